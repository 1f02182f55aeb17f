/*
 * Draws a two-state control and flips it on a click, Enter or Space. Input ends in Flip, which
 * goes through the IsOn setter, so the stored state changes first, a repaint is requested next and
 * Changed fires last. Owners that only mirror a state use SetWithoutNotify, which skips the event.
 * MeasureContent and PaintSelf share the mark sizes and the Theme spacing, so a change to one must
 * be matched in the other.
 */
using SkiaSharp;

namespace Platform;

/// <summary>An on/off control with a caption: a check box, a switch, or a radio button of a group that the owner keeps exclusive.</summary>
public class Toggle : Widget
{
    const float Box = 18;
    const float TrackWidth = 34;

    readonly TextLayout caption = new(FontKind.Sans, Theme.FontBody);
    bool isOn;
    ToggleKind kind;

    public Toggle(string text = "", ToggleKind kind = ToggleKind.Checkbox)
    {
        caption.SetText(text);
        this.kind = kind;
        BlocksPointer = true;
    }

    /// <summary>Raised with the new state whenever the state changes through the user or through <see cref="IsOn"/>.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            // The state is stored before the event, so a handler that reads IsOn sees the new
            // value, and setting that same value again returns early.
            SetWithoutNotify(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="Changed"/>: for owners that show a state they already applied.</summary>
    public void SetWithoutNotify(bool on)
    {
        isOn = on;
        Invalidate();
    }

    public string Text
    {
        get => caption.Text;
        set
        {
            caption.SetText(value);
            InvalidateLayout();
        }
    }

    public ToggleKind Kind
    {
        get => kind;
        set
        {
            // The mark's width depends on the kind, so the control must be measured again as well
            // as repainted.
            kind = value;
            InvalidateLayout();
        }
    }

    public override bool Focusable => true;

    protected override bool HandlesClick => true;

    protected internal override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        Flip();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Enter or Key.Space))
            return false;
        Flip();
        // True even when a lit radio button stays as it is, so UiRoot.KeyDown does not pass the
        // key on to the parents.
        return true;
    }

    // A radio button is turned off only by choosing another of its group.
    void Flip()
    {
        // A lit radio button never reaches the setter, so no Changed is raised; the owner can
        // still clear it through IsOn or SetWithoutNotify.
        if (kind != ToggleKind.Radio || !isOn)
            IsOn = !isOn;
    }

    float MarkWidth => kind == ToggleKind.Switch ? TrackWidth : Box;

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var text = caption.Text.Length > 0 ? caption.Measure(float.PositiveInfinity, scale) : default;
        var gap = text.Width > 0 ? Theme.Space3 * scale : 0;
        // A check box with a caption 50 wide at scale 1 takes 18 + 12 + 50 + 8 = 88 across and at
        // least 36 down. An empty caption drops the gap too, leaving 26.
        return new SKSize(
            MarkWidth * scale + gap + text.Width + 2 * Theme.Space1 * scale,
            Math.Max(Theme.ControlHeight * scale, text.Height));
    }

    protected override void PaintSelf(Painter p)
    {
        if (IsHovered || IsPressed)
            p.Fill(Bounds, Theme.Radius, Theme.RaisedHover.WithAlpha(IsPressed ? (byte)0xA0 : (byte)0x60));
        var mark = SKRect.Create(Bounds.Left + p.Px(Theme.Space1), Bounds.MidY - p.Px(Box) / 2, p.Px(MarkWidth), p.Px(Box));
        switch (kind)
        {
            case ToggleKind.Checkbox:
                p.Fill(mark, Theme.RadiusSmall, isOn ? Theme.AccentFill(this) : Theme.Sunken);
                if (isOn)
                    p.Icon(Icons.Check, SKRect.Inflate(mark, -p.Px(2), -p.Px(2)), Theme.OnAccent);
                else
                    p.Outline(mark, Theme.RadiusSmall, IsHovered ? Theme.TextMuted : Theme.Border, 1.5f);
                break;
            case ToggleKind.Radio:
                p.Fill(mark, Box / 2, isOn ? Theme.AccentFill(this) : Theme.Sunken);
                if (isOn)
                    p.Fill(SKRect.Inflate(mark, -p.Px(5), -p.Px(5)), Box, Theme.OnAccent);
                else
                    p.Outline(mark, Box / 2, IsHovered ? Theme.TextMuted : Theme.Border, 1.5f);
                break;
            case ToggleKind.Switch:
                p.Fill(mark, Box / 2, isOn ? Theme.AccentFill(this) : Theme.Sunken);
                if (!isOn)
                    p.Outline(mark, Box / 2, Theme.Border, 1.5f);
                var knob = p.Px(Box - 6);
                // The knob is 12 wide and keeps 3 from either end, so in the 34 wide track its
                // left edge moves from 3 to 19.
                var x = isOn ? mark.Right - p.Px(3) - knob : mark.Left + p.Px(3);
                p.Fill(SKRect.Create(x, mark.MidY - knob / 2, knob, knob), Box, IsEnabled ? Theme.OnAccent : Theme.TextDisabled);
                break;
        }
        if (ShowsFocus)
            p.FocusRing(mark, kind == ToggleKind.Checkbox ? Theme.RadiusSmall : Box / 2);
        var left = mark.Right + p.Px(Theme.Space3);
        caption.Draw(p, new SKRect(left, Bounds.Top, Bounds.Right, Bounds.Bottom), Theme.ControlText(this), TextAlignment.Left, true);
    }
}
