using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Content.Models;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Enemies;
using Longshot.Game.Scenes;
using Longshot.Engine.Storage;
using Longshot.Game.Progress;

namespace Longshot.Game.Tests.Enemies;

/// <summary>
/// A running level for the enemies: a flat 60 m floor with its navigation mesh, the "NPC Manager", a
/// <see cref="TargetDummy"/> for the player, and the soldier templates. Frames are 1/60 s of game time.
/// </summary>
public sealed class EnemyWorld : IDisposable
{
    public const float Frame = 1f / 60f;


    public EnemyWorld(bool withRegistry = true)
    {
        var log = new Log { EchoToConsole = false };
        log.Written += (_, message) => Messages.Add(message);
        Runtime = new Runtime(log, seed: 7);
        ProgressServices.AddTo(Runtime, new PreferenceStore(log));
        Physics = Runtime.AddSystem(new PhysicsWorld(Runtime));
        Runtime.AddSystem(new ParticleSources());
        Runtime.AddSystem(new Animators(Runtime));
        Navigation = Runtime.AddSystem(new Navigation(Runtime));
        Runtime.AddSystem(new AudioSystem());
        var ground = Runtime.CreateObject("Ground");
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var geometry = new NavGeometry();
        geometry.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), Quaternion.Identity, NavSurface.Walkable);
        Navigation.SetMesh(Runtime.Scenes.ActiveScene, NavMesh.Build(geometry, new NavBuildSettings()));
        if (withRegistry)
        {
            Registry = NPCRegistry.CreateManager(Runtime.Scenes.ActiveScene);
        }

        var player = Runtime.CreateObject("Player");
        player.Tag = GameTags.Player;
        player.Layer = GameLayers.Player;
        Player = player.AddComponent<TargetDummy>();
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.4f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        Player.Body = capsule;
        Player.Node.Position = new Vector3(0f, 0f, -25f);
    }

    public Runtime Runtime { get; }

    /// <summary>Everything written to the log.</summary>
    public List<string> Messages { get; } = [];

    public PhysicsWorld Physics { get; }

    public Navigation Navigation { get; }

    public NPCRegistry? Registry { get; }

    public TargetDummy Player { get; }

    public static SoundBank Bank => TestSounds.Bank;

    public float Now => Runtime.Clock.Time;

    /// <summary>A hostile soldier template (faction 2).</summary>
    public static SceneObject HostileTemplate() => SoldierTemplate.Hostile(Bank, SoldierLook.Desert);

    /// <summary>Places a copy of <paramref name="template"/> at <paramref name="position"/> facing +Z, after <paramref name="configure"/> has set its behaviour on the template.</summary>
    public AI Spawn(Vector3 position, Action<AI>? configure = null, SceneObject? template = null)
    {
        template ??= HostileTemplate();
        configure?.Invoke(template.GetComponent<AI>()!);
        return Runtime.Instantiate(template, position, Quaternion.Identity).GetComponent<AI>()!;
    }

    /// <summary>A route of waypoints at <paramref name="points"/>, in order.</summary>
    public WaypointGroup Route(params Vector3[] points)
    {
        var group = Runtime.CreateObject("Route");
        foreach (var point in points)
        {
            group.CreateChild("Waypoint").Node.Position = point;
        }

        return group.AddComponent<WaypointGroup>();
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
            eachFrame?.Invoke();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/>; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
            if (done())
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
