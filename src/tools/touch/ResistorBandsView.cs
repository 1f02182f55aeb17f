using Platform;
using SkiaSharp;

namespace Tools;

/// <summary>
/// The resistor as the property panel shows it: a tan dog-bone body on its leads with the three colour bands of the
/// resistance, read from the tool's band array each time it is painted, so a new value shows as soon as it is typed.
/// </summary>
public sealed class ResistorBandsView : Widget
{
    const float ViewHeight = 44;

    // The body's tan, as on the part itself, and its shading towards the edges.
    static readonly SKColor body = new(0xD8, 0xBD, 0x8A);
    static readonly SKColor bodyEdge = new(0xA8, 0x8E, 0x62);
    static readonly SKColor lead = new(0xB4, 0xB8, 0xBE);

    // Where the bands lie along the body, as fractions of its length: one on the left end cap, two on the waist.
    static readonly (float from, float to)[] bandSpans = [(0.1f, 0.2f), (0.36f, 0.45f), (0.52f, 0.61f)];

    SKPath? outline;
    SKShader? shading;
    readonly SKPaint paint = new() { IsAntialias = true };
    Color[] bands = [];
    SKRect shaped;

    public ResistorBandsView()
    {
        Name = "Resistor bands";
        Height = ViewHeight;
    }

    /// <summary>The band colours to paint: the tool's own array, which it recolours as the resistance changes.</summary>
    public Color[] Bands
    {
        get => bands;
        set
        {
            bands = value;
            Invalidate();
        }
    }

    protected override SKSize MeasureContent(float maxWidth, float scale) => new(maxWidth, ViewHeight * scale);

    protected override void PaintSelf(Painter p)
    {
        var canvas = p.Canvas;
        var length = Math.Min(Bounds.Width * 0.55f, p.Px(150));
        var cap = p.Px(11);
        var waist = p.Px(8);
        var area = SKRect.Create(Bounds.MidX - length / 2, Bounds.MidY - cap, length, 2 * cap);
        if (outline is null || area != shaped)
            Shape(area, cap, waist);

        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = p.Px(2);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = lead;
        canvas.DrawLine(Bounds.Left + p.Px(Theme.Space4), Bounds.MidY, Bounds.Right - p.Px(Theme.Space4), Bounds.MidY, paint);

        paint.Style = SKPaintStyle.Fill;
        paint.Color = body;
        canvas.DrawPath(outline!, paint);
        canvas.Save();
        canvas.ClipPath(outline!, antialias: true);
        for (var i = 0; i < bands.Length && i < bandSpans.Length; i++)
        {
            var (from, to) = bandSpans[i];
            paint.Color = SwatchButton.Opaque(bands[i]);
            canvas.DrawRect(new SKRect(area.Left + from * length, area.Top, area.Left + to * length, area.Bottom), paint);
        }
        paint.Shader = shading;
        canvas.DrawRect(area, paint);
        paint.Shader = null;
        canvas.Restore();
    }

    // The dog-bone outline: round end caps joined by a narrower waist.
    void Shape(SKRect area, float cap, float waist)
    {
        shaped = area;
        var capLength = area.Width * 0.24f;
        var inset = cap - waist;
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(new SKRect(area.Left, area.Top, area.Left + capLength, area.Bottom), cap * 0.8f, cap));
        b.AddRoundRect(new SKRoundRect(new SKRect(area.Right - capLength, area.Top, area.Right, area.Bottom), cap * 0.8f, cap));
        b.AddRect(new SKRect(area.Left + capLength * 0.7f, area.Top + inset, area.Right - capLength * 0.7f, area.Bottom - inset));
        outline?.Dispose();
        outline = b.Detach();
        // The round body is shaded towards its top and bottom edges.
        shading?.Dispose();
        shading = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom),
            [bodyEdge.WithAlpha(0x70), SKColors.White.WithAlpha(0x30), bodyEdge.WithAlpha(0x90)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
    }
}
