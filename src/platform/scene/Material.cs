using System.Numerics;

namespace Platform;

/// <summary>The look of a surface in the lit shading model: colour, texture, metal and gloss, glow and see-through.</summary>
/// <remarks>A node that needs its own values (a resistor's bands, a lit LED) holds its own material, made with
/// <see cref="Clone"/>; nodes that look alike share one, which lets the renderer batch them.</remarks>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    /// <summary>Multiplies the texture; its alpha is the opacity of a translucent material.</summary>
    public Color BaseColor { get; set; } = Color.White;
    public Texture? Texture { get; set; }

    /// <summary>Scale and offset applied to uvs before sampling the texture.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; }

    /// <summary>0 for a dielectric (plastic), 1 for bare metal.</summary>
    public float Metallic { get; set; }

    /// <summary>0 rough to 1 mirror-smooth.</summary>
    public float Smoothness { get; set; } = 0.5f;

    /// <summary>Light the surface gives off by itself, on top of lighting; black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Linear multiplier of the emission colour; above 1 it reaches the bloom threshold.</summary>
    public float EmissionIntensity { get; set; } = 1f;

    /// <summary>How far the middle of a glowing lamp burns towards white as it brightens, 0 to 1, while its rim keeps the
    /// colour: a domed lens has a hot core, a lit segment a little of one, a backlit panel none.</summary>
    public float LampCore { get; set; }

    /// <summary>Blended by the base colour's alpha and drawn after the opaque surfaces, far to near.</summary>
    public bool Translucent { get; set; }

    /// <summary>Shows its colour without lighting or shadows (markers, the interface in the scene).</summary>
    public bool Unlit { get; set; }

    /// <summary>Draws both faces of each triangle (thin sheets such as labels).</summary>
    public bool DoubleSided { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name)
    {
        BaseColor = BaseColor,
        Texture = Texture,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        Metallic = Metallic,
        Smoothness = Smoothness,
        EmissionColor = EmissionColor,
        EmissionIntensity = EmissionIntensity,
        LampCore = LampCore,
        Translucent = Translucent,
        Unlit = Unlit,
        DoubleSided = DoubleSided,
    };
}
