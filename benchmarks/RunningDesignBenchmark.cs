using System.Diagnostics;
using Parts;
using Platform;
using Simulation;

namespace Benchmarks;

/// <summary>
/// The large counter design (1,057 parts) open and running in the built app scene: what a frame costs apart from
/// drawing, what it allocates, and the memory the design keeps, as opened once and as opened again over itself.
/// Prints the figures of one run; nothing asserts a time.
/// </summary>
static class RunningDesignBenchmark
{
    const int Frames = 600;

    public static void Run()
    {
        Console.WriteLine("counters-32 open and running in the app scene");
        using var device = new HeadlessDevice(1280, 800);
        AppBench.Touch(device);
        var path = AppBench.Sample("counters-32.vto");
        FileOperations.OpenDesign(path);
        // A second of running first, so the circuit is under way and every buffer has grown to its size.
        device.RunFor(1);
        var once = GC.GetTotalMemory(forceFullCollection: true);

        var frames = Timing.Each(Frames, () => device.Frame());
        Console.WriteLine($"at {CircuitSimulation.Frequency} steps a second, a frame without drawing: mean {frames.Mean,5:0.00} ms, "
            + $"95th percentile {frames.P95,5:0.00} ms, {frames.BytesEach:0} bytes allocated a frame");

        for (var i = 0; i < 3; i++)
        {
            FileOperations.OpenDesign(path);
            device.Frames(2);
        }
        var again = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"live objects {once / 1e6:0} MB opened once, {again / 1e6:0} MB opened three times more; "
            + $"{process.WorkingSet64 / 1e6:0} MB in all (no window, no GPU copies)");
    }
}
