using Platform;

namespace App.Tests;

/// <summary>Stores every first-use hint as accepted, for stories that are not about the hints and would otherwise
/// find a hint card over the workspace. The app's version goes with them, or the start would wipe them as left by an
/// older version.</summary>
static class SeenHints
{
    public static readonly string[] Keys = ["Viewport", "AddComp", "Transform", "WireMethod", "Property"];

    public static void Store(Preferences preferences)
    {
        preferences.SetString("Version", typeof(Scenes).Assembly.GetName().Version?.ToString() ?? "0");
        foreach (var key in Keys)
            preferences.SetInt(key, 1);
    }
}
