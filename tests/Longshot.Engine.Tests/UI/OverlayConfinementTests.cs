/*
 * Checks that setting ConfinedTo limits both arrow-key navigation and pointer clicks to one
 * subtree, and that BackKeyOwner hides the back key from the general query while its owner still
 * sees it.
 */
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class OverlayConfinementTests
{
    [Fact]
    public void While_an_overlay_is_up_only_its_controls_are_reached_and_it_holds_the_back_key()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var beneath = ui.AddButton("Beneath", new Vector2(-600f, 0f), new Vector2(200f, 100f), clicks);
        ui.AddButton("Right Of It", new Vector2(600f, 0f), new Vector2(200f, 100f), clicks);
        var overlay = UiFactory.CreateRect(ui.Root, "Overlay", new Vector2(400f, 400f)).SceneObject;
        var close = ui.AddButton("Close", new Vector2(0f, -100f), new Vector2(200f, 100f), clicks, overlay);
        // The selection starts outside the overlay, so the first Right press has to jump to Close
        // and not to the button at the right of the canvas.
        ui.Events.SetSelectedObject(beneath.SceneObject);
        ui.Events.ConfinedTo = overlay;
        ui.Input.BackKeyOwner = overlay;

        // From a selection outside, every direction lands inside the overlay and stays there.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Up, Key.Left })
        {
            ui.Device.TapKey(key);
            ui.Frame();
            Assert.Same(close.SceneObject, ui.Events.CurrentSelectedObject);
        }

        // This point is the centre of the button beneath, well outside the 400-unit overlay, so
        // the click must add nothing. Enter then activates Close, which is still selected, and
        // leaves one entry in the list.
        ui.Click(ui.ToScreen(new Vector2(-600f, 0f)));
        ui.Device.TapKey(Key.Enter);
        ui.Frame();
        Assert.Equal(["Close"], clicks);

        ui.Device.TapKey(Key.Escape);
        ui.Frame();
        Assert.False(ui.Input.BackKeyPressed);
        Assert.True(ui.Input.BackKeyPressedFor(overlay));

        // With both restrictions lifted the same click gets through, which shows that confinement
        // stopped it before and not a wrong position.
        ui.Events.ConfinedTo = null;
        ui.Input.BackKeyOwner = null;
        ui.Click(ui.ToScreen(new Vector2(-600f, 0f)));
        Assert.Equal(["Close", "Beneath"], clicks);
    }
}
