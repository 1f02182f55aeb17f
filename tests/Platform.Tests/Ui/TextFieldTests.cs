/*
 * Drives a text field through the interface root, as a host would, with clicks, keys, typed text
 * and a clipboard. Most tests start from the Field helper, give the field the focus by a click or
 * a Focus call, send input, and then check the text, selection or raised events. Keys and typed
 * text go to whichever widget has the focus, so focusing comes before any of them. Blinking and
 * double clicks depend on the interface's clock, which the tests move by calling Update.
 */
namespace Platform.Tests.Ui;

public class TextFieldTests
{
    /// <summary>
    /// Builds a new window for each call, so tests share no focus or clipboard use through it. The
    /// text is set before the caller can subscribe, which keeps it out of recorded edits. The field
    /// is returned without the focus.
    /// </summary>
    static (UiRoot ui, TextField field) Field(string text = "", bool multiline = false)
    {
        var ui = UiDriver.Window();
        var field = ui.Content.Add(new TextField(multiline) { Anchors = Anchors.Center, Width = 300 });
        field.Text = text;
        return (ui, field);
    }

    [Fact]
    public void Clicking_a_field_focuses_it_and_typed_text_goes_in_at_the_caret()
    {
        var (ui, field) = Field("Blinker");
        var edits = new List<string>();
        field.TextChanged += edits.Add;

        // A click near the right edge lands past the short text, and the caret goes to its end,
        // position 7.
        ui.Click(ui.At(field, 0.98f, 0.5f));
        Assert.Same(field, ui.Focused);
        Assert.Equal(7, field.Caret);
        ui.Type(" 2");
        ui.Key(Key.Home);
        ui.Type("My ");

        Assert.Equal("My Blinker 2", field.Text);
        Assert.Equal("My Blinker 2", edits[^1]);
        // Each typed character raises one event: two for " 2" and three for "My ". Moving with
        // Home raises none.
        Assert.Equal(5, edits.Count);
    }

    [Fact]
    public void Keys_select_by_character_and_word_and_editing_replaces_the_selection()
    {
        var (ui, field) = Field("left middle right");
        ui.Focus(field);
        ui.Key(Key.End);

        // The caret starts at the end, so the selection grows leftwards: first over the word
        // "right", then by one more character, the space before it.
        ui.Key(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        Assert.Equal("right", field.SelectedText);
        ui.Key(Key.Left, KeyModifiers.Shift);
        Assert.Equal(" right", field.SelectedText);
        ui.Type("!");
        Assert.Equal("left middle!", field.Text);

        // Punctuation counts as a word of its own here, so only "!" goes and "middle" stays.
        ui.Key(Key.Backspace, KeyModifiers.Control);
        Assert.Equal("left middle", field.Text);
        ui.Key(Key.Home);
        ui.Key(Key.Delete);
        Assert.Equal("eft middle", field.Text);
    }

    [Fact]
    public void Dragging_across_the_text_selects_it_and_a_double_click_selects_a_word()
    {
        var (ui, field) = Field("alpha beta gamma");
        ui.Drag(ui.At(field, 0.01f, 0.5f), ui.At(field, 0.99f, 0.5f));
        Assert.Equal("alpha beta gamma", field.SelectedText);

        // Lets time pass so that the drag's press can't pair with the next click as a double
        // click.
        ui.Update(10);
        var word = ui.At(field, 0.03f, 0.5f);
        // The start is 3 percent into the text field, over "alpha"; 60 units further right lies
        // "beta". The two clicks have no Update between them, so they count as a double click.
        word.X += 60;
        ui.Click(word);
        ui.Click(word);
        Assert.Equal("beta", field.SelectedText);
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard_and_paste_into_one_line_flattens_line_breaks()
    {
        var (ui, field) = Field("copy me");
        ui.Focus(field);

        ui.Key(Key.A, KeyModifiers.Control);
        ui.Key(Key.C, KeyModifiers.Control);
        Assert.Equal("copy me", ui.Clipboard.GetText());
        // Copying leaves the selection in place, so cutting needs no second select-all.
        ui.Key(Key.X, KeyModifiers.Control);
        Assert.Equal("", field.Text);

        ui.Clipboard.SetText("two\r\nlines");
        ui.Key(Key.V, KeyModifiers.Control);
        // The pair \r\n turns into one space, not two.
        Assert.Equal("two lines", field.Text);
    }

    [Fact]
    public void While_a_field_has_the_focus_every_key_is_taken_and_Tab_moves_on()
    {
        var ui = UiDriver.Window();
        var column = ui.Content.Add(new Panel { Layout = PanelLayout.Column, Anchors = Anchors.TopLeft });
        var first = column.Add(new TextField());
        var second = column.Add(new TextField());
        var ended = new List<string>();
        first.EditEnded += ended.Add;

        ui.Focus(first);
        Assert.True(ui.WantsKeyboard);
        Assert.True(ui.KeyDown(Key.J, KeyModifiers.None));
        // The single space shows two things when editing ends: typed text arrived, and the J key
        // press alone added no character.
        Assert.True(ui.TextInput(" "));
        ui.Key(Key.Tab);

        Assert.Same(second, ui.Focused);
        Assert.Equal([" "], ended);
        ui.Focus(null);
        // With no focus both calls return false, which leaves the input to the host.
        Assert.False(ui.KeyDown(Key.J, KeyModifiers.None));
        Assert.False(ui.TextInput(" "));
    }

    [Fact]
    public void Enter_confirms_a_single_line_and_breaks_a_multi_line_one()
    {
        var (ui, single) = Field("42");
        var submitted = new List<string>();
        single.Submitted += submitted.Add;
        ui.Focus(single);
        ui.Key(Key.Enter);
        Assert.Equal(["42"], submitted);
        // Confirming a single line also gives up the focus, while the multi-line field below keeps
        // it.
        Assert.Null(ui.Focused);

        var (ui2, multi) = Field("a", multiline: true);
        ui2.Focus(multi);
        ui2.Key(Key.End);
        ui2.Key(Key.Enter);
        ui2.Type("b");
        // The caret stands after "b" in column 1. Up keeps the column, so "^" goes in after "a".
        ui2.Key(Key.Up);
        ui2.Type("^");
        Assert.Equal("a^\nb", multi.Text);
        Assert.Same(multi, ui2.Focused);
    }

    [Fact]
    public void The_caret_blinks_on_the_interface_clock_and_each_blink_asks_for_a_paint()
    {
        var (ui, field) = Field("x");
        ui.Focus(field);
        // Painting clears the request left by focusing, so a later one can only come from the
        // blink.
        ui.Render(SkiaSharp.SKColors.Black).Dispose();

        // Half a blink period changes nothing on screen; the next update passes a change of the
        // caret.
        ui.Update(Theme.CaretBlink * 0.5);
        Assert.False(ui.NeedsPaint);
        ui.Update(Theme.CaretBlink * 1.5);
        Assert.True(ui.NeedsPaint);
    }

    [Fact]
    public void A_maximum_length_cuts_what_is_typed_or_pasted()
    {
        var (ui, field) = Field();
        field.MaxLength = 4;
        ui.Focus(field);
        ui.Clipboard.SetText("123456");
        // The paste is cut to "1234" instead of being refused, and the full field then ignores the
        // typed 7.
        ui.Key(Key.V, KeyModifiers.Control);
        ui.Type("7");
        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void A_long_multi_line_field_in_a_scroll_view_keeps_the_caret_in_view()
    {
        var ui = UiDriver.Window();
        var field = new TextField(multiline: true) { Text = string.Join("\n", Enumerable.Range(1, 40).Select(i => "line " + i)) };
        var view = ui.Content.Add(new ScrollView(field) { Anchors = Anchors.TopLeft, Width = 300, Height = 120 });
        ui.Focus(field);

        ui.Key(Key.End, KeyModifiers.Control);
        ui.Render(SkiaSharp.SKColors.Black).Dispose();
        // Proves that the text overflows the view; otherwise the next check would pass with both
        // values at 0.
        Assert.True(view.MaxOffset > 0);
        Assert.Equal(view.MaxOffset, view.Offset);

        ui.Key(Key.Home, KeyModifiers.Control);
        // The view follows the caret during layout, so the offset is read only after one.
        ui.Layout();
        Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void A_field_asks_for_the_text_beam_under_the_mouse_and_for_text_input_while_focused()
    {
        var (ui, field) = Field("x");
        var shapes = new List<PointerShape>();
        var wanted = new List<bool>();
        ui.PointerShapeChanged += shapes.Add;
        ui.KeyboardWanted += wanted.Add;

        ui.PointerMove(0, ui.ScreenCenter(field));
        // The click asks for text input, and Enter ends that by giving up the focus. The pointer
        // hasn't left the field, so its shape changes only with the move to the corner.
        ui.Click(field);
        ui.Key(Key.Enter);
        ui.PointerMove(0, new System.Numerics.Vector2(1, 1));

        Assert.Equal([PointerShape.Text, PointerShape.Arrow], shapes);
        Assert.Equal([true, false], wanted);
    }
}
