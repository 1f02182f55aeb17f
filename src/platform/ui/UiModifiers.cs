namespace Platform;

/// <summary>Modifier keys held with a key press. Command on a Mac counts as Control.</summary>
[Flags]
public enum UiModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
