using Platform;

namespace Parts;

/// <summary>The materials and print colours that packaged parts share: black moulded epoxy, tin-plated legs, etched print.</summary>
public static class PinLook
{
    public static readonly Material epoxy = new("Epoxy") { BaseColor = Color.FromRgb(0x1B1B1D), Smoothness = 0.35f };

    // Half metallic: the renderer has no surroundings to mirror, and fully metallic tin would look black.
    public static readonly Material tin = new("Tinned legs") { BaseColor = Color.FromRgb(0xD4D6DA), Metallic = 0.5f, Smoothness = 0.65f };

    /// <summary>Print on epoxy: laser-etched numbers read as a light grey.</summary>
    public static readonly Color ink = Color.FromRgb(0xCFCFCC);

    /// <summary>Pin names are printed dimmer than the number, so the number leads.</summary>
    public static readonly Color labelInk = Color.FromRgb(0x8E8E8A);
}
