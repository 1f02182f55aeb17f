namespace Platform;

/// <summary>The keys the widgets act on; the host maps its own key codes onto these.</summary>
public enum UiKey
{
    Other,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    Backspace,
    Delete,
    Enter,
    Tab,
    Escape,
    Space,
    A,
    C,
    V,
    X,
}
