namespace Platform;

/// <summary>Modifier keys held with a key press (Meta is Command on macOS, the Windows key elsewhere).</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Meta = 8,
}
