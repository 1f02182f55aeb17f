using Benchmarks;

// Every benchmark by the name that runs it alone: `dotnet run -c Release --project benchmarks -- solver drag`.
(string Name, Action Run)[] benchmarks =
[
    ("solver", SolverBenchmark.Run),
    ("platform", PlatformBenchmark.Run),
    ("files", DesignFileBenchmark.Run),
    ("open", OpenDesignBenchmark.Run),
    ("leads", LeadBenchmark.Run),
    ("drag", BoardDragBenchmark.Run),
    ("running", RunningDesignBenchmark.Run),
];

var unknown = args.Where(a => !benchmarks.Any(b => b.Name == a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"No benchmark is named {string.Join(", ", unknown)}; the names are {string.Join(", ", benchmarks.Select(b => b.Name))}.");
    return 2;
}
var first = true;
foreach (var (name, run) in benchmarks)
{
    if (args.Length > 0 && !args.Contains(name))
        continue;
    if (!first)
        Console.WriteLine();
    first = false;
    run();
}
return 0;
