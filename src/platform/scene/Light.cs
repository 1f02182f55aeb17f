namespace Platform;

/// <summary>The scene's directional key light, shining along its node's +z axis, and its shadows.</summary>
public sealed class Light : SceneObject
{
    internal Light(Scene scene, string name) : base(scene, name)
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Linear multiplier of the colour.</summary>
    public float Intensity { get; set; } = 1f;

    public ShadowMode Shadows { get; set; } = ShadowMode.Soft;
    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Medium;

    /// <summary>0 for no darkening in shadow, 1 for none of this light.</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>How far from the camera shadows are drawn, in mm.</summary>
    public float ShadowDistance { get; set; } = 1500f;

    /// <summary>Depth offset in mm that keeps a surface from shadowing itself.</summary>
    public float ShadowBias { get; set; } = 0.5f;

    /// <summary>The shadow map's texels a side.</summary>
    public int ShadowMapSize => 1024 << (int)ShadowResolution;
}
