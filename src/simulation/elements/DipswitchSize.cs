namespace Simulation;

/// <summary>Number of switches in a DIP switch package.</summary>
public enum DipswitchSize
{
    Four = 0,
    Eight = 1,
}
