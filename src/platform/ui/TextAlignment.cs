namespace Platform;

/// <summary>How lines of text sit across their box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
