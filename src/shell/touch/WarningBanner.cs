using Platform;
using Simulation;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The banner at the top of the workspace that tells why the circuit misbehaves: an amber warning for a fault the analysis
/// found, a red failure when an element or the solve failed and the simulation stopped. It shows what the banner's state
/// holds, once a frame, so a fault that is cleared and found again within one frame does not flicker.
/// </summary>
public sealed class WarningBanner : Widget
{
    // The longest line before the message wraps, in logical units.
    const float MaxTextWidth = 520;

    readonly WarningDisplay display;
    readonly TextLayout message = new(FontKind.Sans, Theme.FontBody) { Wrap = true };
    WarningDisplay.Picture picture;
    bool stale = true;

    public WarningBanner(WarningDisplay display)
    {
        this.display = display;
        Name = "Warning banner";
        Anchors = Anchors.TopCenter;
        BlocksPointer = true;
        Visible = false;
        display.Changed += () => stale = true;
    }

    /// <summary>The message shown, prefix included.</summary>
    public string Text => message.Text;

    /// <summary>Shows what the banner's state holds since the last frame; an unchanged banner is left alone.</summary>
    public void Refresh()
    {
        if (!stale)
            return;
        stale = false;
        Visible = display.visible;
        if (display.text != message.Text || display.picture != picture)
        {
            message.SetText(display.text);
            picture = display.picture;
            InvalidateLayout();
        }
    }

    SKColor Ink => picture == WarningDisplay.Picture.Fail ? Theme.Danger : Theme.Caution;

    LineIcon Image => picture == WarningDisplay.Picture.Fail ? Icons.Failed : Icons.Warning;

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var chrome = (2 * Theme.Space4 + Theme.IconSize + Theme.Space3) * scale;
        var text = message.Measure(Math.Min(MaxTextWidth * scale, maxWidth - chrome), scale);
        // Two pixels spare, so the whole-pixel box never makes the drawn text wrap differently from the measured one.
        return new SKSize(text.Width + chrome + 2, Math.Max(Theme.ControlHeight * scale, text.Height) + 2 * Theme.Space3 * scale);
    }

    protected override void PaintSelf(Painter p)
    {
        p.Shadow(Bounds, Theme.RadiusLarge);
        p.Fill(Bounds, Theme.RadiusLarge, Theme.Panel);
        p.Outline(Bounds, Theme.RadiusLarge, Ink.WithAlpha(0xC0), Theme.BorderWidth);
        // A bar of the state's colour down the leading edge says which kind of message this is before it is read.
        var bar = SKRect.Create(Bounds.Left, Bounds.Top, p.Px(Theme.Space1), Bounds.Height);
        p.Canvas.Save();
        p.Canvas.ClipRect(bar);
        p.Fill(Bounds, Theme.RadiusLarge, Ink);
        p.Canvas.Restore();

        var iconSize = p.Px(Theme.IconSize);
        var left = Bounds.Left + p.Px(Theme.Space4);
        p.Icon(Image, SKRect.Create(left, Bounds.MidY - iconSize / 2, iconSize, iconSize), Ink);
        var textLeft = left + iconSize + p.Px(Theme.Space3);
        var area = new SKRect(textLeft, Bounds.Top + p.Px(Theme.Space3), Bounds.Right - p.Px(Theme.Space4), Bounds.Bottom - p.Px(Theme.Space3));
        message.Draw(p, area, Theme.Text, TextAlignment.Left, centerVertically: true);
    }
}
