using Platform;
using Simulation;

namespace Shell;

/// <summary>The device's stored preferences, as the simulation driver reads and wipes them when the app's version changes.</summary>
public sealed class StoredPreferences(Preferences preferences) : IPreferences
{
    public string? GetString(string key) => preferences.HasKey(key) ? preferences.GetString(key) : null;

    public void SetString(string key, string value) => preferences.SetString(key, value);

    public void DeleteAll() => preferences.DeleteAll();
}
