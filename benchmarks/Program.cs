using Benchmarks;

SolverBenchmark.Run();
Console.WriteLine();
PlatformBenchmark.Run();
