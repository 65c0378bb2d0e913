/*
 * Drives sliders with the scripted mouse and keys of UiFixture and checks both the value and the
 * sequence of ValueChanged reports. Input takes effect only when a frame runs, so each move or key
 * tap is followed by one. The last test covers the bar from CreateSlider, which takes no input.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class SliderTests
{
    [Fact]
    public void A_drag_follows_the_pointer_snaps_to_steps_and_stops_at_both_ends()
    {
        using var ui = new UiFixture();
        var slider = UiFactory.CreateDraggableSlider(ui.Root, "Volume", 0f, 1f, 0.1f, Vector4.One, Vector4.One, new Vector2(1000f, 40f));
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;

        // The bar runs from -500 to 500, so this point is 0.333 of the way along and snaps to 0.3
        // with a step of 0.1.
        ui.Device.MoveMouseTo(ui.ToScreen(new Vector2(-500f + 333f, 0f)));
        ui.Device.SetMouseButton(MouseButton.Left, true);
        ui.Frame();
        Assert.Equal(0.3f, slider.Value);

        // Past the right end and off the bar: held at the maximum while the button stays down.
        ui.Device.MoveMouseTo(ui.ToScreen(new Vector2(900f, 300f)));
        ui.Frame();
        Assert.Equal(1f, slider.Value);
        ui.Device.MoveMouseTo(ui.ToScreen(new Vector2(-1500f, 0f)));
        ui.Frame();
        Assert.Equal(0f, slider.Value);
        ui.Device.SetMouseButton(MouseButton.Left, false);
        ui.Frame();

        // Once let go the pointer no longer moves it.
        ui.Device.MoveMouseTo(ui.ToScreen(new Vector2(400f, 0f)));
        ui.Frame();
        Assert.Equal(0f, slider.Value);
        // There is one report for each change of value; the release and the later move add none.
        Assert.Equal([0.3f, 1f, 0f], reported);
    }

    [Fact]
    public void A_selected_slider_steps_with_left_and_right_and_holds_at_its_ends()
    {
        using var ui = new UiFixture();
        var slider = UiFactory.CreateDraggableSlider(ui.Root, "Sensitivity", 0.5f, 1f, 0.25f, Vector4.One, Vector4.One, new Vector2(600f, 40f));
        // Set before the handler is attached, so this change is not among the reports.
        slider.Value = 0.75f;
        ui.Events.SetSelectedObject(slider.SceneObject);
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;

        // From 0.75 the presses give 1, 1, 0.75, 0.5 and 0.5. The second and the last are held at
        // an end and report nothing, which leaves three reports.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left, Key.Left, Key.Left })
        {
            ui.Device.TapKey(key);
            ui.Frame();
            ui.Frame();
        }

        Assert.Equal(0.5f, slider.Value);
        Assert.Equal([1f, 0.75f, 0.5f], reported);
        // Left and Right went to the slider's value and did not move the selection off it.
        Assert.Same(slider.SceneObject, ui.Events.CurrentSelectedObject);
    }

    [Fact]
    public void A_display_only_bar_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        var bar = UiFactory.CreateSlider(ui.Root, "Loading", 0f, 1f, Vector4.One, Vector4.One, new Vector2(1000f, 40f));
        bar.Value = 0.5f;

        // This point lies 0.9 of the way along the bar, so a response to the click would show as a
        // clear jump from 0.5.
        ui.Click(ui.ToScreen(new Vector2(400f, 0f)));

        Assert.Equal(0.5f, bar.Value);
    }
}
