using System.Numerics;
using Platform;
using SkiaSharp;

namespace Host;

/// <summary>Turns each <see cref="Text3D"/> into a textured quad in its node's x-y plane, laid out again only when the text changes.</summary>
sealed class TextMeshes
{
    /// <summary>Texture pixels for one millimetre of font size: sharp at a close look, mipmapped for a distant one.</summary>
    const float PixelsPerEm = 96f;
    const int MaxTextureSide = 4096;

    readonly Dictionary<Text3D, Entry> entries = [];

    sealed class Entry
    {
        public int Version = -1;
        public Mesh Quad = new("Text");
        public Material Material = new("Text") { Translucent = true };
        public Texture? Texture;
        public Color Color;
        public float Emission = -1;
        public long LastUsed;
    }

    /// <summary>The frame number that marks what is in use.</summary>
    public long Frame { get; set; }

    /// <summary>The quad and material that draw a text, or false for an empty text.</summary>
    public bool TryGet(Text3D text, out Mesh quad, out Material material)
    {
        if (!entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            entries[text] = entry;
        }
        entry.LastUsed = Frame;
        if (entry.Version != text.Version)
        {
            Layout(text, entry);
            entry.Version = text.Version;
        }
        if (entry.Color != text.Color || entry.Emission != text.EmissionIntensity)
        {
            entry.Color = text.Color;
            entry.Emission = text.EmissionIntensity;
            entry.Material.BaseColor = text.Color;
            // A glowing readout keeps its colour whatever the lighting.
            entry.Material.Unlit = text.EmissionIntensity > 0f;
            entry.Material.EmissionColor = text.EmissionIntensity > 0f ? text.Color : Color.Black;
            entry.Material.EmissionIntensity = text.EmissionIntensity;
        }
        quad = entry.Quad;
        material = entry.Material;
        return entry.Texture != null;
    }

    static void Layout(Text3D text, Entry entry)
    {
        entry.Texture = null;
        entry.Material.Texture = null;
        if (text.Text.Length == 0)
        {
            return;
        }
        var lines = text.Text.Split('\n');
        using var font = new SKFont(UiFonts.Typeface(text.Font == FontFace.Mono ? FontKind.Mono : FontKind.Sans), PixelsPerEm)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
        };
        float lineStep = PixelsPerEm * text.LineSpacing;
        float widest = 1f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, font.MeasureText(line));
        }
        // A margin of a few pixels keeps mipmaps from bleeding glyphs across the quad's edge.
        const float margin = 4f;
        float scale = MathF.Min(1f, (MaxTextureSide - 2 * margin) / MathF.Max(widest, lineStep * lines.Length));
        int width = (int)MathF.Ceiling(widest * scale + 2 * margin);
        int height = (int)MathF.Ceiling(lineStep * lines.Length * scale + 2 * margin);

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            font.GetFontMetrics(out var metrics);
            // Each line's middle sits halfway between ascent and descent around its centre line.
            float middle = (metrics.Ascent + metrics.Descent) * 0.5f;
            for (int i = 0; i < lines.Length; i++)
            {
                float lineWidth = font.MeasureText(lines[i]);
                float x = margin / scale + text.Alignment switch
                {
                    TextAlignment.Left => 0f,
                    TextAlignment.Right => widest - lineWidth,
                    _ => (widest - lineWidth) * 0.5f,
                };
                float centre = margin / scale + lineStep * (i + 0.5f);
                canvas.DrawText(lines[i], x, centre - middle, SKTextAlign.Left, font, paint);
            }
        }
        var texture = Texture.FromBitmap("Text", bitmap);
        // The glyph texture is pure coverage in alpha; the material's colour gives it its colour.
        texture.Srgb = false;
        entry.Texture = texture;
        entry.Material.Texture = texture;

        // Millimetres per texture pixel, and where the node's origin lies in the texture.
        float mm = text.FontSize / (PixelsPerEm * scale);
        float originX = margin + scale * text.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => widest,
            _ => widest * 0.5f,
        };
        float originYFromTop = margin + scale * lineStep * 0.5f;
        float left = -originX * mm, right = (width - originX) * mm;
        float top = originYFromTop * mm, bottom = (originYFromTop - height) * mm;
        var n = -Vector3.UnitZ;
        // Read from the -z side, where +x runs to the right; clockwise seen from there.
        entry.Quad.Set(
            [new(left, bottom, 0), new(left, top, 0), new(right, top, 0), new(right, bottom, 0)],
            [n, n, n, n],
            [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>Drops the layouts of texts not drawn since the given frame; their quads and glyph textures go with them.</summary>
    public void Release(long unusedSince)
    {
        foreach (var (text, entry) in entries)
        {
            if (entry.LastUsed < unusedSince)
            {
                entries.Remove(text);
            }
        }
    }
}
