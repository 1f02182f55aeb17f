namespace Platform;

/// <summary>The strengths of a short vibration that confirms a touch.</summary>
public enum HapticImpact
{
    Heavy,
    Medium,
    Soft,
}
