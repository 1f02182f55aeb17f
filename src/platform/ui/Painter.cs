using SkiaSharp;

namespace Platform;

/// <summary>The canvas the tree paints on this frame, with the display scale and reusable paints, so widgets draw in a few lines and allocate nothing.</summary>
public sealed class Painter
{
    readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    readonly SKPaint shadow = new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Theme.Shadow };
    float shadowScale;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>Pixels per logical unit.</summary>
    public float Scale { get; private set; } = 1;

    internal SKPaint TextPaint { get; } = new() { IsAntialias = true };

    internal void Begin(SKCanvas canvas, float scale)
    {
        Canvas = canvas;
        Scale = scale;
        if (shadowScale != scale)
        {
            shadow.MaskFilter?.Dispose();
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Theme.ShadowBlur * scale / 2);
            shadowScale = scale;
        }
    }

    /// <summary>A length in logical units as pixels.</summary>
    public float Px(float logical) => logical * Scale;

    /// <summary>Fills a rectangle with corners rounded by a radius in logical units.</summary>
    public void Fill(SKRect rect, float radius, SKColor color)
    {
        fill.Color = color;
        if (radius <= 0)
            Canvas.DrawRect(rect, fill);
        else
            Canvas.DrawRoundRect(rect, radius * Scale, radius * Scale, fill);
    }

    /// <summary>Strokes a rounded rectangle inside its box, the width in logical units.</summary>
    public void Outline(SKRect rect, float radius, SKColor color, float width)
    {
        var w = Math.Max(1, width * Scale);
        stroke.Color = color;
        stroke.StrokeWidth = w;
        var r = SKRect.Inflate(rect, -w / 2, -w / 2);
        Canvas.DrawRoundRect(r, Math.Max(0, radius * Scale - w / 2), Math.Max(0, radius * Scale - w / 2), stroke);
    }

    /// <summary>The ring that marks the keyboard focus, drawn just outside the box.</summary>
    public void FocusRing(SKRect rect, float radius)
    {
        var gap = Theme.FocusWidth * Scale;
        Outline(SKRect.Inflate(rect, gap, gap), radius + Theme.FocusWidth, Theme.Focus, Theme.FocusWidth);
    }

    /// <summary>A soft shadow under a raised panel, offset slightly downwards.</summary>
    public void Shadow(SKRect rect, float radius)
    {
        var r = rect;
        r.Offset(0, Theme.Space1 * Scale / 2);
        Canvas.DrawRoundRect(r, radius * Scale, radius * Scale, shadow);
    }

    public void Icon(LineIcon icon, SKRect area, SKColor color)
    {
        stroke.Color = color;
        icon.Draw(Canvas, area, stroke);
    }

    /// <summary>Strokes straight segments through points in order, the width in logical units.</summary>
    public void Points(SKPoint[] points, SKColor color, float width)
    {
        stroke.Color = color;
        stroke.StrokeWidth = width * Scale;
        stroke.StrokeCap = SKStrokeCap.Round;
        Canvas.DrawPoints(SKPointMode.Polygon, points, stroke);
    }
}
