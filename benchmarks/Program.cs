using Benchmarks;

SolverBenchmark.Run();
