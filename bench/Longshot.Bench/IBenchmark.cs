namespace Longshot.Bench;

/// <summary>One named benchmark; found by reflection, run by name from the command line.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs the measurement and reports each figure through <paramref name="report"/>.</summary>
    void Run(BenchReport report);
}
