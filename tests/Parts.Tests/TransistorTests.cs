/*
 * Seats transistors on a board through PinFixture and checks the holes found, the pose, and the
 * values carried by the simulation element. The tests follow a part through its life: a pin search
 * while held, confirmation, edits by record, removal and rebuilding, and moves of the part or its
 * board. Tie points are compared by id, because a rebuilt part is a new object with the same
 * holes.
 */
using System.Numerics;
using Simulation;

namespace Parts.Tests;

/// <summary>The transistor on its three legs: its own pin search, its polarity and gain in the live element, its records.</summary>
public sealed class TransistorTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void It_seats_base_collector_and_emitter_in_a_row_with_the_flat_to_the_front()
    {
        var board = w.Board();
        // Columns count from 0 here, so 30 is the 31st. With five holes to a column, the base is
        // at 315 + 150 + 4 = 469, the collector at 474 and the emitter at 464.
        var t = PinFixture.Transistor(w, board, column: 30);

        // Base in column 31, collector to its right, emitter to its left, all on row F.
        Assert.Equal([315 + 5 * 30 + 4, 315 + 5 * 31 + 4, 315 + 5 * 29 + 4], t.tiePoints!.Select(h => h!.id));
        PinFixture.AssertSeated(t);
        Assert.IsType<TransistorElm>(t.circElm);
        Assert.Same(t.circElm, t.tElm);
        Assert.Equal(12, t.toolID);
        Assert.All(t.colliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void A_search_stops_at_the_first_pin_without_a_hole_and_leaves_the_part_where_it_is()
    {
        var board = w.Board();
        var t = PinFixture.transistors.Instantiate(w.scene);
        // The base over column 1 of row F, the collector over column 2, the emitter beyond the board's left end.
        PinFixture.Hold(t, board, new Vector3(PinFixture.Column(board, 0) + 0.4f, 0, -3.81f));
        // This first search fills the entries for the base and collector, which gives the second
        // search something it could wrongly overwrite.
        t.PositionValid(board);
        var found = t.tempTiePointIDs[..2];
        // 30 further out puts even the base beyond the board's edge at z = -17.8, so the search
        // ends at its first pin.
        PinFixture.Hold(t, board, new Vector3(PinFixture.Column(board, 0) + 0.4f, 0, -3.81f - 30));
        var before = t.node.Position;

        Assert.False(t.PositionValid(board));

        Assert.Equal(before, t.node.Position);
        Assert.Equal(GlobalOutline.FailColor, t.outlines[0].OutlineColor);
        // The entries are still those of the first search: a failed pin writes nothing for itself
        // or for the pins after it.
        Assert.Equal(found, t.tempTiePointIDs[..2]);
    }

    [Fact]
    public void Pins_in_one_strip_are_accepted()
    {
        var board = w.Board();
        var t = PinFixture.transistors.Instantiate(w.scene);
        // The quarter turn lines the legs up along z. With the base at -8.89 and the others 2.54
        // to each side, they land at -6.35 and -11.43, in the same five-hole strip.
        PinFixture.Hold(t, board, new Vector3(PinFixture.Column(board, 5), 0, -8.89f), turn: 90);

        Assert.True(PinFixture.Confirm(t, board).validPosition);
        Assert.Single(t.tiePoints!.Select(h => h!.attachedNode).Distinct());
    }

    /// <summary>
    /// Type 2 stands for any value outside the known pair and must fall back to NPN.
    /// </summary>
    [Theory]
    [InlineData(0, false, "2N3904")]
    [InlineData(1, true, "2N3906")]
    [InlineData(2, false, "2N3904")]
    public void Type_one_is_PNP_and_any_other_NPN(int type, bool pnp, string printed)
    {
        var t = PinFixture.Transistor(w, w.Board(), type: type);

        Assert.Equal(pnp, t.tElm!.IsPNP);
        Assert.Equal(printed, t.node.Children.Single(c => c.Name == "Number").Text!.Text);
    }

    [Fact]
    public void An_edit_reaches_the_live_element_without_an_analysis()
    {
        var t = PinFixture.Transistor(w, w.Board());
        var element = t.tElm;
        var record = t.RecordWith(1, 250f, 0.2f);
        // Placing the part has already caused analyses, so the count is compared with this value
        // and not with zero.
        var analyses = w.analyses;

        // Must be asked before the record is applied. Afterwards the part equals the record and
        // the answer would be false, as the last check shows for its own record.
        Assert.True(t.ValuesChanged(record));
        t.ProcessVarData(record);

        Assert.Same(element, t.tElm);
        // I_MAX is narrowed to float because 0.2f widened to double is not equal to 0.2.
        Assert.Equal((true, 250.0, 0.2f), (element!.IsPNP, element.Beta, (float)element.I_MAX));
        Assert.Equal(analyses, w.analyses);
        Assert.False(t.ValuesChanged(t.VarData()));
    }

    [Fact]
    public void Records_bring_back_its_holes_pose_and_values()
    {
        var board = w.Board();
        var t = PinFixture.Transistor(w, board, type: 1);
        t.beta = 55;
        var holes = t.tiePoints!.Select(h => h!.id).ToArray();
        // Both records are taken while the part is still seated, before Clear gives up its holes.
        var records = new[] { t.ReturnSaveData(), t.VarData() };
        FileOperations.RemoveComponent(t.identifier);
        t.Clear();

        foreach (var record in records)
        {
            var back = PinFixture.transistors.Instantiate(w.scene);
            // The two formats are told apart by their second field: save data holds a Vector3S
            // there.
            if (record[1] is Vector3S)
                back.ProcessSaveData(record);
            else
                back.ProcessVarData(record);
            back.FinishPlacement();

            Assert.Equal(holes, back.tiePoints!.Select(h => h!.id));
            Assert.Equal((1, 55f, 1f), (back.type, back.beta, back.maxColCurrent));
            Assert.Equal((true, 55.0), (back.tElm!.IsPNP, back.tElm.Beta));
            // Frees the holes, so the part built from the next record can take the same ones.
            back.Clear();
        }
    }

    [Fact]
    public void A_property_edit_during_a_move_then_cancel_gives_back_a_seated_part()
    {
        var board = w.Board();
        var t = PinFixture.Transistor(w, board);
        // Noted before the move, as the values the part must return to.
        var holes = t.tiePoints!.Select(h => h!.id).ToArray();
        var seat = t.node.Position;

        // The handle picks the part up and drops it over the ground; the panel then applies a new gain and the tool
        // takes a fresh snapshot, which Cancel applies.
        t.BeginMove();
        t.node.Position += new Vector3(0, 0, -60);
        t.PositionValid(null);
        // The record pairs the position in mid-air with the tie points the part came from. The
        // checks below expect the seat, so the tie points must win over the recorded position.
        t.ProcessVarData([t.identifier, t.node.Position, t.node.Rotation, t.tiePointIDs, t.type, 180f, 1f]);
        var snapshot = t.VarData();
        t.ProcessVarData(snapshot);
        t.FinishPlacement();

        Assert.Equal(seat, t.node.Position);
        Assert.Equal(holes, t.tiePoints!.Select(h => h!.id));
        Assert.Equal(180.0, t.tElm!.Beta);
    }

    [Fact]
    public void A_transistor_turns_and_moves_with_its_board()
    {
        var board = w.Board();
        var t = PinFixture.Transistor(w, board);

        board.node.SetPositionAndRotation(new Vector3(-12, 0, 30), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        // Passes the board's new pose on to the plugged parts; the checks below depend on this
        // call.
        board.CallUpdateToChildren([]);

        PinFixture.AssertSeated(t);
        Assert.Equal(board.node.Rotation, t.node.Rotation);
    }
}
