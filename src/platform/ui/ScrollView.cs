using SkiaSharp;

namespace Platform;

/// <summary>A window onto content taller than itself, moved by the mouse wheel or by dragging it, with a thin bar that shows where it is.</summary>
public class ScrollView : Widget
{
    const float BarWidth = 4;

    /// <summary>Logical units at the right kept clear for the bar while the content scrolls, so that the bar never
    /// covers what it scrolls and stands a little apart from it.</summary>
    public const float Gutter = Theme.Space3;

    // Between the bar and the view's right edge.
    const float BarInset = 2;

    float offset;
    float contentHeight;

    public ScrollView(Widget content)
    {
        Content = Add(content);
        BlocksPointer = true;
    }

    public Widget Content { get; }

    /// <summary>How far the content is scrolled up, in pixels.</summary>
    public float Offset => offset;

    /// <summary>The most the content can scroll, in pixels.</summary>
    public float MaxOffset => Math.Max(0, contentHeight - Bounds.Height);

    public void ScrollTo(float pixels)
    {
        var o = Math.Clamp(pixels, 0, MaxOffset);
        if (o == offset)
            return;
        offset = o;
        InvalidateLayout();
    }

    public void ScrollToEnd()
    {
        Root?.Layout();
        ScrollTo(MaxOffset);
    }

    /// <summary>Scrolls the least that brings a box (in interface pixels) into view.</summary>
    public void ScrollIntoView(SKRect box)
    {
        if (box.Top < Bounds.Top)
            ScrollTo(offset - (Bounds.Top - box.Top));
        else if (box.Bottom > Bounds.Bottom)
            ScrollTo(offset + Math.Min(box.Bottom - Bounds.Bottom, box.Top - Bounds.Top));
    }

    protected override bool HandlesDrag => true;

    protected internal override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        ScrollTo(offset - e.Delta.Y);
    }

    protected internal override bool OnWheel(float notches)
    {
        var before = offset;
        ScrollTo(offset - notches * Theme.WheelStep * (Root?.Scale ?? 1));
        return offset != before || MaxOffset > 0;
    }

    protected override SKSize MeasureContent(float maxWidth, float scale) => Content.Measure(maxWidth, scale);

    protected override void ArrangeContent(float scale)
    {
        var width = Bounds.Width;
        contentHeight = Content.Measure(width, scale).Height;
        if (contentHeight > Bounds.Height)
        {
            width = Math.Max(0, width - Gutter * scale);
            contentHeight = Content.Measure(width, scale).Height;
        }
        offset = Math.Clamp(offset, 0, MaxOffset);
        Content.Arrange(SKRect.Create(Bounds.Left, Bounds.Top - offset, width, Math.Max(contentHeight, Bounds.Height)), scale);
    }

    protected override void PaintChildren(Painter p)
    {
        p.Canvas.Save();
        p.Canvas.ClipRect(Bounds);
        base.PaintChildren(p);
        p.Canvas.Restore();
        if (MaxOffset <= 0)
            return;
        var length = Math.Max(p.Px(24), Bounds.Height * Bounds.Height / contentHeight);
        var top = Bounds.Top + (Bounds.Height - length) * offset / MaxOffset;
        var w = p.Px(BarWidth);
        p.Fill(SKRect.Create(Bounds.Right - w - p.Px(BarInset), top, w, length), BarWidth / 2, Theme.TextMuted.WithAlpha(0x70));
    }

    internal override Widget? HitTest(SKPoint point) => Bounds.Contains(point) ? base.HitTest(point) : null;
}
