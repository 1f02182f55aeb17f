/*
 * Seats two-lead parts on a board and checks what follows: the nets and holes their leads take,
 * the circuit element each kind makes, the path of the lead wire, and what clearing a part undoes.
 * A test builds a part with LeadBench, puts it in two holes by index with Place, then reads the
 * part, the board's children or the circuit in Workspace. xUnit makes a new instance of the class
 * for each case, so each case gets its own bench, and Dispose releases it when the case ends.
 */
using System.Numerics;
using Simulation;

namespace Parts.Tests;

public sealed class TwoLeadSeatingTests : IDisposable
{
    readonly LeadBench bench = new();

    public void Dispose() => bench.Dispose();

    public static TheoryData<string> Kinds => ["resistor", "capacitor", "rectifier", "zener", "led", "wire"];

    /// <summary>
    /// A name without an arm of its own becomes a wire, so a kind added to Kinds needs an arm here
    /// too, or its case would pass by testing a wire.
    /// </summary>
    WireComponent Make(string kind) => kind switch
    {
        "resistor" => bench.Resistor(),
        "capacitor" => bench.Capacitor(),
        "rectifier" => bench.Diode(),
        "zener" => bench.Diode(DiodeType.Zener),
        "led" => bench.Led(),
        _ => bench.Wire(),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_seated_part_joins_the_nets_of_its_holes_lead_0_in_the_first(string kind)
    {
        // Holes 0 and 20 are in strips 0 and 4; a neighbour in each strip shows which net each lead took.
        var first = bench.w.Part(bench.Hole(1), bench.Hole(100));
        // Hole 21 shares strip 4 with hole 20, as hole 1 shares strip 0 with hole 0. Two separate
        // neighbours let swapped leads show up as a failure.
        var second = bench.w.Part(bench.Hole(21), bench.Hole(200));
        var part = bench.Place(Make(kind), 0, 20);

        Assert.Equal(Workspace.Net(first, 0), Workspace.Net(part, 0));
        Assert.Equal(Workspace.Net(second, 0), Workspace.Net(part, 1));
        Assert.Same(bench.Hole(0), part.tiePoints![0]);
        Assert.Contains(part, bench.board.children);
        // Part and element must refer to each other, and the element must be in the circuit, or
        // the part would sit on the board without being simulated.
        Assert.Same(part, part.circElm!.component);
        Assert.Contains(part.circElm, Workspace.Circuit.elements);
        Assert.All(part.colliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void Each_kind_makes_its_own_element_with_the_part_values()
    {
        // Each part has a pair of holes to itself (0 and 20, 5 and 25, and so on), so all six can
        // stay seated together.
        var r = bench.Place(bench.Resistor(), 0, 20);
        var e = Assert.IsType<ResistorElement>(r.circElm);
        Assert.Equal(1000, e.resistance);
        Assert.Equal(0.25, e.MAXPOWER, 1e-9);

        var c = bench.Place(bench.Capacitor(), 5, 25);
        var ce = Assert.IsType<CapacitorElement>(c.circElm);
        Assert.True(ce.polarized);
        Assert.Equal(1e-6, ce.capacitance, 1e-12);

        var d = bench.Place(bench.Diode(), 10, 30);
        // A plain diode is a ZenerElm as well; its zvoltage of 0, against 5.1 for the Zener below,
        // is what tells the two apart.
        var de = Assert.IsType<ZenerElm>(d.circElm);
        Assert.Equal(0, de.zvoltage);
        Assert.Equal(0.806, de.forwardDrop, 1e-6);
        Assert.Equal(5e-6, de.diode.leakage, 1e-12);
        Assert.Equal(1, de.I_MAX);

        var z = bench.Place(bench.Diode(DiodeType.Zener), 15, 35);
        Assert.Equal(5.1, ((ZenerElm)z.circElm!).zvoltage, 1e-6);
        Assert.Equal("Zener Diode", z.componentName);

        var led = bench.Place(bench.Led(), 40, 60);
        var le = Assert.IsType<LEDElement>(led.circElm);
        Assert.Equal(2.2, le.forwardDrop, 1e-6);
        Assert.Equal(0.03, le.I_MAX, 1e-9);

        Assert.IsType<JumperWireElement>(bench.Place(bench.Wire(), 45, 65).circElm);
    }

    [Fact]
    public void The_path_runs_from_below_the_first_hole_over_the_bends_to_below_the_second()
    {
        var bend = bench.Hole(50).WorldPosition + new Vector3(0, 4, 0);
        var wire = bench.Place(bench.Wire(), 0, 100, bend);
        var a = bench.Hole(0).WorldPosition;
        var b = bench.Hole(100).WorldPosition;
        // Each end gives two points, one below its hole and one above it, and each bend gives one:
        // 2 + 1 + 2 = 5.
        Assert.Equal(5, wire.wirePoints.Length);
        Near.Equal(a - new Vector3(0, 2, 0), wire.wirePoints[0]);
        Near.Equal(a + new Vector3(0, 3, 0), wire.wirePoints[1]);
        Near.Equal(bend, wire.wirePoints[2]);
        Near.Equal(b + new Vector3(0, 3, 0), wire.wirePoints[3]);
        Near.Equal(b - new Vector3(0, 2, 0), wire.wirePoints[4]);
    }

    [Fact]
    public void Leads_and_bends_over_the_board_follow_it_and_a_bend_over_nothing_stays()
    {
        // The first bend hangs over hole 50 and so belongs to the board; the second has nothing
        // under it and must keep its world position.
        var over = bench.Hole(50).WorldPosition + new Vector3(0, 3, 0);
        var beside = new Vector3(0, 3, 60);
        var wire = bench.Place(bench.Wire(), 0, 100, over, beside);
        var move = new Vector3(30, 0, -12);
        bench.board.node.Position += move;
        // The wire's points are world positions, so they have to be worked out again from the
        // holes and bends once the node has moved.
        bench.board.CallUpdateToChildren([]);

        Near.Equal(bench.Hole(0).WorldPosition - new Vector3(0, 2, 0), wire.wirePoints[0]);
        // Two bends make six points, so the last but one is the point 3 above the second hole.
        Near.Equal(bench.Hole(100).WorldPosition + new Vector3(0, 3, 0), wire.wirePoints[^2]);
        Near.Equal(over + move, wire.wirePoints[2]);
        Near.Equal(beside, wire.wirePoints[3]);
        // The tube was rebuilt at the new place.
        Near.Equal(wire.wirePoints[0], wire.wireRend.Spine[1].point);
    }

    [Fact]
    public void A_bend_whose_object_is_destroyed_stays_where_it_last_was()
    {
        var resistor = bench.Place(bench.Resistor(), 200, 260);
        var top = resistor.bodyTransform.Position + new Vector3(0, 5, 0);
        var wire = bench.Place(bench.Wire(), 0, 100, top);
        // This is the precondition of the test: the bend has to hang on the resistor's body, not
        // on the board, or clearing the resistor would prove nothing.
        Assert.Same(resistor.bodyTransform, wire.localWps[0].parent);
        resistor.Clear();
        // The update comes after Clear so that the wire has to place its bend while the bend's
        // parent is gone.
        bench.board.CallUpdateToChildren([]);
        Near.Equal(top, wire.wirePoints[2]);
    }

    [Fact]
    public void Cleared_parts_leave_their_board_and_free_their_holes()
    {
        var led = bench.Place(bench.Led(), 0, 20);
        // The element is fetched before Clear, so the last check does not depend on what Clear
        // leaves in circElm.
        var element = led.circElm;
        led.Clear();
        Assert.DoesNotContain(led, bench.board.children);
        Assert.True(bench.Hole(0).IsFree);
        Assert.True(bench.Hole(20).IsFree);
        Assert.DoesNotContain(element, Workspace.Circuit.elements);
    }
}
