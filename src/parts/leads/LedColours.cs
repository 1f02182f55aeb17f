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
        ("Red", Color.FromRgb(0xB0140F).WithAlpha(0.88f), Color.FromRgb(0xFF3A22)),
        ("Green", Color.FromRgb(0x138A2C).WithAlpha(0.86f), Color.FromRgb(0x5BFF78)),
        ("Yellow", Color.FromRgb(0xC79A00).WithAlpha(0.86f), Color.FromRgb(0xFFE04A)),
        ("Blue", Color.FromRgb(0x1B3FB8).WithAlpha(0.88f), Color.FromRgb(0x5A92FF)),
        ("White", Color.FromRgb(0xD8DEE4).WithAlpha(0.55f), Color.FromRgb(0xFFFFFF)),
    ];

    /// <summary>The lens materials, dark: each LED glows in a copy of its own.</summary>
    public static readonly Material[] LEDMaterials = Array.ConvertAll(table, c => new Material("LED " + c.name)
    {
        BaseColor = c.lens,
        Smoothness = 0.93f,
        Translucent = true,
        EmissionColor = c.glow,
        EmissionIntensity = 0f,
        LampCore = 0.75f,
    });
}
