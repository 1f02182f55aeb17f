using SkiaSharp;

namespace Platform;

/// <summary>A stretch of plain text, by character index and length, drawn in a colour of its own.</summary>
public readonly record struct ColorRun(int Start, int Length, SKColor Color);
