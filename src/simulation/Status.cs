namespace Simulation;

/// <summary>Run state of the simulation, as the status indicator shows it.</summary>
public enum Status
{
    Running = 0,
    Paused = 1,
    Error = 2,
}
