using Longshot.Engine.Animation;
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Scenes;
using Longshot.Game.Content.Sounds;
using Longshot.Game.Player.Character;
using Longshot.Game.Player.Input;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Player;

/// <summary>
/// The player template on a floor of its own, in a runtime with real physics and a scripted keyboard, mouse and
/// pad, stepped 1/60 s a frame. <paramref name="build"/> adds the obstacles of a test to the scene.
/// </summary>
internal sealed class PlayerFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="configure">Settings of the walker, made on the template before the player is placed.</param>
    public PlayerFixture(Action<Scene>? build = null, Vector3? start = null, Action<FPSRigidBodyWalker>? configure = null)
    {
        Runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        Runtime.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        };
        Input = Runtime.AddSystem(new InputSystem(Runtime, Device));
        Physics = Runtime.AddSystem(new PhysicsWorld(Runtime));
        Runtime.AddSystem(new Animators(Runtime));
        Runtime.Scenes.Register(1, new Ground(build, start ?? Vector3.Zero, configure));
        Runtime.Scenes.Load(1);
        Step();
        Step();
    }

    public Runtime Runtime { get; }

    public ScriptedInputDevice Device { get; } = new();

    public InputSystem Input { get; }

    public PhysicsWorld Physics { get; }

    public List<string> Errors { get; } = [];

    public SceneObject Player => CameraControl.Main(Runtime).playerObj;

    public FPSRigidBodyWalker Walker => Player.GetComponent<FPSRigidBodyWalker>()!;

    public InputControl Controls => Player.GetComponent<InputControl>()!;

    public SmoothMouseLook Look => CameraControl.Main(Runtime).Node.Parent!.SceneObject.GetComponent<SmoothMouseLook>()!;

    public RigidBody Body => Player.GetComponent<RigidBody>()!;

    public FPSPlayer Health => Player.GetComponent<FPSPlayer>()!;

    public float Now => Runtime.Clock.Time;

    /// <summary>A static box of <paramref name="size"/> whose bottom centre is at <paramref name="foot"/>.</summary>
    public static SceneObject Box(Scene scene, Vector3 size, Vector3 foot, float pitch = 0f)
    {
        var obj = scene.CreateObject("Box");
        obj.Node.Position = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        obj.Node.EulerAngles = new Vector3(pitch, 0f, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>The height of the soles above the world's origin.</summary>
    public float Feet => Player.Node.Position.Y - PlayerTemplate.OriginHeight;

    public void Step() => Runtime.Frame(Frame);

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - (Frame / 2f); t += Frame)
        {
            Step();
        }
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(Key key, float seconds)
    {
        Device.SetKey(key, true);
        Run(seconds);
        Device.SetKey(key, false);
    }

    public void Dispose() => Runtime.Dispose();

    private sealed class Ground(Action<Scene>? build, Vector3 start, Action<FPSRigidBodyWalker>? configure) : ISceneDefinition
    {
        public string Name => "Player test ground";

        public IEnumerable<float> Build(Scene scene)
        {
            var floor = scene.CreateObject("Floor");
            floor.Node.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            build?.Invoke(scene);
            var template = PlayerTemplate.Create(scene.Runtime.Services.Find<SoundBank>());
            configure?.Invoke(template.GetComponentInChildren<FPSRigidBodyWalker>(includeInactive: true)!);
            PlayerTemplate.Place(scene, template, start, 0f);
            yield return 1f;
        }
    }
}
