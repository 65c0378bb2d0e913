/*
 * Finds the benchmarks by reflection, so a new one needs only a parameterless constructor and its
 * own name, and runs the one named on the command line.
 */
using System.Reflection;
using Longshot.Bench;

var benchmarks = new SortedDictionary<string, IBenchmark>(StringComparer.Ordinal);
foreach (var type in Assembly.GetExecutingAssembly().GetTypes())
{
    if (!type.IsAbstract && typeof(IBenchmark).IsAssignableFrom(type))
    {
        var benchmark = (IBenchmark)Activator.CreateInstance(type)!;
        // Add throws if two benchmarks share a name.
        benchmarks.Add(benchmark.Name, benchmark);
    }
}

if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var chosen))
{
    Console.Error.WriteLine($"usage: dotnet run -c Release --project bench/Longshot.Bench -- NAME   (NAME: {string.Join(", ", benchmarks.Keys)})");
    return 2;
}

chosen.Run(new BenchReport());
return 0;
