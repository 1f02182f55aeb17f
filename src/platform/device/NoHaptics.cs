namespace Platform;

/// <summary>Haptics on a device without a vibration motor: nothing happens.</summary>
public sealed class NoHaptics : IHaptics
{
    public void Impact(HapticImpact style)
    {
    }

    public void Notify(HapticNotification style)
    {
    }
}
