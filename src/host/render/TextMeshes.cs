using System.Numerics;
using Platform;
using SkiaSharp;

namespace Host;

/// <summary>Turns each <see cref="Text3D"/> into a textured quad in its node's x-y plane, laid out again only when the text changes.</summary>
sealed class TextMeshes : IDisposable
{
    /// <summary>Texture pixels for one millimetre of font size: sharp at a close look, mipmapped for a distant one.</summary>
    const float PixelsPerEm = 96f;
    const int MaxTextureSide = 4096;

    readonly Dictionary<Text3D, Entry> entries = [];
    readonly Dictionary<FontFace, SKFont> fonts = [];
    readonly SKPaint ink = new() { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>One text's quad and material, with the coverage bitmap and the texture its glyphs are drawn into. Both
    /// are kept and drawn again when the text changes (a readout changes with every tick), and grow only when a text
    /// needs more room than they have, so the text keeps one GPU copy.</summary>
    sealed class Entry
    {
        public int Version = -1;
        public Mesh Quad = new("Text");
        public Material Material = new("Text") { Translucent = true };
        public SKBitmap? Bitmap;
        public SKCanvas? Canvas;
        public Texture? Texture;
        public bool Shown;
        public Color Color;
        public float Emission = -1;
        public float Raise = -1;
        public long LastUsed;

        public void Free()
        {
            Canvas?.Dispose();
            Bitmap?.Dispose();
        }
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
        // A glowing readout is light on its dark glass, whatever its hue; dots keep the size of the glass's cells.
        float raise = text.EmissionIntensity > 0f || text.Font == FontFace.Dots ? 1f : CoverageRaise(text.Color);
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
        return entry.Shown;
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

    void Layout(Text3D text, Entry entry, float raise)
    {
        entry.Shown = false;
        entry.Material.Texture = null;
        if (text.Text.Length == 0)
        {
            return;
        }
        var lines = text.Text.Split('\n');
        if (!fonts.TryGetValue(text.Font, out var font))
        {
            font = new SKFont(UiFonts.Typeface(text.Font), PixelsPerEm) { Edging = SKFontEdging.Antialias, Subpixel = true };
            fonts[text.Font] = font;
        }
        bool dots = text.Font == FontFace.Dots;
        float lineStep = PixelsPerEm * text.LineSpacing;
        float widest = 1f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, Measure(line, font, dots));
        }
        // A margin of a few pixels keeps mipmaps from bleeding glyphs across the quad's edge.
        const float margin = 4f;
        float scale = MathF.Min(1f, (MaxTextureSide - 2 * margin) / MathF.Max(widest, lineStep * lines.Length));
        int width = (int)MathF.Ceiling(widest * scale + 2 * margin);
        int height = (int)MathF.Ceiling(lineStep * lines.Length * scale + 2 * margin);

        if (entry.Bitmap == null || entry.Bitmap.Width < width || entry.Bitmap.Height < height)
        {
            int w = Math.Max(width, entry.Bitmap?.Width ?? 0), h = Math.Max(height, entry.Bitmap?.Height ?? 0);
            entry.Free();
            entry.Bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
            entry.Canvas = new SKCanvas(entry.Bitmap);
            entry.Texture = new Texture("Text", w, h) { Srgb = false, MipBias = -0.75f };
        }
        var canvas = entry.Canvas!;
        float bold = dots ? 0f : Emboldening(text.FontSize) * PixelsPerEm;
        ink.Style = bold > 0f ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        ink.StrokeWidth = bold;
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.Scale(scale);
        font.GetFontMetrics(out var metrics);
        // Each line's middle sits halfway between ascent and descent around its centre line.
        float middle = (metrics.Ascent + metrics.Descent) * 0.5f;
        for (int i = 0; i < lines.Length; i++)
        {
            float lineWidth = Measure(lines[i], font, dots);
            float x = margin / scale + text.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => widest - lineWidth,
                _ => (widest - lineWidth) * 0.5f,
            };
            float centre = margin / scale + lineStep * (i + 0.5f);
            if (dots)
            {
                DrawDots(canvas, lines[i], x, centre, ink);
            }
            else
            {
                canvas.DrawText(lines[i], x, centre - middle, SKTextAlign.Left, font, ink);
            }
        }
        canvas.Restore();
        canvas.Flush();
        var texture = entry.Texture!;
        Coverage(entry.Bitmap, raise, texture);
        entry.Material.Texture = texture;
        entry.Shown = true;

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
        // The text fills the top left of a texture that may be larger; its rows count from the bottom.
        float u = (float)width / texture.Width, v = 1f - (float)height / texture.Height;
        var n = -Vector3.UnitZ;
        // Read from the -z side, where +x runs to the right; clockwise seen from there.
        entry.Quad.Set(
            [new(left, bottom, 0), new(left, top, 0), new(right, top, 0), new(right, bottom, 0)],
            [n, n, n, n],
            [new(0, v), new(0, 1), new(u, 1), new(u, v)],
            [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>The width of a line in canvas pixels: dot characters stand at a fixed advance.</summary>
    static float Measure(string line, SKFont font, bool dots) => dots ? line.Length * DotFont.Advance * PixelsPerEm : font.MeasureText(line);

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
    static void Coverage(SKBitmap bitmap, float raise, Texture texture)
    {
        Span<uint> alpha = stackalloc uint[256];
        for (int a = 0; a < 256; a++)
        {
            uint raised = (uint)MathF.Round(255f * (1f - MathF.Pow(1f - a / 255f, raise)));
            alpha[a] = raised << 24 | 0x00FFFFFFu;
        }
        int width = bitmap.Width, height = bitmap.Height;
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
    }

    /// <summary>Drops the layouts of texts not drawn since the given frame; their quads and glyph textures go with them.</summary>
    public void Release(long unusedSince)
    {
        foreach (var (text, entry) in entries)
        {
            if (entry.LastUsed < unusedSince)
            {
                entry.Free();
                entries.Remove(text);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Free();
        }
        entries.Clear();
        foreach (var font in fonts.Values)
        {
            font.Dispose();
        }
        ink.Dispose();
    }
}
