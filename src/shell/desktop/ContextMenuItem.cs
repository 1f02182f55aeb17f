using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>One row of a <see cref="ContextMenu"/>: its icon (or its check mark), its label and its shortcut's keys;
/// a click closes the menu and then fires the row's action.</summary>
public sealed class ContextMenuItem : Widget
{
    const float RowHeight = 32;

    readonly TextLayout functionText = new(FontKind.Sans, Theme.FontBody);
    readonly TextLayout shortcutText = new(FontKind.Sans, Theme.FontSmall);
    LineIcon? functionImage;
    Action? action;
    ContextMenu? contextMenu;
    bool? isChecked;

    public ContextMenuItem() => BlocksPointer = true;

    public Key[]? shortcutKeys { get; private set; }

    public string Label => functionText.Text;

    public string ShortcutText => shortcutText.Text;

    /// <summary>A check mark before the label for an option that is on; null for a row that is no option.</summary>
    public bool? Checked
    {
        get => isChecked;
        set => SetLook(ref isChecked, value);
    }

    public void Initialise(ContextMenu menu, string label, Key[]? keys, Action? itemEvent, LineIcon? icon)
    {
        contextMenu = menu;
        functionText.SetText(label);
        shortcutKeys = keys;
        action = itemEvent;
        functionImage = icon;
        Name = menu.Name + " " + label;
        if (keys is { Length: > 0 })
            shortcutText.SetText(ShortcutLabel(keys));
    }

    /// <summary>The keys' names joined by " + ": either Shift key is "Shift", either Control key "Ctrl", either Alt
    /// key "Alt", any other key its own name.</summary>
    public static string ShortcutLabel(IEnumerable<Key> keys) => string.Join(" + ", keys.Select(KeyName));

    static string KeyName(Key key) => key switch
    {
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>The row's click: the menu closes, then the action runs.</summary>
    public void Trigger()
    {
        contextMenu?.Hide();
        action?.Invoke();
    }

    /// <summary>The shortcut's press: the action runs; an open menu closes first.</summary>
    internal void Fire()
    {
        if (contextMenu is { IsOpen: true })
            contextMenu.Hide();
        action?.Invoke();
    }

    public override bool Focusable => true;

    protected override bool HandlesClick => true;

    protected override void OnClick(PointerEvent e)
    {
        base.OnClick(e);
        Trigger();
    }

    protected override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Enter or Key.Space))
            return false;
        Trigger();
        return true;
    }

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var label = functionText.Measure(float.PositiveInfinity, scale);
        var keys = shortcutText.Text.Length > 0 ? shortcutText.Measure(float.PositiveInfinity, scale).Width + Theme.Space6 * scale : 0;
        return new SKSize((Theme.Space3 * 2 + Theme.IconSize + Theme.Space2) * scale + label.Width + keys, RowHeight * scale);
    }

    protected override void PaintSelf(Painter p)
    {
        if (IsEnabled && (IsHovered || IsPressed))
            p.Fill(Bounds, Theme.RadiusSmall, IsPressed ? Theme.RaisedPressed : Theme.RaisedHover);
        if (ShowsFocus)
            p.FocusRing(Bounds, Theme.RadiusSmall);
        var ink = Theme.ControlText(this);
        var icon = p.Px(Theme.IconSize - 2);
        var iconArea = SKRect.Create(Bounds.Left + p.Px(Theme.Space3), Bounds.MidY - icon / 2, icon, icon);
        if (isChecked == true)
            p.Icon(Icons.Check, iconArea, IsEnabled ? Theme.Accent : ink);
        else if (isChecked is null && functionImage is not null)
            p.Icon(functionImage, iconArea, IsEnabled ? Theme.TextMuted : ink);
        var textLeft = iconArea.Right + p.Px(Theme.Space2);
        functionText.Draw(p, new SKRect(textLeft, Bounds.Top, Bounds.Right, Bounds.Bottom), ink, TextAlignment.Left, true);
        if (shortcutText.Text.Length > 0)
        {
            shortcutText.Draw(p, new SKRect(textLeft, Bounds.Top, Bounds.Right - p.Px(Theme.Space3), Bounds.Bottom),
                IsEnabled ? Theme.TextMuted : Theme.TextDisabled, TextAlignment.Right, true);
        }
    }
}
