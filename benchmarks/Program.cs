using Benchmarks;

Console.WriteLine("Protobench benchmarks");
SolverBenchmark.Run("Solver: filter blocks on one clock", FilterBoard.Build, [1, 4, 16, 32]);
