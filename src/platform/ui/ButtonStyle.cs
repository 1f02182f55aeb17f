namespace Platform;

/// <summary>A button's weight: the accented main action, a plain raised button, or a flat one that shows only on hover.</summary>
public enum ButtonStyle
{
    Secondary,
    Primary,
    Ghost,
}
