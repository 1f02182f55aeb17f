using System.Diagnostics;

namespace Benchmarks;

/// <summary>How long repeated steps take: the mean of many calls after a warm-up, or each step's own time for the
/// spread of a frame or a fixed step.</summary>
static class Timing
{
    /// <summary>Mean seconds of one call over <paramref name="count"/> calls, after <paramref name="warmUps"/> calls
    /// that let caches fill and buffers grow.</summary>
    public static double Mean(int count, int warmUps, Action<int> call)
    {
        for (var i = 0; i < warmUps; i++)
            call(i);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            call(i);
        return watch.Elapsed.TotalSeconds / count;
    }

    /// <summary>Milliseconds of each of <paramref name="count"/> runs of a step, and the bytes the runs allocated in
    /// all; <paramref name="before"/> runs untimed ahead of each step (an input event, say).</summary>
    public static Spread Each(int count, Action step, Action<int>? before = null)
    {
        var times = new double[count];
        long allocated = 0;
        var watch = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            before?.Invoke(i);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            step();
            times[i] = watch.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Array.Sort(times);
        return new Spread(times, allocated);
    }
}

/// <summary>The sorted times (ms) of repeated steps and what they allocated, with the figures the benchmarks print.</summary>
readonly record struct Spread(double[] Sorted, long Allocated)
{
    public double Mean => Sorted.Average();

    public double P95 => Sorted[Sorted.Length * 95 / 100];

    public double Worst => Sorted[^1];

    public double BytesEach => Allocated / (double)Sorted.Length;
}
