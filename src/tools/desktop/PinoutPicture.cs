using Parts;
using Platform;
using SkiaSharp;

namespace Tools;

/// <summary>Draws a chip's pin-out as a datasheet shows it: the package seen from above with its notch at the top,
/// pin 1 at the top left and the numbers running down the left and up the right, each pin's name beside it
/// (an active-low part of a name overlined).</summary>
public static class PinoutPicture
{
    const float rowHeight = 20, bodyWidth = 96, pinLength = 10, margin = 12, nameWidth = 88;
    static readonly SKColor body = new(0x2A, 0x2C, 0x30), ink = Theme.Text, muted = Theme.TextMuted, tin = new(0xB8, 0xBC, 0xC2);

    public static SKImage Draw(ChipTemplate chip)
    {
        var perSide = chip.pinLabels.Length / 2;
        var width = 2 * (margin + nameWidth + pinLength) + bodyWidth;
        var height = 2 * margin + perSide * rowHeight + 8;
        var info = new SKImageInfo((int)width * 2, (int)height * 2, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Scale(2);
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = muted };
        // The fonts are shared and cached, so they are not disposed here.
        var font = UiFonts.Get(FontKind.Mono, 11);
        var numberFont = UiFonts.Get(FontKind.Sans, 9);

        var left = margin + nameWidth + pinLength;
        var top = margin;
        var bodyRect = new SKRect(left, top, left + bodyWidth, top + perSide * rowHeight + 8);
        fill.Color = body;
        canvas.DrawRoundRect(bodyRect, 3, 3, fill);
        canvas.DrawArc(new SKRect(bodyRect.MidX - 7, top - 7, bodyRect.MidX + 7, top + 7), 0, 180, false, line);
        fill.Color = ink;
        // The number reads along the package, as it is printed on the chip.
        canvas.Save();
        canvas.RotateDegrees(-90, bodyRect.MidX, bodyRect.MidY);
        canvas.DrawText(chip.number, bodyRect.MidX, bodyRect.MidY + 4, SKTextAlign.Center, font, fill);
        canvas.Restore();

        for (var i = 0; i < chip.pinLabels.Length; i++)
        {
            var leftSide = i < perSide;
            var row = leftSide ? i : chip.pinLabels.Length - 1 - i;
            var y = top + 4 + row * rowHeight + rowHeight / 2;
            var x0 = leftSide ? left - pinLength : bodyRect.Right;
            fill.Color = tin;
            canvas.DrawRect(new SKRect(x0, y - 2, x0 + pinLength, y + 2), fill);
            fill.Color = muted;
            var numberX = leftSide ? left + 4 : bodyRect.Right - 4;
            canvas.DrawText((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), numberX, y + 3,
                leftSide ? SKTextAlign.Left : SKTextAlign.Right, numberFont, fill);
            Name(canvas, chip.pinLabels[i], leftSide ? x0 - 4 : x0 + pinLength + 4, y + 4, leftSide, font, fill, line);
        }
        return surface.Snapshot();
    }

    // A name whose part after '|' is active low: that part carries a line above it.
    static void Name(SKCanvas canvas, string label, float x, float baseline, bool alignRight, SKFont font, SKPaint fill, SKPaint line)
    {
        var bar = label.IndexOf('|');
        var text = bar < 0 ? label : label.Remove(bar, 1);
        var width = font.MeasureText(text);
        var start = alignRight ? x - width : x;
        fill.Color = ink;
        canvas.DrawText(text, start, baseline, SKTextAlign.Left, font, fill);
        if (bar < 0)
            return;
        var from = start + font.MeasureText(text[..bar]);
        line.Color = ink;
        canvas.DrawLine(from, baseline - 10, start + width, baseline - 10, line);
        line.Color = muted;
    }
}
