using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// A menu of entries opened under the control that opens it: rows with an icon, a label and the keys of their
/// shortcut, and dividers between groups. A press outside the menu closes it. The shortcuts work every frame whether
/// or not the menu is shown, but never while a text field has the keys or a dialog is open.
/// </summary>
public sealed class ContextMenu : Widget
{
    const float MinWidth = 220;

    readonly UiRoot ui;
    readonly InputState input;
    readonly Panel box, list;
    readonly List<ContextMenuItem> rows = [];
    Widget? selectable;

    public ContextMenu(string name, UiRoot ui, FrameLoop loop, IReadOnlyList<Item> items)
    {
        this.ui = ui;
        input = loop.Input;
        Name = name;
        BlocksPointer = true;
        box = Add(new Panel
        {
            Name = name + " entries",
            Layout = PanelLayout.Column,
            Padding = Theme.Space1,
            Background = Theme.Raised,
            Border = Theme.Border,
            CornerRadius = Theme.Radius,
            DropShadow = true,
            BlocksPointer = true,
        });
        // The entries scroll inside the frame where the window is too short for them all.
        list = new Panel { Layout = PanelLayout.Column };
        box.Add(new ScrollView(list) { Flex = 1 });
        foreach (var item in items)
        {
            if (item.isDivider)
            {
                var divider = list.Add(new Panel { Height = Theme.Space2 + Theme.BorderWidth, Name = name + " divider" });
                divider.Add(new Panel
                {
                    Anchors = new Anchors(0, 0.5f, 1, 0.5f) { Left = Theme.Space2, Right = Theme.Space2 },
                    Height = Theme.BorderWidth,
                    Background = Theme.Border,
                    CornerRadius = 0,
                });
                continue;
            }
            var row = list.Add(new ContextMenuItem());
            row.Initialise(this, item.functionName, item.shortCuts, item.itemEvent, item.image);
            rows.Add(row);
        }
        loop.AddFrameStep(Shortcuts);
    }

    /// <summary>One entry as the menu is made from it: a divider, or a label with its action, shortcut and icon.</summary>
    public sealed record Item(string functionName, Action? itemEvent = null, Key[]? shortCuts = null, LineIcon? image = null)
    {
        public bool isDivider { get; init; }

        public static Item Divider { get; } = new("") { isDivider = true };
    }

    /// <summary>The built rows, in order, dividers left out.</summary>
    public IReadOnlyList<ContextMenuItem> Rows => rows;

    public bool IsOpen => Root is not null;

    /// <summary>Raised with true when the menu opens and false when it closes.</summary>
    public event Action<bool>? OpenChanged;

    /// <summary>The row with a label.</summary>
    public ContextMenuItem Row(string label) => rows.Find(r => r.Label == label) ?? throw new ArgumentException("No entry " + label);

    /// <summary>Opens the menu under the control that opened it.</summary>
    public void Display(Widget control)
    {
        selectable = control;
        ToolTip.Hide();
        ui.ShowLayer(this);
        OpenChanged?.Invoke(true);
    }

    public void Hide()
    {
        ui.CloseLayer(this);
        selectable = null;
        OpenChanged?.Invoke(false);
    }

    /// <summary>Whether the menu is open from this control.</summary>
    public bool OpenedFrom(Widget control) => IsOpen && selectable == control;

    protected override bool HandlesClick => true;

    // A press anywhere outside the entries closes the menu, and goes no further.
    protected override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Hide();
    }

    protected override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key != Key.Escape)
            return false;
        Hide();
        return true;
    }

    // Under its control, as wide as its widest entry; a menu taller than the room below its control ends a margin
    // above the window's bottom edge and scrolls its entries, widened by the gutter its scroll bar keeps.
    protected override void ArrangeContent(float scale)
    {
        var anchor = selectable?.Bounds ?? SKRect.Empty;
        var size = box.Measure(float.PositiveInfinity, scale);
        var top = anchor.Bottom + Theme.Space1 * scale;
        var room = Math.Max(Theme.ControlHeight * scale, Bounds.Bottom - Theme.Space1 * scale - top);
        var height = Math.Min(size.Height, room);
        var width = Math.Max(size.Width + (height < size.Height ? ScrollView.Gutter * scale : 0), MinWidth * scale);
        var left = Math.Max(Bounds.Left, Math.Min(anchor.Left, Bounds.Right - width));
        box.Arrange(SKRect.Create(left, top, width, height), scale);
    }

    // A row fires when the last key of its shortcut goes down with exactly the modifiers its other keys name, as the
    // press itself reports them: so Ctrl+S does not also fire with Shift held, which is Ctrl+Shift+S, and a chord
    // pressed and let go within one frame still counts. A key held down to repeat fires nothing more.
    void Shortcuts()
    {
        if (ui.WantsKeyboard || ui.Layers[^1] is ModalDialog)
            return;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind != InputEventKind.KeyDown || e.Repeat)
                continue;
            foreach (var row in rows)
            {
                if (row.shortcutKeys is { Length: > 0 } keys && row.IsEnabled && keys[^1] == e.Key && Modifiers(keys) == Held(e.Modifiers))
                {
                    row.Fire();
                    return;
                }
            }
        }
    }

    // Either Control key stands for Control, either Shift key for Shift, either Alt key for Alt.
    static KeyModifiers Modifiers(Key[] keys)
    {
        var m = KeyModifiers.None;
        for (var i = 0; i < keys.Length - 1; i++)
        {
            m |= keys[i] switch
            {
                Key.LeftControl or Key.RightControl => KeyModifiers.Control,
                Key.LeftShift or Key.RightShift => KeyModifiers.Shift,
                Key.LeftAlt or Key.RightAlt => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
        }
        return m;
    }

    static KeyModifiers Held(KeyModifiers m) => m & (KeyModifiers.Control | KeyModifiers.Shift | KeyModifiers.Alt);
}
