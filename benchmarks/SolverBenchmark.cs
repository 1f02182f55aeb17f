/*
 * Times the circuit solver on counter boards of four sizes and prints a table row for each. Run
 * ticks a new board once, warms it, then takes tick time, analysis time and allocated bytes in
 * that order from the same running circuit. The means stay in dictionaries keyed by board size,
 * from which the closing ratios are formed after one dense run.
 */
using System.Diagnostics;
using Simulation;

namespace Benchmarks;

/// <summary>
/// Ticks and analyses of counter boards of growing size, with the sparse and the dense solve.
/// Prints the figures of one run and their ratios; nothing here asserts a time.
/// </summary>
static class SolverBenchmark
{
    public static void Run()
    {
        Console.WriteLine("Counter boards: N blocks of a 74HC161, a 74HC00 and four LEDs, on one clock");
        Console.WriteLine($"{"N",4} {"elements",9} {"rows",6} {"tick µs",10} {"analysis µs",12} {"analysis/tick",14} {"bytes/tick",11}");
        var tick = new Dictionary<int, double>();
        var analysis = new Dictionary<int, double>();
        foreach (var n in new[] { 1, 4, 16, 32 })
        {
            var board = new CounterBoard(n);
            var c = board.circuit;
            c.TickCall();
            // Larger boards get fewer ticks to limit the run's length: 20000 for one block, 5000
            // for four, 625 for 32. The warm-up adds a quarter as many.
            var ticks = Math.Max(200, 20000 / n);
            Warm(c, ticks / 4);
            tick[n] = MeanTick(c, ticks);
            analysis[n] = MeanAnalysis(c, 20);
            var bytes = AllocatedPerTick(c, 1000);
            Console.WriteLine($"{n,4} {c.elements.Count,9} {c.matrixSize,6} {tick[n] * 1e6,10:0.0} {analysis[n] * 1e6,12:0.0} {analysis[n] / tick[n],14:0.0} {bytes,11:0.##}");
        }

        var dense = new CounterBoard(32);
        // Set before the first tick, so the whole life of this board uses the dense solve.
        dense.circuit.solveMethod = SolveMethod.Dense;
        dense.circuit.TickCall();
        var denseTick = MeanTick(dense.circuit, 3);
        Console.WriteLine($"N = 32 with the dense routine: {denseTick * 1e3:0.0} ms a tick");
        Console.WriteLine();
        // The ratios look up sizes 4 and 32, so both must stay in the list above or the lookup
        // throws.
        Console.WriteLine($"dense tick / sparse tick at N = 32: {denseTick / tick[32],8:0}   (target at least 2000)");
        Console.WriteLine($"tick at N = 32 / tick at N = 4:     {tick[32] / tick[4],8:0.0}   (target at most 12)");
        Console.WriteLine($"analysis / tick at N = 32:          {analysis[32] / tick[32],8:0.0}   (target at most 50)");
        var counts = string.Join(", ", new CounterBoardCheck(4).Counts());
        Console.WriteLine($"counts of four counters after 25 clock periods: {counts}");
    }

    static void Warm(Circuit c, int ticks)
    {
        for (var i = 0; i < ticks; i++)
            c.TickCall();
    }

    /// <summary>Mean seconds of a steady tick.</summary>
    static double MeanTick(Circuit c, int ticks)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < ticks; i++)
            c.TickCall();
        return sw.Elapsed.TotalSeconds / ticks;
    }

    /// <summary>Mean seconds of an analysis of the unchanged board.</summary>
    static double MeanAnalysis(Circuit c, int runs)
    {
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < runs; i++)
            c.analyze();
        var mean = sw.Elapsed.TotalSeconds / runs;
        // The mean is already taken, so these ticks don't count in it; they get the circuit
        // ticking again before allocations are measured.
        Warm(c, 10);
        return mean;
    }

    static double AllocatedPerTick(Circuit c, int ticks)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Warm(c, ticks);
        // The cast keeps fractions: 500 bytes over 1000 ticks gives 0.5, not 0. Only the current
        // thread's allocations are counted.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)ticks;
    }
}
