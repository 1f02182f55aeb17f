using System.Numerics;

namespace Platform;

/// <summary>One finger on the screen this frame: its small reused id, position in pixels from the bottom left and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
