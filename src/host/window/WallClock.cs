using System.Diagnostics;
using Platform;

namespace Host;

/// <summary>Real time since the app started, in seconds; the only clock that reads the wall.</summary>
public sealed class WallClock : IClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
