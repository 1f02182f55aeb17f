using Simulation;

namespace Testing;

/// <summary>
/// A simulation driver for tests above the simulation layer: always focused, a stopwatch that reads 0 (so ticks never
/// throttle) and preferences kept in memory.
/// </summary>
static class StandInDriver
{
    public static CircuitSimulation Create() =>
        new(new SimulationPanel(), new FixedRateStub(), new ManualStopwatch(), new MemoryPreferences(), "test");
}
