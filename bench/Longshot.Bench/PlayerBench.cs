using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Physics;
using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>
/// The proving ground without a window, the player walking a scripted circle through the course (forward held,
/// the mouse turning him, a jump every few seconds, sprints in between). Each measured frame is 1/50 s, one
/// physics step: the player's components for a frame, the course's few behaviours, and the physics step.
/// </summary>
internal sealed class PlayerBench : IBenchmark
{
    private const float Frame = 0.02f;

    public string Name => "player";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var device = new ScriptedInputDevice();
        runtime.AddSystem(new InputSystem(runtime, device));
        runtime.AddSystem(new PhysicsWorld(runtime));
        runtime.Scenes.Register(ProvingGroundScene.BuildIndex, new ProvingGroundScene());
        runtime.Scenes.Load(ProvingGroundScene.BuildIndex);
        var frame = 0;
        void Step()
        {
            frame++;
            device.SetKey(Key.W, true);
            device.SetKey(Key.LeftShift, frame % 400 > 250);
            device.SetKey(Key.Space, frame % 150 == 0);
            device.MoveMouseBy(new Vector2(3f, 0f));
            runtime.Frame(Frame);
        }

        report.Frame("player.step", Measure.Time(Step, runs: 3000));
        report.Figure("player.alloc.bytes", Measure.AllocatedBytesPerCall(Step, warmup: 300, runs: 3000), "bytes");
    }
}
