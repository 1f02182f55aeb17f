using System.Diagnostics;
using Platform;

namespace Host;

/// <summary>What a run of the window cost, for the developer aids to print when it closes: drawing time and rate, the
/// fixed steps the loop kept up with, processor time, and the memory the process held a while after the start and at
/// the end.</summary>
public sealed class RunFigures
{
    /// <summary>Loop time after which memory is read as the run's settled starting point.</summary>
    public const double SettledAfter = 30;

    long start = -1;
    double drawSeconds;
    TimeSpan processorAtStart;

    public long DrawnFrames { get; private set; }
    public long LastTriangles { get; private set; }
    public double WallSeconds => start < 0 ? 0 : Stopwatch.GetElapsedTime(start).TotalSeconds;
    public double DrawMilliseconds => DrawnFrames > 0 ? drawSeconds * 1e3 / DrawnFrames : 0;
    public double FixedTimeAtStart { get; private set; }
    public double FixedTime { get; private set; }
    public double FixedStepsPerSecond { get; private set; }
    public long? SettledHeapBytes { get; private set; }
    public long? SettledWorkingSet { get; private set; }

    /// <summary>Processor time since the first frame, as a share of one core.</summary>
    public double ProcessorShare
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            double wall = WallSeconds;
            return wall > 0 ? (process.TotalProcessorTime - processorAtStart).TotalSeconds / wall : 0;
        }
    }

    internal void FrameStarts(FrameLoop loop)
    {
        if (start < 0)
        {
            start = Stopwatch.GetTimestamp();
            using var process = Process.GetCurrentProcess();
            processorAtStart = process.TotalProcessorTime;
            FixedTimeAtStart = loop.FixedTime;
        }
        FixedTime = loop.FixedTime;
        double wall = WallSeconds;
        FixedStepsPerSecond = wall > 0 ? (loop.FixedTime - FixedTimeAtStart) / loop.FixedDeltaTime / wall : 0;
        if (SettledHeapBytes == null && loop.Time >= SettledAfter)
        {
            SettledHeapBytes = GC.GetTotalMemory(forceFullCollection: false);
            using var process = Process.GetCurrentProcess();
            SettledWorkingSet = process.WorkingSet64;
        }
    }

    internal void Drawn(double seconds, long triangles)
    {
        drawSeconds += seconds;
        DrawnFrames++;
        LastTriangles = triangles;
    }
}
