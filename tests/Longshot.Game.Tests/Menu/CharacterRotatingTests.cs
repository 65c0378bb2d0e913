/*
 * Checks how the menu model turns under a pointer drag and how it eases back to its rest
 * orientation. Each test builds its own AvatarFixture, moves the scripted pointer and compares the
 * model's rotation in degrees through Angle. HalfTurn is the rest orientation that the ease heads
 * for.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Menu;

namespace Longshot.Game.Tests.Menu;

public class CharacterRotatingTests
{
    private static readonly Quaternion HalfTurn = Rotation.Euler(0f, 180f, 0f);

    [Fact]
    public void Creation_sets_the_rest_orientation_to_a_half_turn_and_keeps_the_scene_camera_when_none_is_untagged()
    {
        using var f = new AvatarFixture();

        // This value has length 180 and is compared component by component; normalised it is (0,
        // 1, 0, 0), a half turn about Y.
        Assert.Equal(new Quaternion(0f, 180f, 0f, 0f), f.Avatar.defaultAvatarRotation);
        Assert.Equal("Main Camera", f.Avatar.cam?.Name);
        Assert.True(Angle(f.Model.Rotation, HalfTurn) < 0.01f);
    }

    [Fact]
    public void A_drag_of_100_pixels_right_turns_the_model_by_minus_3_degrees_about_its_up_axis()
    {
        using var f = new AvatarFixture();
        // Starting 50 pixels left of the centre keeps both ends of the 100 pixel drag on the
        // model.
        f.Press(AvatarFixture.Centre - new Vector2(50f, 0f));
        Assert.True(f.Avatar.isRotating);
        Assert.Equal(f.Model, f.Avatar.hit.Collider.Node);

        var before = f.Model.Rotation;
        f.MoveTo(AvatarFixture.Centre + new Vector2(50f, 0f));

        // The turn is the right-hand factor, so it acts about the model's own up axis: 100 pixels
        // x -0.03 = -3 degrees.
        var expected = before * Rotation.AngleAxis(-3f, Vector3.UnitY);
        Assert.True(Angle(f.Model.Rotation, expected) < 0.01f, $"turned to {Rotation.ToEuler(f.Model.Rotation)}, expected {Rotation.ToEuler(expected)}");
    }

    [Fact]
    public void A_drag_turns_nothing_while_the_pointer_is_off_the_model_and_resumes_back_on_it()
    {
        using var f = new AvatarFixture();
        f.Press(AvatarFixture.Centre);
        var before = f.Model.Rotation;

        f.MoveTo(new Vector2(60f, 360f));
        Assert.True(Angle(f.Model.Rotation, before) < 0.001f);
        Assert.True(f.Avatar.isRotating);

        f.MoveTo(AvatarFixture.Centre);
        // Asking only for more than 1 degree leaves open how much of the travel off the model
        // counts.
        Assert.True(Angle(f.Model.Rotation, before) > 1f);
    }

    [Fact]
    public void A_touch_down_beside_the_model_starts_no_drag_and_moving_onto_it_does_not_turn_it()
    {
        using var f = new AvatarFixture();
        f.Press(new Vector2(100f, 360f));
        Assert.False(f.Avatar.isRotating);

        f.MoveTo(AvatarFixture.Centre);
        // During a drag these 60 pixels would turn the model by 1.8 degrees, far beyond the
        // tolerance below.
        f.MoveTo(AvatarFixture.Centre + new Vector2(60f, 0f));

        Assert.False(f.Avatar.isRotating);
        Assert.True(Angle(f.Model.Rotation, HalfTurn) < 0.01f);
    }

    [Fact]
    public void A_release_ends_the_drag_and_clears_the_hit()
    {
        using var f = new AvatarFixture();
        f.Press(AvatarFixture.Centre);
        f.Release();

        Assert.False(f.Avatar.isRotating);
        Assert.Null(f.Avatar.hit.Collider);
    }

    [Fact]
    public void Without_a_touch_the_ease_step_runs_every_frame_also_at_rest()
    {
        using var f = new AvatarFixture();
        f.Model.Rotation = Rotation.Euler(0f, 90f, 0f);
        var away = Angle(f.Model.Rotation, HalfTurn);
        f.Step();

        // Slerp by 0.03 x frame time of the remaining turn.
        var expected = away * (1f - (0.03f * AvatarFixture.Frame));
        // 90 degrees shrink to about 89.955 in one frame, so the 0.01 tolerance still detects the
        // 0.045 degree step.
        Assert.Equal(expected, Angle(f.Model.Rotation, HalfTurn), 0.01f);

        f.Model.Rotation = HalfTurn;
        var version = f.Model.Version;
        f.Step(3);
        // The rotation no longer changes here, so the node's version is what shows that the ease
        // still wrote on all three frames.
        Assert.Equal(version + 3, f.Model.Version);
    }

    /// <summary>Degrees between two orientations.</summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same orientation, and Min keeps a dot product rounded above 1
        // from making Acos return NaN.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
