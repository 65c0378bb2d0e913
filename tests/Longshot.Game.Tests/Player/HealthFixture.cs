using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;
using Longshot.Game.Ui;
using Longshot.Game.Player.Character;

namespace Longshot.Game.Tests.Player;

/// <summary>A bare player object with its health, a health readout, the pain flash, the screen fade and the damage arc, on a stepped clock.</summary>
internal sealed class HealthFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>A player at <paramref name="difficulty"/>, saved with the progress as the menu saves it; none saved by default.</summary>
    public HealthFixture(Game.Progress.Difficulty? difficulty = null)
    {
        Runtime = new Runtime(new Log { EchoToConsole = false }, seed: 7);
        if (difficulty is { } level)
        {
            var store = new Engine.Storage.PreferenceStore(Runtime.Log);
            store.SetInt(Game.Progress.DifficultyFactors.PreferenceKey, (int)level);
            Game.Progress.ProgressServices.AddTo(Runtime, store);
        }

        Runtime.AddSystem(new PhysicsWorld(Runtime));
        var player = Runtime.CreateObject("Player");
        Player = player.AddComponent<FPSPlayer>();
        Player.painLittle = new AudioClip("little", new float[441]);
        Player.painBig = new AudioClip("big", new float[441]);
        var hud = Runtime.CreateObject("Hud");
        hud.AddComponent<RectTransform>();
        Player.HealthText = UiFactory.CreateText(hud, "Health", "", 40f, new Vector2(200f, 60f)).SceneObject.AddComponent<HudNumber>();
        Player.painFadeComponent = Overlay(hud, "Pain").SceneObject.AddComponent<ScreenFade>();
        Player.levelLoadFadeRef = Overlay(hud, "Fade").SceneObject.AddComponent<ScreenFade>();
        Player.damageIndicator = Overlay(hud, "Damage Arc").SceneObject.AddComponent<DamageIndicator>();
        Player.OnDie += () => Deaths++;
        Step();
    }

    public Runtime Runtime { get; }

    public FPSPlayer Player { get; }

    public int Deaths { get; private set; }

    public float Now => Runtime.Clock.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds)
    {
        var until = Now + seconds;
        while (Now < until)
        {
            Step();
        }
    }

    public void Hit(float damage, Node? attacker = null) => Player.ApplyDamage(damage, attacker, false);

    public void Dispose() => Runtime.Dispose();

    private static Image Overlay(SceneObject hud, string name) => UiFactory.CreateImage(hud, name, null, Vector4.One, new Vector2(100f, 100f));
}
