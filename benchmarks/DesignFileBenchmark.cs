using Parts;

namespace Benchmarks;

/// <summary>
/// Reading, checking and writing the two counter designs, the small one and the one with 1,057 parts: the file stage
/// of opening grows with the number of parts, no faster. Prints the figures of one run; nothing asserts a time.
/// </summary>
static class DesignFileBenchmark
{
    public static void Run()
    {
        var small = File.ReadAllBytes(AppBench.Sample("counters-4.vto"));
        var large = File.ReadAllBytes(AppBench.Sample("counters-32.vto"));
        var smallRead = Mean(() => DesignFile.Decode(small));
        var largeRead = Mean(() => DesignFile.Decode(large));
        var design = DesignFile.Decode(large);
        var write = Mean(() => DesignFile.Encode(design));
        Console.WriteLine($"Design files: read and check {DesignFile.Decode(small).components.Length} parts {smallRead * 1e3,6:0.00} ms, "
            + $"{design.components.Length} parts {largeRead * 1e3,6:0.00} ms ({largeRead / smallRead:0.0} times)");
        Console.WriteLine($"write {design.components.Length} parts {write * 1e3,6:0.00} ms");
    }

    // Mean seconds of one of twenty calls, after twenty more to warm up.
    static double Mean(Action call) => Timing.Mean(20, 20, _ => call());
}
