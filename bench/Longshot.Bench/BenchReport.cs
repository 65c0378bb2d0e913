using System.Globalization;

namespace Longshot.Bench;

/// <summary>Prints figures one a line as "name: value unit".</summary>
internal sealed class BenchReport
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####} {unit}"));

    /// <summary>A frame's time as two figures, "<paramref name="name"/>.ms" (the median) and "<paramref name="name"/>.p99.ms".</summary>
    public void Frame(string name, Timing timing, string note = "")
    {
        Figure(name + ".ms", timing.Median, note.Length == 0 ? "ms" : "ms " + note);
        Figure(name + ".p99.ms", timing.P99, "ms");
    }
}
