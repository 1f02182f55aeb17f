using SkiaSharp;

namespace Platform;

/// <summary>
/// Where a widget sits in its parent: anchor fractions of the parent's box (0 left/top, 1 right/bottom)
/// and margins in logical units. An axis whose two anchors differ stretches between them, inset by the margins;
/// an axis whose anchors meet keeps the widget's own size and lines it up at that fraction, kept off the edges by the margins.
/// </summary>
public readonly record struct Anchors(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Left { get; init; }
    public float Top { get; init; }
    public float Right { get; init; }
    public float Bottom { get; init; }

    public static readonly Anchors Fill = new(0, 0, 1, 1);
    public static readonly Anchors TopLeft = new(0, 0, 0, 0);
    public static readonly Anchors TopCenter = new(0.5f, 0, 0.5f, 0);
    public static readonly Anchors TopRight = new(1, 0, 1, 0);
    public static readonly Anchors CenterLeft = new(0, 0.5f, 0, 0.5f);
    public static readonly Anchors Center = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly Anchors CenterRight = new(1, 0.5f, 1, 0.5f);
    public static readonly Anchors BottomLeft = new(0, 1, 0, 1);
    public static readonly Anchors BottomCenter = new(0.5f, 1, 0.5f, 1);
    public static readonly Anchors BottomRight = new(1, 1, 1, 1);
    public static readonly Anchors TopEdge = new(0, 0, 1, 0);
    public static readonly Anchors BottomEdge = new(0, 1, 1, 1);
    public static readonly Anchors LeftEdge = new(0, 0, 0, 1);
    public static readonly Anchors RightEdge = new(1, 0, 1, 1);

    /// <summary>The same anchors with one margin on every side.</summary>
    public Anchors Inset(float margin) => this with { Left = margin, Top = margin, Right = margin, Bottom = margin };

    /// <summary>The widget's box in pixels, given the parent's box, the widget's measured size in pixels and the display scale.</summary>
    public SKRect Place(SKRect parent, SKSize size, float scale)
    {
        var (x0, x1) = Axis(parent.Left, parent.Width, MinX, MaxX, Left * scale, Right * scale, size.Width);
        var (y0, y1) = Axis(parent.Top, parent.Height, MinY, MaxY, Top * scale, Bottom * scale, size.Height);
        return new SKRect(x0, y0, x1, y1);
    }

    static (float start, float end) Axis(float origin, float length, float min, float max, float before, float after, float own)
    {
        if (min != max)
            return (origin + min * length + before, origin + max * length - after);
        var start = origin + min * length - min * own + before * (1 - min) - after * min;
        return (start, start + own);
    }
}
