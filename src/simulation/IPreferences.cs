namespace Simulation;

/// <summary>The app's stored preferences, kept between runs.</summary>
public interface IPreferences
{
    /// <summary>The stored text, or null when the key is not stored.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    /// <summary>Removes every stored preference.</summary>
    void DeleteAll();
}
