namespace Simulation;

/// <summary>Real time as the driver measures its ticks, in whole milliseconds.</summary>
public interface IStopwatch
{
    /// <summary>Starts counting again from 0.</summary>
    void Restart();

    long ElapsedMilliseconds { get; }
}
