/*
 * Drives buttons, toggles and sliders through a simulated window and checks their state, their
 * events and how they look. UiDriver.Window gives each test its own UI; widgets go under Content,
 * and pointer and key calls then pass through the same root that finds the widget and keeps the
 * focus. Handlers write to local counters and lists, so a test sees how often an event came as
 * well as its value.
 */
namespace Platform.Tests.Ui;

public class ButtonToggleSliderTests
{
    [Fact]
    public void A_button_clicks_once_when_released_over_it_and_not_when_the_pointer_leaves_first()
    {
        var ui = UiDriver.Window();
        var button = ui.Content.Add(new Button("Run") { Anchors = Anchors.Center });
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Click(button);
        Assert.Equal(1, clicks);

        var center = ui.ScreenCenter(button);
        ui.PointerDown(0, center);
        Assert.True(button.IsPressed);
        // Moving 200 units away lets go of the pressed state, so the release out there is no click
        // and the count stays at 1.
        ui.PointerMove(0, center + new System.Numerics.Vector2(0, 200));
        Assert.False(button.IsPressed);
        ui.PointerUp(0, center + new System.Numerics.Vector2(0, 200));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_pointer_and_keys_but_still_blocks_what_is_behind_it()
    {
        var ui = UiDriver.Window();
        var behind = ui.Content.Add(new Button("Behind") { Anchors = Anchors.Fill });
        var button = ui.Content.Add(new Button("Run") { Anchors = Anchors.Center, Enabled = false });
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Adding 100 lets one counter name the culprit: 1 would be the disabled button, 100 the
        // one behind it.
        behind.Clicked += () => clicks += 100;

        ui.Click(button);
        ui.Key(Key.Enter);

        Assert.Equal(0, clicks);
        // The hit test still finds the disabled button, which is why the click does not fall
        // through to the one filling the window.
        Assert.Same(button, ui.HitTest(ui.ScreenCenter(button)));
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_button_and_Tab_moves_the_focus_in_tree_order()
    {
        var ui = UiDriver.Window();
        var column = ui.Content.Add(new Panel { Layout = PanelLayout.Column, Anchors = Anchors.TopLeft });
        var first = column.Add(new Button("One"));
        var second = column.Add(new Button("Two"));
        var pressed = new List<string>();
        first.Clicked += () => pressed.Add("One");
        second.Clicked += () => pressed.Add("Two");

        // The focus goes from nothing to One, where Enter presses it, then to Two, where Space
        // does, and Shift+Tab takes it back to One.
        ui.Key(Key.Tab);
        ui.Key(Key.Enter);
        ui.Key(Key.Tab);
        ui.Key(Key.Space);
        ui.Key(Key.Tab, KeyModifiers.Shift);

        Assert.Equal(["One", "Two"], pressed);
        Assert.Same(first, ui.Focused);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_radio_button_stays_on()
    {
        var ui = UiDriver.Window();
        var column = ui.Content.Add(new Panel { Layout = PanelLayout.Column, Anchors = Anchors.TopLeft });
        var check = column.Add(new Toggle("Bloom"));
        var radio = column.Add(new Toggle("Medium", ToggleKind.Radio));
        var changes = new List<bool>();
        // Both toggles write to the same list. The check box gives true and false, the radio
        // button true on its first click and nothing on its second, and SetWithoutNotify adds no
        // entry although it does set the value.
        check.Changed += changes.Add;
        radio.Changed += changes.Add;

        ui.Click(check);
        ui.Click(check);
        ui.Click(radio);
        ui.Click(radio);
        check.SetWithoutNotify(true);

        Assert.Equal([true, false, true], changes);
        Assert.True(radio.IsOn);
        Assert.True(check.IsOn);
    }

    [Fact]
    public void A_slider_jumps_to_a_press_follows_the_drag_and_stops_at_its_ends()
    {
        var ui = UiDriver.Window();
        var slider = ui.Content.Add(new Slider(0, 10) { Anchors = Anchors.Center, Width = 300 });
        var values = new List<float>();
        slider.Changed += values.Add;

        ui.PointerDown(0, ui.At(slider, 0.5f, 0.5f));
        Assert.Equal(5, slider.Value, 0.01f);
        // Three quarters along a range of 0 to 10 is about 7.5. The drag also wanders down to 0.9
        // of the height, which must not matter.
        ui.PointerMove(0, ui.At(slider, 0.75f, 0.9f));
        Assert.InRange(slider.Value, 7, 8);
        // Three widths along is far past the right end, so the value is held at 10 while the drag
        // goes on.
        ui.PointerMove(0, ui.At(slider, 3f, 0.5f));
        ui.PointerUp(0, ui.At(slider, 3f, 0.5f));

        Assert.Equal(10, slider.Value);
        Assert.Equal(10, values[^1]);
        // No value comes twice, so Changed is not raised when the release repeats the position of
        // the last move.
        Assert.Equal(values.Count, values.Distinct().Count());
    }

    [Fact]
    public void A_slider_of_whole_numbers_steps_by_one_with_the_arrow_keys()
    {
        var ui = UiDriver.Window();
        var slider = ui.Content.Add(new Slider(0, 4, 2) { Anchors = Anchors.Center, WholeNumbers = true });
        ui.Focus(slider);

        // From 2 the three presses lead to 3, to 4, and then nowhere, as 4 is the end of the
        // range.
        ui.Key(Key.Right);
        ui.Key(Key.Right);
        ui.Key(Key.Right);
        Assert.Equal(4, slider.Value);
        ui.Key(Key.Home);
        Assert.Equal(0, slider.Value);

        // A press at 0.4 of a range of 0 to 4 falls near 1.6, so the slider has to round it. The
        // check asks only for a whole number.
        ui.PointerDown(0, ui.At(slider, 0.4f, 0.5f));
        Assert.Equal(MathF.Round(slider.Value), slider.Value);
    }

    [Fact]
    public void Hovering_raises_enter_and_exit_and_asks_for_a_paint()
    {
        var ui = UiDriver.Window();
        var button = ui.Content.Add(new Button("Run") { Anchors = Anchors.Center });
        var log = new List<string>();
        button.PointerEnter += _ => log.Add("enter");
        button.PointerExit += _ => log.Add("exit");
        var requests = 0;
        ui.PaintRequested += () => requests++;
        // Painting once clears the paint that the new widgets asked for, so the count below starts
        // from a clean picture.
        ui.Render(SkiaSharp.SKColors.Black).Dispose();

        ui.PointerMove(0, ui.ScreenCenter(button));
        Assert.True(button.IsHovered);
        Assert.True(ui.NeedsPaint);
        ui.PointerMove(0, new System.Numerics.Vector2(1, 1));

        Assert.Equal(["enter", "exit"], log);
        // Entering and leaving are two changes but make one request, because no paint came between
        // them and the first request was still open.
        Assert.Equal(1, requests);
    }

    [Fact]
    public void Normal_hovered_pressed_disabled_and_keyboard_focused_buttons_all_look_different_and_a_click_leaves_no_focus_ring()
    {
        var ui = UiDriver.Window(200, 100);
        var button = ui.Content.Add(new Button("Run") { Anchors = Anchors.Center });
        var center = ui.ScreenCenter(button);
        var looks = new List<byte[]>();
        void Snap()
        {
            using var picture = ui.Render(SkiaSharp.SKColors.Black);
            looks.Add(picture.Bytes);
        }

        Snap();
        ui.PointerMove(0, center);
        Snap();
        ui.PointerDown(0, center);
        Snap();
        ui.PointerUp(0, center);
        // The pointer has to leave as well, or the hovered look would hide whether the click left
        // a focus ring.
        ui.PointerLeft();
        Snap();
        // Dropping the focus first makes Tab give it to the button anew, this time from the
        // keyboard, which does show a ring.
        ui.Focus(null);
        ui.Key(Key.Tab);
        Snap();
        button.Enabled = false;
        Snap();

        // Snapshots: normal, hovered, pressed, focused by the click, focused by Tab, disabled.
        for (var i = 0; i < looks.Count; i++)
        {
            // Each pair is compared once. Pictures 0 and 3 must be equal, since a click leaves no
            // ring; the other 14 of the 15 pairs must differ.
            for (var j = i + 1; j < looks.Count; j++)
            {
                if (i == 0 && j == 3)
                    Assert.Equal(looks[i], looks[j]);
                else
                    Assert.NotEqual(looks[i], looks[j]);
            }
        }
    }
}
