using System.Diagnostics;
using App;
using Parts;
using Platform;
using Simulation;

namespace Benchmarks;

/// <summary>
/// The two counter designs opened through the design files' own path in the built app scene, and the large one
/// (1,057 parts) left running: how long opening takes, what a frame costs apart from drawing, what one fixed step of
/// the running circuit costs (and so how many steps a second the machine could hold), and the memory it keeps.
/// Prints the figures of one run; nothing asserts a time.
/// </summary>
static class CounterDesignBenchmark
{
    const int Frames = 600;

    public static void Run()
    {
        Console.WriteLine("The counter designs in the app scene");
        using var device = new HeadlessDevice(1280, 800);
        Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);

        // Opening ends with the first frame, whose fixed step analyses the circuit.
        double Open(string sample)
        {
            var path = Path.Combine(AppContext.BaseDirectory, "samples", sample);
            var watch = Stopwatch.StartNew();
            FileOperations.OpenDesign(path);
            device.Frame();
            return watch.Elapsed.TotalSeconds;
        }
        double MeanOpen(string sample) => Enumerable.Range(0, 4).Select(_ => Open(sample)).Skip(1).Average();
        var small = MeanOpen("counters-4.vto");
        var large = MeanOpen("counters-32.vto");
        Console.WriteLine($"opening counters-4 {small * 1e3,7:0.0} ms, counters-32 {large * 1e3,7:0.0} ms ({large / small:0.0} times; "
            + $"{FileOperations.AllComponents().Count} parts)");

        // A second of running first, so the circuit is under way and every buffer has grown to its size.
        device.RunFor(1);
        var times = new double[Frames];
        long allocated = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            device.Frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        Console.WriteLine($"running counters-32 at {CircuitSimulation.Frequency} steps a second, a frame without drawing: mean {times.Average(),5:0.00} ms, "
            + $"95th percentile {times[Frames * 95 / 100],5:0.00} ms, {allocated / (double)Frames:0} bytes allocated a frame");

        // The fixed step alone: the solver's tick and every part's refresh after it.
        const int steps = 1000;
        watch.Restart();
        for (var i = 0; i < steps; i++)
            CircuitSimulation.Sim.TickCall();
        var step = watch.Elapsed.TotalSeconds / steps;
        Console.WriteLine($"one fixed step {step * 1e6,6:0} µs: this machine could hold {1 / step:0} steps a second (the design asks 200)");

        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"memory with counters-32 open: {heap / 1e6:0} MB of live objects, {process.WorkingSet64 / 1e6:0} MB in all (no window, no GPU copies)");
    }
}
