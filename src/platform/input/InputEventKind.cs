namespace Platform;

/// <summary>The kinds of input event a frame delivers in order to the interface.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    /// <summary>A pointer stopped without being released (a touch the system took away).</summary>
    PointerCancel,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
}
