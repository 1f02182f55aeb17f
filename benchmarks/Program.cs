using Benchmarks;

SolverBenchmark.Run();
Console.WriteLine();
PlatformBenchmark.Run();
Console.WriteLine();
DesignFileBenchmark.Run();
Console.WriteLine();
OpenDesignBenchmark.Run();
Console.WriteLine();
LeadBenchmark.Run();
Console.WriteLine();
BoardDragBenchmark.Run();
Console.WriteLine();
RunningDesignBenchmark.Run();
