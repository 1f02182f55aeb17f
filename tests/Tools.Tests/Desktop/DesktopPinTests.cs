/*
 * Drives pin-placed parts, the chip catalogue and the sketch editor through a simulated desktop,
 * then checks the parts themselves and the number of undo entries. A part is picked, added and
 * seated by a click over free holes; selecting it opens an edit box, from which it can be moved,
 * changed or deleted. A typed value reaches the part at once but counts as pending until Apply or
 * a finished move records it, and a click on bare ground closes the edit and drops whatever is
 * pending. xUnit builds a new instance for each test, so each one starts from its own bench with a
 * single breadboard.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>A user places parts on their pins with the mouse, moves them, edits their values, picks chips from the
/// catalogue, edits a sketch, and undoes.</summary>
public sealed class DesktopPinTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the bench exists by the time the
    /// constructor asks it for a board.
    /// </summary>
    readonly DesktopBench d = new();
    readonly BreadboardBody board;

    /// <summary>
    /// The board adds no undo entry of its own, which is why the first part placed in a test brings
    /// d.Entries to 1.
    /// </summary>
    public DesktopPinTests() => board = d.Board(Vector3.Zero);

    public void Dispose() => d.Dispose();

    TiePoint Hole(int strip, int row = 0) => DesktopBench.Hole(board, strip, row);

    Vector3 Across(int column, int perRow, bool wide = false) => DesktopBench.Across(board, column, perRow, wide);

    [Fact]
    public void A_transistor_follows_the_mouse_cannot_stay_on_the_ground_and_is_placed_by_a_click_over_free_holes()
    {
        d.Pick(DesktopToolSet.Transistor);
        Assert.Equal(("100", "1.0"), (d.Text("Transistor Gain (β)"), d.Text("Transistor Max collector current")));
        // Typed before Add, so the new part must take its gain from the field: 250 here ends up as
        // t.beta below.
        d.Type("Transistor Gain (β)", "250");
        d.Press("Transistor Add");
        var tool = d.registry.Tool(DesktopToolSet.Transistor);
        // The part is caught while it hangs on the mouse, because the tool lets go of it once it
        // is seated.
        var t = (Transistor)tool.component!;
        // Pressing Add again with a part in hand must not swap it for a new one.
        d.Press("Transistor Add");
        Assert.Same(t, tool.component);

        // This point is off the board, so the click finds no holes, the position is invalid and
        // the part stays in hand.
        d.Click(new Vector3(0, 0, -90));
        Assert.False(t.validPosition);
        Assert.Same(t, tool.component);
        d.Click(Hole(20));
        Assert.Null(tool.component);
        Assert.True(t.finished);
        Assert.NotNull(t.circElm);
        Assert.Equal(250f, t.beta);
        Assert.Contains(t, board.children);
        Assert.Equal(1, d.Entries);
        Assert.True(d.Enabled("Transistor Add"));
    }

    [Fact]
    public void A_move_ends_with_a_click_as_one_undo_entry_whose_undo_and_redo_reseat_and_reattach_the_part()
    {
        var t = d.Place<Transistor>(DesktopToolSet.Transistor, "Transistor", Hole(20));
        // ToArray takes a copy, so the comparisons below hold even if a move rewrites the part's
        // own array.
        var before = t.tiePoints!.ToArray();
        d.Select(t, Hole(20).WorldPosition + new Vector3(0, 3, 0));
        Assert.True(t.selected);
        d.Press("Transistor edit Move");
        // Lifting a part takes its element out of the circuit; the click that seats it must put
        // one back.
        Assert.Null(t.circElm);
        d.Click(Hole(40));
        Assert.True(t.finished);
        Assert.NotNull(t.circElm);
        // Placing was the first entry and the whole move is the second.
        Assert.Equal(2, d.Entries);
        Assert.NotEqual(before, t.tiePoints!);

        d.context.Undo();
        Assert.Equal(before, t.tiePoints!);
        Assert.NotNull(t.circElm);
        // The same holes serve both checks: undo must occupy them again and redo must free them,
        // not merely change the part's own list.
        Assert.All(before, hole => Assert.False(hole!.IsFree));
        d.context.Redo();
        Assert.All(before, hole => Assert.True(hole!.IsFree));
        Assert.NotNull(t.circElm);
    }

    [Fact]
    public void Escape_while_moving_puts_the_part_back_and_Delete_while_moving_deletes_it_as_one_entry()
    {
        var t = d.Place<Transistor>(DesktopToolSet.Transistor, "Transistor", Hole(20));
        var before = t.tiePoints!.ToArray();
        d.Select(t, Hole(20).WorldPosition + new Vector3(0, 3, 0));
        d.Press("Transistor edit Move");
        // The mouse moves without a click, so the part is still in hand over another strip when
        // the key arrives.
        d.MoveTo(Hole(40).WorldPosition);
        // The first Escape ends only the move: the part returns to its old holes and to the
        // circuit, and its edit stays open.
        d.Hit(Key.Escape);
        Assert.Equal(before, t.tiePoints!);
        Assert.True(t.selected);
        Assert.NotNull(t.circElm);
        // A second Escape is the selection tool's: the edit closes and the part stays where it is.
        d.Hit(Key.Escape);
        Assert.Equal(before, t.tiePoints!);
        // A cancelled move leaves no entry, so the count is still the 1 from placing.
        Assert.Equal(1, d.Entries);

        d.Select(t, Hole(20).WorldPosition + new Vector3(0, 3, 0));
        d.Press("Transistor edit Move");
        d.MoveTo(Hole(40).WorldPosition);
        d.Hit(Key.Delete);
        Assert.Null(FileOperations.FindComponentFromID(t.identifier));
        Assert.Equal(2, d.Entries);
        d.context.Undo();
        // Looked up by identifier, since the part that undo brings back need not be the object
        // that was deleted. It must sit in the holes it had before the move, not over strip 40
        // where it was when Delete was hit.
        var back = FileOperations.FindComponentFromID(t.identifier)!;
        Assert.Equal(before, back.tiePoints!);
    }

    [Fact]
    public void A_display_edit_is_recorded_by_Apply_and_marks_the_design_while_closing_without_Apply_restores_the_display()
    {
        var display = d.Place<SevenSegDisplay>(DesktopToolSet.SevenSegment, "7-segment display", Hole(20));
        d.Select(display, display.node.Position + new Vector3(0, 5, 0));
        d.Type("7-segment display edit Forward voltage", "1.9");
        Assert.Equal(1.9f, display.fVoltage);
        // The click on bare ground closes the edit without Apply, so the voltage falls back from
        // 1.9 to the 2.0 it had on opening.
        d.Click(new Vector3(0, 0, -90));
        Assert.Equal(2.0f, display.fVoltage);

        d.Select(display, display.node.Position + new Vector3(0, 5, 0));
        d.Type("7-segment display edit Max current", "0.04");
        // The value is typed before the design is marked saved, so only Apply can account for the
        // design being dirty afterwards.
        FileOperations.DesignSaved("Saved", null);
        d.Press("7-segment display edit Apply");
        Assert.True(FileOperations.IsDesignDirty);
        Assert.Equal(2, d.Entries);
        d.Click(new Vector3(0, 0, -90));
        // Undoing a value must leave the part seated: the current returns from 0.04 to 0.025 while
        // the element and the holes are kept.
        d.context.Undo();
        Assert.Equal(0.025f, display.maxCurrent);
        Assert.True(display.finished);
        Assert.NotNull(display.circElm);
        Assert.All(display.tiePoints!, hole => Assert.False(hole!.IsFree));
    }

    [Fact]
    public void A_value_changed_before_a_move_goes_with_the_moves_undo_and_with_a_close_without_Apply()
    {
        var display = d.Place<SevenSegDisplay>(DesktopToolSet.SevenSegment, "7-segment display", Hole(20));
        var seat = display.tiePoints!.ToArray();
        d.Select(display, display.node.Position + new Vector3(0, 5, 0));
        d.Type("7-segment display edit Forward voltage", "1.9");
        d.Press("7-segment display edit Move");
        d.MoveTo(Hole(40).WorldPosition);
        // Escape cancels the move but not the edit, so the seat comes back while the pending 1.9
        // survives until the edit is closed.
        d.Hit(Key.Escape);
        Assert.Equal(seat, display.tiePoints!);
        Assert.Equal(1.9f, display.fVoltage);
        d.Click(new Vector3(0, 0, -90));
        Assert.Equal(2.0f, display.fVoltage);
        Assert.Equal(1, d.Entries);

        d.Select(display, display.node.Position + new Vector3(0, 5, 0));
        d.Type("7-segment display edit Forward voltage", "1.9");
        d.Press("7-segment display edit Move");
        // Finishing the move records the pending voltage along with the new seat in one entry.
        // Closing afterwards therefore keeps 1.9, and a single undo restores both 2.0 and the old
        // holes.
        d.Click(Hole(40));
        Assert.Equal(2, d.Entries);
        d.Click(new Vector3(0, 0, -90));
        Assert.Equal(1.9f, display.fVoltage);
        d.context.Undo();
        Assert.Equal(2.0f, display.fVoltage);
        Assert.Equal(seat, display.tiePoints!);
    }

    [Fact]
    public void The_catalogue_lists_chips_by_category_and_family_and_only_a_chosen_chip_can_be_added()
    {
        d.Pick(DesktopToolSet.Chips);
        var category = d.Widget<Dropdown>("Chips Category");
        var family = d.Widget<Dropdown>("Chips Family");
        var chip = d.Widget<Dropdown>("Chips Chip");
        Assert.False(d.Enabled("Chips Add"));
        Assert.False(family.IsEnabled);

        // Choosing a category also settles on a first family and chip, so Add, the description and
        // the pin-out are ready without further choices.
        category.Selected = ChipShelf.Gates;
        Assert.Equal(["74HC (CMOS)", "74LS (TTL)"], family.Options);
        Assert.Equal(["74HC00", "74HC02", "74HC04", "74HC08", "74HC32", "74HC86"], chip.Options);
        Assert.True(d.Enabled("Chips Add"));
        Assert.Equal("Quad 2-input NAND gate.", d.Text("Chips Description"));
        Assert.NotNull(d.Widget<ImageView>("Chips pin-out").Image);
        family.Selected = 1;
        Assert.Equal("74LS02", chip.Options[0]);
        // Family was 1, so this shows that a new category sends it back to 0 rather than keeping
        // an index that may not exist there.
        category.Selected = ChipShelf.Timers;
        Assert.Equal(0, family.Selected);
        Assert.Equal(["LM555"], chip.Options);
        // Entry 0 stands for no category: the chip list empties and Add is disabled.
        category.Selected = 0;
        Assert.Empty(chip.Options);
        Assert.False(chip.IsEnabled);
        Assert.False(d.Enabled("Chips Add"));

        // Sorted template numbers must equal 0 to Count - 1, so a missing chip and one listed
        // twice both fail; 0, 1, 1 is not 0, 1, 2.
        var listed = ChipShelf.chips.Select(c => c.templateID).Order();
        Assert.Equal(Enumerable.Range(0, ChipCatalogue.Count), listed);
        // Every chip can be found through the dropdowns, with its own pin-out, description and datasheet.
        var pictures = new HashSet<object>();
        foreach (var entry in ChipShelf.chips)
        {
            // Category, family and chip are set in this order because each choice rebuilds the
            // lists after it. The chip's index is looked up by its number only once its list is in
            // place.
            category.Selected = entry.mainID;
            family.Selected = entry.subID;
            chip.Selected = chip.Options.ToList().IndexOf(ChipCatalogue.Template(entry.templateID).number);
            Assert.Same(entry, d.tools.ChipTool.chipData);
            Assert.Equal(entry.description, d.Text("Chips Description"));
            // HashSet.Add returns false for a picture already in the set, so two chips sharing one
            // pin-out fail here.
            Assert.True(pictures.Add(d.Widget<ImageView>("Chips pin-out").Image!), entry.description);
            Assert.True(ILinkOpener.IsWebLink(new Uri(entry.datasheetLink)), entry.datasheetLink);
        }
    }

    [Theory]
    [InlineData("https://www.ti.com/lit/ds/symlink/lm555.pdf", true)]
    [InlineData("http://example.org/a.pdf", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/env", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_links_are_handed_to_the_system(string link, bool handed)
    {
        var opener = (RecordingLinks)d.device.Device.Links;
        d.tools.ChipTool.OpenDatasheet(link);
        // Each row has its own bench, so a link handed on gives a count of 1 and one held back
        // gives 0; only the http and https rows expect 1.
        Assert.Equal(handed, opener.opened.Count == 1);
    }

    [Fact]
    public void A_chip_is_recreated_from_the_catalogue_number_at_the_end_of_its_record_under_the_chip_tool()
    {
        d.Pick(DesktopToolSet.Chips);
        // LM555 is the only timer, so the category alone selects it; its template number is the 16
        // checked below.
        d.Widget<Dropdown>("Chips Category").Selected = ChipShelf.Timers;
        d.Press("Chips Add");
        var chip = (PinComponent)d.tools.ChipTool.component!;
        d.Click(Across(10, 4));
        Assert.True(chip.finished);
        d.Select(chip, chip.node.Position + new Vector3(0, 2, 0));
        // Deleting and undoing rebuilds the chip from its record, and CreateFromSaveFile then does
        // so directly. Both must yield the same template and tool numbers.
        d.Hit(Key.Delete);
        d.context.Undo();
        var back = (PinComponent)FileOperations.FindComponentFromID(chip.identifier)!;
        Assert.Equal((16, DesktopToolSet.Chips), (back.templateID, back.toolID));
        var loaded = (PinComponent)d.tools.ChipTool.CreateFromSaveFile(back.ReturnSaveData());
        Assert.Equal((16, DesktopToolSet.Chips), (loaded.templateID, loaded.toolID));
    }

    [Fact]
    public void The_sketch_editor_keeps_the_text_as_typed_and_says_whether_it_can_run()
    {
        var arduino = d.Place<Arduino>(DesktopToolSet.Microcontroller, "Microcontroller board", Across(20, 15, wide: true));
        Assert.True(arduino.finished);
        d.Select(arduino, arduino.node.Position + new Vector3(0, 3, 0));
        // The click folds the box away from under the mouse, and is still not taken as a click on the bench.
        d.QuickPress("Microcontroller board edit Edit sketch");
        Assert.True(d.box.Collapsed);
        Assert.True(arduino.selected);
        Assert.Contains("runs the built-in sketch", d.Text("Code editor status"));

        // Holds <, > and &&, which must come back unaltered, and is not a sketch the board can
        // run.
        const string sketch = "if (a < b && c > d) { tone(8, 440); }";
        d.Press("Code editor text");
        // Control+A selects the old text, so that typing replaces it instead of adding to it.
        d.device.Press(Key.A, KeyModifiers.Control);
        d.device.Type(sketch);
        Assert.Contains("runs nothing", d.Text("Code editor status"));
        // This Apply passes the text to the part and brings the edit box back; the undo entry
        // comes only with the box's own Apply below.
        d.Press("Code editor Apply");
        Assert.Equal(sketch, arduino.arduinoCode);
        Assert.Null(arduino.Sketch);
        Assert.False(d.box.Collapsed);
        Assert.False(d.tools.CodeEditor.Visible);
        d.Press("Microcontroller board edit Apply");
        Assert.Equal(2, d.Entries);

        d.Click(new Vector3(0, 0, -90));
        d.context.Undo();
        Assert.Equal("JingleBells", arduino.arduinoCode);
        Assert.NotNull(arduino.Sketch);
    }
}
