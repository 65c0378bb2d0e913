/*
 * Measures the bytes allocated on this thread when a hidden overlay is shown for the first time,
 * replaying the whole scene through SteadyAllocation so that a stray charge from the runtime does
 * not count.
 */
using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public sealed class CanvasAllocationTests
{
    [Fact]
    public void Showing_graphics_and_a_button_hidden_since_the_start_allocates_nothing() =>
        Assert.Equal(0, SteadyAllocation.Least(OverlayShown));

    // Sixteen readouts fill the lists' room as play found it; the overlay's images and button come on top.
    private static long OverlayShown()
    {
        using var ui = new UiFixture();
        for (var i = 0; i < 16; i++)
        {
            UiFactory.CreateImage(ui.Root, $"Readout {i}", null, Vector4.One, new Vector2(10f, 10f));
        }

        var overlay = UiFactory.CreateRect(ui.Root, "Overlay", Vector2.Zero).SceneObject;
        for (var i = 0; i < 3; i++)
        {
            UiFactory.CreateImage(overlay, $"Bar {i}", null, Vector4.One, new Vector2(10f, 10f));
        }

        UiFactory.CreateButton(overlay, "Close", "", Vector4.One, new Vector2(10f, 10f));
        overlay.SetActive(false);
        // These frames warm up the visible readouts while the overlay stays hidden, so its first
        // showing falls inside the measurement.
        for (var i = 0; i < 10; i++)
        {
            ui.Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        overlay.SetActive(true);
        ui.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Checked after the reading, so the assertion's own allocations stay out; 21 entries,
        // against 16 readouts, prove the overlay was drawn.
        Assert.Equal(21, ui.Canvas.DrawList.Count);
        return allocated;
    }
}
