/*
 * Builds a small runtime with scripted input, physics and animators, places the menu avatar before
 * a main camera and drives it in fixed 1/60 s frames. Press, MoveTo and Release change the
 * scripted mouse and then step, so a frame has already consumed the change when they return. A
 * test owns one instance and disposes it to end the runtime.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Menu;

/// <summary>The menu's soldier 2 m in front of a tagged camera, with the mouse standing in for the first touch.</summary>
internal sealed class AvatarFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Half of the 1280 x 720 screen set in the constructor; the two must change together.
    /// </summary>
    public static readonly Vector2 Centre = new(640f, 360f);

    public AvatarFixture()
    {
        Runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        Device = new ScriptedInputDevice { ScreenSize = new Vector2(1280f, 720f) };
        Runtime.AddSystem(new InputSystem(Runtime, Device));
        Runtime.AddSystem(new PhysicsWorld(Runtime));
        Runtime.AddSystem(new Animators(Runtime));
        var camera = Runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Node.Position = new Vector3(0f, 0.9f, -2f);
        var view = camera.AddComponent<Camera>();
        var stage = Runtime.CreateObject("Stage");
        Avatar = MenuAvatar.Create(stage.Node, view).GetComponent<CharacterRotating>()!;
        // One frame runs before a test sees the avatar, so no assertion meets an object that has
        // not been through a frame.
        Runtime.Frame(Frame);
    }

    public Runtime Runtime { get; }

    public ScriptedInputDevice Device { get; }

    public CharacterRotating Avatar { get; }

    public Node Model => Avatar.Node;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    public void Press(Vector2 at)
    {
        Device.MoveMouseTo(at);
        Device.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Device.MoveMouseTo(at);
        Step();
    }

    public void Release()
    {
        Device.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Dispose() => Runtime.Dispose();
}
