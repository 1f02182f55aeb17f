/*
 * Draws a pin-out as a widget and reports the size it needs. The constructor derives the distinct
 * pin roles once; they decide whether a legend is shown and what it lists. MeasureContent and
 * PaintSelf compute the same geometry separately, one from logical units times the scale and the
 * other through the painter, so a change to a size or gap has to be made in both. PaintSelf sets
 * the font sizes and stroke width first, then runs PaintDual or PaintRow, whose returned lower
 * edge tells PaintLegend where to start.
 */
using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// A pin-out drawn as a datasheet draws it: a dual package seen from above with its notch at the top, pin 1 at the
/// top left and the numbers running down the left and up the right; or a single row of pins under the body. Each pin
/// carries its number and its name, coloured by what it does, with a legend of the colours used.
/// </summary>
public sealed class PinOutView : Widget
{
    // Logical units.
    const float Pitch = 22;
    const float NameRoom = 78;
    const float StubLength = 14;
    const float StubWidth = 9;
    const float DualBodyWidth = 76;
    const float RowBodyHeight = 30;
    const float RowNameRoom = 64;
    const float LegendHeight = 24;

    readonly PinOut pinOut;
    /// <summary>
    /// The paint helpers share both paints, and each sets the colour just before drawing, so no
    /// helper may count on a colour left by another.
    /// </summary>
    readonly SKPaint fill = new() { IsAntialias = true };
    readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    readonly SKFont font = new(UiFonts.Typeface(FontKind.Sans)) { Edging = SKFontEdging.Antialias };
    readonly SKFont numberFont = new(UiFonts.Typeface(FontKind.Mono)) { Edging = SKFontEdging.Antialias };
    readonly PinRole[] roles;

    public PinOutView(PinOut pinOut)
    {
        this.pinOut = pinOut;
        // Sorting by enum value keeps the legend in the order Lead, Input, Output, Supply,
        // whatever order the pins come in.
        roles = pinOut.Pins.Select(p => p.Role).Distinct().Order().ToArray();
    }

    public PinOut PinOut => pinOut;

    static SKColor Ink(PinRole role) => role switch
    {
        PinRole.Input => Theme.Accent,
        PinRole.Output => Theme.Success,
        PinRole.Supply => Theme.Caution,
        _ => Theme.Text,
    };

    static string Caption(PinRole role) => role switch
    {
        PinRole.Input => "Input",
        PinRole.Output => "Output",
        PinRole.Supply => "Power",
        _ => "Lead",
    };

    int Count => pinOut.Pins.Count;

    // Names stand upright under a row of few pins and turn on their side under a long row.
    bool RowNamesTurned => Count > 4;

    // A long row packs its pins at the datasheet's pitch; a short one leaves room for each name across.
    float RowPitch => RowNamesTurned ? Pitch : 3 * Pitch;


    /// <summary>
    /// One role alone needs a legend only if it is not a plain lead, so a part with nothing but
    /// Lead pins gets none. The pin-out must have at least one pin, because roles[0] is read when
    /// there are not several roles.
    /// </summary>
    bool ShowsLegend => roles.Length > 1 || roles[0] != PinRole.Lead;

    /// <summary>
    /// The size follows from the pins and ignores maxWidth. A dual part with 8 pins is 2 * (78 +
    /// 14) + 76 = 260 units wide and (4 + 1) * 22 = 110 high, plus 24 if the legend shows.
    /// </summary>
    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var legend = ShowsLegend ? LegendHeight : 0;
        if (pinOut.Layout == PinLayout.Dual)
            return new SKSize((2 * (NameRoom + StubLength) + DualBodyWidth) * scale, ((Count / 2 + 1) * Pitch + legend) * scale);
        var below = RowNamesTurned ? RowNameRoom : Pitch;
        return new SKSize((Count * RowPitch + 2 * Theme.Space4) * scale, (RowBodyHeight + StubLength + below + legend) * scale);
    }

    protected override void PaintSelf(Painter p)
    {
        font.Size = p.Px(Theme.FontSmall);
        numberFont.Size = p.Px(Theme.FontCaption);
        stroke.StrokeWidth = p.Px(Theme.BorderWidth);
        float bottom;
        if (pinOut.Layout == PinLayout.Dual)
            bottom = PaintDual(p);
        else
            bottom = PaintRow(p);
        if (ShowsLegend)
            PaintLegend(p, bottom + p.Px(Theme.Space2));
    }

    /// <summary>
    /// Expects an even pin count, since half the pins go on each side.
    /// </summary>
    float PaintDual(Painter p)
    {
        var half = Count / 2;
        float bodyWidth = p.Px(DualBodyWidth), pitch = p.Px(Pitch), stub = p.Px(StubLength), stubWidth = p.Px(StubWidth);
        var body = SKRect.Create(Bounds.MidX - bodyWidth / 2, Bounds.Top, bodyWidth, (half + 0.6f) * pitch);
        Body(p, body);
        // The notch marks the end with pin 1.
        fill.Color = Theme.Sunken;
        // Drawn after the body, so the fill covers the outline along the top edge and leaves the
        // notch open.
        p.Canvas.DrawCircle(body.MidX, body.Top, p.Px(7), fill);
        stroke.Color = Theme.Border;
        // Angles run clockwise from the right, so this sweep draws the lower half circle, the part
        // inside the body.
        p.Canvas.DrawArc(SKRect.Create(body.MidX - p.Px(7), body.Top - p.Px(7), p.Px(14), p.Px(14)), 0, 180, false, stroke);

        for (var i = 0; i < Count; i++)
        {
            var pin = pinOut.Pins[i];
            var left = i < half;
            // The right side counts upwards: of 8 pins, index 3 is in row 3 on the left, index 4
            // in row 3 opposite it, and index 7 in row 0 at the top.
            var row = left ? i : Count - 1 - i;
            var y = body.Top + (row + 0.8f) * pitch;
            var stubRect = left
                ? SKRect.Create(body.Left - stub, y - stubWidth / 2, stub, stubWidth)
                : SKRect.Create(body.Right, y - stubWidth / 2, stub, stubWidth);
            Stub(p, stubRect, pin.Role);
            var gap = p.Px(Theme.Space1);
            Text(p, pin.Number.ToString(), numberFont, Theme.TextMuted, left ? body.Left + gap : body.Right - gap, y,
                left ? SKTextAlign.Left : SKTextAlign.Right);
            Text(p, pin.Name, font, Ink(pin.Role), left ? stubRect.Left - gap * 1.5f : stubRect.Right + gap * 1.5f, y,
                left ? SKTextAlign.Right : SKTextAlign.Left);
        }
        return body.Bottom;
    }

    /// <summary>
    /// Pin numbers appear only when the names are turned, that is from five pins on; a shorter row
    /// shows names alone.
    /// </summary>
    float PaintRow(Painter p)
    {
        float pitch = p.Px(RowPitch), stub = p.Px(StubLength), stubWidth = p.Px(StubWidth) * 0.6f;
        var width = Count * pitch + p.Px(2 * Theme.Space4);
        var body = SKRect.Create(Bounds.MidX - width / 2, Bounds.Top, width, p.Px(RowBodyHeight));
        Body(p, body);
        var bottom = body.Bottom + stub;
        for (var i = 0; i < Count; i++)
        {
            var pin = pinOut.Pins[i];
            var x = body.Left + p.Px(Theme.Space4) + (i + 0.5f) * pitch;
            Stub(p, SKRect.Create(x - stubWidth / 2, body.Bottom, stubWidth, stub), pin.Role);
            if (RowNamesTurned)
                Text(p, pin.Number.ToString(), numberFont, Theme.TextMuted, x, body.Bottom - p.Px(Theme.Space2), SKTextAlign.Center);
            var gap = p.Px(Theme.Space2);
            if (RowNamesTurned)
            {
                // After the quarter turn clockwise the name reads downwards from the stub, centred
                // on the pin. Restore undoes the turn before the next pin is placed.
                p.Canvas.Save();
                p.Canvas.Translate(x, bottom + gap);
                p.Canvas.RotateDegrees(90);
                Text(p, pin.Name, font, Ink(pin.Role), 0, 0, SKTextAlign.Left);
                p.Canvas.Restore();
            }
            else
            {
                Text(p, pin.Name, font, Ink(pin.Role), x, bottom + gap + font.Size / 2, SKTextAlign.Center);
            }
        }
        // The room added here must match the one MeasureContent reserves below the stubs, as the
        // legend starts from this edge.
        return bottom + (RowNamesTurned ? p.Px(RowNameRoom) : p.Px(Pitch));
    }

    void Body(Painter p, SKRect body)
    {
        p.Fill(body, Theme.RadiusSmall, Theme.Sunken);
        p.Outline(body, Theme.RadiusSmall, Theme.Border, Theme.BorderWidth);
    }

    void Stub(Painter p, SKRect rect, PinRole role)
    {
        fill.Color = Ink(role).WithAlpha(0x60);
        p.Canvas.DrawRect(rect, fill);
        stroke.Color = Ink(role);
        p.Canvas.DrawRect(rect, stroke);
    }

    // One line of text centred on y, anchored at x by its alignment; the part after a '|' gets a bar over it.
    void Text(Painter p, string label, SKFont f, SKColor color, float x, float y, SKTextAlign align)
    {
        var bar = label.IndexOf('|');
        var text = bar < 0 ? label : label.Remove(bar, 1);
        var width = f.MeasureText(text);
        // The start is worked out by hand and the text always drawn left-aligned, so that the bar
        // can be measured from the same origin.
        var start = align switch { SKTextAlign.Left => x, SKTextAlign.Right => x - width, _ => x - width / 2 };
        fill.Color = color;
        var baseline = y + f.Size * 0.36f;
        p.Canvas.DrawText(text, start, baseline, SKTextAlign.Left, f, fill);
        if (bar < 0)
            return;
        stroke.Color = color;
        // The bar lies half a font size above y: 0.36 down to the baseline, then 0.86 up. For
        // "A|BC" the text is "ABC" and the bar runs from the end of "A" to the end of "C"; a
        // leading '|' overlines the whole name.
        var over = baseline - f.Size * 0.86f;
        p.Canvas.DrawLine(start + f.MeasureText(text[..bar]), over, start + width, over, stroke);
    }

    void PaintLegend(Painter p, float top)
    {
        var x = Bounds.Left + p.Px(Theme.Space2);
        var y = top + p.Px(LegendHeight) / 2;
        foreach (var role in roles)
        {
            var swatch = SKRect.Create(x, y - p.Px(StubWidth) / 2, p.Px(StubLength), p.Px(StubWidth));
            Stub(p, swatch, role);
            x = swatch.Right + p.Px(Theme.Space1);
            var caption = Caption(role);
            Text(p, caption, font, Theme.TextMuted, x, y, SKTextAlign.Left);
            // The caption is measured with the font that drew it, so the next swatch clears it;
            // entries stay on one line.
            x += font.MeasureText(caption) + p.Px(Theme.Space4);
        }
    }
}
