namespace Platform;

/// <summary>A monotonic time source in seconds; only the host reads the wall clock, tests use <see cref="ManualClock"/>.</summary>
public interface IClock
{
    double Now { get; }
}
