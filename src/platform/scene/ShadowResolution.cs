namespace Platform;

/// <summary>The size of the key light's shadow map: 1024, 2048, 4096 or 8192 texels a side.</summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}
