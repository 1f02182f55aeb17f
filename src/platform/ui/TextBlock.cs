using SkiaSharp;

namespace Platform;

/// <summary>A text in the interface: shown as given, or coloured by tags where the system wrote it as markup.</summary>
public class TextBlock : Widget
{
    readonly TextLayout layout;
    SKColor color = Theme.Text;
    TextAlignment alignment;
    bool shortens;
    float maxWidth = float.PositiveInfinity;

    // The text cut to the width it was last drawn in, with an ellipsis; made again only when the text, the width or
    // the scale changes.
    TextLayout? shortened;
    string shortenedFrom = "";
    float shortenedWidth, shortenedScale;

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

    /// <summary>Whether a line wider than the box is cut short with an ellipsis rather than run past its end (a name
    /// the user chose, in a box of a set width).</summary>
    public bool Shortens
    {
        get => shortens;
        set => SetLook(ref shortens, value);
    }

    /// <summary>The widest the block grows to fit its text, in logical units; a longer line that <see cref="Shortens"/>
    /// is cut to it.</summary>
    public float MaxWidth
    {
        get => maxWidth;
        set => SetLayout(ref maxWidth, value);
    }

    /// <summary>An ending that a cut keeps after the ellipsis where the text ends with it, such as an unsaved mark.</summary>
    public string KeptEnd { get; set; } = "";

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var size = layout.Measure(maxWidth, scale);
        return new SKSize(Math.Min(size.Width, this.maxWidth * scale), size.Height);
    }

    protected override void PaintSelf(Painter p)
    {
        var ink = IsEnabled ? color : color.WithAlpha((byte)(color.Alpha / 2));
        var shown = shortens && !Wrap && layout.Measure(float.PositiveInfinity, p.Scale).Width > Bounds.Width ? Shortened(p.Scale) : layout;
        shown.Draw(p, Bounds, ink, alignment, centerVertically: true);
    }

    /// <summary>The text as it is drawn: whole, or cut short to the box's width.</summary>
    public string ShownText(float scale) =>
        shortens && !Wrap && layout.Measure(float.PositiveInfinity, scale).Width > Bounds.Width ? Shortened(scale).Text : Text;

    // The longest start of the text that fits the box with an ellipsis after it, found by halving.
    TextLayout Shortened(float scale)
    {
        shortened ??= new TextLayout(layout.Font, layout.Size);
        if (shortenedFrom == Text && shortenedWidth == Bounds.Width && shortenedScale == scale)
            return shortened;
        (shortenedFrom, shortenedWidth, shortenedScale) = (Text, Bounds.Width, scale);
        shortened.Font = layout.Font;
        shortened.Size = layout.Size;
        int fits = 0, tooLong = Text.Length;
        while (tooLong - fits > 1)
        {
            var mid = (fits + tooLong) / 2;
            shortened.SetText(Cut(mid));
            if (shortened.Measure(float.PositiveInfinity, scale).Width <= Bounds.Width)
                fits = mid;
            else
                tooLong = mid;
        }
        shortened.SetText(Cut(fits));
        return shortened;
    }

    // The first characters of the text and an ellipsis, never splitting a character written as a surrogate pair.
    string Cut(int length)
    {
        var end = KeptEnd.Length > 0 && Text.EndsWith(KeptEnd, StringComparison.Ordinal) ? KeptEnd : "";
        length = Math.Min(length, Text.Length - end.Length);
        if (length > 0 && char.IsHighSurrogate(Text[length - 1]))
            length--;
        return Text[..length].TrimEnd() + "\u2026" + end;
    }
}
