using Platform;
using SkiaSharp;

namespace Tools;

/// <summary>
/// A button that shows a colour as a round swatch: an entry of the colour picker, or, with a caption beside the
/// swatch, the edit bar's colour button showing the colour that new parts take.
/// </summary>
public sealed class SwatchButton : Widget
{
    readonly TextLayout caption = new(FontKind.SansBold, Theme.FontBody);
    SKColor colour = SKColors.Black;
    bool chosen;

    public SwatchButton(string text = "")
    {
        caption.SetText(text);
        BlocksPointer = true;
    }

    /// <summary>Raised by a click or by Enter or Space while the button has the focus.</summary>
    public event Action? Clicked;

    /// <summary>The colour the swatch shows.</summary>
    public Color Colour
    {
        get => new(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f);
        set => SetLook(ref colour, Opaque(value));
    }

    /// <summary>Marks the picker entry of the colour in use with an accent ring.</summary>
    public bool Chosen
    {
        get => chosen;
        set => SetLook(ref chosen, value);
    }

    public override bool Focusable => true;

    protected override bool HandlesClick => true;

    /// <summary>A part's colour as the interface paints it, fully opaque: a swatch shows the hue, not the glass.</summary>
    internal static SKColor Opaque(Color c)
    {
        var rgba = c.ToRgba32();
        return new SKColor((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16));
    }

    protected override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        Clicked?.Invoke();
    }

    protected override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Enter or Key.Space))
            return false;
        Clicked?.Invoke();
        return true;
    }

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var height = Theme.ControlHeight * scale;
        if (caption.Text.Length == 0)
            return new SKSize(height, height);
        var text = caption.Measure(float.PositiveInfinity, scale);
        return new SKSize((Theme.IconSize + Theme.Space2 + 2 * Theme.Space4) * scale + text.Width, height);
    }

    protected override void PaintSelf(Painter p)
    {
        p.Fill(Bounds, Theme.Radius, Theme.ControlFill(this));
        if (ShowsFocus)
            p.FocusRing(Bounds, Theme.Radius);
        var size = p.Px(Theme.IconSize);
        var left = caption.Text.Length == 0 ? Bounds.MidX - size / 2 : Bounds.Left + p.Px(Theme.Space4);
        var swatch = SKRect.Create(left, Bounds.MidY - size / 2, size, size);
        p.Fill(swatch, Theme.IconSize / 2, IsEnabled ? colour : colour.WithAlpha(0x60));
        // A light rim keeps black and dark grey swatches visible on the dark panel.
        p.Outline(swatch, Theme.IconSize / 2, Theme.TextMuted.WithAlpha(0x90), Theme.BorderWidth);
        if (chosen)
        {
            var gap = p.Px(Theme.Space1) / 2;
            p.Outline(SKRect.Inflate(swatch, 2 * gap, 2 * gap), Theme.IconSize / 2 + Theme.Space1, Theme.Accent, Theme.FocusWidth);
        }
        if (caption.Text.Length > 0)
        {
            var text = new SKRect(swatch.Right + p.Px(Theme.Space2), Bounds.Top, Bounds.Right, Bounds.Bottom);
            caption.Draw(p, text, Theme.ControlText(this), TextAlignment.Left, true);
        }
    }
}
