using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// One first-use hint: a small card with a title, a line or two of advice and the button that accepts it. A card that
/// points at a control sits just above it, with a notch in its lower edge aimed at the control's middle, and glides
/// after the control when the layout moves it. A card that is wanted may still wait, hidden, while another hint has
/// the floor, so that a newcomer reads one hint at a time.
/// </summary>
public sealed class HintCard : Panel
{
    public const float CardWidth = 300;

    /// <summary>The narrowest a card may become to fit beside a panel, in logical units.</summary>
    public const float NarrowestWidth = 220;

    /// <summary>Logical units between the card's lower edge and the control it points at; the notch fills them.</summary>
    const float NotchDepth = 9;

    /// <summary>The share of the remaining distance the card covers in one second of gliding, per second.</summary>
    const float FollowSpeed = 14;

    readonly TextBlock title, text;
    readonly SKPaint notchFill = new() { IsAntialias = true };
    readonly SKPaint notchEdge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    Func<SKRect?>? target;
    float notchX;
    bool placed, wanted, waiting;

    // Measures the texts that the card must also have room for, without touching the card itself.
    HintCard? twin;
    IReadOnlyList<(string heading, string advice, string accept)> roomFor = [];

    // The tallest of those texts, measured again only for another width, scale or step: the tour narrows and widens
    // its card every frame, and laying the texts out afresh each time would make new glyph runs every frame.
    (float width, float maxWidth, float scale, string step) roomMeasuredFor;
    float roomHeight;

    public HintCard(string name)
    {
        Name = name;
        Layout = PanelLayout.Column;
        Spacing = Theme.Space2;
        Padding = Theme.Space4;
        Background = Theme.Raised;
        Border = Theme.Accent;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Width = CardWidth;
        Visible = false;
        // The texts take whatever height the card has to spare, so that the button row stays at the bottom.
        var body = Add(new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2, Flex = 1 });
        title = body.Add(new TextBlock("", Theme.FontBody, FontKind.SansBold) { Name = name + " title" });
        text = body.Add(new TextBlock("", Theme.FontBody) { Name = name + " text", Wrap = true, Color = Theme.TextMuted });
        var row = Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space2 });
        Step = row.Add(new TextBlock("", Theme.FontSmall) { Flex = 1, Color = Theme.TextMuted });
        Accept = row.Add(new Button("Got it") { Name = name + " accept", Style = ButtonStyle.Primary });
    }

    /// <summary>The button that accepts the hint.</summary>
    public Button Accept { get; }

    /// <summary>Where a hint of several steps says which one it shows.</summary>
    public TextBlock Step { get; }

    /// <summary>The hint is up: shown, or waiting for the control it points at, or for its turn, to come.</summary>
    public bool Wanted => wanted;

    /// <summary>The card stands beside a control it points at, rather than in a place of its own.</summary>
    public bool PointsAtControl => target is not null;

    /// <summary>The hint is up and could be shown now: it points at nothing, or at something that is on the screen.</summary>
    public bool Ready => wanted && (target is null || target() is not null);

    /// <summary>A wanted hint that must wait, hidden, while another one is shown; false lets it show again.</summary>
    public bool Waiting
    {
        get => waiting;
        set
        {
            waiting = value;
            if (target is null)
                Visible = wanted && !waiting;
        }
    }

    public void Show(string heading, string advice, string accept)
    {
        title.Text = heading;
        text.Text = advice;
        Accept.Text = accept;
        wanted = true;
        Visible = !waiting && (target is null || target() is not null);
    }

    public void Hide() => wanted = Visible = false;

    /// <summary>Keeps the card as tall as the tallest of these texts, so that a hint of several steps keeps its button
    /// under the pointer from one step to the next.</summary>
    public void MakeRoomFor(IReadOnlyList<(string heading, string advice, string accept)> texts)
    {
        twin ??= new HintCard(Name + " twin");
        roomFor = texts;
        roomMeasuredFor = default;
        InvalidateLayout();
    }

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var size = base.MeasureContent(maxWidth, scale);
        if (twin is null)
            return size;
        var measuring = (Width, maxWidth, scale, Step.Text);
        if (measuring != roomMeasuredFor)
        {
            twin.Step.Text = Step.Text;
            twin.Width = Width;
            roomHeight = 0;
            foreach (var (heading, advice, accept) in roomFor)
            {
                twin.Show(heading, advice, accept);
                roomHeight = Math.Max(roomHeight, twin.Measure(maxWidth, scale).Height);
            }
            roomMeasuredFor = measuring;
        }
        size.Height = Math.Max(size.Height, roomHeight);
        return size;
    }

    /// <summary>Puts the card above a control, pointing at it, from now until it is pointed elsewhere.</summary>
    public void PointAt(Widget control) => PointAt(() => control.IsShown ? control.Bounds : null);

    /// <summary>Puts the card above whatever a box on the canvas (in pixels) stands for, while there is one.</summary>
    public void PointAt(Func<SKRect?> box)
    {
        placed = false;
        target = box;
    }

    /// <summary>Follows the control pointed at: at once when first placed, then gliding a little each frame. While the
    /// control is away the card waits hidden.</summary>
    public void Follow(float frameTime, UiRoot ui)
    {
        if (target is null || !wanted)
            return;
        var box = target();
        Visible = box is not null && !waiting;
        if (box is not { } goal)
        {
            placed = false;
            return;
        }
        var scale = ui.Scale;
        float width = CardWidth, screenWidth = ui.Width / scale;
        float left = Math.Clamp(goal.MidX / scale - width / 2, Theme.Space4, Math.Max(Theme.Space4, screenWidth - width - Theme.Space4));
        float bottom = ui.Height / scale - goal.Top / scale + NotchDepth + Theme.Space1;
        var k = placed ? Math.Clamp(frameTime * FollowSpeed, 0, 1) : 1;
        placed = true;
        var now = Anchors;
        Anchors = Anchors.BottomLeft with
        {
            Left = now.Left + (left - now.Left) * k,
            Bottom = now.Bottom + (bottom - now.Bottom) * k,
        };
        notchX = Math.Clamp(goal.MidX / scale - Anchors.Left, Theme.RadiusLarge + NotchDepth, width - Theme.RadiusLarge - NotchDepth);
    }

    protected override void PaintSelf(Painter p)
    {
        base.PaintSelf(p);
        if (target is null)
            return;
        float x = Bounds.Left + p.Px(notchX), y = Bounds.Bottom - p.Px(Theme.BorderWidth), d = p.Px(NotchDepth);
        notchFill.Color = Background;
        notchEdge.Color = Border;
        notchEdge.StrokeWidth = p.Px(Theme.BorderWidth);
        // A square turned on its corner, centred on the lower edge: its upper half vanishes into the card, covering
        // the border there, and its lower half is the notch.
        var half = d / MathF.Sqrt(2);
        p.Canvas.Save();
        p.Canvas.Translate(x, y);
        p.Canvas.RotateDegrees(45);
        p.Canvas.DrawRect(-half, -half, 2 * half, 2 * half, notchFill);
        p.Canvas.Restore();
        p.Canvas.DrawLine(x - d, y, x, y + d, notchEdge);
        p.Canvas.DrawLine(x, y + d, x + d, y, notchEdge);
    }
}
