/*
 * Exercises the ground tools of the desktop workspace through its property box and mouse. A test
 * picks a tool, types a pose into the named fields, presses Add and then OK, or Connect for a
 * battery whose leads are clicked into holes. Edits of a laid board go through Select and end with
 * Apply, or with a click on empty ground that drops the change. What is checked is the pose of the
 * board and of the parts on it, the state of the buttons and the number of undo entries.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>A user lays boards and supplies on the bench with typed poses, connects a battery's leads with the mouse,
/// moves a board with what is plugged into it, and undoes.</summary>
public sealed class DesktopGroundTests : IDisposable
{
    readonly DesktopBench d = new();

    public void Dispose() => d.Dispose();

    GroundPlaneTool Boards => (GroundPlaneTool)d.registry.Tool(DesktopToolSet.Breadboard);

    /// <summary>
    /// Lays a board with the pose typed before Add. The component is read before OK is pressed,
    /// because the tool lets go of it on confirmation, and a frame runs first so that OK can become
    /// available.
    /// </summary>
    BreadboardBody AddBoard(string x = "0", string y = "0")
    {
        d.Pick(DesktopToolSet.Breadboard);
        d.Type("Breadboard X", x);
        d.Type("Breadboard Y", y);
        d.Press("Breadboard Add");
        var board = (BreadboardBody)Boards.component!;
        d.device.Frame();
        d.Press("Breadboard OK");
        return board;
    }

    [Fact]
    public void A_board_goes_where_its_pose_is_typed_and_is_recorded_once_confirmed()
    {
        d.Pick(DesktopToolSet.Breadboard);
        Assert.Equal(("0.00", "0.00", "0.00"), (d.Text("Breadboard X"), d.Text("Breadboard Y"), d.Text("Breadboard Rotation")));
        Assert.False(d.Enabled("Breadboard OK"));
        d.Press("Breadboard Add");
        var board = (BreadboardBody)Boards.component!;
        Near.Equal(Vector3.Zero, board.node.Position);
        Assert.False(d.Enabled("Breadboard Add"));

        d.Type("Breadboard Y", "10");
        d.Type("Breadboard Rotation", "-90");
        // The Y field runs against the world's z axis, so a typed 10 puts the board at z -10.
        Near.Equal(new Vector3(0, 0, -10), board.node.Position);
        Assert.Equal("-90.00", d.Text("Breadboard Rotation"));
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared. It is the cosine of half the angle between the two, so 0.99999 allows about
        // half a degree; -90 and 270 are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.FromEuler(0, 270, 0), board.node.Rotation)) > 0.99999f);
        Assert.True(d.Enabled("Breadboard OK"));
        d.Press("Breadboard OK");

        Assert.Null(Boards.component);
        Assert.Same(board, FileOperations.FindComponentFromID(board.identifier));
        Assert.Equal(1, d.Entries);
        Assert.True(d.Enabled("Breadboard Add"));
        d.Hit(Key.Escape);
        Assert.Same(d.tools.SelectionTool, d.registry.tool);
    }

    /// <summary>
    /// 1e40 is beyond the range of a float, while the other two values are finite but too far out.
    /// </summary>
    [Theory]
    [InlineData("1e40")]
    [InlineData("-2000000")]
    // Within what a file holds for the board itself, but not for the leads of the parts plugged into it.
    [InlineData("1000000")]
    public void A_coordinate_beyond_the_benchs_reach_falls_back_to_the_last_good_one_so_the_design_stays_savable(string typed)
    {
        d.Pick(DesktopToolSet.Breadboard);
        d.Type("Breadboard X", typed);
        Assert.Equal("0.00", d.Text("Breadboard X"));
        d.Press("Breadboard Add");
        var board = Boards.component!;
        d.Type("Breadboard Y", "10");
        // The fallback is the last accepted value, not zero: the 10 typed just before comes back
        // and the board stays at z -10.
        d.Type("Breadboard Y", typed);
        Assert.Equal("10.00", d.Text("Breadboard Y"));
        Near.Equal(new Vector3(0, 0, -10), board.node.Position);
    }

    [Fact]
    public void Picking_the_tool_again_while_placing_takes_away_the_part_being_placed()
    {
        d.Pick(DesktopToolSet.Breadboard);
        d.Press("Breadboard Add");
        var board = Boards.component!;
        d.Pick(DesktopToolSet.Breadboard);
        Assert.False(board.node.Alive);
        Assert.False(d.handle.Shown);
        d.Press("Breadboard Add");
        // The handle must follow the new part and not keep hold of the one just destroyed.
        Assert.Same(Boards.component, d.handle.attachedComp);
    }

    [Fact]
    public void A_board_over_another_cannot_be_confirmed_until_it_is_moved_clear()
    {
        AddBoard();
        // The fields still give the pose of the first board, so the second starts right on top of
        // it.
        d.Press("Breadboard Add");
        var second = Boards.component!;
        d.device.Frame();
        Assert.False(d.Enabled("Breadboard OK"));
        d.Type("Breadboard Y", "60");
        d.device.Frame();
        Assert.True(d.Enabled("Breadboard OK"));
        d.Press("Breadboard OK");
        Assert.Equal(2, d.Registered);
        Near.Equal(new Vector3(0, 0, -60), second.node.Position);
    }

    [Fact]
    public void Moving_a_board_in_its_edit_carries_its_parts_and_closing_without_Apply_puts_all_back()
    {
        var board = AddBoard();
        var r = d.Draw<Resistor>(DesktopToolSet.Resistor, DesktopBench.Hole(board, 0), DesktopBench.Hole(board, 8));
        // The point is a Vector3 and so a copy, which keeps the old place for comparison after the
        // board moves.
        var legs = r.wirePoints[1];
        // Strip 30 is well away from the resistor in strips 0 to 8, so the click picks the board
        // and not the part.
        d.Select(board, DesktopBench.Hole(board, 30).WorldPosition);
        Assert.Equal("Breadboard", d.box.Heading);

        d.Type("Breadboard edit X", "40");
        d.device.Frame();
        Near.Equal(new Vector3(40, 0, 0), board.node.Position);
        Near.Equal(legs + new Vector3(40, 0, 0), r.wirePoints[1]);
        Assert.True(d.Enabled("Breadboard edit Apply"));
        // A click on empty ground closes the edit. Without Apply, the board and the resistor it
        // carried both return.
        d.Click(new Vector3(0, 0, -150));
        Near.Equal(Vector3.Zero, board.node.Position);
        Near.Equal(legs, r.wirePoints[1]);

        d.Select(board, DesktopBench.Hole(board, 30).WorldPosition);
        d.Type("Breadboard edit X", "40");
        d.device.Frame();
        d.Press("Breadboard edit Apply");
        // The three entries are the board, the resistor and the applied move. The move of the
        // resistor has no entry of its own, so a single undo returns both.
        Assert.Equal(3, d.Entries);
        d.Click(new Vector3(0, 0, -150));
        d.context.Undo();
        Near.Equal(Vector3.Zero, board.node.Position);
        Near.Equal(legs, r.wirePoints[1]);
    }

    /// <summary>
    /// A value such as -0.004 rounds to a negative zero at two decimals, which must be shown as
    /// 0.00.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("0.001")]
    [InlineData("-0.004")]
    public void A_board_at_the_origin_reads_zero_in_its_fields_without_a_minus_sign(string typed)
    {
        var board = AddBoard(typed, typed);
        d.Select(board, DesktopBench.Hole(board, 30).WorldPosition);
        Assert.Equal(["0.00", "0.00", "0.00"], [d.Text("Breadboard edit X"), d.Text("Breadboard edit Y"), d.Text("Breadboard edit Rotation")]);
    }

    /// <summary>
    /// The turn of 0.02 degrees covers a change so small that a loose comparison could overlook it.
    /// </summary>
    [Theory]
    [InlineData("Breadboard edit X", "40")]
    [InlineData("Breadboard edit Rotation", "90")]
    [InlineData("Breadboard edit Rotation", "0.02")]
    public void Closing_a_board_edit_without_Apply_puts_a_part_on_pins_back_in_its_holes(string field, string typed)
    {
        var board = AddBoard();
        var button = d.Place<TactileSwitch>(DesktopToolSet.TactileSwitch, "Push button", DesktopBench.Hole(board, 30));
        var seat = (button.node.Position, button.node.Rotation);
        d.Select(board, DesktopBench.Hole(board, 60).WorldPosition);
        d.Type(field, typed);
        d.device.Frame();
        // Without this check the test would also pass if the edit had never carried the button
        // along.
        Assert.NotEqual(seat.Position, button.node.Position);

        d.Click(new Vector3(0, 0, -150));
        Near.Equal(seat.Position, button.node.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(seat.Rotation, button.node.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Deleting_a_board_takes_its_parts_in_one_undo_group_that_one_undo_brings_back()
    {
        var board = AddBoard();
        d.Draw<Resistor>(DesktopToolSet.Resistor, DesktopBench.Hole(board, 0), DesktopBench.Hole(board, 8));
        d.Draw<LED>(DesktopToolSet.LED, DesktopBench.Hole(board, 1), DesktopBench.Hole(board, 9));
        d.Select(board, DesktopBench.Hole(board, 30).WorldPosition);
        d.Hit(Key.Delete);
        Assert.Equal(0, d.Registered);
        d.context.Undo();
        Assert.Equal(3, d.Registered);
        // Coming back in the registry is not enough: the resistor and the LED must also have their
        // circuit elements again. The board is exempt.
        Assert.All(FileOperations.AllComponents(), p => Assert.True(p is BreadboardBody || p.circElm is not null));
    }

    [Fact]
    public void A_battery_is_posed_then_its_leads_take_two_different_free_holes()
    {
        var board = AddBoard();
        d.Pick(DesktopToolSet.Battery);
        var tool = (SupplyTool)d.registry.Tool(DesktopToolSet.Battery);
        d.Type("9 V battery Y", "50");
        d.Press("9 V battery Add");
        var battery = (PowerSupply)tool.component!;
        d.device.Frame();
        // Once the battery is on the bench the Add button reads Connect, and the next press starts
        // the leads instead of adding another part.
        Assert.Equal("Connect", d.Widget<Button>("9 V battery Add").Text);
        d.Press("9 V battery Add");
        Assert.True(tool.connecting);
        // The lead that follows the mouse leaves the battery where it was posed, not where it was made.
        d.MoveTo(DesktopBench.Hole(board, 5).WorldPosition);
        var lead = battery.wires[0];
        Assert.Equal(lead.root.Position, lead.wirePoints[1]);

        var plus = DesktopBench.Hole(board, 0);
        d.Click(plus);
        // The second click on the same hole is refused, since the first lead already holds it, so
        // step stays at 1.
        d.Click(plus);
        Assert.Equal(1, tool.step);
        // The single entry is still the board's; the battery is recorded when its second lead is
        // in.
        Assert.Equal(1, d.Entries);
        d.Click(DesktopBench.Hole(board, 10));

        Assert.Null(tool.component);
        Assert.False(tool.connecting);
        Assert.Equal(2, d.Entries);
        // The tie points are kept in the order clicked, first lead first.
        Assert.Equal([plus, DesktopBench.Hole(board, 10)], battery.tiePoints!);
        Assert.NotNull(battery.voltageInput);
        Assert.Equal("Add", d.Widget<Button>("9 V battery Add").Text);
    }
}
