/*
 * Drives the tools of a PinBench as a user would: begin or load a part, drag it with MoveTo, type
 * into a panel, press a bar button, then undo and redo. PlaceChip seats a chip at a column and
 * AssertInHoles checks the hole under each pin. The bench's board is itself an entry, so p.Entries
 * starts at 1 and the literal counts include it. Typed text is applied by the matching EndEdit
 * call, so Text has to be set first.
 */
using System.Numerics;
using Parts;

namespace Tools.Tests;

/// <summary>A user places chips and transistors with the handle, moves, edits, deletes them, and undoes and redoes
/// each step.</summary>
public sealed class PinToolTests : IDisposable
{
    readonly PinBench p = new();

    public void Dispose() => p.Dispose();

    static DipPackage Package(PinComponent chip) => ChipCatalogue.Template(chip.templateID).package;

    /// <summary>
    /// Aims about 0.64 off the exact centre (0.5 and -0.4), so the later hole checks do not rest on
    /// a perfect drop. The chip is returned whether or not Confirm accepted the place; callers
    /// check that themselves.
    /// </summary>
    PinComponent PlaceChip(int index, int column)
    {
        p.chips.BeginCreate(index);
        var chip = (PinComponent)p.chips.component!;
        p.MoveTo(chip, p.ChipCentre(Package(chip), column) + new Vector3(0.5f, 0, -0.4f));
        p.bar.Confirm();
        return chip;
    }

    /// <summary>
    /// Valid for narrow packages, whose numbering ChipHole follows. With 8 pins at column 10, pin
    /// index 4 starts the far row at hole 5 * 13 = 65 and index 7 ends it at 5 * 10 = 50.
    /// </summary>
    void AssertInHoles(PinComponent chip, int column)
    {
        Assert.True(chip.finished);
        for (var i = 0; i < chip.pinRayTrs.Length; i++)
            Assert.Equal(p.ChipHole(Package(chip), column, i), chip.tiePoints![i]!.id);
    }

    [Fact]
    public void A_chip_dragged_across_the_channel_is_placed_moved_deleted_and_each_step_undone()
    {
        var chip = PlaceChip(7, 10);
        Assert.Null(p.chips.component);
        Assert.Null(p.b.shell.Current);
        Assert.False(p.bar.Shown);
        Assert.NotNull(chip.circElm);
        AssertInHoles(chip, 10);
        // The board and the placement; the confirmed move below makes it 3.
        Assert.Equal(2, p.Entries);

        p.chips.LoadEdit(chip);
        p.MoveTo(chip, p.ChipCentre(Package(chip), 30));
        p.bar.Confirm();
        AssertInHoles(chip, 30);
        Assert.Equal(3, p.Entries);

        p.context.Undo();
        AssertInHoles(chip, 10);
        Assert.NotNull(chip.circElm);
        p.context.Redo();
        AssertInHoles(chip, 30);

        var id = chip.identifier;
        p.chips.LoadEdit(chip);
        p.bar.Delete();
        Assert.Null(FileOperations.FindComponentFromID(id));
        Assert.False(p.bar.Shown);
        p.context.Undo();
        // Looked up by identifier, which the restored chip keeps, rather than through the old
        // reference.
        var back = Assert.IsAssignableFrom<PinComponent>(FileOperations.FindComponentFromID(id));
        Assert.Equal(7, back.templateID);
        AssertInHoles(back, 30);
        Assert.NotNull(back.circElm);

        // With the deletion already undone, the first undo reverts the move and the second the
        // placement, so the redo after them seats the chip at column 10, not 30.
        p.context.Undo();
        p.context.Undo();
        Assert.Null(FileOperations.FindComponentFromID(id));
        p.context.Redo();
        AssertInHoles(Assert.IsAssignableFrom<PinComponent>(FileOperations.FindComponentFromID(id)), 10);
    }

    [Fact]
    public void Over_the_ground_Finish_does_nothing_and_Cancel_records_nothing()
    {
        p.chips.BeginCreate(0);
        var chip = (PinComponent)p.chips.component!;
        // Far enough along z to miss the board, so the chip lies unrotated on the ground at height
        // 0.
        p.MoveTo(chip, new Vector3(0, 0, 120));
        Assert.Equal(0, chip.node.Position.Y);
        Assert.Equal(Quaternion.Identity, chip.node.Rotation);
        Assert.False(chip.validPosition);
        p.bar.Confirm();
        Assert.Same(chip, p.chips.component);
        p.bar.Cancel();
        Assert.Null(p.chips.component);
        Assert.False(chip.node.Alive);
        // Just the board's entry: neither the refused Confirm nor the Cancel adds one.
        Assert.Equal(1, p.Entries);
    }

    [Fact]
    public void A_move_to_an_invalid_place_keeps_the_edit_open_and_Cancel_seats_the_chip_again()
    {
        var chip = PlaceChip(0, 10);
        var entries = p.Entries;
        p.chips.LoadEdit(chip);
        // Confirming an edit in which nothing moved closes it without an entry.
        p.bar.Confirm();
        Assert.Equal(entries, p.Entries);

        p.chips.LoadEdit(chip);
        p.MoveTo(chip, new Vector3(0, 0, 120));
        // The chip is out of the circuit while it is moved, so Cancel has to give it an element
        // again as well as its holes.
        Assert.Null(chip.circElm);
        p.bar.Confirm();
        Assert.Same(chip, p.chips.editComponent);
        p.bar.Cancel();
        Assert.Null(p.chips.editComponent);
        AssertInHoles(chip, 10);
        Assert.NotNull(chip.circElm);
        Assert.Equal(entries, p.Entries);
    }

    [Fact]
    public void A_gain_typed_after_a_move_and_before_Finish_leaves_Cancel_and_Undo_a_seated_transistor()
    {
        p.transistors.BeginCreate();
        var t = (Transistor)p.transistors.component!;
        p.MoveTo(t, p.OnBoard(p.board.E1Pos.X + p.board.spacing * 30, -3.81f));
        p.bar.Confirm();
        var holes = t.tiePoints!.Select(h => h!.id).ToArray();

        p.transistors.LoadEdit(t);
        p.MoveTo(t, p.OnBoard(p.board.E1Pos.X + p.board.spacing * 40, -3.81f));
        p.bar.Properties();
        p.transistors.betaInput.Text = "250";
        // Records the gain while the move is still unconfirmed. Neither Cancel nor the undo of
        // this entry may bring back the unfinished position.
        p.transistors.EndEditBeta();
        Assert.Equal(250, t.beta);
        p.bar.Cancel();
        Assert.True(t.finished);
        Assert.Equal(holes, t.tiePoints!.Select(h => h!.id));
        Assert.NotNull(t.circElm);

        // Reverts the gain alone (250 to 100); the placement is an older entry, so the transistor
        // stays in its holes.
        p.context.Undo();
        Assert.Equal(100, t.beta);
        Assert.Equal(holes, t.tiePoints!.Select(h => h!.id));
        Assert.NotNull(t.circElm);
    }

    /// <summary>
    /// Text that is no number, NaN and a negative value leave the gain at its initial 100.
    /// </summary>
    [Theory]
    [InlineData("abc", 100f)]
    [InlineData("NaN", 100f)]
    [InlineData("-5", 100f)]
    [InlineData("42.5", 42.5f)]
    public void Only_a_positive_finite_gain_reaches_the_transistor(string typed, float expected)
    {
        p.transistors.BeginCreate();
        var t = (Transistor)p.transistors.component!;
        p.bar.Properties();
        Assert.Equal("100.00", p.transistors.betaInput.Text);
        p.transistors.betaInput.Text = typed;
        p.transistors.EndEditBeta();
        Assert.Equal(expected, t.beta);
        // The transistor is still being placed, so even the accepted 42.5 adds nothing to the
        // board's entry.
        Assert.Equal(1, p.Entries);
    }

    [Fact]
    public void Byte_edits_of_a_placed_memory_are_one_entry_each_and_none_while_it_is_placed()
    {
        p.chips.BeginCreate(17);
        var chip = (EEPROM28C16)p.chips.component!;
        p.bar.Properties();
        p.editor.Write(3, 0x42);
        p.MoveTo(chip, p.WideChipCentre(Package(chip), 10));
        p.bar.Confirm();
        Assert.True(chip.finished);
        // The byte written before Confirm belongs to the placement and has no entry of its own.
        Assert.Equal(2, p.Entries);

        p.chips.LoadEdit(chip);
        p.bar.Properties();
        p.editor.Write(5, 0x99);
        // On a placed chip the write is recorded at once, so the Confirm below, with no move to
        // record, leaves the count at 3.
        Assert.Equal(3, p.Entries);
        p.bar.Confirm();
        Assert.Equal(3, p.Entries);
        p.context.Undo();
        Assert.Equal(0, chip.eepromData[5]);
        // Undo takes back the write to address 5 only; address 3 was set before the placement was
        // recorded.
        Assert.Equal(0x42, chip.eepromData[3]);

        // The running circuit's writes: each is an entry, and a write during another part's edit leaves that
        // edit's snapshot alone.
        var other = PlaceChip(0, 40);
        p.chips.LoadEdit(other);
        var entries = p.Entries;
        IEEPROMTool tool = p.chips;
        for (byte i = 0; i < 3; i++)
        {
            // The snapshot must come before the byte changes and EEPROMUpdated after it, or the
            // entry would hold no earlier value to return to.
            tool.PreviousValues(chip);
            chip.eepromData[100 + i] = 7;
            tool.EEPROMUpdated(chip);
        }
        Assert.Equal(entries + 3, p.Entries);
        // The open edit still holds the other chip's record, which its Cancel relies on.
        Assert.Equal(other.identifier, BaseComponent.RecordId(p.chips.prevVals!));
        p.bar.Cancel();
        Assert.True(other.finished);
    }

    [Theory]
    [InlineData("4700.5", 4700f)]
    [InlineData("-330", 330f)]
    [InlineData("0", 0.01f)]
    [InlineData("Infinity", 10000f)]
    public void A_typed_resistance_keeps_two_significant_digits_and_drops_its_sign(string typed, float expected)
    {
        p.potentiometers.BeginCreate();
        var pot = (Potentiometer)p.potentiometers.component!;
        p.potentiometers.maxOhmsInput.Text = typed;
        p.potentiometers.EndEditOhms();
        Assert.Equal(expected, p.potentiometers.maxOhms);
        // A tool value of 10000 reaches the part as 1,000,000; the other cases pass through
        // unchanged, such as 4700.
        Assert.Equal(expected == 10000f ? 1_000_000f : expected, pot.maxOhms);
    }

    [Fact]
    public void Two_inductances_typed_in_one_edit_are_two_entries_and_Cancel_keeps_the_second()
    {
        p.inductors.BeginCreate();
        var inductor = (Inductor)p.inductors.component!;
        p.MoveTo(inductor, p.OnBoard(p.board.E1Pos.X + p.board.spacing * 20, -3.81f));
        p.bar.Confirm();
        Assert.True(inductor.finished);
        var entries = p.Entries;

        p.inductors.LoadEdit(inductor);
        p.bar.Properties();
        Assert.Equal("0.1", p.inductors.inductanceInput.Text);
        // 0.5 and 2 are accepted and recorded one by one; -1 is refused and the box goes back to
        // 2.
        foreach (var typed in new[] { "0.5", "2", "-1" })
        {
            p.inductors.inductanceInput.Text = typed;
            p.inductors.EndEditInductance();
        }
        Assert.Equal(2f, inductor.inductance);
        Assert.Equal("2", p.inductors.inductanceInput.Text);
        Assert.Equal(entries + 2, p.Entries);
        p.bar.Cancel();
        Assert.Equal(2f, inductor.inductance);
        Assert.NotNull(inductor.circElm);

        // Cancel kept both entries, so the undos step back from 2 to 0.5 and then to 0.1.
        p.context.Undo();
        Assert.Equal(0.5f, inductor.inductance);
        p.context.Undo();
        Assert.Equal(0.1f, inductor.inductance);
    }

    [Theory]
    [InlineData(0, "Passive Buzzer")]
    [InlineData(1, "Active Buzzer")]
    public void A_buzzer_is_made_and_re_created_as_the_kind_picked(int type, string name)
    {
        p.buzzers.BeginCreate(type);
        var buzzer = (Buzzer)p.buzzers.component!;
        Assert.Equal(name, p.bar.Name);
        p.MoveTo(buzzer, p.OnBoard(p.board.E1Pos.X + p.board.spacing * 20.5f, -3.81f));
        p.bar.Confirm();
        Assert.True(buzzer.finished);

        var id = buzzer.identifier;
        // Sets the tool to the other kind, so the restored buzzer must get its type from its own
        // record and not from the tool's current choice.
        p.buzzers.type = 1 - type;
        p.buzzers.LoadEdit(buzzer);
        p.bar.Delete();
        p.context.Undo();
        Assert.Equal(type, Assert.IsType<Buzzer>(FileOperations.FindComponentFromID(id)).type);
    }

    [Fact]
    public void A_display_takes_the_values_last_entered_and_each_one_typed_on_a_placed_display_is_one_entry()
    {
        p.displays.BeginCreate();
        var first = (SevenSegDisplay)p.displays.component!;
        p.bar.Properties();
        Assert.Equal(("0.07", "1.7"), (p.displays.maxCurrentInput.Text, p.displays.fVoltageInput.Text));
        p.displays.fVoltageInput.Text = "2.1";
        p.displays.EndEditVoltage();
        p.displays.typeDropdown.Selected = 1;
        p.MoveTo(first, p.WideChipCentre(DipPackage.Of(10, true), 10));
        p.bar.Confirm();
        Assert.Equal((2.1f, true), ((float)first.segElm!.forwardV, first.segElm.anode));
        // The voltage and type chosen during placement are part of its entry: board plus
        // placement.
        Assert.Equal(2, p.Entries);

        p.displays.BeginCreate();
        var second = (SevenSegDisplay)p.displays.component!;
        // A new display starts from the tool's last entered values, here 2.1 and the anode type.
        Assert.Equal((0.07f, 2.1f, true), (second.maxCurrent, second.fVoltage, second.anode));
        p.bar.Cancel();

        p.displays.LoadEdit(first);
        p.bar.Properties();
        // Only 0.02 is accepted, so the three attempts add one entry (2 to 3) and the box returns
        // to 0.02.
        foreach (var typed in new[] { "0.02", "abc", "-1" })
        {
            p.displays.maxCurrentInput.Text = typed;
            p.displays.EndEditCurrent();
        }
        Assert.Equal("0.02", p.displays.maxCurrentInput.Text);
        Assert.Equal(0.02f, (float)first.segElm!.I_MAX);
        Assert.Equal(3, p.Entries);
        p.bar.Cancel();
        Assert.Equal(0.02f, first.maxCurrent);
        p.context.Undo();
        Assert.Equal(0.07f, first.maxCurrent);
    }
}
