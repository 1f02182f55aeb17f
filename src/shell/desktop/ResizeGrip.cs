using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>The corner handle of a desktop window: three short diagonal strokes that a drag pulls to resize.</summary>
sealed class ResizeGrip : Widget
{
    const float Side = 16;

    readonly SKPoint[] stroke = new SKPoint[2];

    public ResizeGrip()
    {
        Width = Side;
        Height = Side;
        BlocksPointer = true;
    }

    protected override void PaintSelf(Painter p)
    {
        var color = IsPressed || IsHovered ? Theme.Text : Theme.TextMuted;
        var b = Bounds;
        var inset = p.Px(Theme.Space1);
        for (var i = 1; i <= 3; i++)
        {
            var d = i * (b.Width - inset) / 3.5f;
            stroke[0] = new SKPoint(b.Right - inset, b.Bottom - inset - d);
            stroke[1] = new SKPoint(b.Right - inset - d, b.Bottom - inset);
            p.Points(stroke, color, 1.25f);
        }
    }
}
