/*
 * Checks the camera's two conversions, from a screen pixel to a world ray and from a world point
 * to a pixel with depth, and the limits on its settings. Each test creates its own runtime and
 * gets a placed camera from MakeCamera, so no test sees another's state. The round-trip theory
 * feeds the result of one conversion into the other, while the remaining tests compare against
 * angles, directions and depths worked out separately.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// A 16:9 size, so an implementation that mixed up width and height would give different angles
    /// across and down.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Fact]
    public void The_centre_of_the_screen_looks_straight_ahead_and_the_edges_are_half_the_field_of_view_away()
    {
        using var runtime = new Runtime();
        var camera = MakeCamera(runtime, new Vector3(1f, 2f, 3f), new Vector3(10f, 30f, 0f));
        camera.FieldOfView = 60f;

        var centre = camera.ScreenPointToRay(Screen / 2f, Screen);
        var top = camera.ScreenPointToRay(new Vector2(640f, 0f), Screen);
        var left = camera.ScreenPointToRay(new Vector2(0f, 360f), Screen);

        AssertNear(camera.Node.Forward, centre.Direction);
        // The ray starts on the near plane, not at the camera's own position.
        AssertNear(camera.Node.Position + (camera.Node.Forward * camera.NearClip), centre.Origin);
        Assert.Equal(30f, MathX.Angle(camera.Node.Forward, top.Direction), 3);
        Assert.True(Vector3.Dot(top.Direction, camera.Node.Up) > 0f, "the top of the screen is up");
        Assert.True(Vector3.Dot(left.Direction, camera.Node.Right) < 0f, "the left of the screen is left");
        // The field of view is vertical, so the sideways half angle comes from widening its
        // tangent by the aspect ratio: tan 30° is about 0.577, times 1.778 gives 1.026, which is
        // about 45.7° rather than 30° times 1.778.
        var horizontalHalf = MathF.Atan(MathF.Tan(30f * MathX.Deg2Rad) * (1280f / 720f)) * MathX.Rad2Deg;
        Assert.Equal(horizontalHalf, MathX.Angle(camera.Node.Forward, left.Direction), 3);
    }

    public static TheoryData<float, float> ScreenPoints => new()
    {
        { 0f, 0f },
        { 1280f, 720f },
        { 100f, 650f },
        { 640f, 360f },
        { 1000.5f, 12.25f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void A_point_along_a_screen_ray_lands_back_on_the_same_pixel(float x, float y)
    {
        using var runtime = new Runtime();
        var camera = MakeCamera(runtime, new Vector3(-4f, 1.5f, 9f), new Vector3(-20f, 135f, 5f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y), Screen);
        var world = ray.GetPoint(37f);
        var screen = camera.WorldToScreenPoint(world, Screen);

        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        // Depth is measured along the forward axis, so for an off-centre pixel it is less than the
        // distance from camera to point.
        Assert.Equal(Vector3.Dot(world - camera.Node.Position, camera.Node.Forward), screen.Z, 3);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        using var runtime = new Runtime();
        var camera = MakeCamera(runtime, Vector3.Zero, Vector3.Zero);

        Assert.Equal(-5f, camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f), Screen).Z, 5);
    }

    [Fact]
    public void Impossible_views_are_refused()
    {
        using var runtime = new Runtime();
        var camera = MakeCamera(runtime, Vector3.Zero, Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClip = 0f);
        // Near equal to far is refused too, since the view would have no depth.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClip = camera.FarClip);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClip = camera.NearClip / 2f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ScreenPointToRay(Vector2.Zero, new Vector2(1280f, 0f)));
    }

    private static Camera MakeCamera(Runtime runtime, Vector3 position, Vector3 euler)
    {
        var obj = runtime.CreateObject("Camera");
        obj.Node.Position = position;
        obj.Node.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
