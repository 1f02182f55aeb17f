/*
 * Drives the drawing tools through taps, holds and bar presses on a shared WireBench, then checks
 * the points, holes, bar caption and undo count they leave. A lead starts at a tapped hole, may
 * gather bends in freehand mode, and becomes a registered part once its second hole is accepted.
 * The bench begins with one component and one undo entry, so counts here run one above the number
 * of parts drawn. Each test gets its own bench and disposes it.
 */
using System.Numerics;
using Parts;

namespace Tools.Tests;

/// <summary>A user draws two-lead parts with a finger: point to point, freehand with bends and a resting finger, and
/// the cancel button that drops a lead, removes a bend or undoes the parts drawn.</summary>
public sealed class WireDrawingTests : IDisposable
{
    readonly WireBench w = new();

    public void Dispose() => w.Dispose();

    static Vector3 Up(float by) => Vector3.UnitY * by;

    [Fact]
    public void A_resistor_tapped_from_hole_to_hole_joins_the_circuit_and_the_tool_stays_ready_for_the_next()
    {
        var tool = w.resistors;
        tool.Initialise();
        Assert.Same(tool, w.b.shell.Current);
        Assert.Equal(("passive create", "Resistor", false), (w.bar.Variant, w.bar.Name, w.bar.Freehand));
        var a = w.Hole(0);
        var bHole = w.Hole(6);

        w.Tap(a);
        var r = (Resistor)tool.component!;
        Assert.Equal("Cancel", w.bar.CancelCaption);
        // The start hole itself cannot take the other lead.
        w.Tap(a);
        Assert.Same(r, tool.component);
        w.Tap(bHole);

        Assert.Null(tool.component);
        Assert.True(tool.placing);
        Assert.Equal("Undo", w.bar.CancelCaption);
        var d = r.wireDepth;
        var h = r.wireHeight;
        // The lead rises and falls like a staple: wireDepth below the first hole, wireHeight above
        // it, across to the same height over the second hole, then down into that one.
        Vector3[] expected = [a.WorldPosition - Up(d), a.WorldPosition + Up(h), bHole.WorldPosition + Up(h), bHole.WorldPosition - Up(d)];
        Assert.Equal(4, r.wirePoints.Length);
        for (var i = 0; i < 4; i++)
            Near.Equal(expected[i], r.wirePoints[i]);
        Assert.Same(r, FileOperations.FindComponentFromID(r.identifier));
        Assert.Equal([a, bHole], r.tiePoints!);
        Assert.False(a.IsFree);
        Assert.NotNull(r.circElm);
        Assert.Contains(r, w.board.children);
        Assert.Equal(2, w.Undoable);
        Assert.Equal((1000f, 0.25f), (r.ohms, r.maxPower));

        // No second Initialise: the tool must still be placing after the first resistor for this
        // draw to work.
        var next = w.Draw<Resistor>(tool, w.Hole(1), w.Hole(7));
        Assert.NotSame(r, next);
        Assert.Equal(3, w.Undoable);
    }

    [Fact]
    public void Freehand_taps_add_bends_and_a_finger_resting_on_a_hole_finishes_the_lead_without_its_release_starting_another()
    {
        var tool = w.wires;
        tool.Initialise();
        w.bar.Press("Method");
        Assert.True(w.bar.Freehand);

        w.Tap(w.Hole(0));
        var wire = (JumperWire)tool.component!;
        w.Tap(w.Spot(3));
        Assert.Equal("Remove Point", w.bar.CancelCaption);
        w.Tap(w.Spot(6, 2));
        // Resting 0.3 on a hole ends the lead, while the next test shows 0.2 leaves only a bend.
        // Were the release also taken as a tap, tool.component would hold a new lead instead of
        // null.
        w.Hold(w.Hole(9, 1), 0.3);

        Assert.Null(tool.component);
        // Two points at the start hole, one for each of the two bends and two at the end hole make
        // six, so the bends sit at indexes 2 and 3.
        Assert.Equal(6, wire.wirePoints.Length);
        Near.Equal(w.Spot(3) + Up(wire.wireHeight), wire.wirePoints[2], 0.05f);
        Near.Equal(w.Spot(6, 2) + Up(wire.wireHeight), wire.wirePoints[3], 0.05f);
        Assert.Equal([w.Hole(0), w.Hole(9, 1)], wire.tiePoints!);
        Assert.Equal(2, FileOperations.AllComponents().Count);
        Assert.True(w.b.wires.Batched);
    }

    [Fact]
    public void A_short_press_on_a_hole_is_a_bend_and_resting_on_the_start_hole_never_ends_the_lead_there()
    {
        var tool = w.leds;
        tool.Initialise();
        tool.SwitchMethod();
        var start = w.Hole(0);
        w.Tap(start);
        var led = (LED)tool.component!;

        w.Hold(w.Hole(4), 0.2);
        Assert.Same(led, tool.component);
        // The start hole gives two points and the short press adds one, so the hole was treated as
        // a bend and not as an end.
        Assert.Equal(3, tool.wirePoints.Count);

        // Resting on the start hole is no end: the touch is an ordinary tap, a bend above it.
        w.Hold(start, 0.3);
        Assert.Same(led, tool.component);
        Assert.Equal(4, tool.wirePoints.Count);

        w.Hold(w.Hole(8), 0.3);
        Assert.Null(tool.component);
        Assert.Equal([start, w.Hole(8)], led.tiePoints!);
        // Four points from the start and its two bends, plus two for the hole that finally ended
        // the lead.
        Assert.Equal(6, led.wirePoints.Length);
    }

    [Fact]
    public void Cancel_removes_the_bend_then_drops_the_lead_and_then_undoes_the_parts_drawn_one_a_press()
    {
        var tool = w.capacitors;
        tool.Initialise();
        var first = w.Draw<Capacitor>(tool, w.Hole(0), w.Hole(3));
        tool.SwitchMethod();
        w.Tap(w.Hole(10));
        var drawn = tool.component!;
        w.Tap(w.Spot(12));

        w.bar.Press("Cancel");
        Assert.Equal("Cancel", w.bar.CancelCaption);
        // One bend also makes three points, so the count alone would not show that the bend went.
        // The position check does: the third point is back over the start hole, not at the tapped
        // spot.
        Assert.Equal(3, tool.wirePoints.Count);
        Near.Equal(w.Hole(10).WorldPosition + Up(first.wireDepth), tool.wirePoints[2]);
        w.bar.Press("Cancel");
        Assert.Null(tool.component);
        Assert.False(drawn.node.Alive);
        // The lead is gone but the first capacitor remains, so the same button now offers to undo
        // it.
        Assert.Equal("Undo", w.bar.CancelCaption);

        // Back to point to point, so that the next two capacitors are drawn from hole to hole.
        tool.SwitchMethod();
        w.Draw<Capacitor>(tool, w.Hole(20), w.Hole(23));
        w.Draw<Capacitor>(tool, w.Hole(26), w.Hole(29));
        Assert.Equal(4, FileOperations.AllComponents().Count);
        // Three capacitors have been drawn since Initialise, and each press undoes one, newest
        // first, until the caption is empty.
        for (var press = 0; press < 3; press++)
            w.bar.Press("Cancel");
        Assert.Equal("", w.bar.CancelCaption);
        Assert.Single(FileOperations.AllComponents());
        Assert.False(first.node.Alive);
        Assert.True(w.Hole(0).IsFree);

        // A further press has nothing of this tool's to undo and must leave the bench's own
        // component and history entry alone.
        w.bar.Press("Cancel");
        Assert.Single(FileOperations.AllComponents());
        Assert.Equal(1, w.Undoable);
    }

    [Fact]
    public void Switching_the_method_the_menu_and_Finish_each_drop_the_lead_being_drawn_and_record_nothing()
    {
        var tool = w.diodes;
        tool.InitialiseDiode(DiodeType.Rectifier);
        Assert.Equal("Diode", w.bar.Name);
        // Finish comes last because the checks after the loop need the tool to have stopped
        // placing.
        foreach (var leave in new Action[] { () => w.bar.Press("Method"), w.b.context.CloseOpenWork, () => w.bar.Press("Finish") })
        {
            // A way out may close the tool along with the lead, so it is started again only when
            // it is no longer placing.
            if (!tool.placing)
                tool.Initialise();
            w.Tap(w.Hole(0));
            var drawn = tool.component!;
            leave();
            Assert.False(drawn.node.Alive);
            Assert.Null(tool.component);
            Assert.True(w.Hole(0).IsFree);
        }
        Assert.False(tool.placing);
        Assert.Null(w.b.shell.Current);
        Assert.Single(FileOperations.AllComponents());

        // With the tool finished, a tap on a free hole must not start a lead.
        w.Tap(w.Hole(0));
        Assert.Null(tool.component);
    }

    [Fact]
    public void Taps_on_a_panel_over_the_workspace_and_during_a_camera_drag_draw_nothing()
    {
        var tool = w.resistors;
        tool.Initialise();
        var hole = w.Hole(0);
        // The bar is made 20 taller than the hole's screen height, so the tap lands on the panel
        // and not on the board.
        w.b.shell.barHeight = w.b.Screen(hole.WorldPosition).Y + 20;
        w.Tap(hole);
        Assert.Null(tool.component);

        // The bar is lowered first, so that only BlockInteraction can stop the next tap.
        w.b.shell.barHeight = 0;
        w.b.shell.BlockInteraction = true;
        w.Tap(hole);
        Assert.Null(tool.component);

        w.b.shell.BlockInteraction = false;
        // The same hole accepts a tap once both blocks are lifted, which shows that the earlier
        // nulls came from the blocks.
        w.Tap(hole);
        Assert.NotNull(tool.component);
    }
}
