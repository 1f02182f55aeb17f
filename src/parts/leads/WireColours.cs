using Platform;

namespace Parts;

/// <summary>
/// The insulation colours of jumper wires, by the colour id that records and design files store, and the bare metal of
/// every lead. The touch and desktop wire tools offer these; the tubes and the batched wires draw with them, so each
/// colour is one shared material.
/// </summary>
public static class WireColours
{
    /// <summary>Names and sRGB colours of ids 0 to 9, in stored order.</summary>
    public static readonly (string name, Color color)[] table =
    [
        ("Red", Color.FromRgb(0xD42A26)),
        ("Black", Color.FromRgb(0x1E1E20)),
        ("Blue", Color.FromRgb(0x2456C9)),
        ("Green", Color.FromRgb(0x23A047)),
        ("Yellow", Color.FromRgb(0xF2C81F)),
        ("Orange", Color.FromRgb(0xEE7A1C)),
        ("White", Color.FromRgb(0xEDEDE8)),
        ("Grey", Color.FromRgb(0x8C8E91)),
        ("Brown", Color.FromRgb(0x7A4A26)),
        ("Violet", Color.FromRgb(0x7E3FB8)),
    ];

    /// <summary>Glossy PVC insulation, one material per colour id.</summary>
    public static readonly Material[] Materials = Array.ConvertAll(table, c => new Material("Wire " + c.name)
    {
        BaseColor = c.color,
        Smoothness = 0.55f,
    });

    /// <summary>Tinned copper of leads and wire ends.</summary>
    public static readonly Material Lead = new("Lead metal")
    {
        BaseColor = Color.FromRgb(0xD5D8DC),
        Metallic = 0.35f,
        Smoothness = 0.7f,
    };

    /// <summary>The material of a colour index: a wire colour, or the lead metal for <see cref="WireRenderer.leadColour"/>.</summary>
    public static Material For(int colour) => colour == WireRenderer.leadColour ? Lead : Materials[colour];
}
