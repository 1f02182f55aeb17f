using Simulation;

namespace Testing;

/// <summary>
/// A simulation driver for tests above the simulation layer: always focused, a stopwatch that reads 0 (so ticks never
/// throttle) and preferences kept in memory.
/// </summary>
static class StandInDriver
{
    public static CircuitSimulation Create() =>
        new(new SimulationPanel(), new FixedRate(), new Stopwatch(), new Preferences(), "test");

    sealed class FixedRate : IFixedRate
    {
        public float StepLength { get; set; }
        public bool HasFocus => true;
    }

    sealed class Stopwatch : IStopwatch
    {
        public void Restart()
        {
        }

        public long ElapsedMilliseconds => 0;
    }

    sealed class Preferences : IPreferences
    {
        readonly Dictionary<string, string> values = [];

        public string? GetString(string key) => values.GetValueOrDefault(key);
        public void SetString(string key, string value) => values[key] = value;
        public void DeleteAll() => values.Clear();
    }
}
