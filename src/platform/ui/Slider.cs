/*
 * Keeps a number within a range and draws it as a knob on a horizontal track. Pointer presses and
 * drags turn an x position into a value, and keys add or subtract a step; both end in the Value
 * setter, which limits the number, stores it and raises Changed if it differs. Changing the range
 * or the whole-number rule calls SetWithoutNotify directly, so it can move the value silently.
 * Painting reads the value back through Fraction and shares TrackEnds with the pointer handling,
 * so a press lands where the knob is drawn.
 */
using SkiaSharp;

namespace Platform;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the track, or by the arrow keys while focused.</summary>
public class Slider : Widget
{
    const float Knob = 18;
    const float Track = 4;
    const float DefaultWidth = 200;

    float min;
    float max = 1;
    float value;
    bool wholeNumbers;

    public Slider(float min = 0, float max = 1, float value = 0)
    {
        this.min = min;
        this.max = max;
        this.value = Clamp(value);
        BlocksPointer = true;
    }

    /// <summary>Raised with the new value whenever the value changes through the user or through <see cref="Value"/>.</summary>
    public event Action<float>? Changed;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            SetWithoutNotify(this.value);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            SetWithoutNotify(this.value);
        }
    }

    /// <summary>Whether the value moves in whole steps of one.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            SetWithoutNotify(this.value);
        }
    }

    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            // Compared after clamping, so dragging on past an end of the track raises nothing
            // more.
            if (v == this.value)
                return;
            SetWithoutNotify(v);
            Changed?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float Fraction => max > min ? (value - min) / (max - min) : 0;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetWithoutNotify(float v)
    {
        value = Clamp(v);
        Invalidate();
    }

    public override bool Focusable => true;

    protected override bool HandlesDrag => true;

    // The knob follows the finger from the first pixel of movement.
    protected internal override float DragThreshold => 0;

    protected internal override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e.Position.X);
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        SetFromPointer(e.Position.X);
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        // Over a range of 0 to 1 a key moves the value by 0.05, or by 0.01 with Shift; with whole
        // numbers Shift makes no difference.
        var step = wholeNumbers ? 1 : (max - min) / ((modifiers & KeyModifiers.Shift) != 0 ? 100 : 20);
        switch (key)
        {
            case Key.Left or Key.Down:
                Value = value - step;
                return true;
            case Key.Right or Key.Up:
                Value = value + step;
                return true;
            case Key.Home:
                Value = min;
                return true;
            case Key.End:
                Value = max;
                return true;
            default:
                return false;
        }
    }

    protected override SKSize MeasureContent(float maxWidth, float scale) =>
        new(DefaultWidth * scale, Theme.ControlHeight * scale);

    protected override void PaintSelf(Painter p)
    {
        var (left, right) = TrackEnds(p.Scale);
        var y = Bounds.MidY;
        var track = new SKRect(left, y - p.Px(Track) / 2, right, y + p.Px(Track) / 2);
        p.Fill(track, Track / 2, Theme.Sunken);
        p.Outline(track, Track / 2, Theme.Border, Theme.BorderWidth);
        var x = left + Fraction * (right - left);
        // SKRect is a struct, so this is a copy and shortening it leaves the track itself
        // unchanged.
        var filled = track;
        filled.Right = x;
        p.Fill(filled, Track / 2, IsEnabled ? Theme.Accent : Theme.TextDisabled);

        var size = p.Px(IsPressed || IsHovered ? Knob + 2 : Knob);
        var knob = SKRect.Create(x - size / 2, y - size / 2, size, size);
        p.Fill(knob, Knob, IsEnabled ? Theme.Text : Theme.TextDisabled);
        p.Outline(knob, Knob, IsEnabled ? Theme.AccentFill(this) : Theme.Border, 2);
        if (ShowsFocus)
            p.FocusRing(knob, Knob);
    }

    (float left, float right) TrackEnds(float scale)
    {
        // Half the resting knob, 9 units, plus the focus width is kept free at each end, since the
        // knob is centred on the track's end at the minimum and maximum.
        var inset = (Knob / 2 + Theme.FocusWidth) * scale;
        return (Bounds.Left + inset, Bounds.Right - inset);
    }

    void SetFromPointer(float x)
    {
        var (left, right) = TrackEnds(Root?.Scale ?? 1);
        // With ends at 20 and 220, a press at 70 gives 0.25, which is 2.5 in a range of 0 to 10. A
        // box too narrow to leave any track gives the minimum.
        var t = right > left ? Math.Clamp((x - left) / (right - left), 0, 1) : 0;
        Value = min + t * (max - min);
    }

    float Clamp(float v)
    {
        // Math.Clamp throws when its limits are reversed, which happens while the range is changed
        // one end at a time: going from 0..1 to 5..10 by Min first passes through 5..1.
        v = Math.Clamp(v, Math.Min(min, max), Math.Max(min, max));
        // Halves round to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbers ? MathF.Round(v) : v;
    }
}
