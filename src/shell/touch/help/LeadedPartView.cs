using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// A part on two leads drawn as it looks on the bench, with each lead named at its end in the model's order, lead 1 at
/// the left: a resistor with its colour bands, a diode with the band at its cathode, an LED with its dome, the flat
/// of its rim on the cathode side and the longer anode, an electrolytic capacitor with its minus stripe and longer +
/// lead, a ceramic disc, an inductor's drum, a buzzer's black drum with its + mark.
/// </summary>
public sealed class LeadedPartView : Widget
{
    // Logical units. Axial parts lie across the view with their leads bent down at the ends; radial parts stand
    // upright with their leads hanging down from the body.
    const float ViewWidth = 260, AxialHeight = 84, RadialHeight = 118;
    const float LeadWidth = 2.5f, LeadSpread = 14, LeadEnd = 22, AxialY = 26;

    static readonly SKColor LeadMetal = new(0xB8, 0xBC, 0xC2);
    static readonly SKColor ResistorBody = new(0xD8, 0xC7, 0xA0);
    static readonly SKColor DiodeBody = new(0x22, 0x23, 0x27);
    static readonly SKColor DiodeBand = new(0xC8, 0xCC, 0xD2);
    static readonly SKColor ZenerBody = new(0xD9, 0x82, 0x3B);
    static readonly SKColor LedDome = new(0xD8, 0x33, 0x3A);
    static readonly SKColor CanSleeve = new(0x2C, 0x4F, 0xA8);
    static readonly SKColor CanStripe = new(0xA9, 0xBC, 0xE6);
    static readonly SKColor CeramicDisc = new(0xD9, 0x89, 0x2E);
    static readonly SKColor Copper = new(0xC9, 0x77, 0x2E);
    static readonly SKColor Winding = new(0x8E, 0x4E, 0x1C);
    static readonly SKColor Tolerance = new(0xC9, 0xA2, 0x3A);

    readonly PinOut pinOut;
    readonly SKPaint fill = new() { IsAntialias = true };
    readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
    readonly SKFont font = new(UiFonts.Typeface(FontKind.Sans)) { Edging = SKFontEdging.Antialias };

    public LeadedPartView(PinOut pinOut)
    {
        if (pinOut.Look == LeadLook.None || pinOut.Pins.Count != 2)
            throw new ArgumentException("Only a part on two leads with a look of its own is drawn as it looks.", nameof(pinOut));
        this.pinOut = pinOut;
    }

    public PinOut PinOut => pinOut;

    bool Axial => pinOut.Look is LeadLook.Resistor or LeadLook.Diode or LeadLook.Zener;

    protected override SKSize MeasureContent(float maxWidth, float scale) =>
        new(ViewWidth * scale, (Axial ? AxialHeight : RadialHeight) * scale);

    protected override void PaintSelf(Painter p)
    {
        font.Size = p.Px(Theme.FontSmall);
        var (first, second) = Axial ? PaintAxial(p) : PaintRadial(p);
        Label(p, pinOut.Pins[0], first);
        Label(p, pinOut.Pins[1], second);
    }

    // Where a point of the view's own units falls, in pixels.
    SKPoint At(Painter p, float x, float y) => new(Bounds.Left + p.Px(x), Bounds.Top + p.Px(y));

    SKRect Box(Painter p, float left, float top, float width, float height) =>
        SKRect.Create(Bounds.Left + p.Px(left), Bounds.Top + p.Px(top), p.Px(width), p.Px(height));

    void Lead(Painter p, params (float x, float y)[] points)
    {
        stroke.Color = LeadMetal;
        stroke.StrokeWidth = p.Px(LeadWidth);
        for (var i = 1; i < points.Length; i++)
            p.Canvas.DrawLine(At(p, points[i - 1].x, points[i - 1].y), At(p, points[i].x, points[i].y), stroke);
    }

    void Shape(Painter p, SKRect box, float radius, SKColor colour)
    {
        fill.Color = colour;
        p.Canvas.DrawRoundRect(box, p.Px(radius), p.Px(radius), fill);
        stroke.Color = Theme.Border;
        stroke.StrokeWidth = p.Px(Theme.BorderWidth);
        p.Canvas.DrawRoundRect(box, p.Px(radius), p.Px(radius), stroke);
    }

    // The body across the middle, the leads out to both sides and bent down; returns where each lead ends.
    ((float, float), (float, float)) PaintAxial(Painter p)
    {
        const float y = AxialY, left = 36, right = ViewWidth - 36, bottom = y + LeadEnd;
        const float mid = ViewWidth / 2;
        Lead(p, (left, bottom), (left, y), (right, y), (right, bottom));
        if (pinOut.Look == LeadLook.Resistor)
        {
            // A dog-bone: wider caps at both ends of a narrower middle, the value's bands from lead 1 and the
            // tolerance band apart at the other end.
            Shape(p, Box(p, mid - 50, y - 8, 100, 16), 4, ResistorBody);
            Shape(p, Box(p, mid - 54, y - 11, 26, 22), 9, ResistorBody);
            Shape(p, Box(p, mid + 28, y - 11, 26, 22), 9, ResistorBody);
            float[] bandX = [mid - 40, mid - 24, mid - 10];
            var bands = pinOut.Bands ?? [];
            for (var i = 0; i < bands.Count && i < bandX.Length; i++)
                Band(p, bandX[i], i == 0 ? 11 : 8, bands[i]);
            Band(p, mid + 38, 11, Tolerance);
        }
        else
        {
            var zener = pinOut.Look == LeadLook.Zener;
            Shape(p, Box(p, mid - 32, y - 9, 64, 18), 4, zener ? ZenerBody : DiodeBody);
            // The band stands at the cathode's end, lead 2.
            fill.Color = zener ? DiodeBody : DiodeBand;
            p.Canvas.DrawRect(Box(p, mid + 16, y - 9, 7, 18), fill);
        }
        return ((left, bottom), (right, bottom));
    }

    void Band(Painter p, float x, float halfHeight, SKColor colour)
    {
        fill.Color = colour;
        p.Canvas.DrawRect(Box(p, x - 3, AxialY - halfHeight, 6, 2 * halfHeight), fill);
    }

    // The body upright at the top, the leads hanging from it; lead 1 (anode, +) is the longer where the part has one.
    ((float, float), (float, float)) PaintRadial(Painter p)
    {
        const float mid = ViewWidth / 2, leftX = mid - LeadSpread, rightX = mid + LeadSpread;
        var longer = pinOut.Look is LeadLook.Led or LeadLook.Electrolytic ? 12f : 0f;
        float bodyBottom;
        switch (pinOut.Look)
        {
            case LeadLook.Led:
                bodyBottom = 52;
                Lead(p, (leftX, bodyBottom), (leftX, bodyBottom + 34 + longer));
                Lead(p, (rightX, bodyBottom), (rightX, bodyBottom + 34));
                // The dome over its rim, whose flat is on the cathode's side, with a glint of light on it.
                fill.Color = LedDome;
                p.Canvas.DrawCircle(At(p, mid, 22), p.Px(16), fill);
                p.Canvas.DrawRect(Box(p, mid - 16, 22, 32, 24), fill);
                p.Canvas.DrawRect(Box(p, mid - 20, 46, 37, 6), fill);
                fill.Color = SKColors.White.WithAlpha(0x50);
                p.Canvas.DrawRoundRect(Box(p, mid - 10, 14, 6, 22), p.Px(3), p.Px(3), fill);
                break;
            case LeadLook.Electrolytic:
                bodyBottom = 60;
                Lead(p, (leftX, bodyBottom), (leftX, bodyBottom + 26 + longer));
                Lead(p, (rightX, bodyBottom), (rightX, bodyBottom + 26));
                var can = Box(p, mid - 20, 4, 40, 56);
                Shape(p, can, 5, CanSleeve);
                // The minus stripe down the side of the - lead, marked with its signs.
                fill.Color = CanStripe;
                p.Canvas.DrawRect(Box(p, mid + 8, 5, 9, 54), fill);
                stroke.Color = CanSleeve;
                stroke.StrokeWidth = p.Px(2);
                for (var y = 14f; y < 56; y += 12)
                    p.Canvas.DrawLine(At(p, mid + 10, y), At(p, mid + 15, y), stroke);
                break;
            case LeadLook.Ceramic:
                bodyBottom = 44;
                Lead(p, (leftX, bodyBottom), (leftX, bodyBottom + 42));
                Lead(p, (rightX, bodyBottom), (rightX, bodyBottom + 42));
                fill.Color = CeramicDisc;
                p.Canvas.DrawOval(Box(p, mid - 24, 2, 48, 46), fill);
                stroke.Color = Theme.Border;
                stroke.StrokeWidth = p.Px(Theme.BorderWidth);
                p.Canvas.DrawOval(Box(p, mid - 24, 2, 48, 46), stroke);
                break;
            case LeadLook.Buzzer:
                bodyBottom = 46;
                Lead(p, (leftX, bodyBottom), (leftX, bodyBottom + 34));
                Lead(p, (rightX, bodyBottom), (rightX, bodyBottom + 34));
                // A squat black drum with its sound hole, and the + moulded over the positive pin.
                Shape(p, Box(p, mid - 32, 4, 64, 42), 10, DiodeBody);
                fill.Color = Theme.Backdrop;
                p.Canvas.DrawCircle(At(p, mid, 25), p.Px(4), fill);
                fill.Color = Theme.TextMuted;
                p.Canvas.DrawText("+", At(p, mid - 22, 20).X, At(p, mid - 22, 20).Y, SKTextAlign.Center, font, fill);
                break;
            default:
                bodyBottom = 54;
                Lead(p, (leftX, bodyBottom), (leftX, bodyBottom + 32));
                Lead(p, (rightX, bodyBottom), (rightX, bodyBottom + 32));
                // A drum wound with wire.
                Shape(p, Box(p, mid - 22, 6, 44, 48), 6, Copper);
                stroke.Color = Winding;
                stroke.StrokeWidth = p.Px(1);
                for (var y = 12f; y < 52; y += 4)
                    p.Canvas.DrawLine(At(p, mid - 21, y), At(p, mid + 21, y), stroke);
                break;
        }
        var end = bodyBottom + (pinOut.Look switch { LeadLook.Led or LeadLook.Buzzer => 34, LeadLook.Electrolytic => 26, LeadLook.Ceramic => 42, _ => 32 });
        return ((leftX, end + longer), (rightX, end));
    }

    // A lead's name under its end: lead 1's ends at its lead and runs left, lead 2's starts at its lead and runs right,
    // so that two names never meet between close leads.
    void Label(Painter p, PinLabel pin, (float x, float y) end)
    {
        var first = pin.Number == 1;
        var at = At(p, end.x, end.y);
        var width = font.MeasureText(pin.Name);
        var x = Axial ? at.X - width / 2 : first ? at.X - width + p.Px(Theme.Space1) : at.X - p.Px(Theme.Space1);
        fill.Color = Theme.Text;
        p.Canvas.DrawText(pin.Name, x, at.Y + p.Px(Theme.Space2) + font.Size * 0.8f, SKTextAlign.Left, font, fill);
    }
}
