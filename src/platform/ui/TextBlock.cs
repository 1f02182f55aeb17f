using SkiaSharp;

namespace Platform;

/// <summary>A text in the interface: shown as given, or coloured by tags where the system wrote it as markup.</summary>
public class TextBlock : Widget
{
    readonly TextLayout layout;
    SKColor color = Theme.Text;
    TextAlignment alignment;

    public TextBlock(string text = "", float size = Theme.FontBody, FontKind font = FontKind.Sans)
    {
        layout = new TextLayout(font, size);
        layout.SetText(text);
    }

    /// <summary>The text shown. It is never read for tags, so what a user typed shows exactly as typed.</summary>
    public string Text
    {
        get => layout.Text;
        set
        {
            layout.SetText(value);
            InvalidateLayout();
        }
    }

    /// <summary>Shows text the system composed with colour tags (&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;).</summary>
    public void SetMarkup(string markup)
    {
        layout.SetMarkup(markup);
        InvalidateLayout();
    }

    public SKColor Color
    {
        get => color;
        set => SetLook(ref color, value);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => SetLook(ref alignment, value);
    }

    /// <summary>Type size in logical units.</summary>
    public float Size
    {
        get => layout.Size;
        set
        {
            layout.Size = value;
            InvalidateLayout();
        }
    }

    public FontKind Font
    {
        get => layout.Font;
        set
        {
            layout.Font = value;
            InvalidateLayout();
        }
    }

    /// <summary>Whether long lines break at spaces to fit the width they are given.</summary>
    public bool Wrap
    {
        get => layout.Wrap;
        set
        {
            layout.Wrap = value;
            InvalidateLayout();
        }
    }

    protected override SKSize MeasureContent(float maxWidth, float scale) => layout.Measure(maxWidth, scale);

    protected override void PaintSelf(Painter p) =>
        layout.Draw(p, Bounds, IsEnabled ? color : color.WithAlpha((byte)(color.Alpha / 2)), alignment, centerVertically: true);
}
