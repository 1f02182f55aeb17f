using System.Diagnostics;
using Parts;
using Platform;
using Simulation;

namespace Benchmarks;

/// <summary>
/// Opening the two counter designs in the built app scene, the way the Open dialog does: the file read and checked,
/// every part re-created through its tool, and the first fixed step, which analyses the circuit. Then the large one
/// running: the time of one fixed step against the 5 ms that 200 steps a second allow. Prints the figures of one
/// run; nothing asserts a time.
/// </summary>
static class OpenDesignBenchmark
{
    const int Steps = 400;

    public static void Run()
    {
        Console.WriteLine("Opening the counter designs in the app scene");
        using var device = new HeadlessDevice(1280, 800);
        AppBench.Touch(device);

        var (small, _) = Open("counters-4.vto");
        var (large, analyses) = Open("counters-32.vto");
        Console.WriteLine($"open and first step: counters-4 {small * 1e3,7:0.0} ms, counters-32 ({FileOperations.AllComponents().Count} parts) "
            + $"{large * 1e3,7:0.0} ms ({large / small:0.0} times, at most 10 wanted), analysed {analyses} time(s) an opening");

        var driver = CircuitSimulation.inst!;
        for (var i = 0; i < Steps / 2; i++)
            driver.FixedUpdate();
        var steps = Timing.Each(Steps, driver.FixedUpdate);
        Console.WriteLine($"counters-32 running: a fixed step takes mean {steps.Mean,5:0.00} ms, 95th percentile {steps.P95,5:0.00} ms "
            + $"(200 a second allow 5 ms): {1000 / steps.Mean:0} steps a second possible; after {Steps * 3 / 2} steps it runs at "
            + $"{CircuitSimulation.Frequency} a second, {CircuitSimulation.SimStatus}");
    }

    /// <summary>Seconds to open a sample and run its first fixed step, the best of three openings, each from a new
    /// design; and how many analyses of the circuit the last opening made.</summary>
    static (double Seconds, int Analyses) Open(string sample)
    {
        var path = AppBench.Sample(sample);
        var (best, analyses) = (double.MaxValue, 0);
        void Count(Circuit c) => analyses += c.elements.Count > 0 ? 1 : 0;
        for (var i = 0; i < 3; i++)
        {
            FileOperations.NewMobileDesign();
            CircuitSimulation.inst!.FixedUpdate();
            analyses = 0;
            Circuit.Analyzing += Count;
            var watch = Stopwatch.StartNew();
            FileOperations.OpenDesign(path);
            CircuitSimulation.inst!.FixedUpdate();
            best = Math.Min(best, watch.Elapsed.TotalSeconds);
            Circuit.Analyzing -= Count;
        }
        return (best, analyses);
    }
}
