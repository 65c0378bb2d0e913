/*
 * Checks that Rotate spins an object about Y at 100 degrees a second and leaves its X and Z angles
 * alone, by running a bare runtime in 1/60 s frames.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Menu;

public class RotateTests
{
    [Fact]
    public void At_60_frames_a_second_it_adds_about_1_67_degrees_a_frame_keeps_x_and_z_and_turns_fully_in_3_6_seconds()
    {
        using var runtime = new Runtime(new Log { EchoToConsole = false }, seed: 1);
        var spinner = runtime.CreateObject("Pickup");
        spinner.Node.EulerAngles = new Vector3(20f, 10f, 5f);
        var rotate = spinner.AddComponent<Rotate>();

        runtime.Frame(1f / 60f);
        Assert.Equal(10f + (100f / 60f), rotate.angle.Y, 0.01f);
        Assert.Equal(20f, rotate.angle.X, 0.01f);
        Assert.Equal(5f, rotate.angle.Z, 0.01f);

        // Starts at 1 because one frame has already run: 216 frames are 3.6 s, or 360 degrees.
        for (var i = 1; i < 216; i++)
        {
            runtime.Frame(1f / 60f);
        }

        // The component's own angle keeps counting to 370, while the node reads 10 again.
        Assert.Equal(370f, rotate.angle.Y, 0.05f);
        var euler = spinner.Node.EulerAngles;
        Assert.Equal(new Vector3(20f, 10f, 5f), euler, new ToleranceComparer(0.05f));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
