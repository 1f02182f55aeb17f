namespace Platform;

/// <summary>Whether a gradient blends between its keys or holds each key's colour until the next.</summary>
public enum GradientMode
{
    Blend,
    Fixed,
}
