using Platform;
using Simulation;

namespace Shell;

/// <summary>Times the driver's ticks on the device's clock, so tests measure them on their manual clock and the app on the wall clock.</summary>
public sealed class ClockStopwatch(IClock clock) : IStopwatch
{
    double start = clock.Now;

    public void Restart() => start = clock.Now;

    // Whole milliseconds, truncated, as a stopwatch counts them.
    public long ElapsedMilliseconds => (long)((clock.Now - start) * 1000);
}
