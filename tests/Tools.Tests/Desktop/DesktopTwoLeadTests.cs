/*
 * Follows two-lead parts from drawing to undo on a breadboard made anew for each test. The first
 * click on a hole creates the part, right clicks add bends, and a click on another hole finishes
 * it and records one undo entry while the tool stays picked. Later edits change the part
 * immediately, but are kept only by Apply; closing the edit returns to the last applied values.
 * The tests also pin down how typed numbers are rounded, limited or refused.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>A user draws two-lead parts with the mouse, bends them with right clicks, edits them in the property box,
/// applies or drops the edit, deletes and undoes.</summary>
public sealed class DesktopTwoLeadTests : IDisposable
{
    readonly DesktopBench d = new();
    readonly BreadboardBody board;

    public DesktopTwoLeadTests() => board = d.Board(Vector3.Zero);

    public void Dispose() => d.Dispose();

    TiePoint Hole(int strip, int row = 0) => DesktopBench.Hole(board, strip, row);

    [Fact]
    public void A_resistor_clicked_from_hole_to_hole_with_a_bend_joins_the_circuit_and_the_tool_stays_picked()
    {
        d.Pick(DesktopToolSet.Resistor);
        Assert.Equal("Resistor", d.box.Heading);
        var tool = (ResistorTool)d.registry.Tool(DesktopToolSet.Resistor);
        var a = Hole(0);
        var b = Hole(8);

        d.Click(a);
        // Held from the first click on, since the tool drops its reference when the second lead
        // lands.
        var r = (Resistor)tool.component!;
        // The first hole cannot take the second lead too.
        d.Click(a);
        Assert.Same(r, tool.component);
        var bend = Hole(4, 3).WorldPosition;
        d.Click(bend, MouseButton.Right);
        d.Click(b);

        Assert.Null(tool.component);
        Assert.True(tool.active);
        var h = r.wireHeight;
        // Five points: the two lead ends, and between them the raised points over hole a, the bend
        // and hole b. Each further index below checks one of the raised three.
        Assert.Equal(5, r.wirePoints.Length);
        Near.Equal(a.WorldPosition + Vector3.UnitY * h, r.wirePoints[1]);
        Near.Equal(bend + Vector3.UnitY * h, r.wirePoints[2], 0.3f);
        Near.Equal(b.WorldPosition + Vector3.UnitY * h, r.wirePoints[3]);
        Assert.Equal([a, b], r.tiePoints!);
        Assert.NotNull(r.circElm);
        Assert.Equal(DesktopToolSet.Resistor, r.toolID);
        Assert.Equal(1, d.Entries);

        var next = d.Draw<Resistor>(DesktopToolSet.Resistor, Hole(1), Hole(9));
        Assert.NotSame(r, next);
        Assert.Equal(2, d.Entries);
        // With no part in hand, Escape puts the tool away and returns to selection.
        d.Hit(Key.Escape);
        Assert.Same(d.tools.SelectionTool, d.registry.tool);
    }

    [Fact]
    public void A_second_click_on_the_first_hole_is_ignored_and_Escape_drops_the_part_frees_its_hole_and_keeps_the_tool()
    {
        d.Pick(DesktopToolSet.LED);
        d.Click(Hole(0));
        var tool = d.registry.Tool(DesktopToolSet.LED);
        var led = Assert.IsType<LED>(tool.component);
        d.Click(Hole(0));
        Assert.True(tool.placing);
        Assert.Same(led, tool.component);
        // The second lead is still unset, which shows the repeated click did not seat both leads
        // in one hole.
        Assert.Null(led.tiePointIDs![1]);
        Assert.Equal(0, d.Entries);
        // With a part in hand, Escape drops only that part and the tool stays picked. Nothing was
        // finished, so there is no undo entry, and the board is the only part still registered.
        d.Hit(Key.Escape);
        Assert.Null(tool.component);
        Assert.True(Hole(0).IsFree);
        Assert.Same(tool, d.registry.tool);
        Assert.Equal(0, d.Entries);
        Assert.Equal(1, d.Registered);
    }

    [Fact]
    public void An_edit_reaches_the_part_at_once_Apply_records_it_and_closing_without_Apply_puts_it_back()
    {
        var r = d.Draw<Resistor>(DesktopToolSet.Resistor, Hole(0), Hole(8));
        d.Select(r, Vector3.Lerp(r.wirePoints[1], r.wirePoints[2], 0.5f));
        Assert.True(r.selected);
        Assert.Equal("1000", d.Text("Resistor edit Resistance"));
        Assert.False(d.Enabled("Resistor edit Apply"));

        // The sign is dropped and the value is cut to two significant digits: 4735 becomes 47 x
        // 100 = 4700. Part, field and circuit element must all agree on it before Apply.
        d.Type("Resistor edit Resistance", "-4735");
        Assert.Equal(4700f, r.ohms);
        Assert.Equal("4700", d.Text("Resistor edit Resistance"));
        Assert.Equal(4700, ((Simulation.ResistorElement)r.circElm!).resistance);
        Assert.True(d.Enabled("Resistor edit Apply"));
        d.Press("Resistor edit Apply");
        Assert.Equal(2, d.Entries);
        Assert.False(d.Enabled("Resistor edit Apply"));

        // A text that is not a number goes back to the last good value and changes nothing.
        d.Type("Resistor edit Max power", "lots");
        Assert.Equal("0.25", d.Text("Resistor edit Max power"));
        d.Type("Resistor edit Max power", "1e40");
        Assert.Equal("0.25", d.Text("Resistor edit Max power"));
        d.Type("Resistor edit Resistance", "47");
        Assert.Equal(47f, r.ohms);
        // Beyond a single's range is no number either; beyond the colour code is a resistance with black bands.
        d.Type("Resistor edit Resistance", "1e40");
        Assert.Equal(47f, r.ohms);
        d.Type("Resistor edit Resistance", "1e12");
        Assert.Equal(1e12f, r.ohms);
        d.Type("Resistor edit Resistance", "47");
        // Closing drops the pending 47 and returns to the last applied 4700, not to the 1000 the
        // resistor was drawn with.
        d.Click(new Vector3(0, 0, -80));
        Assert.False(r.selected);
        Assert.Equal(4700f, r.ohms);
        Assert.Equal(2, d.Entries);

        // Only the applied change was recorded, so undo goes straight from 4700 to 1000, past
        // everything typed and dropped since.
        d.context.Undo();
        Assert.Equal(1000f, r.ohms);
        d.context.Redo();
        Assert.Equal(4700f, r.ohms);
    }

    [Fact]
    public void Delete_removes_the_edited_part_and_undo_brings_it_back_into_its_holes()
    {
        var led = d.Draw<LED>(DesktopToolSet.LED, Hole(0), Hole(8));
        var id = led.identifier;
        d.Select(led, Vector3.Lerp(led.wirePoints[1], led.wirePoints[2], 0.5f));
        Assert.True(led.selected);
        d.Hit(Key.Delete);
        Assert.Null(FileOperations.FindComponentFromID(id));
        Assert.True(Hole(0).IsFree);
        d.context.Undo();
        // Fetched by identifier, as the restored part may be a new object; it must hold the same
        // two holes and have an element in the circuit again.
        var back = (LED)FileOperations.FindComponentFromID(id)!;
        Assert.Equal([Hole(0), Hole(8)], back.tiePoints!);
        Assert.NotNull(back.circElm);
    }

    /// <summary>
    /// The rows give the scale of each unit: 4.7 in unit 1 is 4.7e-6 F, 2300 in unit 2 is 2.3e-6 F
    /// and 100 in unit 3 is 1e-10 F. 2272 is rounded to 2300, while -3 becomes the 0.01 shown, so
    /// here a negative number does not merely lose its sign as a resistance does.
    /// </summary>
    [Theory]
    [InlineData("4.7", 1, "4.7", 4.7e-6)]
    [InlineData("-3", 1, "0.01", 1e-8)]
    [InlineData("2272", 2, "2300", 2.3e-6)]
    [InlineData("100", 3, "100", 1e-10)]
    public void A_capacitance_keeps_two_digits_of_its_unit(string typed, int unit, string shown, double farads)
    {
        d.Pick(DesktopToolSet.Capacitor);
        // The unit is set first, so the typed number is read in it.
        d.Widget<Dropdown>("Capacitor Unit").Selected = unit;
        d.Type("Capacitor Capacitance", typed);
        Assert.Equal(shown, d.Text("Capacitor Capacitance"));
        var cap = d.Draw<Capacitor>(DesktopToolSet.Capacitor, Hole(0), Hole(8));
        // The tolerance scales with the value, one part in a million, because a fixed one would be
        // meaningless across such small numbers.
        Assert.Equal(farads, cap.farads, farads * 1e-6);
    }

    [Fact]
    public void A_rectifier_offers_no_Zener_voltage_and_a_Zener_diode_takes_the_typed_one()
    {
        d.Pick(DesktopToolSet.Diode);
        // A rectifier has no use for the field, so it is disabled, shows 0.0, and the drawn part
        // carries 0 as well.
        Assert.False(d.Enabled("Diode Zener voltage"));
        Assert.Equal("0.0", d.Text("Diode Zener voltage"));
        var rectifier = d.Draw<Diode>(DesktopToolSet.Diode, Hole(0), Hole(8));
        Assert.Equal((DiodeType.Rectifier, 0f), (rectifier.t, rectifier.z));

        // Changing the type enables the field, and the voltage typed there goes to the next diode
        // drawn.
        d.Widget<Dropdown>("Diode Type").Selected = (int)DiodeType.Zener;
        Assert.True(d.Enabled("Diode Zener voltage"));
        d.Type("Diode Zener voltage", "3.3");
        var zener = d.Draw<Diode>(DesktopToolSet.Diode, Hole(1), Hole(9));
        Assert.Equal((DiodeType.Zener, 3.3f), (zener.t, zener.z));
    }

    [Fact]
    public void Jumper_wires_come_in_the_ten_wire_colours_and_an_edit_recolours_a_placed_one()
    {
        d.Pick(DesktopToolSet.JumperWire);
        var colours = d.Widget<Dropdown>("Jumper wire Colour");
        // The options follow the order of the table, so a dropdown index is also the wire's colour
        // number, as the checks for 2 and 9 rely on.
        Assert.Equal(WireColours.table.Select(c => c.name), colours.Options);
        colours.Selected = 2;
        var wire = d.Draw<JumperWire>(DesktopToolSet.JumperWire, Hole(0), Hole(8));
        Assert.Equal(2, wire.color);
        d.Select(wire, Vector3.Lerp(wire.wirePoints[1], wire.wirePoints[2], 0.5f));
        d.Widget<Dropdown>("Jumper wire edit Colour").Selected = 9;
        Assert.Equal(9, wire.color);
        d.Press("Jumper wire edit Apply");
        // The new colour showed before Apply, but it is Apply that gives undo an entry to take
        // back to 2.
        d.context.Undo();
        Assert.Equal(2, wire.color);
    }

    [Fact]
    public void Keys_typed_into_a_field_do_not_delete_or_cancel_anything()
    {
        var r = d.Draw<Resistor>(DesktopToolSet.Resistor, Hole(0), Hole(8));
        d.Select(r, Vector3.Lerp(r.wirePoints[1], r.wirePoints[2], 0.5f));
        // Puts the keyboard focus in the field. Without it, Delete would remove the selected part,
        // as it does elsewhere in these tests.
        d.Press("Resistor edit Resistance");
        d.Hit(Key.Delete);
        d.Hit(Key.Escape);
        Assert.NotNull(FileOperations.FindComponentFromID(r.identifier));
    }
}
