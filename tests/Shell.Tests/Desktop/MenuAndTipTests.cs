/*
 * Tests a context menu's rows and shortcuts and the tool tip of a button on one headless window.
 * The constructor wires a button that opens the menu, a text field that can take the keyboard, and
 * the ToolTip, which the tests reach through its static inst. Each menu action adds its name to
 * fired, which shows both what ran and in what order. Events enter through the device, whose
 * frames also move time on for the tip.
 */
using System.Numerics;
using Platform;

namespace Shell.Tests.Desktop;

/// <summary>A File-like menu with shortcuts, and the tool tip of a button, driven by real mouse and key events.</summary>
[Collection(DesktopSingleton.Name)]
public sealed class MenuAndTipTests
{
    readonly HeadlessDevice device = new(1000, 600);
    readonly UiRoot ui = new();
    readonly ContextMenu menu;
    readonly Button opener;
    readonly TextField field;
    readonly List<string> fired = [];

    public MenuAndTipTests()
    {
        ui.Resize(1000, 600, 1f);
        ui.Attach(device.Loop);
        menu = new ContextMenu("File", ui, device.Loop,
        [
            new("Save", () => fired.Add("Save"), [Key.LeftControl, Key.S]),
            ContextMenu.Item.Divider,
            new("Save As", () => fired.Add("Save As"), [Key.LeftShift, Key.LeftControl, Key.S]),
            new("Close", () => fired.Add("Close")),
        ]);
        opener = ui.Content.Add(new TooltipButton("File", null, "Files of designs") { Anchors = Anchors.TopLeft });
        opener.Clicked += () => menu.Display(opener);
        field = ui.Content.Add(new TextField { Anchors = Anchors.BottomLeft, Width = 200 });
        ui.Content.Add(new ToolTip(device.Loop, device.Input));
    }

    void Click(Widget widget)
    {
        var at = ui.ScreenCenter(widget);
        // With equal ends and no steps between them, the drag is a plain click.
        device.MouseDrag(MouseButton.Left, at, at, steps: 0);
    }

    /// <summary>A key pressed with modifiers, held for a few frames so that it repeats, and released.</summary>
    void Hold(Key key, KeyModifiers modifiers)
    {
        device.Input.KeyChanged(key, true, modifiers);
        device.Frame();
        // A held key reports itself as pressed again; a shortcut that answered this would fire
        // twice.
        device.Input.KeyChanged(key, true, modifiers, repeat: true);
        device.Frame();
        device.Input.KeyChanged(key, false, modifiers);
        device.Frame();
    }

    [Fact]
    public void Entries_build_rows_in_order_with_their_shortcuts_named_and_a_row_click_closes_the_menu_then_acts()
    {
        // The divider is an item of the menu but does not count among its rows.
        Assert.Equal(["Save", "Save As", "Close"], menu.Rows.Select(r => r.Label));
        Assert.Equal(["Ctrl + S", "Shift + Ctrl + S", ""], menu.Rows.Select(r => r.ShortcutText));
        Assert.False(menu.IsOpen);

        Click(opener);
        Assert.True(menu.IsOpen);
        Click(menu.Row("Close"));
        Assert.False(menu.IsOpen);
        Assert.Equal(["Close"], fired);

        Click(opener);
        // This point is clear of the button, the menu and the field, so the click closes the menu
        // without running an action.
        device.MouseDrag(MouseButton.Left, new Vector2(900, 100), new Vector2(900, 100), steps: 0);
        Assert.False(menu.IsOpen);
        Assert.Equal(["Close"], fired);
    }

    [Fact]
    public void A_shortcut_fires_once_per_press_of_its_last_key_and_only_with_its_own_modifiers()
    {
        Hold(Key.S, KeyModifiers.Control);
        Assert.Equal(["Save"], fired);
        // Save's own keys are all down here too, so a match that ignored the extra Shift would
        // fire Save as well.
        Hold(Key.S, KeyModifiers.Control | KeyModifiers.Shift);
        Assert.Equal(["Save", "Save As"], fired);
        Hold(Key.S, KeyModifiers.None);
        // Neither a bare S nor one with an added Alt belongs to an entry, so the count stays at 2.
        Hold(Key.S, KeyModifiers.Control | KeyModifiers.Alt);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void Shortcuts_leave_a_focused_text_field_its_keys()
    {
        Click(field);
        // Proves the click reached the field; otherwise the empty list below could have another
        // cause.
        Assert.True(ui.WantsKeyboard);
        Hold(Key.S, KeyModifiers.Control);
        Assert.Empty(fired);
    }

    [Fact]
    public void A_tip_shows_after_the_pointer_rests_for_its_delay_and_goes_after_its_duration_or_when_the_pointer_leaves()
    {
        var tip = ToolTip.inst!;
        device.MouseMove(ui.ScreenCenter(opener));
        device.RunFor(0.5);
        // Leaving after 0.5 s, before the delay is up, must cancel the tip, so a further second
        // shows nothing.
        device.MouseMove(new Vector2(900, 300));
        device.RunFor(1.0);
        Assert.False(tip.Shown);

        device.MouseMove(ui.ScreenCenter(opener));
        device.RunFor(0.85);
        Assert.True(tip.Shown);
        Assert.Equal("Files of designs", tip.Text);
        device.RunFor(1.5);
        Assert.False(tip.Shown);
    }

    /// <summary>A tip asked for at the window's right or bottom edge turns back inside it. The button stands in the
    /// 20-unit square left of and above the given point (screen units, y up).</summary>
    [Theory]
    [InlineData(1000, 300)]
    [InlineData(500, 0)]
    [InlineData(1000, 0)]
    public void A_tip_near_an_edge_stays_inside_the_window(float x, float y)
    {
        // Top counts down from the window's top edge. For (1000, 300) the button spans 980 to 1000
        // across and 280 to 300 down, which puts its lower edge at height 300.
        var edge = ui.Content.Add(new TooltipButton("Edge", null, "A tip long enough to need some room")
        {
            Anchors = Anchors.TopLeft with { Left = x - 20, Top = 600 - y - 20 },
            Width = 20,
            Height = 20,
        });
        ui.Layout();
        // The middle of the 20-unit square, so the pointer rests on the button.
        device.MouseMove(new Vector2(x - 10, y + 10));
        device.RunFor(0.85);
        var tip = ToolTip.inst!;
        Assert.True(tip.Shown);
        // Lays the tip out again so that its bounds are current when they are checked.
        ui.Layout();
        Assert.True(new SkiaSharp.SKRect(0, 0, 1000, 600).Contains(tip.Bounds), $"the tip at {tip.Bounds}");
        ui.Content.Remove(edge);
    }
}
