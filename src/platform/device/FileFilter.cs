namespace Platform;

/// <summary>A kind of file a dialog offers: its name as shown, and its extension without the dot.</summary>
public readonly record struct FileFilter(string Name, string Extension);
