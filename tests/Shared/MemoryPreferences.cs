/*
 * Serves preferences from a dictionary that tests can seed or inspect directly; an unknown key
 * reads as null.
 */
using Simulation;

namespace Testing;

/// <summary>Stored preferences kept in memory.</summary>
sealed class MemoryPreferences : IPreferences
{
    public readonly Dictionary<string, string> values = [];

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteAll() => values.Clear();
}
