using SkiaSharp;

namespace Platform;

/// <summary>A choice of one option from a list: shows the chosen one, and opens the list over everything else when clicked.</summary>
public class Dropdown : Widget
{
    // Beside the text: the padding at both ends, the chevron and the gap before it.
    const float Chrome = 2 * Theme.Space3 + ChevronSize + Theme.Space2;
    const float ChevronSize = Theme.IconSize - 4;

    readonly List<string> options = [];
    readonly TextLayout caption = new(FontKind.Sans, Theme.FontBody);

    // Measures each option for the widest, once a change of options or of scale.
    readonly TextLayout measurer = new(FontKind.Sans, Theme.FontBody);
    float widest = -1, widestScale;
    DropdownList? list;
    int selected = -1;

    public Dropdown(IEnumerable<string>? options = null)
    {
        BlocksPointer = true;
        if (options is not null)
            SetOptions(options);
    }

    /// <summary>Raised with the new index whenever the choice changes through the user or through <see cref="Selected"/>.</summary>
    public event Action<int>? Changed;

    public IReadOnlyList<string> Options => options;

    /// <summary>Index of the chosen option, or -1 with no options.</summary>
    public int Selected
    {
        get => selected;
        set
        {
            var v = Clamp(value);
            if (v == selected)
                return;
            SetWithoutNotify(v);
            Changed?.Invoke(v);
        }
    }

    public bool IsOpen => list is not null;

    /// <summary>Replaces the options, keeping the chosen index where it still exists.</summary>
    public void SetOptions(IEnumerable<string> values)
    {
        options.Clear();
        options.AddRange(values);
        widest = -1;
        SetWithoutNotify(selected < 0 ? 0 : selected);
        InvalidateLayout();
    }

    /// <summary>Sets the choice without raising <see cref="Changed"/>.</summary>
    public void SetWithoutNotify(int index)
    {
        selected = Clamp(index);
        caption.SetText(selected >= 0 ? options[selected] : "");
        InvalidateLayout();
    }

    public override bool Focusable => true;

    protected override bool HandlesClick => true;

    public void Open()
    {
        if (list is not null || options.Count == 0 || Root is not { } root)
            return;
        list = new DropdownList(this);
        root.ShowLayer(list);
    }

    public void Close()
    {
        if (list is null)
            return;
        var root = list.Root;
        root?.CloseLayer(list);
        list = null;
        root?.Focus(this);
        Invalidate();
    }

    internal void Choose(int index)
    {
        Close();
        Selected = index;
    }

    protected internal override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        Open();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        switch (key)
        {
            case Key.Enter or Key.Space:
                Open();
                return true;
            case Key.Up:
                Selected = Math.Max(0, selected - 1);
                return true;
            case Key.Down:
                Selected = selected + 1;
                return true;
            default:
                return false;
        }
    }

    /// <summary>As wide as its longest option, so that every choice shows whole.</summary>
    protected override SKSize MeasureContent(float maxWidth, float scale) =>
        new(Widest(scale) + Chrome * scale, Math.Max(Theme.ControlHeight * scale, caption.Measure(float.PositiveInfinity, scale).Height));

    float Widest(float scale)
    {
        if (widest >= 0 && widestScale == scale)
            return widest;
        widest = 0;
        widestScale = scale;
        foreach (var option in options)
        {
            measurer.SetText(option);
            widest = Math.Max(widest, measurer.Measure(float.PositiveInfinity, scale).Width);
        }
        return widest;
    }

    protected override void PaintSelf(Painter p)
    {
        p.Fill(Bounds, Theme.Radius, IsOpen ? Theme.RaisedPressed : Theme.ControlFill(this));
        p.Outline(Bounds, Theme.Radius, IsOpen ? Theme.Accent : Theme.Border, Theme.BorderWidth);
        if (ShowsFocus && !IsOpen)
            p.FocusRing(Bounds, Theme.Radius);
        var pad = p.Px(Theme.Space3);
        var icon = p.Px(ChevronSize);
        var text = new SKRect(Bounds.Left + pad, Bounds.Top, Bounds.Right - pad - icon - p.Px(Theme.Space2), Bounds.Bottom);
        p.Canvas.Save();
        p.Canvas.ClipRect(text);
        caption.Draw(p, text, Theme.ControlText(this), TextAlignment.Left, true);
        p.Canvas.Restore();
        p.Icon(Icons.ChevronDown, SKRect.Create(Bounds.Right - pad - icon, Bounds.MidY - icon / 2, icon, icon), IsEnabled ? Theme.TextMuted : Theme.TextDisabled);
    }

    int Clamp(int index) => options.Count == 0 ? -1 : Math.Clamp(index, 0, options.Count - 1);
}
