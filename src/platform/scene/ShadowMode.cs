namespace Platform;

/// <summary>Whether the key light casts shadows and with what edge.</summary>
public enum ShadowMode
{
    None,
    Hard,
    Soft,
}
