namespace Platform;

/// <summary>An RGBA colour as a colour picker shows it: sRGB components and linear alpha, each 0..1; the renderer linearises.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);

    /// <summary>A colour from 0xRRGGBB, fully opaque.</summary>
    public static Color FromRgb(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>A colour from 8-bit components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise blend, t unclamped.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Component-wise blend with t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    /// <summary>The colour in linear light (alpha unchanged), for lighting and blending.</summary>
    public Color ToLinear() => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    /// <summary>Packs the colour as bytes R, G, B, A from the lowest byte up, clamping each component.</summary>
    public uint ToRgba32()
    {
        static uint Pack(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return Pack(R) | (Pack(G) << 8) | (Pack(B) << 16) | (Pack(A) << 24);
    }

    /// <summary>Unpacks bytes R, G, B, A from the lowest byte up.</summary>
    public static Color FromRgba32(uint p) =>
        FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));

    static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
