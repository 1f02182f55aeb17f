namespace Platform;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    void Impact(HapticImpact style);
    void Notify(HapticNotification style);
}
