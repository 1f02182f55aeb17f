using System.Numerics;
using SkiaSharp;

namespace Platform;

/// <summary>A line through a series of points, drawn in the widget's box: the traces of the scope. Points are fractions of the box, y up from its bottom.</summary>
public class Polyline : Widget
{
    Vector2[] points = [];
    SKPoint[] drawn = [];
    int count;
    SKColor color = Theme.Accent;
    float thickness = 2;

    public SKColor Color
    {
        get => color;
        set => SetLook(ref color, value);
    }

    /// <summary>Line width in logical units.</summary>
    public float Thickness
    {
        get => thickness;
        set => SetLook(ref thickness, value);
    }

    public int Count => count;

    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, count);

    /// <summary>Takes a copy of the points; the same number of points as last time makes no new arrays.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> fractions)
    {
        if (fractions.Length != count)
        {
            count = fractions.Length;
            points = new Vector2[count];
            drawn = new SKPoint[count];
        }
        fractions.CopyTo(points);
        Invalidate();
    }

    protected override void PaintSelf(Painter p)
    {
        if (count < 2)
            return;
        var b = Bounds;
        for (var i = 0; i < count; i++)
            drawn[i] = new SKPoint(b.Left + points[i].X * b.Width, b.Bottom - points[i].Y * b.Height);
        p.Canvas.Save();
        p.Canvas.ClipRect(SKRect.Inflate(b, p.Px(thickness), p.Px(thickness)));
        p.Points(drawn, color, thickness);
        p.Canvas.Restore();
    }
}
