/*
 * Measures and draws a push button, and turns a click, Enter or Space into a Clicked event through
 * Activate. Setters that can change the wanted size call InvalidateLayout; MeasureContent then
 * reports the size, and PaintSelf places icon and caption inside Bounds. Those two methods each
 * work out the icon size, gap and text size for themselves, so a change to the spacing in one has
 * to be matched in the other.
 */
using SkiaSharp;

namespace Platform;

/// <summary>A button with a caption, a line icon or both; clicked by pointer, or by Enter or Space while it has the focus.</summary>
public class Button : Widget
{
    readonly TextLayout caption = new(FontKind.SansBold, Theme.FontBody);
    LineIcon? icon;
    ButtonStyle style;
    bool iconAbove;
    bool alignStart;
    float iconPoints = Theme.IconSize;

    public Button(string text = "", LineIcon? icon = null)
    {
        caption.SetText(text);
        this.icon = icon;
        BlocksPointer = true;
    }

    /// <summary>Raised by a click or by Enter or Space while the button has the focus.</summary>
    public event Action? Clicked;

    public string Text
    {
        get => caption.Text;
        set
        {
            caption.SetText(value);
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

    public ButtonStyle Style
    {
        get => style;
        // Goes through SetLook and not InvalidateLayout, because MeasureContent does not read the
        // style; the same holds for AlignStart.
        set => SetLook(ref style, value);
    }

    /// <summary>Side of the icon's square, in logical units: a tile's picture is larger than a toolbar icon.</summary>
    public float IconSize
    {
        get => iconPoints;
        set
        {
            iconPoints = value;
            InvalidateLayout();
        }
    }

    /// <summary>Toolbar look: the icon over a small caption, instead of beside it.</summary>
    public bool IconAbove
    {
        get => iconAbove;
        set
        {
            iconAbove = value;
            // The caption's size and face follow the mode, and false restores the pair the field
            // starts with. Both change the measured text, hence the new layout.
            caption.Size = value ? Theme.FontCaption : Theme.FontBody;
            caption.Font = value ? FontKind.Sans : FontKind.SansBold;
            InvalidateLayout();
        }
    }

    /// <summary>Menu look: the icon and caption start at the left edge instead of being centred.</summary>
    public bool AlignStart
    {
        get => alignStart;
        set => SetLook(ref alignStart, value);
    }

    public override bool Focusable => true;

    protected override bool HandlesClick => true;

    /// <summary>Acts as if clicked.</summary>
    public void Activate() => Clicked?.Invoke();

    protected internal override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        Activate();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        // The modifiers are not looked at, so Ctrl+Enter activates the button too. False reports
        // the key as not used.
        if (key is not (Key.Enter or Key.Space))
            return false;
        Activate();
        return true;
    }

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        // Measured without a width limit, so maxWidth has no effect here. An empty caption counts
        // as zero by zero, which also drops the gap and selects the narrower side padding.
        var text = caption.Text.Length > 0 ? caption.Measure(float.PositiveInfinity, scale) : default;
        var iconSize = icon is null ? 0 : iconPoints * scale;
        var gap = icon is not null && text.Width > 0 ? (iconAbove ? Theme.Space1 : Theme.Space2) * scale : 0;
        if (iconAbove)
        {
            // Stacked, the wider part sets the width while the heights add up: a 24 pixel icon
            // over a 40 pixel caption asks for 40 plus the padding.
            return new SKSize(
                Math.Max(iconSize, text.Width) + 2 * Theme.Space2 * scale,
                Math.Max(Theme.ControlHeight * scale, iconSize + gap + text.Height + 2 * Theme.Space2 * scale));
        }
        var padding = (text.Width > 0 ? Theme.Space4 : Theme.Space2) * scale;
        return new SKSize(iconSize + gap + text.Width + 2 * padding, Math.Max(Theme.ControlHeight * scale, text.Height));
    }

    protected override void PaintSelf(Painter p)
    {
        // Secondary falls to the last arm. A Ghost at rest gets a colour with zero alpha, so the
        // fill below is skipped and the background shows through.
        var fill = style switch
        {
            ButtonStyle.Primary => Theme.AccentFill(this),
            ButtonStyle.Ghost when IsPressed || IsHovered => Theme.ControlFill(this),
            ButtonStyle.Ghost => SKColors.Transparent,
            _ => Theme.ControlFill(this),
        };
        if (fill.Alpha > 0)
            p.Fill(Bounds, Theme.Radius, fill);
        if (style == ButtonStyle.Secondary)
            p.Outline(Bounds, Theme.Radius, Theme.Border, Theme.BorderWidth);
        if (ShowsFocus)
            p.FocusRing(Bounds, Theme.Radius);

        // A disabled primary button takes the ordinary control ink, not the one meant for the
        // accent.
        var ink = style == ButtonStyle.Primary && IsEnabled ? Theme.OnAccent : Theme.ControlText(this);
        var text = caption.Text.Length > 0 ? caption.Measure(float.PositiveInfinity, p.Scale) : default;
        var iconSize = icon is null ? 0 : p.Px(iconPoints);
        if (iconAbove)
        {
            var gap = text.Width > 0 && icon is not null ? p.Px(Theme.Space1) : 0;
            // Centres icon, gap and caption as one block: with MidY 50, icon 24, gap 4 and text 12
            // the block starts at 30 and the caption at 58.
            var top = Bounds.MidY - (iconSize + gap + text.Height) / 2;
            if (icon is not null)
                p.Icon(icon, SKRect.Create(Bounds.MidX - iconSize / 2, top, iconSize, iconSize), ink);
            caption.Draw(p, SKRect.Create(Bounds.Left, top + iconSize + gap, Bounds.Width, text.Height), ink, TextAlignment.Center, false);
            return;
        }
        var between = text.Width > 0 && icon is not null ? p.Px(Theme.Space2) : 0;
        // Unless aligned to the start, the row is centred as a whole: with MidX 100, icon 16, gap
        // 8 and text 56 it starts at 60 and the caption at 84.
        var left = alignStart ? Bounds.Left + p.Px(Theme.Space3) : Bounds.MidX - (iconSize + between + text.Width) / 2;
        if (icon is not null)
            p.Icon(icon, SKRect.Create(left, Bounds.MidY - iconSize / 2, iconSize, iconSize), ink);
        caption.Draw(p, new SKRect(left + iconSize + between, Bounds.Top, Bounds.Right, Bounds.Bottom), ink, TextAlignment.Left, true);
    }
}
