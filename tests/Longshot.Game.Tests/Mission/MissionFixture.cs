using System.Numerics;
using Longshot.Engine.Ads;
using Longshot.Engine.Core;
using Longshot.Engine.Scenes;
using Longshot.Game.Ads;
using Longshot.Game.Mission;
using Longshot.Game.Player.Character;
using shooting;

namespace Longshot.Game.Tests.Mission;

/// <summary>
/// The game on a data folder of its own, in a small mission scene: a player with only its health, a bare enemy template, one
/// mission's spawn and respawn points and the real mission HUD. Mission number <see cref="Mission"/> is played.
/// </summary>
public sealed class MissionFixture : TestGame
{
    public const int SceneIndex = 9;

    public MissionFixture(FixtureMission? layout = null, int mission = 0, string ads = "house")
        : base("mission", ads)
    {
        Layout = layout ?? new FixtureMission();
        Runtime.Scenes.Register(SceneIndex, Layout);
        Utils.levelSelected = mission;
        Utils.offset = mission;
        Runtime.Scenes.Load(SceneIndex);
        // The load takes effect at the end of the first frame; the mission starts on the second.
        Step();
        Step();
    }

    public FixtureMission Layout { get; }

    public GameHudController Hud => Runtime.Scenes.FindObjectOfType<GameHudController>() ?? throw new InvalidOperationException("no mission controller");

    public FPSPlayer Player => Hud.FPSPlayerComponent;

    public SimulatedAdNetwork Network => (SimulatedAdNetwork)Runtime.Services.Get<IAdProvider>();

    public float TimeScale => Runtime.Clock.TimeScale;

    /// <summary>Runs frames of 1/60 s of real time until <paramref name="seconds"/> of game time have passed (slow motion takes longer).</summary>
    public void RunGame(float seconds)
    {
        var until = Runtime.Clock.TimePrecise + seconds - (Frame / 2f);
        // A stopped game would never get there: at most ten times as long as at full speed.
        for (var frame = 0; Runtime.Clock.TimePrecise < until && frame < seconds * 600f; frame++)
        {
            Step();
        }
    }

    /// <summary>Each enemy death sends this message to the controller's object.</summary>
    public void Kill(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Hud.SceneObject.SendMessage("OnDie");
        }
    }

    /// <summary>The rewarded ad's network reports the reward; the notice reaches the game at the next frame.</summary>
    public void EarnReward()
    {
        AdManager.Instance!.HandleUserEarnedReward(null, new AdReward("coins", 1));
        Step();
    }

    public override void Dispose()
    {
        AdManager.Instance?.SceneObject.Destroy();
        Step();
        base.Dispose();
    }
}

/// <summary>One mission's points: spawn points along x, respawn points where given, the player's start.</summary>
public sealed class FixtureMission : ISceneDefinition
{
    public int Spawns { get; init; } = 5;

    public Vector3[] Respawns { get; init; } = [new(40f, 0f, 0f), new(0f, 0f, 40f)];

    public bool InOrder { get; init; } = true;

    public Vector3 PlayerStart { get; init; } = new(3f, 1f, -2f);

    public string Name => "Fixture Mission";

    public IEnumerable<float> Build(Scene scene)
    {
        scene.CreateObject("AdManager").AddComponent<AdManager>();
        var player = scene.CreateObject("Player");
        var health = player.AddComponent<FPSPlayer>();
        player.SetActive(false);
        var spawns = Enumerable.Range(0, Spawns).Select(i => new Vector3(i * 2f, 0f, 10f));
        var hud = MissionRig.Build(scene, SceneObject.CreateTemplate("Soldier"), health, PlayerStart, 90f, spawns, Respawns);
        hud.IsSpwanfar = InOrder;
        yield return 1f;
    }
}
