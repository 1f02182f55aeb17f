namespace Platform;

/// <summary>Vibration patterns that announce something, rather than confirm a touch.</summary>
public enum HapticNotification
{
    Warning,
}
