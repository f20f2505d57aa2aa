/*
 * Finds the assembly's benchmarks by reflection, runs the one whose name exactly matches the first
 * argument and exits with its result, or with 2 when the name is missing or unknown.
 */
using Ironwatch.Bench;

var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => typeof(IBenchmark).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

var names = string.Join(", ", benchmarks.Select(benchmark => benchmark.Name));
if (args.Length == 0)
{
    Console.Error.WriteLine("usage: Ironwatch.Bench MODE [options]   modes: " + names);
    return 2;
}

var chosen = benchmarks.Find(benchmark => benchmark.Name == args[0]);
if (chosen is null)
{
    Console.Error.WriteLine("unknown benchmark '" + args[0] + "'; modes: " + names);
    return 2;
}

// The mode name is dropped, so Run receives only the options.
return chosen.Run(args[1..]);
