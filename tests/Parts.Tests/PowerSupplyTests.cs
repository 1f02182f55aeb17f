/*
 * Exercises the bench supply and the battery from placement to removal: switch, knob, readouts,
 * undo, saved data and the two leads. Each test gets its own Workspace, a rail at z = 40 and a
 * RecordingTool that stands in for the tool side of undo. Most tests build a supply through Place,
 * which feeds it a record, registers it and finishes the placement, and then run the shared
 * circuit with Tick before reading voltages or texts. Control changes reach the circuit through
 * voltageInput, whose maxVoltage is the set voltage while the supply is on and 0 while it is off.
 */
using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

public sealed class PowerSupplyTests : IDisposable
{
    static readonly BenchSupplyTemplate benchTemplate = new();
    static readonly BatteryTemplate batteryTemplate = new();

    readonly Workspace w = new();
    readonly RecordingTool tool = new();
    /// <summary>
    /// Created in the constructor because it needs w, which the field initialisers have set by
    /// then.
    /// </summary>
    readonly PowerRail rail;

    public PowerSupplyTests() => rail = w.Rail(new Vector3(0, 0, 40));

    public void Dispose()
    {
        tool.Dispose();
        w.Dispose();
    }

    /// <summary>
    /// The argument counts holes along one line, 0 to 49, so Positive(3) is id 6 and Negative(3) is
    /// id 7, its neighbour across the rail.
    /// </summary>
    TiePoint Positive(int n) => rail.FindTiePoint(2 * n)!;
    TiePoint Negative(int n) => rail.FindTiePoint(2 * n + 1)!;

    /// <summary>A supply confirmed as the tool leaves it: in front of the rail, its leads in the given holes.</summary>
    static PowerSupply Place(PowerSupply supply, TiePoint? plus, TiePoint? minus)
    {
        // Starts from the supply's own record so that the slots not overwritten here keep their
        // defaults. Slot 1 is the position and slot 5 the holes, positive lead first; a null hole
        // stays a null entry.
        var record = supply.VarData();
        record[1] = new Vector3(0, 0, -60);
        record[5] = new[] { plus is null ? null! : new TiePointID(plus), minus is null ? null! : new TiePointID(minus) };
        supply.ProcessVarData(record);
        // Registration comes after the record and before FinishPlacement; undo later finds the
        // supply by the identifier it is registered under.
        FileOperations.RegisterComponent(supply);
        supply.FinishPlacement();
        return supply;
    }

    PowerSupply Bench() => Place(benchTemplate.Instantiate(w.scene), Positive(3), Negative(3));

    static string[] Texts(Text3D[] texts) => Array.ConvertAll(texts, t => t.Text);

    static void Tick(int times = 3)
    {
        for (var i = 0; i < times; i++)
            Workspace.Circuit.TickCall();
    }

    [Fact]
    public void A_new_bench_supply_is_off_at_5_V_and_a_battery_on_at_9_V()
    {
        var bench = Bench();
        Assert.False(bench.on);
        Assert.Equal(5, bench.dcVoltage);
        // The set voltage of 5 V is kept while the supply is off, but the source itself is held at
        // 0.
        Assert.Equal(0, bench.voltageInput!.maxVoltage);
        Assert.All(Texts(bench.voltageTextMesh).Concat(Texts(bench.currentTextMesh)), t => Assert.Equal("", t));
        Assert.True(bench.interactable);

        var battery = Place(batteryTemplate.Instantiate(w.scene), Positive(6), Negative(6));
        Assert.True(battery.on);
        Assert.Equal(9, battery.voltageInput!.maxVoltage);
        Assert.Null(battery.knob);
        Assert.Null(battery.rocker);
        Assert.False(battery.interactable);
        Assert.Equal("9V Battery", battery.componentName);
        Assert.Equal(4, battery.toolID);
    }

    // The readout's four characters: two integer digits, a point and one decimal, a leading zero dark.
    [Theory]
    [InlineData(true, 5f, "", "5", ".", "0")]
    [InlineData(true, 12f, "1", "2", ".", "0")]
    [InlineData(true, 0f, "", "0", ".", "0")]
    [InlineData(true, 9.96f, "1", "0", ".", "0")]
    [InlineData(false, 12f, "", "", "", "")]
    public void The_voltage_readout_shows_the_set_voltage_while_on(bool on, float volts, params string[] expected)
    {
        // The readout needs no placement or circuit, only the fields and InteractUpdate. Rounding
        // to one decimal happens before the digits are split: 9.96 becomes 10.0 and lights the
        // leading 1, where splitting first would leave a 9 in front.
        var supply = benchTemplate.Instantiate(w.scene);
        supply.on = on;
        supply.dcVoltage = volts;
        supply.InteractUpdate();
        Assert.Equal(expected, Texts(supply.voltageTextMesh));
    }

    /// <summary>
    /// The sign is dropped and the value is rounded to whole milliamperes: 0.0123 A gives 12, and
    /// 9.9994 A gives 9999.4 and so 9999. Anything larger is capped, and NaN reads 9999 too, so the
    /// result fits four digits.
    /// </summary>
    [Theory]
    [InlineData(0.0123, 12)]
    [InlineData(1.0, 1000)]
    [InlineData(-0.5, 500)]
    [InlineData(9.9994, 9999)]
    [InlineData(12.0, 9999)]
    [InlineData(-40.0, 9999)]
    [InlineData(double.NaN, 9999)]
    [InlineData(0.0, 0)]
    public void The_current_readout_is_the_magnitude_in_milliamperes_held_at_9999(double amperes, int milliamperes) =>
        Assert.Equal(milliamperes, PowerSupply.Milliamperes(amperes));

    [Fact]
    public void Leads_in_the_rail_drive_a_resistor_and_the_readouts_show_its_voltage_and_current()
    {
        var supply = Bench();
        var load = w.Part(Positive(10), Negative(10));
        Tick();
        // The supply is still off, so its source drives 0 V and the load sees no voltage.
        Assert.Equal(0, load.circElm!.getVoltageDelta(), 6);

        // Pausing first shows that a click on the rocker also sets the simulation running again.
        CircuitSimulation.Pause();
        supply.RockerClick();
        Assert.Equal(Status.Running, CircuitSimulation.SimStatus);
        Tick();
        Assert.Equal(5, Math.Abs(load.circElm.getVoltageDelta()), 6);
        Assert.Equal(["", "5", ".", "0"], Texts(supply.voltageTextMesh));
        // The display is right-aligned with dark leading digits. 5 mA at 5 V puts the load at
        // about 1000 ohms.
        Assert.Equal(["", "", "", "5"], Texts(supply.currentTextMesh));

        // 12 A through an ohm is beyond the four digits.
        ((ResistorElement)load.circElm).resistance = 1;
        // The resistance was written straight into the element, so the circuit has to be told to
        // analyse itself again before the new value counts.
        Workspace.Circuit.needAnalyze();
        supply.dcVoltage = 12;
        // Setting the dcVoltage field alone moves nothing; InteractUpdate carries it to the source
        // and the readout.
        supply.InteractUpdate();
        Tick();
        Assert.Equal(12, Math.Abs(load.circElm.getCurrent()), 4);
        Assert.Equal(["9", "9", "9", "9"], Texts(supply.currentTextMesh));

        supply.RockerClick();
        Tick();
        Assert.Equal(0, load.circElm.getVoltageDelta(), 6);
        Assert.All(Texts(supply.currentTextMesh), t => Assert.Equal("", t));
    }

    // Drag in screen widths from 5 V; the voltage follows at 10 V a screen width, within 0 to 12 V.
    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 12f)]
    [InlineData(-0.2f, 3f)]
    [InlineData(-1f, 0f)]
    public void Turning_the_knob_sets_the_source_voltage_without_a_new_analysis(float widths, float volts)
    {
        var supply = Bench();
        var load = w.Part(Positive(10), Negative(10));
        supply.RockerClick();
        Tick();
        // Counted after the rocker and its ticks, so that only an analysis caused by the knob
        // could raise the number.
        var analyses = w.analyses;
        var knobBefore = supply.knob!.LocalRotation;

        var start = new Vector2(400, 300);
        supply.KnobInitDrag(start);
        // Only the horizontal part of the drag counts; the 40 pixels of vertical travel must not
        // alter the result. From 5 V, half a width gives 5 + 5 = 10 V, while a full width gives 15
        // V, held at 12.
        supply.KnobDrag(start + new Vector2(widths * w.scene.ScreenSize.X, 40));
        supply.KnobEndDrag();
        Tick();

        Assert.Equal(volts, supply.dcVoltage, 4);
        Assert.Equal(volts, Math.Abs(load.circElm!.getVoltageDelta()), 4);
        Assert.Equal(analyses, w.analyses);
        Assert.NotEqual(knobBefore, supply.knob.LocalRotation);
    }

    // What the supply does after each tick and at each step of a knob drag: readouts and the source's voltage.
    [Fact]
    public void Readouts_refresh_after_ticks_and_knob_steps_without_allocating()
    {
        var supply = Bench();
        supply.RockerClick();
        supply.KnobInitDrag(Vector2.Zero);
        // Ticks run before the measurement so that one-time allocations, such as those of the
        // first analysis, are not counted.
        Tick();
        var source = supply.voltageInput!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            supply.KnobDrag(new Vector2(i * 2, 0));
            // The current is written by hand and TickUpdate is called directly, so the loop
            // measures the supply's own work and not the solver's.
            source.current = i * 0.0173;
            supply.TickUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 199: 199 * 0.0173 = 3.4427 A, shown as 3443 mA. This shows that
        // the texts really did change during the loop.
        Assert.Equal(["3", "4", "4", "3"], Texts(supply.currentTextMesh));
    }

    [Fact]
    public void The_rocker_and_a_knob_drag_each_record_one_entry_that_undo_reverses()
    {
        var supply = Bench();
        var history = w.history;
        supply.RockerClick();
        Assert.Single(history.undoStack);
        // An undo entry holds the record from before the change, so the entry made by switching on
        // says off.
        Assert.False(PowerSupply.RecordOn(history.undoStack[0].values));

        supply.KnobInitDrag(Vector2.Zero);
        supply.KnobDrag(new Vector2(w.scene.ScreenSize.X * 0.25f, 0));
        supply.KnobDrag(new Vector2(w.scene.ScreenSize.X * 0.5f, 0));
        // Paused in mid-drag to show that ending the drag sets the simulation running, as the
        // rocker does.
        CircuitSimulation.Pause();
        supply.KnobEndDrag();
        Assert.Equal(Status.Running, CircuitSimulation.SimStatus);
        Assert.Equal(2, history.undoStack.Count);
        // Two drag steps still make one entry, and it carries the 5 V from before the drag, not
        // the 7.5 V reached between the steps.
        Assert.Equal(5f, PowerSupply.RecordVoltage(history.undoStack[1].values));
        Assert.Equal([supply, supply], tool.told);

        // Entries come off newest first. The first undo restores the voltage while the supply is
        // still on, so the source follows to 5 V; the second switches it off and the source drops
        // to 0.
        history.Undo();
        Assert.Equal(5, supply.dcVoltage);
        Assert.Equal(5, supply.voltageInput!.maxVoltage);
        history.Undo();
        Assert.False(supply.on);
        Assert.Equal(0, supply.voltageInput.maxVoltage);
    }

    [Fact]
    public void A_change_of_voltage_alone_is_no_change_of_the_record_but_a_move_or_the_switch_is()
    {
        var supply = Bench();
        var record = supply.VarData();
        Assert.False(supply.ValuesChanged(record));
        // Slot 4 is the voltage, which ValuesChanged leaves out of its comparison; slots 1 to 3,
        // the position, rotation and switch, do count.
        Assert.False(supply.ValuesChanged(With(record, 4, 11f)));
        Assert.True(supply.ValuesChanged(With(record, 3, true)));
        Assert.True(supply.ValuesChanged(With(record, 1, new Vector3(0, 0, -61))));
        Assert.True(supply.ValuesChanged(With(record, 2, Rotations.FromEuler(0, 30, 0))));
    }

    static object?[] With(object?[] record, int index, object value)
    {
        // Works on a shallow copy, so the record under test stays as it was for the next
        // comparison.
        var copy = (object?[])record.Clone();
        copy[index] = value;
        return copy;
    }

    [Fact]
    public void A_saved_supply_comes_back_switched_set_and_plugged_into_the_same_holes()
    {
        var supply = Bench();
        supply.node.Rotation = Rotations.FromEuler(0, 20, 0);
        supply.RockerClick();
        supply.dcVoltage = 7.5f;
        supply.InteractUpdate();
        // Saved before the supply is cleared, since clearing frees the very holes that the saved
        // data has to name.
        var saved = supply.ReturnSaveData();
        FileOperations.RemoveComponent(supply.identifier);
        supply.Clear();
        Assert.True(Positive(3).IsFree);
        Assert.True(Negative(3).IsFree);

        var back = benchTemplate.Instantiate(w.scene);
        back.ProcessSaveData(saved);
        // Registered under the identifier read from the saved data, so that the supply keeps its
        // identity instead of getting a new one.
        FileOperations.RegisterComponent(back, back.identifier);
        back.FinishPlacement();

        Assert.Equal(saved[0], back.identifier);
        Near.Equal(new Vector3(0, 0, -60), back.node.Position);
        Assert.True(back.on);
        Assert.Equal(7.5f, back.voltageInput!.maxVoltage, 5);
        Assert.Equal(["", "7", ".", "5"], Texts(back.voltageTextMesh));
        Assert.Same(back.voltageInput, Positive(3).attachedLead!.elem);
        Assert.Same(back.ground, Negative(3).attachedLead!.elem);
        // The rail lists the new supply once, although two leads are plugged in, and no longer
        // lists the cleared one.
        Assert.Equal(new BaseComponent[] { back }, rail.children);
        Assert.All(back.wires, lead => Assert.True(lead.Visible));
    }

    // Points every half millimetre along a lead's sheath, in world space.
    static List<Vector3> Along(PhysicalWire lead)
    {
        var path = lead.cornerPoints;
        var points = new List<Vector3>();
        // The bound leaves out the last segment, the one that ends in the hole, where only bare
        // conductor runs.
        for (var i = 0; i + 2 < path.Count; i++)
        {
            // At least one step, so a segment shorter than half a millimetre still gives its start
            // point. The count is cut to a whole number, so 1.2 mm gives 2 steps of 0.6 mm. A
            // segment's end is not added, as it is the start of the next.
            var steps = Math.Max(1, (int)(Vector3.Distance(path[i], path[i + 1]) / 0.5f));
            for (var k = 0; k < steps; k++)
                points.Add(Vector3.Lerp(path[i], path[i + 1], k / (float)steps));
        }
        return points;
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(20, 2)]
    [InlineData(2, 20)]
    public void Leads_to_holes_behind_the_supply_run_apart_and_over_its_case(int positive, int negative)
    {
        // The rail lies behind the supply, whose posts face the other way; the second and third cases cross over.
        var supply = Place(benchTemplate.Instantiate(w.scene), Positive(positive), Negative(negative));
        var (plus, minus) = (supply.wires[0], supply.wires[1]);

        // The smallest distance between the two centre lines, over all pairs of sampled points;
        // the sheaths stay apart as long as it is no less than the sum of their radii.
        var gap = Along(plus).Min(p => Along(minus).Min(q => Vector3.Distance(p, q)));
        Assert.True(gap >= plus.sheathRadius + minus.sheathRadius, $"the sheaths come within {gap:0.00} mm of each other");

        var half = BenchSupplyTemplate.caseSize / 2;
        foreach (var lead in supply.wires)
        {
            foreach (var p in Along(lead).Select(supply.node.InverseTransformPoint))
            {
                // Works in the supply's own space, where the case is aligned with the axes. Only
                // points above the case's footprint are tested, and there the underside of the
                // sheath must clear the top.
                if (MathF.Abs(p.X) < half.X && MathF.Abs(p.Z) < half.Z)
                    Assert.True(p.Y - lead.sheathRadius > 3 + BenchSupplyTemplate.caseSize.Y, $"{lead.root.Name} goes through the case at {p}");
            }
        }
    }

    [Fact]
    public void Leads_follow_the_board_they_are_plugged_into_and_the_supply_while_it_is_dragged()
    {
        var supply = Bench();
        var lead = supply.wires[0];
        // The last wire point is the tip of the conductor, wireDepth below the hole's own
        // position.
        Near.Equal(Positive(3).WorldPosition - new Vector3(0, lead.wireDepth, 0), lead.wirePoints[^1]);

        rail.node.Position += new Vector3(30, 0, 10);
        // Moving the node does not redraw the leads by itself; the rail passes the update on to
        // its children, the supply among them.
        rail.CallUpdateToChildren([]);
        Near.Equal(Positive(3).WorldPosition - new Vector3(0, lead.wireDepth, 0), lead.wirePoints[^1]);

        // The move tool tells the supply it moved, as it tells a board.
        supply.node.Position += new Vector3(-20, 0, 0);
        supply.CallUpdateToChildren([]);
        Near.Equal(lead.root.Position, lead.wirePoints[1]);
        // The drawn cable reaches from inside the post into the hole, in the supply's own space.
        var bounds = lead.ConductorMesh.Bounds.Expand(lead.wireRadius);
        foreach (var end in (Vector3[])[lead.wirePoints[0], Positive(3).WorldPosition])
        {
            var p = supply.node.InverseTransformPoint(end);
            // The component-wise maximum with Min equals p only if p is no smaller on each axis,
            // and likewise for Max, so together they test that p lies inside the box.
            Assert.True(Vector3.Max(bounds.Min, p) == p && Vector3.Min(bounds.Max, p) == p, $"{p} lies outside {bounds.Min} to {bounds.Max}");
        }
        // Only the bare conductor goes down into the hole; the sheath stays above the board.
        var holeTop = Positive(3).WorldPosition.Y;
        // The mesh bounds are in the supply's space and the hole's height is in world space; the
        // two compare directly because the supply stands at height 0 and is not tilted.
        Assert.Equal(holeTop - lead.wireDepth, lead.ConductorMesh.Bounds.Min.Y, 2);
        Assert.True(lead.SheathMesh.Bounds.Min.Y > holeTop, $"the sheath reaches down to {lead.SheathMesh.Bounds.Min.Y}");
    }

    [Fact]
    public void Removing_a_supply_takes_both_its_elements_out_of_the_circuit_and_frees_its_holes()
    {
        var supply = Bench();
        var before = Workspace.Circuit.elements.Count;
        FileOperations.RemoveComponent(supply.identifier);
        supply.Clear();
        // The two elements are the voltage source of the positive lead and the ground of the
        // negative one.
        Assert.Equal(before - 2, Workspace.Circuit.elements.Count);
        Assert.True(Positive(3).IsFree && Negative(3).IsFree);
        Assert.DoesNotContain(supply, rail.children);
    }

    [Fact]
    public void Both_leads_named_for_one_hole_seat_only_the_first()
    {
        // The leads are seated in order, so the positive one takes the hole; the negative one
        // stays unplugged but is still drawn.
        var supply = Place(benchTemplate.Instantiate(w.scene), Positive(4), Positive(4));
        Assert.Same(supply.voltageInput, Positive(4).attachedLead!.elem);
        Assert.Null(supply.tiePoints![1]);
        Assert.Null(supply.wires[1].tiePoint);
        Assert.True(supply.wires[1].Visible);
    }
}
