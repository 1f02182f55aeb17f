namespace Shell.Tests;

/// <summary>Tests that make a simulation driver and banner, which set the static instances that parts and the banner reach, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SimulationDriverSingleton
{
    public const string Name = "Simulation driver singleton";
}
