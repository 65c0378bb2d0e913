using System.Diagnostics;
using System.Globalization;
using System.Text.Unicode;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop;

/// <summary>
/// The statistics overlay (F3): frame time and the time of each phase of the loop, draw calls, physics
/// contacts, and bytes allocated and garbage collections per frame. Writes its text into fixed buffers, so
/// showing it allocates nothing. Drawn last, over everything, at the left below the HUD's top row, so the cash
/// and the countdown stay readable.
/// </summary>
internal sealed unsafe class StatsOverlayPass(Runtime runtime) : IScreenPass
{
    private const int FontSize = 18;
    private const int LineHeight = 22;
    private const int LineCount = 7;
    private const int LineBytes = 160;

    /// <summary>How far down a 1920x1080 canvas the top row of readouts (cash, countdown, kills) reaches, with a margin.</summary>
    private const float TopRowUnits = 176f;

    private readonly byte[] text = new byte[LineCount * LineBytes];
    private readonly Stopwatch frameWatch = Stopwatch.StartNew();
    private long lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    private int lastCollections = GC.CollectionCount(0);
    private float frameMs;

    public bool Visible { get; set; }

    public void Draw(int width, int height)
    {
        // Measured across the whole loop (update, drawing and waiting), from one overlay to the next.
        frameMs = (float)frameWatch.Elapsed.TotalMilliseconds;
        frameWatch.Restart();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        var frameAllocated = allocated - lastAllocated;
        var frameCollections = collections - lastCollections;
        lastAllocated = allocated;
        lastCollections = collections;
        if (!Visible)
        {
            return;
        }

        var stats = runtime.Stats;
        var world = runtime.Services.Find<RenderWorld>();
        var c = CultureInfo.InvariantCulture;
        var fps = frameMs > 0f ? 1000f / frameMs : 0f;
        Write(0, Utf8.TryWrite(Line(0), c, $"{fps:0} fps   frame {frameMs:0.00} ms", out var n0), n0);
        Write(1, Utf8.TryWrite(Line(1), c, $"input {stats.InputMs:0.00}   physics {stats.PhysicsMs:0.00} ({stats.PhysicsSteps} steps)   update {stats.UpdateMs:0.00} ms", out var n1), n1);
        Write(2, Utf8.TryWrite(Line(2), c, $"scheduled {stats.ScheduledMs:0.00}   systems {stats.SystemsMs:0.00}   late {stats.LateMs:0.00}   end {stats.EndMs:0.00}   draw {stats.DrawMs:0.00} ms", out var n2), n2);
        Write(3, Utf8.TryWrite(Line(3), c, $"draw calls {stats.DrawCalls}   renderers {world?.Renderers.Count ?? 0}   lights {world?.Lights.Count ?? 0}", out var n3), n3);
        Write(4, Utf8.TryWrite(Line(4), c, $"physics contacts {stats.Contacts}", out var n4), n4);
        Write(5, Utf8.TryWrite(Line(5), c, $"allocated {frameAllocated} B/frame ({stats.AllocatedBytes} B in the update)   GC {frameCollections}/frame, {collections} in all", out var n5), n5);
        Write(6, Utf8.TryWrite(Line(6), c, $"behaviours {stats.Behaviours}   routines {stats.Routines}", out var n6), n6);

        // Sized in logical units, as the interface is, so it reads the same on a high-DPI display.
        var scale = DisplayScale.OfWindow.Content;
        var top = Top(width, height);
        Raylib.DrawRectangle(Px(8, scale), top, Px(700, scale), Px((LineCount * LineHeight) + 12, scale), new Color(10, 14, 20, 225));
        fixed (byte* start = text)
        {
            for (var i = 0; i < LineCount; i++)
            {
                Raylib.DrawText((sbyte*)(start + (i * LineBytes)), Px(16, scale), top + Px(6 + (i * LineHeight), scale), Px(FontSize, scale), i == 0 ? Color.Yellow : Color.RayWhite);
            }
        }

        stats.DrawCalls += LineCount + 1;
    }

    public void Dispose()
    {
    }

    /// <summary>The overlay's top edge in pixels: under the top row as a canvas with its default scale lays it out.</summary>
    internal static int Top(int width, int height) => (int)MathF.Ceiling(TopRowUnits * MathF.Sqrt(width / 1920f * (height / 1080f)));

    private static int Px(int logical, float scale) => (int)MathF.Round(logical * scale);

    private Span<byte> Line(int index) => text.AsSpan(index * LineBytes, LineBytes - 1);

    /// <summary>Ends line <paramref name="index"/> after its text, cutting a line too long for its buffer.</summary>
    private void Write(int index, bool complete, int length)
    {
        text[(index * LineBytes) + (complete ? length : LineBytes - 1)] = 0;
    }
}
