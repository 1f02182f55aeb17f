namespace Platform;

/// <summary>Which point of a text's line lies at its node's origin.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
