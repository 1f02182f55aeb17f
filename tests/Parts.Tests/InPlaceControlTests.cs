/*
 * Operates controls through the calls a user's touch makes and reads the circuit on the following
 * ticks. The constructor gives each test one board, Place seats a part by its PinPlacedKind name,
 * and Bench puts sources and loads on its leads. Settle returns the count of analyses so far;
 * comparing it with w.analyses later shows whether a change went into the running elements or
 * forced the circuit to be analysed anew. ControlTool collects snapshots and haptic taps and
 * applies undo records.
 */
using System.Numerics;
using Platform;

namespace Parts.Tests;

/// <summary>The knob, the levers and the switches used in place on a running circuit: the next tick conducts as they
/// now stand, without an analysis, and each change that is a design change is one undo entry holding the values from
/// before it.</summary>
public sealed class InPlaceControlTests : IDisposable
{
    readonly Workspace w = new();
    readonly ControlTool tool = new();
    readonly BreadboardBody board;

    public InPlaceControlTests() => board = w.Board();

    public void Dispose()
    {
        // Takes the static hooks of IPartTool down, so that the next test does not reach this
        // tool.
        tool.Dispose();
        w.Dispose();
    }

    T Place<T>(string kind) where T : PinPlacedComponent => (T)PinPlacedKind.Named(kind).Place(w, board);

    // Ticks until any analysis is done, so that what follows is counted from a settled circuit.
    int Settle()
    {
        Workspace.Circuit.TickCall();
        return w.analyses;
    }

    [Fact]
    public void The_slide_switch_throws_to_its_other_side_live_and_undo_throws_it_back()
    {
        var s = Place<SlideSwitch>("slide switch");
        Bench.Drive(s, 0, 5);
        Bench.Load(s, 1);
        Bench.Load(s, 2);
        // Lead 0 feeds lead 1 in position 0 and lead 2 in position 1; the loads keep the open side
        // at 0 V.
        Assert.Equal((5, 0), (Math.Round(Bench.Read(s, 1)), Math.Round(Bench.Read(s, 2))));
        var analyses = Settle();

        s.InteractDown();

        Assert.Equal((0, 5), (Math.Round(Bench.Read(s, 1)), Math.Round(Bench.Read(s, 2))));
        Assert.Equal(analyses, w.analyses);
        Assert.Equal(s.switchPositions[1], s.switchTr.LocalPosition);
        var entry = Assert.Single(w.history.undoStack);
        // The entry holds the position from before the throw, which is what undo applies.
        Assert.Equal(0, SlideSwitch.Pos(entry.values));
        Assert.Equal([s], tool.snapshots);
        Assert.Equal([HapticImpact.Medium], tool.taps);

        w.history.Undo();

        Assert.Equal((0, 0), (s.pos, s.switchElm!.position));
        Assert.Equal(s.switchPositions[0], s.switchTr.LocalPosition);
        Assert.Equal(5, Math.Round(Bench.Read(s, 1)));
    }

    [Fact]
    public void A_press_on_a_switch_under_a_tool_does_nothing()
    {
        var s = Place<SlideSwitch>("slide switch");
        var d = Place<DIPSwitch>("DIP switch, 4-way");
        s.BeginMove();
        d.BeginMove();

        s.InteractDown();
        d.SwitchClicked(1);

        Assert.Equal(0, s.pos);
        Assert.False(d.positions[1]);
        Assert.Empty(w.history.undoStack);
        Assert.Empty(tool.taps);
    }

    [Fact]
    public void The_push_button_conducts_only_while_held_and_leaves_the_design_unchanged()
    {
        var b = Place<TactileSwitch>("tactile switch");
        Bench.Drive(b, 0, 5);
        // Different voltages on leads 0 and 1 tell the pairs 0-2 and 1-3 apart from a crossed or
        // bridged contact.
        Bench.Drive(b, 1, 3);
        Bench.Load(b, 2);
        Bench.Load(b, 3);
        // Marks the design clean after the wiring, so the check at the end sees only the press.
        FileOperations.DesignSaved("Bench", null);
        var analyses = Settle();

        b.InteractDown();
        Assert.Equal((5, 3), (Math.Round(Bench.Read(b, 2)), Math.Round(Bench.Read(b, 3))));
        Assert.Equal(b.buttonPressedPos, b.button.LocalPosition);
        b.InteractUp();
        Assert.Equal((0, 0), (Math.Round(Bench.Read(b, 2)), Math.Round(Bench.Read(b, 3))));
        Assert.Equal(b.buttonBasePos, b.button.LocalPosition);

        Assert.Equal(analyses, w.analyses);
        Assert.Equal([HapticImpact.Medium, HapticImpact.Medium], tool.taps);
        Assert.Empty(w.history.undoStack);
        Assert.False(FileOperations.IsDesignDirty);
    }

    [Fact]
    public void A_push_button_held_while_it_is_moved_is_open_when_put_down()
    {
        var b = Place<TactileSwitch>("tactile switch");
        b.InteractDown();
        // The press is not released first: the move itself has to open the contact, or the button
        // would stay closed with no InteractUp to come.
        b.BeginMove();
        PinFixture.Hold(b, board, new Vector3(PinFixture.Column(board, 40), 0, -3.81f));
        Assert.True(b.PositionValid(board));
        b.CompleteMove();

        Assert.Equal(1, b.switchElm!.position);
        Assert.Equal(b.buttonBasePos, b.button.LocalPosition);
    }

    [Fact]
    public void A_lever_closes_exactly_its_own_pair_and_each_click_is_one_entry_of_its_time()
    {
        var d = Place<DIPSwitch>("DIP switch, 4-way");
        for (var lead = 0; lead < 8; lead++)
        {
            if (lead == 2)
                Bench.Drive(d, lead, 5);
            else
                Bench.Load(d, lead);
        }
        // Lead 1 carries 2 V so that lever 1, if it closed by mistake, would show at lead 6.
        Bench.Drive(d, 1, 2);
        var analyses = Settle();

        d.SwitchClicked(2);

        // Lever 2 joins pin 3 to pin 6 (lead 2 to lead 5); the other far-row leads stay low.
        Assert.Equal([0, 0, 5, 0], new[] { 7, 6, 5, 4 }.Select(l => Math.Round(Bench.Read(d, l))));
        Assert.Equal(analyses, w.analyses);
        Assert.Same(d.positions, d.switchElm!.positions);
        // Each lever has two places in switchPositions, 2 * lever when open and 2 * lever + 1 when
        // closed; lever 2 closed is 5.
        Assert.Equal(d.switchPositions[5], d.switchTransforms[2].LocalPosition);

        d.SwitchClicked(0);
        d.SwitchClicked(2);

        // The stack gives the newest entry first, so it is reversed into the order of the clicks.
        // Each entry shows the levers before its click: none, then lever 2, then levers 0 and 2.
        Assert.Equal([[false, false, false, false], [false, false, true, false], [true, false, true, false]],
            w.history.undoStack.Select(m => DIPSwitch.Positions(m.values)!).Reverse());
        Assert.Equal(3, tool.snapshots.Count);

        // Undoing the third click closes lever 2 again and undoing the second opens lever 0, which
        // leaves lever 2 alone closed.
        w.history.Undo();
        w.history.Undo();
        Assert.Equal([false, false, true, false], d.switchElm.positions);
        Assert.Equal(d.switchPositions[1 * 2], d.switchTransforms[1].LocalPosition);
        Assert.Equal(d.switchPositions[0], d.switchTransforms[0].LocalPosition);
        Assert.Equal(5, Math.Round(Bench.Read(d, 5)));
    }

    [Fact]
    public void The_knob_turns_the_wiper_live_within_its_track_and_one_drag_is_one_entry()
    {
        var p = Place<Potentiometer>("potentiometer");
        p.maxOhms = 1000;
        p.InteractUpdate();
        Bench.Drive(p, 1, 5);
        Bench.Drive(p, 2, 0);
        Assert.Equal(2.5, Bench.Read(p, 0), 2);
        var analyses = Settle();
        var width = w.scene.ScreenSize.X;
        var grab = new Vector2(400, 300);

        // The knob's line points away from the legs at mid-travel and at the leg the wiper has reached at either
        // end, so that a drag to the right turns it clockwise seen from above, as a hand would.
        Assert.Equal(0, PinPlacedKind.Turn(p.knob), 3);
        p.KnobInitDrag(grab);
        // The screen's width is the full travel: a quarter of it adds 0.25 to 0.5, and 0.75 of 5 V
        // is 3.75 V. The 40 along the other axis count for nothing.
        p.KnobDrag(grab + new Vector2(width / 4, 40));
        Assert.Equal(3.75, Bench.Read(p, 0), 2);
        Assert.Equal(p.KnobAngle, PinPlacedKind.Turn(p.knob), 3);
        // A full width to the left would give 0.5 - 1 = -0.5, which is held at 0; the same drag to
        // the right is held at 1.
        p.KnobDrag(grab - new Vector2(width, 0));
        Assert.Equal((0f, 0.0), (p.pos, p.potElm!.pos));
        AssertPointsAt(p, lead: 2);
        p.KnobDrag(grab + new Vector2(width, 0));
        Assert.Equal((1f, 1.0), (p.pos, p.potElm!.pos));
        AssertPointsAt(p, lead: 1);
        p.KnobEndDrag();

        Assert.Equal(analyses, w.analyses);
        var entry = Assert.Single(w.history.undoStack);
        Assert.Equal(0.5f, Potentiometer.Pos(entry.values));
        Assert.Equal([p], tool.snapshots);
    }

    // The knob's line points to the near side, on the side of the leg's pin.
    static void AssertPointsAt(Potentiometer p, int lead)
    {
        var line = Vector3.Transform(Vector3.UnitZ, p.knob.LocalRotation);
        var leg = p.pinRayTrs[lead].LocalPosition - p.pinRayTrs[0].LocalPosition;
        Assert.True(line.Z < 0 && line.X * leg.X > 0, $"The knob points along {line}, not at the leg at {leg}.");
    }

    [Fact]
    public void Undo_brings_back_the_wiper_of_the_drag_start_in_the_element_and_on_the_knob()
    {
        var p = Place<Potentiometer>("potentiometer");
        var analyses = Settle();
        var start = PinPlacedKind.Turn(p.knob);
        p.KnobInitDrag(Vector2.Zero);
        p.KnobDrag(new Vector2(w.scene.ScreenSize.X * 0.3f, 0));
        p.KnobEndDrag();
        Assert.NotEqual(start, PinPlacedKind.Turn(p.knob), 1);

        w.history.Undo();

        Assert.Equal((0.5f, 0.5), (p.pos, p.potElm!.pos));
        Assert.Equal(start, PinPlacedKind.Turn(p.knob), 3);
        Assert.Equal(analyses, w.analyses);
    }

    [Fact]
    public void A_drag_on_a_knob_being_placed_turns_only_the_part()
    {
        // Made but not placed, so there is no element and no edit to undo; the drag of -0.2 widths
        // just takes pos from 0.5 to 0.3 and turns the knob.
        var p = (Potentiometer)PinPlacedKind.Named("potentiometer").make(w.scene);

        p.KnobInitDrag(Vector2.Zero);
        p.KnobDrag(new Vector2(-w.scene.ScreenSize.X * 0.2f, 0));
        p.KnobEndDrag();

        Assert.Equal(0.3f, p.pos, 5);
        Assert.Equal(p.KnobAngle, PinPlacedKind.Turn(p.knob), 3);
        Assert.Null(p.circElm);
        Assert.Empty(w.history.undoStack);
    }

    [Fact]
    public void A_new_inductance_reaches_the_element_and_the_circuit_is_analysed_at_once()
    {
        var i = (Inductor)PinPlacedKind.Named("inductor").Place(w, board);
        Bench.Drive(i, 0, 1);
        Bench.Load(i, 1);
        var analyses = Settle();
        var record = i.VarData();
        record[4] = 2.2f;

        Assert.True(i.ValuesChanged(record));
        i.ProcessVarData(record);

        // Applying the record costs exactly one analysis, unlike the controls above, and it
        // happens without a tick.
        Assert.Equal(analyses + 1, w.analyses);
        Assert.Equal(2.2, i.inductElm!.inductance, 5);
        // The companion resistance is the inductance divided by the time step, the backward Euler
        // form, and is compared to one part in a million.
        Assert.Equal(2.2 / Workspace.Circuit.timeStep, i.inductElm.compResistance, 1e-6 * i.inductElm.compResistance);
    }
}
