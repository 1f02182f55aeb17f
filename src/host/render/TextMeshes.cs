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
        public float Raise = -1;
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
        float raise = CoverageRaise(text.Color);
        if (entry.Version != text.Version || entry.Raise != raise)
        {
            Layout(text, entry, raise);
            entry.Version = text.Version;
            entry.Raise = raise;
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

    /// <summary>
    /// The exponent that thickens a text's coverage for its ink, in steps of a quarter so that a fading readout is not
    /// laid out afresh every frame. Coverage blended in linear light makes dark ink on a light ground thin and grey,
    /// as half a texel of black lets through far more than half the light a display would show for it; raising the
    /// uncovered share to this power gives dark ink the weight it has in sRGB. Light ink gains weight in linear light
    /// already and is left as it is.
    /// </summary>
    static float CoverageRaise(Color ink)
    {
        float darkness = 1f - Math.Clamp(0.2126f * ink.R + 0.7152f * ink.G + 0.0722f * ink.B, 0f, 1f);
        return 1f + MathF.Round(darkness * 4f) / 4f * 1.2f;
    }

    /// <summary>A little weight added to small print, as a share of the em: its hairlines would otherwise fade out
    /// below a pixel from any ordinary distance. None from 2.5 mm up.</summary>
    static float Emboldening(float fontSize) => 0.045f * Math.Clamp((2.5f - fontSize) / 2f, 0f, 1f);

    static void Layout(Text3D text, Entry entry, float raise)
    {
        entry.Texture = null;
        entry.Material.Texture = null;
        if (text.Text.Length == 0)
        {
            return;
        }
        var lines = text.Text.Split('\n');
        using var font = new SKFont(UiFonts.Typeface(text.Font), PixelsPerEm)
        {
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
        };
        bool dots = text.Font == FontFace.Dots;
        float Measure(string line) => dots ? line.Length * DotFont.Advance * PixelsPerEm : font.MeasureText(line);
        float lineStep = PixelsPerEm * text.LineSpacing;
        float widest = 1f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, Measure(line));
        }
        // A margin of a few pixels keeps mipmaps from bleeding glyphs across the quad's edge.
        const float margin = 4f;
        float scale = MathF.Min(1f, (MaxTextureSide - 2 * margin) / MathF.Max(widest, lineStep * lines.Length));
        int width = (int)MathF.Ceiling(widest * scale + 2 * margin);
        int height = (int)MathF.Ceiling(lineStep * lines.Length * scale + 2 * margin);

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            float bold = dots ? 0f : Emboldening(text.FontSize) * PixelsPerEm;
            if (bold > 0f)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = bold;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            font.GetFontMetrics(out var metrics);
            // Each line's middle sits halfway between ascent and descent around its centre line.
            float middle = (metrics.Ascent + metrics.Descent) * 0.5f;
            for (int i = 0; i < lines.Length; i++)
            {
                float lineWidth = Measure(lines[i]);
                float x = margin / scale + text.Alignment switch
                {
                    TextAlignment.Left => 0f,
                    TextAlignment.Right => widest - lineWidth,
                    _ => (widest - lineWidth) * 0.5f,
                };
                float centre = margin / scale + lineStep * (i + 0.5f);
                if (dots)
                {
                    DrawDots(canvas, lines[i], x, centre, paint);
                }
                else
                {
                    canvas.DrawText(lines[i], x, centre - middle, SKTextAlign.Left, font, paint);
                }
            }
        }
        var texture = Coverage(bitmap, raise);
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

    /// <summary>A line of dot characters from its left end and its middle, canvas pixels (y down).</summary>
    static void DrawDots(SKCanvas canvas, string line, float left, float middle, SKPaint paint)
    {
        const float dotWidth = DotFont.PitchX * DotFont.DotShare * PixelsPerEm, dotHeight = DotFont.PitchY * DotFont.DotShare * PixelsPerEm;
        const float corner = dotWidth * 0.2f;
        for (int k = 0; k < line.Length; k++)
        {
            var glyph = DotFont.Glyph(line[k]);
            float cell = left + (k + 0.5f) * DotFont.Advance * PixelsPerEm;
            for (int row = 0; row < DotFont.Rows; row++)
            {
                for (int column = 0; column < DotFont.Columns; column++)
                {
                    if ((glyph[row] >> (DotFont.Columns - 1 - column) & 1) == 0)
                    {
                        continue;
                    }
                    var (dx, dy) = DotFont.DotCentre(column, row);
                    float cx = cell + dx * PixelsPerEm, cy = middle - dy * PixelsPerEm;
                    canvas.DrawRoundRect(cx - dotWidth / 2, cy - dotHeight / 2, dotWidth, dotHeight, corner, corner, paint);
                }
            }
        }
    }

    /// <summary>
    /// The glyph texture: white everywhere and the coverage, raised for the ink, in alpha, so that the material's colour
    /// alone colours it and filtering never mixes the black of empty texels into a light text's edges. It is sampled
    /// a little finer than the screen asks, so that thin strokes seen from afar keep some of their weight.
    /// </summary>
    static Texture Coverage(SKBitmap bitmap, float raise)
    {
        Span<uint> alpha = stackalloc uint[256];
        for (int a = 0; a < 256; a++)
        {
            uint raised = (uint)MathF.Round(255f * (1f - MathF.Pow(1f - a / 255f, raise)));
            alpha[a] = raised << 24 | 0x00FFFFFFu;
        }
        int width = bitmap.Width, height = bitmap.Height;
        var texture = new Texture("Text", width, height) { Srgb = false, MipBias = -0.75f };
        var coverage = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < height; y++)
        {
            var row = coverage.Slice(y * rowBytes, width);
            var pixels = texture.Pixels.AsSpan((height - 1 - y) * width, width);
            for (int x = 0; x < width; x++)
            {
                pixels[x] = alpha[row[x]];
            }
        }
        texture.Apply();
        return texture;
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
