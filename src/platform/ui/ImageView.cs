/*
 * Shows a bitmap, a line icon or both. If both are set, the bitmap decides the measured size and
 * is painted over the icon. Fit affects only how the bitmap is placed at paint time, never the
 * size asked for.
 */
using SkiaSharp;

namespace Platform;

/// <summary>A picture in the interface: a bitmap image (a design thumbnail) or a line icon in a colour.</summary>
public class ImageView : Widget
{
    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly SKPaint paint = new() { IsAntialias = true };
    readonly SKRoundRect clipShape = new();
    SKImage? image;
    LineIcon? icon;
    SKColor tint = Theme.Text;
    ImageFit fit;

    public ImageView(LineIcon? icon = null) => this.icon = icon;

    /// <summary>The bitmap shown; its size in pixels counts as its size in logical units.</summary>
    public SKImage? Image
    {
        get => image;
        set
        {
            // The previous image is not disposed here, so its lifetime stays with the code that
            // supplied it.
            image = value;
            InvalidateLayout();
        }
    }

    public LineIcon? Icon
    {
        get => icon;
        set
        {
            icon = value;
            InvalidateLayout();
        }
    }

    /// <summary>The icon's colour.</summary>
    public SKColor Tint
    {
        get => tint;
        set => SetLook(ref tint, value);
    }

    public ImageFit Fit
    {
        get => fit;
        set => SetLook(ref fit, value);
    }

    /// <summary>Corner radius of the image in logical units.</summary>
    public float CornerRadius { get; set; }

    protected override SKSize MeasureContent(float maxWidth, float scale) =>
        image is not null ? new SKSize(image.Width * scale, image.Height * scale)
        : icon is not null ? new SKSize(Theme.IconSize * scale, Theme.IconSize * scale)
        : default;

    protected override void PaintSelf(Painter p)
    {
        // Disabled icons are drawn at half their alpha, 255 becoming 127; the bitmap is not
        // dimmed.
        if (icon is not null)
            p.Icon(icon, Bounds, IsEnabled ? tint : tint.WithAlpha((byte)(tint.Alpha / 2)));
        if (image is null)
            return;
        var dest = Place(Bounds, image.Width, image.Height);
        // Save and Restore keep the clip from reaching later drawing. The clip is needed because
        // Cover can give a rectangle larger than Bounds.
        p.Canvas.Save();
        p.Canvas.ClipRect(Bounds);
        if (CornerRadius > 0)
        {
            clipShape.SetRect(Bounds, p.Px(CornerRadius), p.Px(CornerRadius));
            p.Canvas.ClipRoundRect(clipShape, antialias: true);
        }
        p.Canvas.DrawImage(image, dest, Sampling, paint);
        p.Canvas.Restore();
    }

    SKRect Place(SKRect box, float w, float h)
    {
        // An image with no width or height takes the whole box, which avoids dividing by zero
        // below.
        if (fit == ImageFit.Stretch || w <= 0 || h <= 0)
            return box;
        // For a 100 by 100 image in a 200 by 100 box, Contain gives k = 1 and empty sides, while
        // Cover gives k = 2 and cuts 50 off the top and bottom.
        var k = fit == ImageFit.Contain ? Math.Min(box.Width / w, box.Height / h) : Math.Max(box.Width / w, box.Height / h);
        return SKRect.Create(box.MidX - w * k / 2, box.MidY - h * k / 2, w * k, h * k);
    }
}
