/*
 * Runs whole sessions across several tools: building and measuring a live circuit, closing
 * unfinished work before a save, undoing a byte written by the circuit, and opening stored
 * designs. Parts are made through the same clicks and fields a user has, while the simulation is
 * advanced by hand through Tick, so currents are read only after it has run. Designs go through
 * DesignFile and FileOperations, and the parts are looked up again after opening because the
 * earlier objects no longer stand for the design.
 */
using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Tools.Tests;

/// <summary>A user's first circuit on the desktop, through mouse and keys: a board and a rail, a battery, a resistor
/// and an LED that glows, the scope, an edit with Apply and its undo, a save and an open; and what a save finds while
/// work is still open.</summary>
public sealed class DesktopStoryTests : IDisposable
{
    readonly DesktopBench d = new();

    public void Dispose() => d.Dispose();

    /// <summary>
    /// Steps the shared simulation directly, independent of drawn frames. Call it after any change
    /// to the circuit and before reading a current.
    /// </summary>
    static void Tick(int times = 20)
    {
        for (var i = 0; i < times; i++)
            CircuitSimulation.Sim.TickCall();
    }

    /// <summary>
    /// Places a part that stands on the ground: Add creates it at the typed Y, and a second button
    /// confirms it. That button is OK for the board and rail but Add for the battery, which still
    /// needs two hole clicks for its leads. The heading is the prefix of every widget name, as in
    /// "Power rail Y".
    /// </summary>
    BaseComponent AddGroundPart(int toolID, string heading, string y, string confirm)
    {
        d.Pick(toolID);
        d.Type(heading + " Y", y);
        d.Press(heading + " Add");
        // Taken before confirming, while the tool still holds the part.
        var part = d.registry.Tool(toolID).component!;
        d.device.Frame();
        d.Press(heading + " " + confirm);
        return part;
    }

    [Fact]
    public void Board_rail_battery_resistor_and_LED_glow_are_scoped_edited_undone_saved_and_opened_again()
    {
        var board = (BreadboardBody)AddGroundPart(DesktopToolSet.Breadboard, "Breadboard", "0", "OK");
        var rail = AddGroundPart(DesktopToolSet.PowerRail, "Power rail", "-30", "OK");
        Assert.True(rail.finished);
        var battery = (PowerSupply)AddGroundPart(DesktopToolSet.Battery, "9 V battery", "60", "Add");
        d.Click(DesktopBench.Hole(board, 0, 4));
        d.Click(DesktopBench.Hole(board, 10, 4));
        Assert.NotNull(battery.voltageInput);

        // Battery, resistor and LED form one loop through strips 0, 5 and 10. They use different
        // rows, so leads that share a strip are joined without sharing a hole.
        var r = d.Draw<Resistor>(DesktopToolSet.Resistor, DesktopBench.Hole(board, 0), DesktopBench.Hole(board, 5));
        var led = d.Draw<LED>(DesktopToolSet.LED, DesktopBench.Hole(board, 5, 2), DesktopBench.Hole(board, 10, 2));
        d.Hit(Key.Escape);
        Tick();
        var dim = led.current;
        // Ohm's law over the 1000 ohm resistor: a forward drop of 2 V, for example, would give (9
        // - 2) / 1000 = 7 mA. The tolerance is 1.5 mA.
        Near.Equal((9 - led.forwardVoltage) / 1000, dim, 1.5e-3f);

        d.tools.ScopeTool.AddScope();
        d.Click(Vector3.Lerp(led.wirePoints[1], led.wirePoints[2], 0.5f));
        Assert.Equal([led], d.scope.traced);

        d.Pick(DesktopToolSet.Selection);
        d.Select(r, Vector3.Lerp(r.wirePoints[1], r.wirePoints[2], 0.5f));
        d.Type("Resistor edit Resistance", "220");
        d.Press("Resistor edit Apply");
        Tick();
        // Going from 1000 to 220 ohms should raise the current about 4.5 times, so a factor of 3
        // leaves room for a change in the LED's drop.
        Assert.True(led.current > 3 * dim, $"{led.current} A through 220 ohms against {dim} A through 1000");
        // Closes the edit on bare ground before the undo, which must then bring back the dim
        // current.
        d.Click(new Vector3(0, 0, -150));
        d.context.Undo();
        Tick();
        Near.Equal(dim, led.current, 1e-4f);
        // Redone so that the saved file holds 220 ohms, the value checked after opening.
        d.context.Redo();

        var file = Path.Combine(d.device.Device.Data.Root, "first.pbd");
        DesignFile.Write(file, new FileOperations.SaveData(FileOperations.AllComponents(), "first"));
        // ToArray fixes the list now; a lazy query would run after the design is opened and
        // compare the new parts with themselves.
        var kinds = FileOperations.AllComponents().Select(p => (p.toolID, p.GetType())).Order().ToArray();
        FileOperations.OpenDesign(file);
        Assert.Equal(kinds, FileOperations.AllComponents().Select(p => (p.toolID, p.GetType())).Order().ToArray());
        var opened = FileOperations.AllComponents().OfType<LED>().Single();
        Tick();
        Assert.True(opened.current > 3 * dim);
        Assert.Equal(220f, FileOperations.AllComponents().OfType<Resistor>().Single().ohms);
    }

    [Fact]
    public void A_save_first_ends_a_move_an_edit_and_a_placement_so_that_every_part_is_written_in_its_holes()
    {
        var board = d.Board(Vector3.Zero);
        d.Pick(DesktopToolSet.Transistor);
        d.Press("Transistor Add");
        d.Click(DesktopBench.Hole(board, 20).WorldPosition);
        var t = FileOperations.AllComponents().OfType<Transistor>().Single();
        var holes = t.tiePointIDs!;
        d.Select(t, DesktopBench.Hole(board, 20).WorldPosition + new Vector3(0, 3, 0));
        d.Press("Transistor edit Move");
        // The transistor is left hanging over strip 40, then a resistor gets only its first lead,
        // so both a move and a placement have been left unfinished.
        d.MoveTo(DesktopBench.Hole(board, 40).WorldPosition);
        d.Pick(DesktopToolSet.Resistor);
        d.Click(DesktopBench.Hole(board, 2));

        // The transistor must return to its old holes and the half-drawn resistor must go, leaving
        // only the board and the transistor registered.
        d.context.CloseOpenWork();
        Assert.True(t.finished);
        Assert.NotNull(t.circElm);
        Assert.Equal(holes, t.tiePointIDs);
        Assert.All(FileOperations.AllComponents(), p => Assert.True(p.finished));
        Assert.Equal(2, d.Registered);
        var saved = new FileOperations.SaveData(FileOperations.AllComponents(), "saved");
        // A record that yields hole references shows that the transistor was written as seated.
        Assert.NotNull(PinPlacedComponent.References(saved.components.Single(c => c.toolID == DesktopToolSet.Transistor).data));
        Assert.Same(d.registry.Tool(DesktopToolSet.Resistor), d.registry.tool);
    }

    [Fact]
    public void A_byte_the_circuit_stores_in_a_memory_chip_is_an_undo_entry_and_marks_the_design_unsaved()
    {
        var board = d.Board(Vector3.Zero);
        d.Pick(DesktopToolSet.Chips);
        d.Widget<Dropdown>("Chips Category").Selected = ChipShelf.BusAndMemory;
        // The cast below confirms that family 1, chip 1 leads to the EEPROM.
        d.Widget<Dropdown>("Chips Family").Selected = 1;
        d.Widget<Dropdown>("Chips Chip").Selected = 1;
        d.Press("Chips Add");
        var chip = (EEPROM28C16)d.tools.ChipTool.component!;
        d.Click(DesktopBench.Across(board, 10, 12, wide: true));
        Assert.True(chip.finished);
        FileOperations.DesignSaved("saved", null);
        // The chip's element tells its part before and after each byte it stores.
        IEEPROMEdits element = chip;
        // The order matters: the old contents are noted before the byte is written and the change
        // reported after it, so that undo can turn 0xA5 back into 0.
        element.PreviousValues();
        chip.eepromData[5] = 0xA5;
        element.EEPROMUpdated();
        Assert.True(FileOperations.IsDesignDirty);
        Assert.Equal(2, d.Entries);
        d.context.Undo();
        Assert.Equal(0, chip.eepromData[5]);
    }

    [Theory]
    [InlineData("led.vto")]
    [InlineData("blinker.vto")]
    [InlineData("counters-4.vto")]
    public void A_design_from_elsewhere_opens_through_the_desktop_tools_and_saves_each_part_as_it_was_stored(string sample)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "samples", sample);
        FileOperations.OpenDesign(path);
        var parts = FileOperations.AllComponents();
        // Read from the file a second time, so the comparison is with what was stored and not with
        // the opened parts.
        var stored = DesignFile.Read(path).components;
        Assert.Equal(stored.Length, parts.Count);
        foreach (var entry in stored)
        {
            // Matched by the identifier inside each record, so the order of the parts does not
            // matter.
            var part = FileOperations.FindComponentFromID(BaseComponent.RecordId(entry.data))!;
            Assert.True(part.finished && d.registry.Find(part.toolID) is not null, $"{part} with tool {part.toolID}");
            Assert.Equal(Encoded(entry), Encoded(new FileOperations.SaveComponent(part.toolID, part.ReturnSaveData())));
        }
    }

    [Fact]
    public void A_label_that_the_desktop_does_not_place_opens_and_can_be_selected_deleted_and_brought_back()
    {
        FileOperations.OpenDesign(Path.Combine(AppContext.BaseDirectory, "samples", "led.vto"));
        var label = FileOperations.AllComponents().OfType<Label>().Single();
        var text = label.labelString;

        d.Select(label);
        Assert.True(label.selected);
        d.Hit(Key.Delete);
        Assert.DoesNotContain(FileOperations.AllComponents(), p => p is Label);
        d.context.Undo();
        // Undo must restore an exact Label with its text and tool number, although no desktop tool
        // places one.
        var back = Assert.IsType<Label>(FileOperations.FindComponentFromID(label.identifier));
        Assert.Equal((text, DesktopToolSet.Label), (back.labelString, back.toolID));
    }

    /// <summary>
    /// Wraps one part in a design with a fixed name, so any difference in the bytes comes from the
    /// part alone.
    /// </summary>
    static byte[] Encoded(FileOperations.SaveComponent entry) => DesignFile.Encode(new FileOperations.SaveData("one", [entry]));
}
