/*
 * Checks widgets that open above the rest of the UI, such as dropdown lists and modal dialogs, and
 * containers that arrange or clip their children, such as scroll views and tile grids. Each test
 * builds its widgets in a simulated window and drives them with pointer, wheel and keys. Open
 * lists sit in the root's Layers, above Content, which is why they can take input meant for what
 * lies behind. Tests that read Bounds call Layout first, since positions and sizes are set there.
 */
using System.Numerics;

namespace Platform.Tests.Ui;

public class LayersAndListsTests
{
    static readonly string[] Colours = ["Red", "Black", "Blue", "Green", "Yellow", "Orange", "White", "Grey", "Brown", "Violet"];

    [Fact]
    public void A_dropdown_opens_its_list_and_a_click_on_an_option_chooses_it()
    {
        var ui = UiDriver.Window();
        var dropdown = ui.Content.Add(new Dropdown(Colours) { Anchors = Anchors.TopLeft with { Left = 20, Top = 20 }, Name = "wire" });
        var chosen = new List<int>();
        dropdown.Changed += chosen.Add;

        ui.Click(dropdown);
        Assert.True(dropdown.IsOpen);
        ui.Click(ui.Find("Green")!);

        Assert.False(dropdown.IsOpen);
        // Green is at index 3, counted from zero, and Changed is raised just once for the choice.
        Assert.Equal(3, dropdown.Selected);
        Assert.Equal([3], chosen);
        // Choosing hands the focus back to the dropdown, so the keyboard goes on from there.
        Assert.Same(dropdown, ui.Focused);
    }

    [Fact]
    public void An_open_list_closes_on_a_press_outside_it_or_Escape_and_chooses_with_the_arrow_keys()
    {
        var ui = UiDriver.Window();
        var dropdown = ui.Content.Add(new Dropdown(Colours) { Anchors = Anchors.TopLeft with { Left = 20, Top = 20 } });
        var behind = ui.Content.Add(new Button("Behind") { Anchors = Anchors.BottomRight });
        var pressed = 0;
        behind.Clicked += () => pressed++;

        ui.Click(dropdown);
        // The press that closes the list is used up by closing it, so the button under the pointer
        // does not run.
        ui.Click(behind);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, pressed);

        ui.Click(dropdown);
        ui.Key(Key.Escape);
        Assert.False(dropdown.IsOpen);

        // The dropdown still has the focus after Escape, so Enter opens it again. Two steps down
        // from index 0 reach 2, and the second Enter chooses it.
        ui.Key(Key.Enter);
        ui.Key(Key.Down);
        ui.Key(Key.Down);
        ui.Key(Key.Enter);
        Assert.Equal(2, dropdown.Selected);
    }

    [Fact]
    public void A_list_near_the_bottom_opens_upwards_and_stays_on_screen()
    {
        // In a window 400 high with the dropdown 10 above the bottom edge, ten options have no
        // room below it.
        var ui = UiDriver.Window(800, 400);
        var dropdown = ui.Content.Add(new Dropdown(Colours) { Anchors = Anchors.BottomLeft with { Left = 20, Bottom = 10 } });
        ui.Click(dropdown);
        ui.Layout();
        // The list is the first child of the topmost layer, which is the last in Layers.
        var list = ui.Layers[^1].Children[0];
        Assert.True(list.Bounds.Bottom <= dropdown.Bounds.Top);
        Assert.True(list.Bounds.Top >= 0);
    }

    [Fact]
    public void A_modal_dialog_blocks_pointers_and_keys_behind_it_until_a_button_closes_it()
    {
        var ui = UiDriver.Window();
        var behind = ui.Content.Add(new Button("Save") { Anchors = Anchors.Center });
        var field = ui.Content.Add(new TextField { Anchors = Anchors.TopLeft });
        var saves = 0;
        behind.Clicked += () => saves++;
        var dialog = new ModalDialog("Replace the design?", "A design of that name exists.");
        var answers = new List<string>();
        // CancelButton and DefaultButton decide which button Escape and Enter press; adding a
        // button does not by itself tie it to a key.
        dialog.CancelButton = dialog.AddButton("Cancel", () => answers.Add("cancel"));
        dialog.DefaultButton = dialog.AddButton("Replace", () => answers.Add("replace"), ButtonStyle.Primary);
        ui.Focus(field);

        dialog.Show(ui);
        ui.Click(ui.ScreenCenter(behind) + new Vector2(0, 200));
        ui.Click(field);
        Assert.Equal(0, saves);
        // The click on the field must not move the focus back to it while the dialog is open.
        Assert.NotSame(field, ui.Focused);

        // Tabbing past the buttons must go round inside the dialog and not out to the widgets
        // behind.
        ui.Key(Key.Tab);
        ui.Key(Key.Tab);
        Assert.True(ui.Focused!.IsWithin(dialog));
        ui.Key(Key.Escape);
        Assert.False(dialog.IsOpen);

        // The same dialog can be shown again after it was closed, and its buttons keep their
        // actions.
        dialog.Show(ui);
        ui.Key(Key.Enter);
        // With the dialog closed, this click reaches the button again, which gives the one save
        // expected below.
        ui.Click(behind);
        Assert.Equal(["cancel", "replace"], answers);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void Enter_in_a_dialogs_field_confirms_the_dialog_and_Escape_cancels_it()
    {
        var ui = UiDriver.Window();
        var saved = new List<string>();
        var dialog = new ModalDialog("Save design");
        var name = dialog.Body.Add(new TextField());
        dialog.CancelButton = dialog.AddButton("Cancel");
        dialog.DefaultButton = dialog.AddButton("Save", () => saved.Add(name.Text), ButtonStyle.Primary);

        dialog.Show(ui);
        ui.Click(name);
        ui.Type("Blinker");
        // KeyDown returns true because the key was handled, although the focus is in the field and
        // not on a button.
        Assert.True(ui.KeyDown(Key.Enter, KeyModifiers.None));
        Assert.Equal(["Blinker"], saved);
        Assert.False(dialog.IsOpen);

        dialog.Show(ui);
        ui.Click(name);
        ui.Key(Key.Escape);
        Assert.False(dialog.IsOpen);
        // Escape leaves the one earlier save in the list, so cancelling does not run the Save
        // action.
        Assert.Single(saved);
    }

    [Fact]
    public void A_scroll_view_moves_by_wheel_and_drag_within_its_content_and_hides_what_is_outside()
    {
        var ui = UiDriver.Window();
        var column = new Panel { Layout = PanelLayout.Column };
        var rows = new List<Button>();
        // Twenty rows of 40 make 800 units of content in a view of 200, so the offset can run from
        // 0 to 600.
        for (var i = 0; i < 20; i++)
            rows.Add(column.Add(new Button("Row " + i) { Height = 40 }));
        var view = ui.Content.Add(new ScrollView(column) { Anchors = Anchors.TopLeft, Width = 200, Height = 200 });
        var clicked = new List<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            // A for loop shares one variable among all its closures, so without this copy each
            // handler would report the final value of i.
            var n = i;
            rows[i].Clicked += () => clicked.Add(n);
        }

        // A negative wheel step scrolls down, which makes the offset grow.
        ui.Wheel(ui.ScreenCenter(view), -2);
        Assert.Equal(2 * Theme.WheelStep, view.Offset);
        // Dragging from 0.9 to 0.1 of a height of 200 moves the content up by 160, on top of the
        // wheel's two steps.
        ui.Drag(ui.At(view, 0.5f, 0.9f), ui.At(view, 0.5f, 0.1f));
        Assert.Equal(2 * Theme.WheelStep + 160, view.Offset, 1f);
        // A hundred steps would go far past the end, so the offset stops at 800 - 200 = 600.
        ui.Wheel(ui.ScreenCenter(view), -100);
        Assert.Equal(20 * 40 - 200, view.Offset);

        // This point is 40 units below the view; rows clipped there must not be hit.
        Assert.Null(ui.HitTest(ui.At(view, 0.5f, 1.2f)));
        // The point is 20 units down the view, so at offset 600 it falls at 620 in the content,
        // and 620 / 40 lands in row 15.
        ui.Click(ui.At(view, 0.5f, 0.1f));
        Assert.Equal([15], clicked);
    }

    /// <summary>Content that scrolls gives up a strip at the right to the scroll bar; content that fits keeps the
    /// whole width.</summary>
    [Theory]
    [InlineData(4, 200)]
    [InlineData(20, 200 - ScrollView.Gutter)]
    public void A_scroll_view_keeps_its_content_clear_of_the_bar_only_while_it_scrolls(int rows, float contentWidth)
    {
        var ui = UiDriver.Window();
        var column = new Panel { Layout = PanelLayout.Column };
        // Four rows take 160 units and fit in the 200 of the view; twenty take 800 and bring up
        // the bar.
        for (var i = 0; i < rows; i++)
            column.Add(new Button("Row " + i) { Height = 40 });
        ui.Content.Add(new ScrollView(column) { Anchors = Anchors.TopLeft, Width = 200, Height = 200 });
        ui.Layout();
        Assert.Equal(contentWidth, column.Children[0].Bounds.Width);
    }

    /// <summary>A dropdown in a row takes the width of its longest option, at every scale, so that no choice is cut
    /// short behind its chevron.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_dropdown_is_as_wide_as_its_longest_option(float scale)
    {
        string[] options = ["Choose a category", "Decoders and multiplexers", "Timers"];
        var ui = UiDriver.Window(1600, 900, scale);
        var row = ui.Content.Add(new Panel { Layout = PanelLayout.Row, Anchors = Anchors.TopLeft });
        var dropdown = row.Add(new Dropdown(options));
        ui.Layout();
        var longest = new TextLayout(FontKind.Sans, Theme.FontBody);
        // The option is measured without a width limit, so it stays on one line, and at the
        // window's scale, so that it can be compared with Bounds.
        longest.SetText(options[1]);
        // The text's box leaves the padding at both ends and the chevron beside it.
        var room = dropdown.Bounds.Width - (2 * Theme.Space3 + Theme.IconSize - 4 + Theme.Space2) * scale;
        Assert.True(room >= longest.Measure(float.PositiveInfinity, scale).Width, $"{room} px for the longest option");
    }

    /// <summary>Tiles of 100 units with gaps of 8 wrap to the width they are given, at least one a row.</summary>
    [Theory]
    [InlineData(400, 3, 3)]
    [InlineData(316, 3, 3)]
    [InlineData(315, 2, 4)]
    [InlineData(50, 1, 7)]
    [InlineData(2000, 7, 1)]
    public void A_tile_grid_wraps_its_tiles_to_its_width(float width, int columns, int rows)
    {
        var ui = UiDriver.Window(2400, 1200);
        // Three tiles need 3 * 100 + 2 * 8 = 316, so 316 holds three and 315 only two, which
        // spreads seven tiles over four rows. A width of 50 is less than one tile and still takes
        // one a row.
        var grid = ui.Content.Add(new TileGrid { Anchors = Anchors.TopLeft, Width = width });
        for (var i = 0; i < 7; i++)
            grid.Add(new Button("Tile " + i) { Width = 100, Height = 60 });
        ui.Layout();
        var tiles = grid.Children.Select(t => t.Bounds).ToArray();
        // Tiles in one row share their top edge, so those level with the first tile give the
        // columns, and the distinct tops give the rows.
        Assert.Equal(columns, tiles.Count(t => t.Top == tiles[0].Top));
        Assert.Equal(rows, tiles.Select(t => t.Top).Distinct().Count());
        // Gaps lie only between rows: three rows are 3 * 60 + 2 * 8 = 196 high.
        Assert.Equal(rows * 60 + (rows - 1) * Theme.Space2, grid.Bounds.Height);
        // Each row starts again at the left, its tiles a gap apart.
        if (rows > 1)
            Assert.Equal(tiles[0].Left, tiles[columns].Left);
        if (columns > 1)
            Assert.Equal(tiles[0].Left + 100 + Theme.Space2, tiles[1].Left);
    }
}
