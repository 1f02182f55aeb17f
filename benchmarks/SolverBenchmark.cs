using System.Diagnostics;
using Simulation;

namespace Benchmarks;

/// <summary>
/// Times the solver on boards of N blocks: the analysis, a steady tick with the sparse and the dense
/// elimination, and what a steady tick allocates.
/// </summary>
static class SolverBenchmark
{
    /// <summary>Measures boards of each size made by <paramref name="build"/> and prints a table and the ratios that matter.</summary>
    public static void Run(string title, Func<int, SolveMethod, Circuit> build, int[] sizes)
    {
        Console.WriteLine(title);
        Console.WriteLine($"{"N",4} {"elements",9} {"unknowns",9} {"analysis ms",12} {"tick ms",10} {"bytes/tick",11}");
        var tick = new Dictionary<int, double>();
        var analysis = new Dictionary<int, double>();
        foreach (var n in sizes)
        {
            var c = build(n, SolveMethod.Sparse);
            analysis[n] = Mean(5, c.analyze);
            // Past the start-up transients, so that the tick measured is a steady one.
            Repeat(2000, c.TickCall);
            var before = GC.GetAllocatedBytesForCurrentThread();
            tick[n] = Mean(2000, c.TickCall);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 2000.0;
            Console.WriteLine($"{n,4} {c.elements.Count,9} {c.circuitMatrixFullSize,9} {analysis[n],12:F3} {tick[n],10:F4} {bytes,11:F1}");
        }
        var largest = sizes[^1];
        var dense = build(largest, SolveMethod.Dense);
        dense.analyze();
        Repeat(2, dense.TickCall);
        var denseTick = Mean(3, dense.TickCall);
        Console.WriteLine($"dense tick at N = {largest}: {denseTick:F1} ms, {denseTick / tick[largest]:F0} times the sparse tick");
        if (sizes.Length > 1)
        {
            var smaller = sizes[^2];
            Console.WriteLine($"tick at N = {largest} is {tick[largest] / tick[smaller]:F1} times the tick at N = {smaller}");
        }
        Console.WriteLine($"an analysis at N = {largest} takes {analysis[largest] / tick[largest]:F0} ticks' time");
    }

    static void Repeat(int times, Action step)
    {
        for (var i = 0; i < times; i++)
            step();
    }

    // Mean milliseconds of one call, after one call that is not counted.
    static double Mean(int times, Action step)
    {
        step();
        var sw = Stopwatch.StartNew();
        Repeat(times, step);
        return sw.Elapsed.TotalMilliseconds / times;
    }
}
