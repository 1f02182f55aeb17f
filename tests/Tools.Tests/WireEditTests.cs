/*
 * Covers edits made through the property panel, colour picker and edit bar, comparing the part's
 * values with the number of undo entries. A test usually places a part, reopens it with LoadEdit,
 * changes a field and ends the edit, then checks the part and steps through undo or redo. An
 * accepted edit to a placed part adds one entry, while refused values and colours picked during
 * drawing add none. Values also stay in the tool and pass to the next part it draws.
 */
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>A user edits the values and colours of two-lead parts in the property panel and the colour picker, while
/// drawing and on placed parts, deletes them from the edit bar, and undoes.</summary>
public sealed class WireEditTests : IDisposable
{
    readonly WireBench w = new();

    public void Dispose() => w.Dispose();

    // The panel's row takes the text and the user leaves it.
    static void Enter(TextField row, string text, Action ended)
    {
        row.Text = text;
        ended();
    }

    /// <summary>
    /// Finish closes the drawing session, so the caller can go on to LoadEdit with the part placed
    /// and recorded.
    /// </summary>
    T Placed<T>(WireBaseMobileTool tool, int from, int to) where T : WireComponent
    {
        tool.Initialise();
        var part = w.Draw<T>(tool, w.Hole(from), w.Hole(to));
        w.bar.Press("Finish");
        return part;
    }

    [Fact]
    public void A_placed_resistor_takes_each_typed_value_as_its_own_undo_entry_and_lends_its_values_to_the_next_resistor()
    {
        var tool = w.resistors;
        var r = Placed<Resistor>(tool, 0, 6);
        tool.LoadEdit(r);
        Assert.Equal(("passive edit", "Resistor"), (w.bar.Variant, w.bar.Name));
        w.bar.Press("Properties");
        Assert.Equal("Resistor Properties", w.panel.Heading);
        Assert.Equal("1000", tool.ohmsInput.Text);
        // Counted after placement, so that the total below covers the three typed values alone.
        var entries = w.Undoable;

        // The sign is dropped and 224 becomes 220, in the part and in the field alike. Its bands
        // read 2, 2 and a multiplier of 1, that is 22 × 10.
        Enter(tool.ohmsInput, "-224", tool.EndEditOhms);
        Assert.Equal(220f, r.ohms);
        Assert.Equal("220", tool.ohmsInput.Text);
        Assert.Equal(ResistorBands.BandColours[2], w.panel.Bands![0]);
        Assert.Equal(ResistorBands.BandColours[1], w.panel.Bands[2]);
        // Power keeps three significant figures: 0.1234 is stored as 0.123, and 2 is shown as
        // 2.00.
        Enter(tool.maxPowerInput, "0.1234", tool.EndEditMaxPower);
        Assert.Equal(("0.123", 0.123f), (tool.maxPowerInput.Text, r.maxPower));
        Enter(tool.maxPowerInput, "2", tool.EndEditMaxPower);
        Assert.Equal(("2.00", 2f), (tool.maxPowerInput.Text, r.maxPower));
        Assert.Equal(entries + 3, w.Undoable);
        // The running circuit element must follow the edit, not just the part's own field.
        Assert.Equal(220, ((Simulation.ResistorElement)r.circElm!).resistance);

        // Undo also ends the edit in progress. The first step goes from 2 W back to 0.123 W, and
        // the next two restore 0.25 W and then 1000 ohms.
        w.b.context.Undo();
        Assert.Null(tool.editComponent);
        Assert.Equal(0.123f, r.maxPower);
        w.b.context.Undo();
        w.b.context.Undo();
        Assert.Equal((1000f, 0.25f), (r.ohms, r.maxPower));
        w.b.context.Redo();
        Assert.Equal(220f, r.ohms);

        tool.LoadEdit(r);
        w.bar.Press("Properties");
        tool.CancelEdit();
        Assert.Null(w.panel.Heading);
        // The next resistor takes what the loaded part held after the redo, 220 ohms and 0.25 W,
        // not the 2 W typed last.
        var next = Placed<Resistor>(tool, 1, 7);
        Assert.Equal((220f, 0.25f), (next.ohms, next.maxPower));
    }

    /// <summary>
    /// NaN, Infinity, 0 and -0.5 all parse as numbers in .NET, so a parse check alone would let
    /// them through. A negative is refused here, whereas the resistor's field drops the sign.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("0")]
    [InlineData("-0.5")]
    public void A_value_the_model_cannot_use_leaves_the_field_the_part_and_the_history_as_they_were(string typed)
    {
        var led = Placed<LED>(w.leds, 0, 6);
        var diode = Placed<Diode>(w.diodes, 10, 16);
        w.leds.LoadEdit(led);
        w.leds.OpenProperties();
        var entries = w.Undoable;

        Enter(w.leds.fVInput, typed, w.leds.EndEditVoltage);
        Enter(w.leds.maxIInput, typed, w.leds.EndEditCurrent);
        w.leds.CancelEdit();
        w.diodes.LoadEdit(diode);
        w.diodes.OpenProperties();
        Enter(w.diodes.leakageInput, typed, w.diodes.EndEditLeakage);
        Enter(w.diodes.fVInput, typed, w.diodes.EndEditForwardVoltage);

        Assert.Equal((2.2f, 0.03f), (led.forwardVoltage, led.maxCurrent));
        Assert.Equal((5e-6f, 0.806f), (diode.leakage, diode.fV));
        // Refused text stays as typed; the field does not snap back to the part's value.
        Assert.Equal(typed, w.diodes.fVInput.Text);
        Assert.Equal(entries, w.Undoable);
    }

    [Fact]
    public void A_capacitance_typed_in_a_unit_is_shown_in_the_unit_that_suits_it_and_another_unit_rescales_the_number()
    {
        var tool = w.capacitors;
        var cap = Placed<Capacitor>(tool, 0, 3);
        tool.LoadEdit(cap);
        w.bar.Press("Properties");
        // A new capacitor's 1 µF is held in single precision, a hair below it, so the field shows it in nanofarads.
        Assert.Equal(("1000", 2), (tool.faradsInput.Text, tool.unitInput.Selected));

        tool.unitInput.Selected = (int)Simulation.SIUnits.FaradUnits.nano;
        Enter(tool.faradsInput, "100", tool.EndEditFarads);
        Assert.Equal(1e-7, cap.farads, 1e-15);
        Assert.Equal(("100", 2), (tool.faradsInput.Text, tool.unitInput.Selected));

        // Choosing a unit acts at once, with no call to end the edit. The number 100 is kept and
        // read in the new unit, so 100 nF becomes 100 µF, or 1e-4 F.
        tool.unitInput.Selected = (int)Simulation.SIUnits.FaradUnits.micro;
        Assert.Equal(1e-4, cap.farads, 1e-12);

        tool.typeInput.Selected = 1;
        Assert.Equal(1, cap.type);
        // Changing the type must not disturb the capacitance that goes into the saved record.
        Assert.Equal(1e-4, Capacitor.RecordFarads(cap.VarData()), 1e-12);
    }

    [Fact]
    public void A_colour_picked_while_drawing_records_nothing_and_on_a_placed_LED_is_one_entry_that_undo_takes_back()
    {
        var tool = w.leds;
        tool.Initialise();
        Assert.Equal("LED create", w.bar.Variant);
        w.Tap(w.Hole(0));
        var drawn = (LED)tool.component!;
        // Taken while the lead still hangs from its first hole, so the part itself is not yet in
        // the history.
        var entries = w.Undoable;
        w.bar.Press("Color");
        Assert.True(w.bar.PickerOpen);
        w.bar.Pick(3);
        Assert.False(w.bar.PickerOpen);
        Assert.Equal((3, entries), (drawn.colorId, w.Undoable));
        Assert.Equal(LedColours.table[3].glow, w.bar.ColourImage);
        w.Tap(w.Hole(6));
        w.bar.Press("Finish");
        Assert.Equal(3, drawn.colorId);

        tool.LoadEdit(drawn);
        Assert.Equal("LED edit", w.bar.Variant);
        w.bar.Press("Color");
        w.bar.Pick(1);
        Assert.Equal(1, drawn.colorId);
        // One entry for placing the LED and one for recolouring it; the pick made during drawing
        // adds nothing. A single undo therefore returns to colour 3, with the LED still placed.
        Assert.Equal(entries + 2, w.Undoable);
        w.b.context.Undo();
        Assert.Equal(3, drawn.colorId);
    }

    /// <summary>
    /// Both kinds share the 0.806 forward voltage, but a rectifier's z stays 0.
    /// </summary>
    [Theory]
    [InlineData(DiodeType.Zener, "Zener Diode", 5.1f)]
    [InlineData(DiodeType.Rectifier, "Diode", 0f)]
    public void Only_a_Zener_tool_hands_its_Zener_voltage_to_a_new_diode(DiodeType kind, string name, float z)
    {
        var tool = w.diodes;
        tool.InitialiseDiode(kind);
        Assert.Equal(name, w.bar.Name);
        var d = w.Draw<Diode>(tool, w.Hole(0), w.Hole(6));
        Assert.Equal((kind, z, 0.806f), (d.t, d.z, d.fV));
        tool.OpenProperties();
        Assert.Equal(kind == DiodeType.Zener ? "Zener Properties" : "Diode Properties", w.panel.Heading);
    }

    [Fact]
    public void A_wire_deleted_from_the_edit_bar_frees_its_holes_and_comes_back_with_its_colour_on_undo()
    {
        var tool = w.wires;
        tool.Initialise();
        // The colour is picked before any lead exists, so it is held by the tool and given to the
        // wire drawn next.
        w.bar.Press("Color");
        w.bar.Pick(2);
        var wire = w.Draw<JumperWire>(tool, w.Hole(0), w.Hole(6));
        w.bar.Press("Finish");
        tool.LoadEdit(wire);
        Assert.Equal(("wire edit", "Jumper Wire"), (w.bar.Variant, w.bar.Name));

        w.bar.Press("Delete");
        Assert.False(wire.node.Alive);
        Assert.True(w.Hole(0).IsFree);
        Assert.Null(tool.editComponent);
        Assert.Null(w.b.shell.Current);

        w.b.context.Undo();
        // Deletion killed the old node, so the restored wire is looked up by its identifier, and
        // the checks use that object.
        var back = (JumperWire)FileOperations.FindComponentFromID(wire.identifier)!;
        Assert.Equal(2, back.color);
        Assert.Equal([w.Hole(0), w.Hole(6)], back.tiePoints!);
        w.b.context.Redo();
        Assert.True(w.Hole(0).IsFree);
    }
}
