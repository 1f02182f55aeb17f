namespace Platform;

/// <summary>The mouse buttons the system reads.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
