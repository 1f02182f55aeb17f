namespace Platform;

/// <summary>A clock that moves only when told, so that tests and headless runs are exact and repeatable.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
