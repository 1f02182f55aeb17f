namespace Platform;

/// <summary>The picture-quality choices the renderer reads each frame; shadows sit on the key light and projection on each camera.</summary>
public sealed class RenderSettings
{
    /// <summary>The fractions of the screen's resolution a main camera may be drawn at.</summary>
    public const float ReducedScale = 0.65f, FullScale = 1f;

    /// <summary>Multi-sample anti-aliasing (4 samples) for cameras with post-processing.</summary>
    public bool AntiAliasing { get; set; }
    public bool AmbientOcclusion { get; set; }
    public bool Bloom { get; set; }

    /// <summary>Colour beyond 1 kept until tone mapping, so bright emission blooms.</summary>
    public bool HighDynamicRange { get; set; }

    /// <summary>The fraction of the screen's width and height the post-processed cameras draw at, stretched back
    /// to full size smoothly; the interface is always drawn at full resolution.</summary>
    public float RenderScale { get; set; } = FullScale;

    /// <summary>How strongly creases darken (0..), and over what distance in mm they are looked for.</summary>
    public float AmbientOcclusionIntensity { get; set; } = 0.8f;
    public float AmbientOcclusionRadius { get; set; } = 4f;

    /// <summary>Linear brightness above which colour blooms, and how strongly.</summary>
    public float BloomThreshold { get; set; } = 1f;
    public float BloomIntensity { get; set; } = 0.8f;

    /// <summary>Light from everywhere, linear multiplier of its colour: the sky's colour from above, the ground's from below.</summary>
    public Color AmbientSky { get; set; } = Color.FromRgb(0x6B7280);
    public Color AmbientGround { get; set; } = Color.FromRgb(0x2A2A2E);
    public float AmbientIntensity { get; set; } = 1f;
}
