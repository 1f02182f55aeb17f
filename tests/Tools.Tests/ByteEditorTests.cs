/*
 * Drives the EEPROMEditor in a headless interface against a 28C16 chip on a bench. The constructor
 * gives PinBench a factory that attaches the interface to the bench's device and adds the editor
 * to it. Tests then place a chip, open the editor through the edit bar and act through named
 * widgets with Tap and TypeByte. Results are compared in the chip's eepromData, in the text of the
 * fields, in the count of undo entries and in the .hex files under Folder.
 */
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>A user opens a 28C16's bytes from the edit bar, scrolls, types bytes, saves, loads and deletes content
/// files and fills in the digit table, by pointer and keys on the real editor; each change of a placed chip is one undo
/// entry.</summary>
public sealed class ByteEditorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this root exists when the bench calls
    /// the factory that uses it.
    /// </summary>
    readonly UiRoot ui = new();
    readonly PinBench p;
    readonly EEPROMEditor editor;

    public ByteEditorTests()
    {
        // The editor needs the device that the bench creates, and the bench needs the editor, so
        // the factory makes it midway and hands it out through this local. It is set only if
        // PinBench calls the factory before its constructor returns.
        EEPROMEditor? made = null;
        p = new PinBench(b =>
        {
            ui.Attach(b.device.Loop);
            return made = ui.Content.Add(new EEPROMEditor(b.device.Loop, b.device.Device.Data, b.device.Device.Haptics));
        });
        editor = made!;
    }

    public void Dispose() => p.Dispose();

    HeadlessDevice Device => p.b.device;

    string Folder => Device.Device.Data.Root;

    /// <summary>
    /// Places a chip and confirms it. The number 17 goes to both BeginCreate and the catalogue, and
    /// the two must agree, since the package decides where the centre lies and the cast expects a
    /// 28C16. The check on finished stops a test early if the placement was refused.
    /// </summary>
    EEPROM28C16 PlacedChip()
    {
        p.chips.BeginCreate(17);
        var chip = (EEPROM28C16)p.chips.component!;
        p.MoveTo(chip, p.WideChipCentre(ChipCatalogue.Template(17).package, 10));
        p.bar.Confirm();
        Assert.True(chip.finished);
        return chip;
    }

    // Opens the editor on a placed chip, as the edit bar's Properties button does.
    EEPROM28C16 OpenOnPlacedChip()
    {
        var chip = PlacedChip();
        p.chips.LoadEdit(chip);
        p.bar.Properties();
        Device.Frames(2);
        return chip;
    }

    /// <summary>
    /// A widget that is missing or hidden fails here under its own name, as a null from Find does
    /// not count as true. The frame afterwards lets the tap take effect before the caller reads
    /// anything.
    /// </summary>
    void Tap(string widget)
    {
        Assert.True(ui.Find(widget)?.IsShown, widget + " is not shown");
        Device.Tap(ui, widget);
        Device.Frame();
    }

    // Selects the field's text, types over it and presses Enter, as a user does.
    void TypeByte(int address, string typed)
    {
        Tap("Byte " + address);
        // Typing an empty string would send no keys and leave the selected byte in place, so the
        // empty case clears the field with Backspace.
        if (typed.Length > 0)
            Device.Type(typed);
        else
            Device.Press(Key.Backspace);
        Device.Press(Key.Enter);
    }

    /// <summary>
    /// Fields are named by byte address and belong to pooled rows, so the address must be in a row
    /// bound at that moment; otherwise the lookup gives null and this throws.
    /// </summary>
    string Shown(int address) => ((TextField)ui.Find("Byte " + address)!).Text;

    /// <summary>
    /// A negative row number marks a pooled row that shows nothing at present.
    /// </summary>
    IEnumerable<EEPROMDataRow> RowsInUse => editor.Rows.Where(r => r.row >= 0);

    [Fact]
    public void The_table_shows_every_row_with_its_address_through_a_small_pool_of_rows()
    {
        var chip = OpenOnPlacedChip();
        // The last byte is written straight into the array, with no undo entry, to be found after
        // scrolling. Row 255 starts at 255 * 8 = 2040 = 0x7F8, and its field 7 is address 0x7FF.
        chip.eepromData[0x7FF] = 0xAB;
        Assert.True(editor.IsShown);
        Assert.Equal("28C16 contents", ((TextBlock)editor.Children[0].Children[0]).Text);
        Assert.Equal("0x0000", RowsInUse.Single(r => r.row == 0).addressText.Text);
        Assert.Equal("0x0008", RowsInUse.Single(r => r.row == 1).addressText.Text);

        var table = (ScrollView)ui.Find("Byte table")!;
        while (table.Offset < table.MaxOffset)
        {
            Device.Wheel(-5, HeadlessDevice.PositionOf(ui, "Byte table"));
            Device.Frame();
        }
        Device.Frame();
        var last = RowsInUse.Single(r => r.row == 255);
        Assert.Equal("0x07f8", last.addressText.Text);
        Assert.Equal("ab", last.dataFields[7].Text);
        Assert.DoesNotContain(RowsInUse, r => r.row > 255);
        // The pool covers the view and a row more on each side, however long the contents.
        Assert.InRange(editor.Rows.Count, 3, 30);
        // Two pooled rows bound to the same table row would make the distinct count smaller.
        Assert.Equal(RowsInUse.Count(), RowsInUse.Select(r => r.row).Distinct().Count());
    }

    /// <summary>
    /// One or two hexadecimal digits are accepted. Three digits, a letter beyond f and an empty
    /// field are refused and the stored byte is shown again. "00" reads well but equals the stored
    /// byte, so it records nothing either.
    /// </summary>
    [Theory]
    [InlineData("FF", 0xFF, "ff", true)]
    [InlineData("7", 0x07, "07", true)]
    [InlineData("100", 0x00, "00", false)]
    [InlineData("g1", 0x00, "00", false)]
    [InlineData("", 0x00, "00", false)]
    [InlineData("00", 0x00, "00", false)]
    public void A_typed_byte_is_stored_when_it_reads_as_hexadecimal_and_the_field_shows_the_stored_byte(
        string typed, byte stored, string shown, bool recorded)
    {
        var chip = OpenOnPlacedChip();
        var entries = p.Entries;
        TypeByte(13, typed);
        Assert.Equal(stored, chip.eepromData[13]);
        Assert.Equal(shown, Shown(13));
        Assert.Equal(entries + (recorded ? 1 : 0), p.Entries);
        if (!recorded)
            return;
        // The element reads the same array, and one undo gives the old byte back.
        Assert.Same(chip.eepromData, ((Simulation._28C16Element)chip.circElm!).data);
        p.context.Undo();
        Assert.Equal(0, chip.eepromData[13]);
    }

    [Fact]
    public void A_byte_field_low_on_the_screen_brings_its_row_to_the_top_and_keeps_its_byte()
    {
        OpenOnPlacedChip();
        ui.Layout();
        // Pooled rows may lie outside the visible part of the table, so the lowest one whose
        // middle is inside the table's bounds is taken; a tap on another could miss it.
        var row = RowsInUse.OrderBy(r => r.row).Last(r => r.IsShown && ui.Find("Byte table")!.Bounds.Contains(r.Bounds.MidX, r.Bounds.MidY));
        var address = row._adr + 3;
        Tap("Byte " + address);
        var table = (ScrollView)ui.Find("Byte table")!;
        Assert.Equal(row.row * EEPROMEditor.rowHeight, table.Offset, 1);
        var field = (TextField)ui.Find("Byte " + address)!;
        Assert.Same(ui.Focused, field);
        // The click took the whole byte, so typing replaces it.
        Assert.Equal("00", field.SelectedText);
        Device.Type("5a");
        Device.Press(Key.Enter);
        Assert.Equal("5a", Shown(address));
    }

    [Fact]
    public void Saved_contents_are_listed_loaded_with_one_undo_entry_and_deleted_down_to_the_empty_notice()
    {
        var chip = OpenOnPlacedChip();
        TypeByte(1, "11");
        Tap("Save contents");
        var name = (TextField)ui.Find("Contents name")!;
        Assert.Equal(EEPROMEditor.prevFilename, name.Text);
        // The name is typed over the selected default; what cannot be part of a file name is dropped.
        Device.Type("../My: ROM");
        Device.Press(Key.Enter);
        TypeByte(1, "22");
        Tap("Save contents");
        // The first save was cleaned to this same name, so this one replaces that file: one file
        // remains, and it holds 22 rather than 11.
        Device.Type("My ROM");
        Tap("Save");
        Assert.Equal([Path.Combine(Folder, "My ROM.hex")], Directory.GetFiles(Folder, "*.hex"));

        // A third value makes the next steps distinguishable: loading must bring 22 from the file,
        // and undo must bring back 33.
        TypeByte(1, "33");
        var entries = p.Entries;
        Tap("Load contents");
        Assert.False(ui.Find("No saved contents")!.IsShown);
        Tap("Load My ROM");
        Assert.Equal(0x22, chip.eepromData[1]);
        Assert.Equal("22", Shown(1));
        Assert.Equal(entries + 1, p.Entries);
        Assert.Null(ui.Find("Load contents dialog"));
        p.context.Undo();
        Assert.Equal(0x33, chip.eepromData[1]);

        p.chips.LoadEdit(chip);
        p.bar.Properties();
        Device.Frames(2);
        Tap("Load contents");
        Tap("Delete My ROM");
        // pendingId tells which listed file waits for the delete to be confirmed: 0 for the single
        // file here, and -1 once the deletion is done.
        Assert.Equal(0, editor.pendingId);
        Tap("Cancel");
        Assert.True(File.Exists(Path.Combine(Folder, "My ROM.hex")));
        Tap("Delete My ROM");
        Tap("Delete");
        Assert.Empty(Directory.GetFiles(Folder, "*.hex"));
        Assert.True(ui.Find("No saved contents")!.IsShown);
        Assert.Equal(-1, editor.pendingId);
    }

    [Fact]
    public void A_name_without_a_letter_or_digit_is_refused_in_the_dialog_and_nothing_is_written()
    {
        OpenOnPlacedChip();
        Tap("Save contents");
        // Nothing in this text survives the cleaning of the name, so the dialog stays open with
        // its message.
        Device.Type("../ :?");
        Tap("Save");
        var dialog = (ModalDialog)ui.Find("Save contents dialog")!;
        Assert.True(dialog.IsOpen);
        Assert.Equal("A name needs at least one letter or digit.", dialog.Message);
        Assert.Empty(Directory.GetFiles(Folder, "*.hex"));
    }

    /// <summary>
    /// A length of 100 gives a file in the editor's own format but too short for the chip's 2048
    /// bytes. The -1 selects raw bytes written without ContentFile.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(-1)]
    public void A_file_that_is_not_the_chips_bytes_is_refused_with_a_message_and_the_contents_stay(int length)
    {
        var path = Path.Combine(Folder, "Foreign.hex");
        if (length < 0)
            File.WriteAllBytes(path, [0x00, 0x01, 0x00, 0x00, 0xFF, 0x7F]);
        else
            ContentFile.Save(Folder, "Foreign", new byte[length]);
        var chip = OpenOnPlacedChip();
        // This marker byte would be overwritten if a refused file were copied even in part. It is
        // set directly, so it does not disturb the entry count.
        chip.eepromData[9] = 0x99;
        var entries = p.Entries;
        Tap("Load contents");
        Tap("Load Foreign");
        var notice = (ModalDialog)ui.Find("Notice")!;
        Assert.True(notice.IsOpen);
        Assert.NotEmpty(notice.Message);
        Assert.Equal(0x99, chip.eepromData[9]);
        Assert.Equal(entries, p.Entries);
    }

    [Fact]
    public void The_ramp_sample_loads_into_a_chip_that_is_being_placed_and_its_creation_entry_holds_it()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "samples", "ramp.hex"), Path.Combine(Folder, "ramp.hex"));
        var entries = p.Entries;
        p.chips.BeginCreate(17);
        var chip = (EEPROM28C16)p.chips.component!;
        p.bar.Properties();
        Device.Frames(2);
        Tap("Load contents");
        Tap("Load ramp");
        // The chip is not yet confirmed, so loading changes its bytes without an entry of its own;
        // the entry made by Confirm carries them.
        Assert.Equal(entries, p.Entries);
        // The cast keeps the low eight bits, so the ramp starts again every 256 bytes: address 300
        // holds 44.
        Assert.All(Enumerable.Range(0, chip.eepromData.Length), i => Assert.Equal((byte)i, chip.eepromData[i]));

        p.MoveTo(chip, p.WideChipCentre(ChipCatalogue.Template(17).package, 10));
        p.bar.Confirm();
        Assert.Equal(entries + 1, p.Entries);
        Device.Frame();
        Assert.False(editor.IsShown);
        p.context.Undo();
        p.context.Redo();
        // Redo creates the chip anew from the entry, hence the lookup by identifier and the check
        // of a byte in the new object.
        var back = (EEPROM28C16)FileOperations.FindComponentFromID(chip.identifier)!;
        Assert.Equal(200, back.eepromData[200]);
    }

    [Fact]
    public void The_digit_table_button_is_one_undo_entry()
    {
        var chip = OpenOnPlacedChip();
        var entries = p.Entries;
        Tap("Example contents");
        Assert.Equal(entries + 1, p.Entries);
        // These are offset 255 in three successive blocks of 256 bytes: 255, 255 + 256 and 255 +
        // 512.
        Assert.Equal((0x6D, 0x6D, 0x5B), (chip.eepromData[255], chip.eepromData[511], chip.eepromData[767]));
        Assert.Equal("3f", Shown(0));
        p.context.Undo();
        Assert.All(chip.eepromData, b => Assert.Equal(0, b));
    }

    [Fact]
    public void The_editor_closes_when_the_edit_ends()
    {
        var chip = OpenOnPlacedChip();
        Assert.True(editor.IsShown);
        p.bar.Confirm();
        Device.Frame();
        Assert.False(editor.IsShown);
        // Ending the edit also makes the editor let go of the chip's bytes. The second half of the
        // test closes it by its own button while the edit is still open.
        Assert.Null(editor.Contents);

        p.chips.LoadEdit(chip);
        p.bar.Properties();
        Device.Frame();
        Tap("Close byte editor");
        Assert.False(editor.IsShown);
    }
}
