namespace Platform;

/// <summary>A point of a <see cref="Curve"/>: its time and value, and the slopes (value per time) that arrive and leave.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
