/*
 * Exercises the 28C16 in a running circuit, with undo and redo behind it, and then its records and
 * digit table without one. Programmer seats a chip and wires sources to its pins; its Write plays
 * a write cycle by changing their levels and ticking. The tests compare chip.eepromData and the
 * element's data as references as well as by value, since an edit that replaced the array on one
 * side would leave the other on old contents.
 */
using Simulation;

namespace Parts.Tests;

/// <summary>The 28C16's contents: one array shared with its element, bytes the circuit writes kept as undoable
/// edits, the records that carry them, and the example digit table.</summary>
public sealed class EepromTests : IDisposable
{
    const int templateID = 17;

    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    EEPROM28C16 Seat() => (EEPROM28C16)PinFixture.Chip(w, w.Board(), templateID);

    // A powered chip, selected, outputs off, with address and data lines the test sets, and _WE held high.
    sealed class Programmer
    {
        public readonly EEPROM28C16 chip;
        readonly VoltageInput write;
        readonly VoltageInput[] address, data;

        public Programmer(EepromTests t)
        {
            chip = t.Seat();
            var pins = chip.tiePoints!;
            Bench.Drive(t.w, pins[_28C16Element.Vcc]!, 5);
            Bench.Drive(t.w, pins[_28C16Element.GND]!, null);
            Bench.Drive(t.w, pins[_28C16Element._CE]!, null);
            Bench.Drive(t.w, pins[_28C16Element._OE]!, 5);
            write = Bench.Source(t.w, pins[_28C16Element._WE]!, 5);
            // Source i drives address bit i, as the shift in Write expects; the data sources
            // follow the same order.
            address = [.. _28C16Element.addressPins.Select(p => Bench.Source(t.w, pins[p]!, 0))];
            data = [.. _28C16Element.dataPins.Select(p => Bench.Source(t.w, pins[p]!, 0))];
            Bench.Tick();
        }

        public void Write(int at, byte value)
        {
            for (var i = 0; i < address.Length; i++)
                address[i].maxVoltage = (at >> i & 1) * 5;
            for (var i = 0; i < data.Length; i++)
                data[i].maxVoltage = (value >> i & 1) * 5;
            Bench.Tick(2);
            write.maxVoltage = 0;
            Bench.Tick(2);
            write.maxVoltage = 5;
            Bench.Tick(2);
        }
    }

    [Fact]
    public void A_byte_written_by_the_circuit_lands_in_the_shared_array_and_undo_takes_it_back()
    {
        var p = new Programmer(this);
        var element = (_28C16Element)p.chip.circElm!;
        Assert.Same(p.chip.eepromData, element.data);
        // Cleared after the wiring, so that the flag seen below comes from the write.
        w.files.designDirty = false;

        p.Write(0x123, 0xA5);

        Assert.Equal(0xA5, p.chip.eepromData[0x123]);
        Assert.Same(p.chip.eepromData, element.data);
        Assert.True(w.files.designDirty);
        Assert.True(w.history.CanUndo);

        w.history.Undo();

        Assert.Equal(0, p.chip.eepromData[0x123]);
        // Undo may bring in another array, so sharing is checked again after it and after the
        // redo.
        Assert.Same(p.chip.eepromData, element.data);
        Assert.Same(p.chip, FileOperations.FindComponentFromID(p.chip.identifier));

        w.history.Redo();

        Assert.Equal(0xA5, element.data[0x123]);
        Assert.Same(p.chip.eepromData, element.data);
    }

    [Fact]
    public void The_save_record_carries_the_contents_themselves_and_the_edit_record_a_copy()
    {
        var chip = Seat();
        chip.eepromData[7] = 42;

        var saved = chip.ReturnSaveData();
        var edit = chip.VarData();

        Assert.Same(chip.eepromData, saved[4]);
        Assert.NotSame(chip.eepromData, edit[4]);
        Assert.Equal(chip.eepromData, (byte[])edit[4]!);
        Assert.Equal(templateID, saved[^1]);

        var copy = (EEPROM28C16)ChipCatalogue.Template(templateID).Instantiate(w.scene);
        copy.ProcessSaveData(saved);
        // The original has to leave its holes before the copy is placed in them.
        chip.Clear();
        copy.FinishPlacement();
        Assert.Same(copy.eepromData, ((_28C16Element)copy.circElm!).data);
        Assert.Equal(42, copy.eepromData[7]);
    }

    /// <summary>
    /// The table holds 256 entries per digit: 256 + 47 is entry 47 of the tens, digit 4, and 900
    /// lies past the hundreds, which end at 767.
    /// </summary>
    [Theory]
    [InlineData(255, 0x6D)]
    [InlineData(511, 0x6D)]
    [InlineData(767, 0x5B)]
    [InlineData(7, 0x07)]
    [InlineData(256 + 47, 0x66)]
    [InlineData(900, 0)]
    public void The_example_table_shows_ones_tens_and_hundreds_of_a_byte(int at, byte pattern)
    {
        var chip = Seat();
        // Filled with ones first, so the 0 expected at 900 must come from the generator and not
        // from a blank chip.
        Array.Fill(chip.eepromData, (byte)0xFF);

        chip.GenerateExampleEEPROM();

        Assert.Equal(pattern, chip.eepromData[at]);
    }
}
