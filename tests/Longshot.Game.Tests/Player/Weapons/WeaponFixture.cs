using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Storage;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Effects;
using Longshot.Game.Player.Weapons;
using Longshot.Game.Progress;
using Longshot.Game.World;
using shooting;

namespace Longshot.Game.Tests.Player.Weapons;

/// <summary>
/// A player that is only a camera, a capsule and the weapon root, in an empty world with the pool, stepped at 60
/// frames a second with the audio clock advanced as a sound card would. The player's flags are set on
/// <see cref="State"/>, which the weapons read as their player; presses last one frame. Drawn with the pistol, past the level's first 2 s.
/// </summary>
public sealed class WeaponFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly float[] mixBuffer = new float[8192];
    private readonly string folder;
    private readonly bool ownsFolder;

    /// <param name="folder">The saved-progress folder to start from, as a mission started from the menu would; a fresh one by default.</param>
    public WeaponFixture(string? folder = null, bool audioClock = true)
    {
        ownsFolder = folder is null;
        this.folder = folder ?? Path.Combine(Path.GetTempPath(), "longshot-weapons-" + Guid.NewGuid().ToString("N"));
        Log = new Log { EchoToConsole = false };
        Storage = GameStorage.Open(DataFolders.Resolve(this.folder, _ => null), Log);
        Runtime = new Runtime(Log, seed: 7);
        Runtime.Services.Add(Storage);
        ProgressServices.AddTo(Runtime, Storage.Preferences);
        Runtime.Services.Add(Sounds);
        Runtime.AddSystem(new PhysicsWorld(Runtime));
        Runtime.AddSystem(new ParticleSources());
        Runtime.AddSystem(new Animators(Runtime));
        Audio = Runtime.AddSystem(new AudioSystem());
        AudioClock = audioClock;

        var scene = Runtime.Scenes.ActiveScene;
        var player = scene.CreateObject("Player");
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        player.AddComponent<CapsuleCollider>();
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Engine.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Engine.Rendering.Camera>();
        camera.Node.Position = new Vector3(0f, 1.6f, 0f);
        EffectTemplates.CreatePool(scene, WorldTemplates.HandGrenade(scene.Runtime.Services.Find<SoundBank>()), audioCopies: 4);
        // Built while out of play, as the player's template is, so the weapons come to life under their root.
        var root = camera.CreateChild("Weapon Root");
        root.SetActive(false);
        Weapons = WeaponRootBuilder.Build(root, Sounds, WeaponDrops.Create);
        Weapons.Holder = State;
        root.SetActive(true);
        Camera = camera.Node;
        Step(2.1f);
    }

    public static SoundBank Sounds => TestSounds.Bank;

    public Log Log { get; }

    public GameStorage Storage { get; }

    public Runtime Runtime { get; }

    public AudioSystem Audio { get; }

    /// <summary>Whether the audio clock runs; without it the shot schedule falls back to game time.</summary>
    public bool AudioClock { get; set; }

    public PlayerWeapons Weapons { get; }

    public Node Camera { get; }

    public ScriptedPlayer State { get; } = new();

    public WeaponBehavior Current => Weapons.CurrentWeaponBehaviorComponent!;

    public float Now => Runtime.Clock.Time;

    /// <summary>Draws weapon <paramref name="number"/> (carried from now on) and waits until it is ready.</summary>
    public WeaponBehavior Draw(int number)
    {
        var weapon = Weapons.WeaponAt(number);
        weapon.haveWeapon = true;
        Weapons.StartSelect(number, false, false);
        Step(1.2f);
        Assert.Same(weapon, Current);
        return weapon;
    }

    public void Step(float seconds, float frame = Frame)
    {
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++)
        {
            Tick(frame);
        }
    }

    /// <summary>One frame of <paramref name="frame"/> seconds; presses set before it are cleared after it.</summary>
    public void Tick(float frame = Frame)
    {
        if (AudioClock)
        {
            var samples = 2 * (int)Math.Round(frame * AudioClip.SampleRate);
            for (var done = 0; done < samples; done += mixBuffer.Length)
            {
                Audio.Mixer.Mix(mixBuffer.AsSpan(0, Math.Min(mixBuffer.Length, samples - done)));
            }
        }

        Runtime.Frame(frame);
        State.firePress = State.reloadPress = State.fireModePress = State.selectNextPress = State.selectPrevPress = false;
        State.selectGrenPress = State.meleePress = State.dropPress = State.holsterPress = false;
        Array.Clear(State.selectWeapPress);
        State.mouseWheel = 0f;
    }

    /// <summary>A target block <paramref name="distance"/> ahead of the camera that counts the damage it takes.</summary>
    public ExplosiveObject Target(float distance, float size = 3f)
    {
        var obj = Runtime.CreateObject("Target");
        obj.Node.Position = Camera.Position + new Vector3(0f, 0f, distance);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, size, 0.2f);
        var target = obj.AddComponent<ExplosiveObject>();
        target.hitPoints = 1_000_000f;

        // Colliders join the physics world at its next step.
        Step(0.05f);
        return target;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        if (ownsFolder && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
