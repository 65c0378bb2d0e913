/*
 * Plays mouse and key input through the event system and checks which button is clicked, hovered
 * or selected. UiFixture supplies the runtime, canvas and simulated device; its AddButton makes a
 * button that writes its name into the given clicks list, so the order of that list is the order
 * of clicks. Input takes effect through frames, so a test sets the device, calls Frame and then
 * looks. Positions are canvas units from the centre with y up, and ToScreen turns them into window
 * pixels.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Tests.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void The_top_most_control_takes_the_click()
    {
        using var ui = new UiFixture(1280f, 720f);
        var clicks = new List<string>();
        ui.AddButton("Below", new Vector2(0f, 0f), new Vector2(300f, 100f), clicks);
        var above = ui.AddButton("Above", new Vector2(100f, 0f), new Vector2(300f, 100f), clicks);
        // Its position counts from Above, its parent, so it lies at x = 100 + 100 = 200 and covers
        // 180 to 220.
        var inner = ui.AddButton("Inner", new Vector2(100f, 0f), new Vector2(40f, 40f), clicks, above.SceneObject);

        // Below spans x -150 to 150 and Above -50 to 250. So 150 falls on Above, -100 on Below
        // alone and 200 on Inner, the child that lies over its parent.
        ui.Click(ui.ToScreen(new Vector2(150f, 0f)));
        ui.Click(ui.ToScreen(new Vector2(-100f, 0f)));
        ui.Click(ui.ToScreen(new Vector2(200f, 0f)));

        // A label is no target of its own: a click on it reaches the button under it.
        ui.Click(ui.ToScreen(new Vector2(0f, 0f)));
        Assert.Equal(["Above", "Below", "Inner", "Above"], clicks);

        inner.SceneObject.SetActive(false);
        ui.Click(ui.ToScreen(new Vector2(200f, 0f)));
        Assert.Equal("Above", clicks[^1]);
    }

    [Fact]
    public void A_click_pressed_and_released_inside_one_frame_still_clicks()
    {
        using var ui = new UiFixture(1280f, 720f);
        var clicks = new List<string>();
        ui.AddButton("Play", Vector2.Zero, new Vector2(300f, 100f), clicks);

        ui.Device.MoveMouseTo(ui.ToScreen(Vector2.Zero));
        ui.Device.TapMouseButton(MouseButton.Left);
        // Press and release both came before this frame, so the button is already up again;
        // reading only its current state would miss the click.
        ui.Frame();
        ui.Frame();

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_disabled_button_shows_its_look_and_blocks_the_click_without_running_it()
    {
        using var ui = new UiFixture(1280f, 720f);
        var clicks = new List<string>();
        ui.AddButton("Below", Vector2.Zero, new Vector2(300f, 100f), clicks);
        // Covers Below exactly, so a click that fell through would show up in the list as Below.
        var above = ui.AddButton("Above", Vector2.Zero, new Vector2(300f, 100f), clicks);
        above.Interactable = false;
        var centre = ui.ToScreen(Vector2.Zero);

        ui.Click(centre);
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, above.State);
        Assert.Equal(above.Disabled.Tint, above.TargetGraphic!.DrawColor);
        Assert.Null(ui.Events.CurrentSelectedObject);

        above.Interactable = true;
        ui.Click(centre);
        Assert.Equal(["Above"], clicks);
    }

    [Fact]
    public void A_click_selects_the_button_before_its_handlers_run_and_the_selection_stays_after()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var first = ui.AddButton("First", new Vector2(-300f, 0f), new Vector2(200f, 100f), clicks);
        var second = ui.AddButton("Second", new Vector2(300f, 0f), new Vector2(200f, 100f), clicks);
        string? seenInHandler = null;
        second.OnClick.AddListener(() => seenInHandler = ui.Events.CurrentSelectedObject?.Name);

        ui.Click(ui.ToScreen(new Vector2(-300f, 0f)));
        Assert.Same(first.SceneObject, ui.Events.CurrentSelectedObject);
        ui.Click(ui.ToScreen(new Vector2(300f, 0f)));
        Assert.Equal("Second", seenInHandler);

        // No button lies here. A click on empty space keeps the selection instead of clearing it.
        ui.Click(ui.ToScreen(new Vector2(0f, 400f)));
        Assert.Same(second.SceneObject, ui.Events.CurrentSelectedObject);
    }

    [Fact]
    public void Press_hover_and_release_follow_the_pointer_and_a_drag_off_the_button_cancels_the_click()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.AddButton("Play", Vector2.Zero, new Vector2(200f, 100f), clicks);
        var on = ui.ToScreen(Vector2.Zero);
        var off = ui.ToScreen(new Vector2(500f, 0f));

        ui.Device.MoveMouseTo(on);
        ui.Frame();
        Assert.Equal(ButtonState.Hover, button.State);
        ui.Device.SetMouseButton(MouseButton.Left, true);
        ui.Frame();
        Assert.Equal(ButtonState.Pressed, button.State);
        // Off the button while the mouse button is still down: the look returns to normal in the
        // next frame, and the later release counts for nothing.
        ui.Device.MoveMouseTo(off);
        ui.Frame();
        Assert.Equal(ButtonState.Normal, button.State);
        ui.Device.SetMouseButton(MouseButton.Left, false);
        ui.Frame();
        Assert.Empty(clicks);

        // Pressing beside the button and releasing on it is no click either.
        ui.Device.SetMouseButton(MouseButton.Left, true);
        ui.Frame();
        ui.Device.MoveMouseTo(on);
        ui.Frame();
        ui.Device.SetMouseButton(MouseButton.Left, false);
        ui.Frame();
        Assert.Empty(clicks);
    }

    [Fact]
    public void Keys_move_the_selection_to_the_nearest_button_in_their_direction_and_submit_clicks_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var left = ui.AddButton("Left", new Vector2(-400f, 0f), new Vector2(200f, 100f), clicks);
        var middle = ui.AddButton("Middle", new Vector2(0f, 0f), new Vector2(200f, 100f), clicks);
        ui.AddButton("Far Right", new Vector2(800f, 0f), new Vector2(200f, 100f), clicks);
        var below = ui.AddButton("Below", new Vector2(0f, -300f), new Vector2(200f, 100f), clicks);

        // One frame with the key down and one with it up, so each call is a separate press;
        // without the second frame the next tap of the same key would look held.
        void Tap(Key key)
        {
            ui.Device.SetKey(key, true);
            ui.Frame();
            ui.Device.SetKey(key, false);
            ui.Frame();
        }

        // With nothing selected the first press only picks a button. The next one moves 400 units
        // to Middle, not 1200 to Far Right.
        Tap(Key.Right);
        Assert.Same(left.SceneObject, ui.Events.CurrentSelectedObject);
        Assert.Equal(ButtonState.Hover, left.State);
        Tap(Key.Right);
        Assert.Same(middle.SceneObject, ui.Events.CurrentSelectedObject);
        // Below has y -300, which is lower because canvas y points up.
        Tap(Key.Down);
        Assert.Same(below.SceneObject, ui.Events.CurrentSelectedObject);
        Tap(Key.Enter);
        Assert.Equal(["Below"], clicks);

    }

    [Fact]
    public void A_held_direction_steps_once_then_repeats_after_a_pause()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var row = new List<Button>();
        for (var i = 0; i < 5; i++)
        {
            row.Add(ui.AddButton($"B{i}", new Vector2(-600f + (i * 300f), 0f), new Vector2(200f, 100f), clicks));
        }

        var selected = new List<string>();
        ui.Device.SetKey(Key.Right, true);
        for (var frame = 1; frame <= 48; frame++)
        {
            ui.Frame();
            // The repeats fall due about frames 28 (0.45 s is 27 frames after the press), 36 and
            // 43, as 0.12 s is 7.2 frames. The samples lie between these, so a rounding of one
            // frame does not matter.
            if (frame is 1 or 20 or 30 or 38 or 48)
            {
                selected.Add(ui.Events.CurrentSelectedObject?.Name ?? "none");
            }
        }

        // At 60 frames a second: the press selects the first, then it repeats 0.45 s later and every 0.12 s after.
        Assert.Equal(["B0", "B0", "B1", "B2", "B3"], selected);
    }

    [Fact]
    public void Nothing_reaches_the_interface_while_the_cursor_is_captured()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.AddButton("Pause", Vector2.Zero, new Vector2(200f, 100f), clicks);
        ui.Input.CursorCaptured = true;
        ui.Click(ui.ToScreen(Vector2.Zero));
        Assert.Empty(clicks);
        Assert.True(ui.Device.CursorCaptured);

        // Only the click made after this point counts; the earlier one is not saved up.
        ui.Input.CursorCaptured = false;
        ui.Click(ui.ToScreen(Vector2.Zero));
        Assert.Equal(["Pause"], clicks);
        Assert.False(ui.Device.CursorCaptured);
    }

    [Fact]
    public void A_round_mask_hides_its_children_outside_the_circle_from_the_pointer()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var map = UiFactory.CreateImage(ui.Root, "Map", ProceduralSprites.Disc, Vector4.One, new Vector2(200f, 200f));
        map.SceneObject.AddComponent<Mask>().Round = true;
        ui.AddButton("Marker", Vector2.Zero, new Vector2(200f, 200f), clicks, map.SceneObject);

        // The circle has radius 100. (90, 90) is 127 from the centre, so outside, though within
        // Marker's square; (90, 0) and (60, 60), at 90 and 85, are inside.
        ui.Click(ui.ToScreen(new Vector2(90f, 90f)));
        Assert.Empty(clicks);
        // The mask cuts off its children but not its own image, which still takes the pointer at
        // the corner.
        Assert.Same(map, ui.Events.Raycast(ui.ToScreen(new Vector2(90f, 90f))));
        Assert.Equal("Marker", ui.Events.Raycast(ui.ToScreen(new Vector2(90f, 0f)))?.Name);
        ui.Click(ui.ToScreen(new Vector2(60f, 60f)));
        Assert.Equal(["Marker"], clicks);
    }

    [Fact]
    public void Canvases_leave_the_event_system_with_their_scene_and_hidden_ones_take_no_clicks()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.AddButton("Play", Vector2.Zero, new Vector2(200f, 100f), clicks);
        var overlay = UiFactory.CreateCanvas(ui.Runtime.Scenes.ActiveScene, "Overlay", sortOrder: 5);
        // A plain image without a sprite still stops the pointer, so the canvas with the higher
        // sort order shields the button under it.
        UiFactory.CreateImage(overlay.SceneObject, "Blocker", null, Vector4.One, new Vector2(400f, 400f));
        Assert.Equal([ui.Canvas, overlay], ui.Events.Canvases);

        ui.Click(ui.ToScreen(Vector2.Zero));
        Assert.Empty(clicks);
        overlay.SceneObject.SetActive(false);
        ui.Click(ui.ToScreen(Vector2.Zero));
        Assert.Equal(["Play"], clicks);

        ui.Runtime.Scenes.Register(1, new EmptyScene());
        ui.Runtime.Scenes.Load(1);
        // The load goes through during this frame, and the old scene's canvases leave the list
        // with it.
        ui.Frame();
        Assert.Empty(ui.Events.Canvases);
    }

    [Fact]
    public void Copies_of_a_button_template_have_their_own_handlers_and_looks()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var template = Longshot.Engine.Core.SceneObject.CreateTemplate("Mission");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        template.AddComponent<Image>();
        var templateButton = template.AddComponent<Button>();
        // Added before the copies are made, so both carry it. Handlers added to a copy later stay
        // with that copy, as the template's count of 1 at the end shows.
        templateButton.OnClick.AddListener(() => clicks.Add("shared"));

        var first = ui.Runtime.Instantiate(template, parent: ui.Root.Node).GetComponent<Button>()!;
        var second = ui.Runtime.Instantiate(template, parent: ui.Root.Node).GetComponent<Button>()!;
        second.RectTransform.AnchoredPosition = new Vector2(400f, 0f);
        first.OnClick.AddListener(() => clicks.Add("first"));
        second.OnClick.AddListener(() => clicks.Add("second"));

        ui.Click(ui.ToScreen(new Vector2(400f, 0f)));
        ui.Click(ui.ToScreen(Vector2.Zero));
        Assert.Equal(["shared", "second", "shared", "first"], clicks);
        // The copy's button must point to its own image; pointing to another object's would tint
        // the wrong one.
        Assert.Same(first.GetComponent<Image>(), first.TargetGraphic);
        Assert.Equal(1, templateButton.OnClick.Count);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.AddButton("Play", Vector2.Zero, new Vector2(200f, 100f), clicks);
        // Sits between two working handlers: the one before and the one after both run, and the
        // exception ends up as one logged error instead of escaping from the click.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        button.OnClick.AddListener(() => clicks.Add("after"));

        ui.Click(ui.ToScreen(Vector2.Zero));
        Assert.Equal(["Play", "after"], clicks);
        Assert.Equal(1, ui.Runtime.Log.ErrorCount);
    }
}
