using SkiaSharp;

namespace Shell;

/// <summary>What the design list shows of one file: its name, a line about it and its thumbnail, or why it cannot be
/// opened. Kept while the file's size and time stay the same, so an unchanged file is read once.</summary>
sealed record StoredDesign(string Path, DateTime Written, long Length, string Name, string About, SKImage? Picture, string? Fault);
