using System.Globalization;

namespace Longshot.Bench;

/// <summary>Prints figures one a line as "name: value unit".</summary>
internal sealed class BenchReport
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.####} {unit}"));
}
