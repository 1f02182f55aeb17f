using Platform;

namespace Parts;

/// <summary>
/// The LED colours by the colour id that records and design files store: the tinted epoxy of the lens and the light
/// it gives when lit. The LED tools offer these and the LED body starts from the matching material.
/// </summary>
public static class LedColours
{
    /// <summary>Ids 0 to 4: name, lens tint (sRGB, alpha its opacity) and emitted colour.</summary>
    public static readonly (string name, Color lens, Color glow)[] table =
    [
        ("Red", Color.FromRgb(0xE0211B).WithAlpha(0.78f), Color.FromRgb(0xFF2A12)),
        ("Green", Color.FromRgb(0x1FB83F).WithAlpha(0.74f), Color.FromRgb(0x3BFF5A)),
        ("Yellow", Color.FromRgb(0xF5C400).WithAlpha(0.74f), Color.FromRgb(0xFFD21A)),
        ("Blue", Color.FromRgb(0x2B5BF0).WithAlpha(0.76f), Color.FromRgb(0x3C7BFF)),
        ("White", Color.FromRgb(0xE9EEF2).WithAlpha(0.55f), Color.FromRgb(0xF2F6FF)),
    ];

    /// <summary>The lens materials, dark: each LED glows in a copy of its own.</summary>
    public static readonly Material[] LEDMaterials = Array.ConvertAll(table, c => new Material("LED " + c.name)
    {
        BaseColor = c.lens,
        Smoothness = 0.93f,
        Translucent = true,
        EmissionColor = c.glow,
        EmissionIntensity = 0f,
    });
}
