using SkiaSharp;

namespace Platform;

/// <summary>The embedded typefaces and a cache of fonts by face and pixel size, so painting makes no font objects.</summary>
public static class UiFonts
{
    static readonly SKTypeface[] Faces =
    [
        Load("Inter-Regular.otf"),
        Load("Inter-SemiBold.otf"),
        Load("JetBrainsMono-Regular.ttf"),
    ];

    static readonly Dictionary<(FontKind kind, float size), SKFont> Cache = [];

    public static SKTypeface Typeface(FontKind kind) => Faces[(int)kind];

    /// <summary>The typeface that draws a face of text in the scene.</summary>
    public static SKTypeface Typeface(FontFace face) => Typeface(face switch
    {
        FontFace.Mono => FontKind.Mono,
        FontFace.SansBold => FontKind.SansBold,
        _ => FontKind.Sans,
    });

    /// <summary>The font of a face at a size in pixels; the same object for the same pair.</summary>
    public static SKFont Get(FontKind kind, float pixels)
    {
        // Each window's interface runs on its own thread; tests run several at once.
        lock (Cache)
        {
            if (Cache.TryGetValue((kind, pixels), out var font))
                return font;
            font = new SKFont(Faces[(int)kind], pixels)
            {
                Edging = SKFontEdging.SubpixelAntialias,
                Subpixel = true,
                Hinting = SKFontHinting.Slight,
            };
            Cache[(kind, pixels)] = font;
            return font;
        }
    }

    static SKTypeface Load(string file)
    {
        using var stream = typeof(UiFonts).Assembly.GetManifestResourceStream("fonts/" + file)
            ?? throw new InvalidOperationException("The font " + file + " is not embedded.");
        return SKTypeface.FromStream(stream) ?? throw new InvalidOperationException("The font " + file + " cannot be read.");
    }
}
