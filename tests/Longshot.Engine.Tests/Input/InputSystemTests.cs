/*
 * Tests the input system against a scripted device: a test sets keys, pads, mouse or touches, runs
 * a runtime frame and reads the result by control name. Device changes show up in the input system
 * only after a frame, so the order set, frame, read matters throughout. xUnit makes a new instance
 * of the class for each test case, so the constructor and Dispose give every case its own runtime,
 * device and bindings.
 */
using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.Storage;
using Longshot.Engine.Tests.Scenes;

namespace Longshot.Engine.Tests.Input;

public class InputSystemTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly ScriptedInputDevice device = new();
    private readonly InputSystem input;

    public InputSystemTests() => input = runtime.AddSystem(new InputSystem(runtime, device));

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Pairs a control with the device change that holds or frees it, one for each kind of source.
    /// The trigger is an analogue axis, and 0.8 is far enough to count as held.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputDevice, bool>> Buttons => new()
    {
        { "Jump", static (d, down) => d.SetKey(Key.Space, down) },
        { "Fire", static (d, down) => d.SetMouseButton(MouseButton.Left, down) },
        { "Reload", static (d, down) => d.SetPadButton(GamepadButton.X, down) },
        { "Select Weapon 3", static (d, down) => d.SetKey(Key.Digit3, down) },
        { "Xbox R Trigger", static (d, down) => d.SetPadAxis(GamepadAxis.RT, down ? 0.8f : 0f) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_binding_reads_held_pressed_and_released_frame_by_frame(string control, Action<ScriptedInputDevice, bool> set)
    {
        var seen = new List<string>();
        // Up, down, down, up, up: this order shows both changes and the frame after each, where
        // pressed and released must be gone again.
        foreach (var down in new[] { false, true, true, false, false })
        {
            set(device, down);
            runtime.Frame(1f / 60f);
            seen.Add($"{(input.GetButton(control) ? "H" : "-")}{(input.GetButtonDown(control) ? "P" : "-")}{(input.GetButtonUp(control) ? "R" : "-")}");
        }

        Assert.Equal(["---", "HP-", "H--", "--R", "---"], seen);
    }

    [Fact]
    public void A_smoothed_axis_eases_towards_the_raw_value_and_turns_round_at_once()
    {
        var raw = new List<float>();
        var smoothed = new List<float>();
        // Holds the given keys for a number of frames and records both axis values once, after the
        // last of them.
        void Step(bool left, bool right, int frames)
        {
            device.SetKey(Key.Left, left);
            device.SetKey(Key.Right, right);
            for (var i = 0; i < frames; i++)
            {
                runtime.Frame(0.1f);
            }

            raw.Add(input.GetAxisRaw("Navigate X"));
            smoothed.Add(MathF.Round(input.GetAxis("Navigate X"), 3));
        }

        Step(left: false, right: true, frames: 1);
        Step(left: false, right: true, frames: 2);
        Step(left: false, right: true, frames: 1);
        Step(left: true, right: false, frames: 1);
        Step(left: false, right: false, frames: 1);
        Step(left: true, right: true, frames: 1);

        Assert.Equal([1f, 1f, 1f, -1f, 0f, 0f], raw);
        // The axis moves 0.3 per frame of 0.1 seconds: 0.3, then 0.9 after three frames, then 1
        // instead of 1.2. Turning round starts from 0, giving -0.3 and not 0.7, and letting go
        // brings it back to 0.
        Assert.Equal([0.3f, 0.9f, 1f, -0.3f, 0f, 0f], smoothed);
    }

    [Fact]
    public void After_a_scene_load_a_smoothed_axis_rises_from_rest_and_a_key_held_through_it_is_not_pressed_again()
    {
        runtime.Scenes.Register(1, new EmptyScene());
        device.SetKey(Key.Right, true);
        // Five frames are enough to bring the axis to its full 1, so a value of 0.3 later can't be
        // left over from before the load.
        for (var i = 0; i < 5; i++)
        {
            runtime.Frame(0.1f);
        }

        runtime.Scenes.Load(1);
        runtime.Frame(0.1f);
        runtime.Frame(0.1f);

        // One step of 0.3 after two frames: the axis was put back to rest on the way, and the held
        // key then raised it once.
        Assert.Equal(0.3f, input.GetAxis("Navigate X"), 3);
        Assert.True(input.GetButton("Navigate X"));
        Assert.False(input.GetButtonDown("Navigate X"));
    }

    [Fact]
    public void A_relative_mouse_move_counts_whole_however_far_the_pointer_has_wandered()
    {
        device.MoveMouseTo(new Vector2(1e6f, -3e5f));
        runtime.Frame(1f / 60f);
        // At 1,000,000 a float moves in steps of 0.0625, so a delta worked out from two positions
        // would give 83.3125 instead of 83.333336. The exact comparison below catches that.
        var turn = new Vector2(83.333336f, 0.1f);

        device.MoveMouseBy(turn);
        runtime.Frame(1f / 60f);

        Assert.Equal(turn, device.MouseDelta);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(1e30f, InputSystem.MaxMouseDelta)]
    [InlineData(-1e30f, -InputSystem.MaxMouseDelta)]
    public void A_mouse_move_that_is_not_a_finite_number_counts_as_none_and_a_huge_one_is_held_to_the_limit(float pixels, float taken)
    {
        device.MoveMouseBy(new Vector2(pixels, pixels));
        runtime.Frame(1f / 60f);

        Assert.Equal(taken * InputSystem.PixelScale, input.GetAxisRaw("Mouse X"), 3);
        // The sign is turned round: the device's Y grows downwards, while the axis grows upwards.
        Assert.Equal(-taken * InputSystem.PixelScale, input.GetAxisRaw("Mouse Y"), 3);
    }

    [Fact]
    public void Mouse_axes_are_this_frames_movement_times_the_sensitivity_and_never_smoothed()
    {
        device.MoveMouseBy(new Vector2(10f, -5f));
        runtime.Frame(1f / 60f);
        Assert.Equal(10f * InputSystem.PixelScale, input.GetAxisRaw("Mouse X"), 5);
        Assert.Equal(5f * InputSystem.PixelScale, input.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(input.GetAxisRaw("Mouse X"), input.GetAxis("Mouse X"));

        // No movement was scripted for this frame, so the axis drops to 0 at once instead of
        // easing down.
        runtime.Frame(1f / 60f);
        Assert.Equal(0f, input.GetAxis("Mouse X"));

        input.MouseSensitivity = 0.2f;
        input.InvertMouseY = true;
        device.MoveMouseBy(new Vector2(-10f, -5f));
        device.Scroll(2f);
        runtime.Frame(1f / 60f);
        // -10 pixels × 0.2 is -2. With Y inverted the device's sign is kept, so -5 × 0.2 gives -1.
        Assert.Equal(-2f, input.GetAxisRaw("Mouse X"), 5);
        Assert.Equal(-1f, input.GetAxisRaw("Mouse Y"), 5);
        Assert.Equal(2f, input.GetAxisRaw("Mouse Scroll Wheel"));
    }

    [Fact]
    public void Rebinding_applies_the_good_entries_and_reports_the_bad_ones()
    {
        var problems = input.ApplyBindings(new Dictionary<string, string>
        {
            ["Jump"] = "J, Pad A",
            ["Fire"] = "Mouse Lefty",
            ["Joystick Move X"] = "-Pad LeftX, A/D",
            ["Fly"] = "K",
        });

        // "Mouse Lefty" names no button and "Fly" is no control. Each is reported by itself, and
        // the other two entries still take effect.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("'Fire'", StringComparison.Ordinal) && p.Contains("Mouse Lefty", StringComparison.Ordinal) && p.Contains("keeps \"Mouse Left\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'Fly'", StringComparison.Ordinal));
        Assert.Equal("J, Pad A", input.GetBindings()["Jump"]);
        Assert.Equal("Mouse Left", input.GetBindings()["Fire"]);

        device.SetKey(Key.Space, true);
        device.SetKey(Key.A, true);
        device.SetPadAxis(GamepadAxis.LeftX, -0.4f);
        device.SetMouseButton(MouseButton.Left, true);
        runtime.Frame(1f / 60f);
        // Space is down but no longer bound to Jump, and the A held here is the keyboard key, not
        // the pad button.
        Assert.False(input.GetButton("Jump"));
        Assert.True(input.GetButton("Fire"));
        // The reversed stick gives 0.4 and the A key gives -1. The stronger source wins; they are
        // not added up to -0.6.
        Assert.Equal(-1f, input.GetAxisRaw("Joystick Move X"));

        device.SetKey(Key.A, false);
        runtime.Frame(1f / 60f);
        Assert.Equal(0.4f, input.GetAxisRaw("Joystick Move X"), 5);

        // Space has been down all along, so Jump reads as held again in the next frame once its
        // default binding is back.
        input.ResetBindings();
        runtime.Frame(1f / 60f);
        Assert.True(input.GetButton("Jump"));
    }

    [Theory]
    [InlineData("Mouse Lefty")]
    [InlineData("Pad Q")]
    [InlineData("1")]
    [InlineData("Spacebar")]
    [InlineData("A/")]
    [InlineData("W, , Mouse 3")]
    public void Bindings_that_name_nothing_are_refused(string binding)
    {
        // One bad part refuses the whole binding, as in "W, , Mouse 3" with its empty middle
        // entry, and the control keeps what it had.
        var problems = input.ApplyBindings(new Dictionary<string, string> { ["Jump"] = binding });
        Assert.Single(problems);
        Assert.Equal(DefaultBindings.All["Jump"], input.GetBindings()["Jump"]);
    }

    [Fact]
    public void Every_default_binding_parses_and_unknown_names_fail_loudly()
    {
        Assert.Empty(input.ApplyBindings(DefaultBindings.All));
        var error = Assert.Throws<ArgumentException>(() => input.GetButton("Jmup"));
        Assert.Contains("Jmup", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_back_key_is_pressed_for_one_frame_only()
    {
        device.SetKey(Key.Escape, true);
        runtime.Frame(1f / 60f);
        Assert.True(input.BackKeyPressed);
        // Escape is still down in this frame, so the flag marks the press and not the holding.
        runtime.Frame(1f / 60f);
        Assert.False(input.BackKeyPressed);
    }

    [Fact]
    public void The_mouse_stands_in_for_the_first_touch_when_no_finger_is_down()
    {
        var phases = new List<string>();
        // Moves the pointer before setting the button, so a touch begins at the new position, then
        // notes the phase and X after the frame.
        void Step(bool down, Vector2 at)
        {
            device.MoveMouseTo(at);
            device.SetMouseButton(MouseButton.Left, down);
            runtime.Frame(1f / 60f);
            phases.Add(input.TouchCount == 0 ? "none" : $"{input.GetTouch(0).Phase} {input.GetTouch(0).Position.X}");
        }

        Step(false, new Vector2(5f, 5f));
        Step(true, new Vector2(10f, 5f));
        Step(true, new Vector2(10f, 5f));
        Step(true, new Vector2(30f, 5f));
        Step(false, new Vector2(30f, 5f));
        Step(false, new Vector2(30f, 5f));
        // The release still counts as a touch for one frame, as Ended, and the count falls to 0 in
        // the frame after it.
        Assert.Equal(["none", "Began 10", "Stationary 10", "Moved 30", "Ended 30", "none"], phases);

        // A finger and the mouse button are down together: the count stays at 1 and the pointer is
        // at the finger, not at the mouse's (30, 5).
        device.AddTouch(new Vector2(400f, 300f));
        device.SetMouseButton(MouseButton.Left, true);
        runtime.Frame(1f / 60f);
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Vector2(400f, 300f), input.PointerPosition);
        Assert.True(input.PointerPressed);
    }
}
