using SkiaSharp;

namespace Platform;

/// <summary>A box that holds widgets: by anchors or in a row or column, with padding, an optional background, border and shadow.</summary>
public class Panel : Widget
{
    PanelLayout layout;
    float spacing;
    float padding;
    CrossAlign align;
    bool clip;
    SKColor background = SKColors.Transparent;
    SKColor border = SKColors.Transparent;
    float cornerRadius = Theme.Radius;
    bool dropShadow;
    SKRoundRect? clipShape;

    public PanelLayout Layout
    {
        get => layout;
        set => SetLayout(ref layout, value);
    }

    /// <summary>Gap between children of a row or column, in logical units.</summary>
    public float Spacing
    {
        get => spacing;
        set => SetLayout(ref spacing, value);
    }

    /// <summary>Space between the panel's edge and its children, in logical units.</summary>
    public float Padding
    {
        get => padding;
        set => SetLayout(ref padding, value);
    }

    public CrossAlign Align
    {
        get => align;
        set => SetLayout(ref align, value);
    }

    /// <summary>Whether children are cut off at the panel's edge, for drawing and for pointers.</summary>
    public bool Clip
    {
        get => clip;
        set => SetLayout(ref clip, value);
    }

    /// <summary>Fill colour; fully transparent draws no background.</summary>
    public SKColor Background
    {
        get => background;
        set => SetLook(ref background, value);
    }

    public SKColor Border
    {
        get => border;
        set => SetLook(ref border, value);
    }

    /// <summary>Corner radius in logical units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => SetLook(ref cornerRadius, value);
    }

    public bool DropShadow
    {
        get => dropShadow;
        set => SetLook(ref dropShadow, value);
    }

    /// <summary>The panel's box less its padding, in pixels.</summary>
    public SKRect ContentBounds(float scale) => SKRect.Inflate(Bounds, -padding * scale, -padding * scale);

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var pad = 2 * padding * scale;
        var inner = StackLayout.Measure(this, maxWidth - pad, scale);
        return new SKSize(inner.Width + pad, inner.Height + pad);
    }

    protected override void ArrangeContent(float scale)
    {
        var content = ContentBounds(scale);
        if (layout == PanelLayout.Anchored)
        {
            foreach (var child in Children)
            {
                if (child.Visible)
                    child.Arrange(child.Anchors.Place(content, child.Measure(content.Width, scale), scale), scale);
            }
        }
        else
        {
            StackLayout.Arrange(this, content, scale);
        }
    }

    protected override void PaintSelf(Painter p)
    {
        if (dropShadow)
            p.Shadow(Bounds, cornerRadius);
        if (background.Alpha > 0)
            p.Fill(Bounds, cornerRadius, background);
        if (border.Alpha > 0)
            p.Outline(Bounds, cornerRadius, border, Theme.BorderWidth);
    }

    protected override void PaintChildren(Painter p)
    {
        if (!clip)
        {
            base.PaintChildren(p);
            return;
        }
        clipShape ??= new SKRoundRect();
        clipShape.SetRect(Bounds, p.Px(cornerRadius), p.Px(cornerRadius));
        p.Canvas.Save();
        p.Canvas.ClipRoundRect(clipShape, antialias: true);
        base.PaintChildren(p);
        p.Canvas.Restore();
    }

    internal override Widget? HitTest(SKPoint point) =>
        clip && !Bounds.Contains(point) ? null : base.HitTest(point);
}
