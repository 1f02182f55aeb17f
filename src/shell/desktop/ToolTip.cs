using System.Numerics;
using Platform;

namespace Shell;

/// <summary>
/// The one tool tip of the desktop front end: a button under the pointer asks for it, it appears beside the pointer
/// after <see cref="delay"/> if the pointer stays, and it goes again after <see cref="duration"/> or as soon as the
/// pointer leaves the button.
/// </summary>
public sealed class ToolTip : Panel
{
    public static ToolTip? inst { get; private set; }

    readonly FrameLoop loop;
    readonly InputState input;
    readonly TextBlock text;

    /// <summary>Offset of the tip's top-left corner from the pointer, logical units, x right and y down.</summary>
    public Vector2 pointOffset = new(14, 20);

    /// <summary>Seconds the pointer rests before the tip shows, and seconds it stays.</summary>
    public float delay = 0.8f, duration = 1.5f;

    float delayT, durationT;
    bool delayActive, durationActive;
    string str = "";

    public ToolTip(FrameLoop loop, InputState input)
    {
        this.loop = loop;
        this.input = input;
        Name = "Tool tip";
        Padding = Theme.Space2;
        Background = Theme.Raised;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusSmall;
        DropShadow = true;
        text = Add(new TextBlock("", Theme.FontSmall) { Name = "Tool tip text" });
        Visible = false;
        loop.AddFrameStep(Step);
        inst = this;
    }

    public bool Shown => Visible;

    public string Text => text.Text;

    /// <summary>A button came under the pointer: its text shows after the delay.</summary>
    public static void ButtonHighlighted(string tip)
    {
        if (tip.Length == 0 || inst is not { } t)
            return;
        t.str = tip;
        t.delayT = 0;
        t.delayActive = true;
    }

    /// <summary>Hides the tip and forgets a pending one.</summary>
    public static void Hide()
    {
        if (inst is not { } t)
            return;
        t.Visible = false;
        t.text.Text = "";
        t.delayActive = t.durationActive = false;
        t.delayT = t.durationT = 0;
    }

    void Step()
    {
        var dt = loop.DeltaTime;
        if (delayActive)
        {
            delayT += dt;
            if (delayT >= delay)
                Show();
        }
        else if (durationActive)
        {
            durationT += dt;
            if (durationT >= duration)
                Hide();
        }
    }

    void Show()
    {
        var scale = Root?.Scale ?? 1;
        var screen = new Vector2(Root?.Width ?? 0, Root?.Height ?? 0) / scale;
        var at = input.MousePosition / scale;
        text.Text = str;
        // Beside the pointer, and back inside the window where that would take it past the right or bottom edge:
        // left of the pointer, or above it.
        var size = Measure(float.PositiveInfinity, scale);
        float width = size.Width / scale, height = size.Height / scale;
        float left = at.X + pointOffset.X, top = screen.Y - at.Y + pointOffset.Y;
        if (left + width > screen.X - Theme.Space1)
            left = Math.Max(Theme.Space1, screen.X - Theme.Space1 - width);
        if (top + height > screen.Y - Theme.Space1)
            top = Math.Max(Theme.Space1, screen.Y - at.Y - pointOffset.Y - height);
        Anchors = Anchors.TopLeft with { Left = left, Top = top };
        Visible = true;
        delayActive = false;
        durationActive = true;
        durationT = 0;
    }
}
