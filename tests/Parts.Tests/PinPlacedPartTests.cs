/*
 * Runs the same checks over each kind in PinPlacedKind.all. A test gets a kind's name, looks the
 * kind up, places a part on a fresh board, and compares holes, element and state text with what
 * the kind expects. The later tests take the part through records, a move, a turn of its board,
 * and a delete with undo and redo, and check that holes, nets or values survive.
 */
using System.Numerics;

namespace Parts.Tests;

/// <summary>Every kind of the small pin-placed parts seated on a board: its pins in their holes, its element in the
/// solver, and records that bring it back as it was.</summary>
public sealed class PinPlacedPartTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The cases carry names, and each test finds its kind again through Named, so names in the
    /// table must be unique.
    /// </summary>
    public static TheoryData<string> Kinds() => [.. PinPlacedKind.all.Select(k => k.name)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Pin_i_sits_in_its_hole_and_is_lead_i_of_the_element_in_the_solver(string name)
    {
        var kind = PinPlacedKind.Named(name);
        var board = w.Board();
        var part = kind.Place(w, board);

        // The comparison is in order, so it proves which pin takes which hole and not merely that
        // the right holes are used.
        Assert.Equal(kind.holes, part.tiePoints!.Select(h => h!.id));
        PinFixture.AssertSeated(part);
        Assert.IsType(kind.element, part.circElm);
        Assert.Equal(kind.holes.Length, part.circElm!.getLeadCount());
        Assert.Contains(part.circElm, Workspace.Circuit.elements);
        Assert.Equal(kind.toolID, part.toolID);
        Assert.All(part.colliders, c => Assert.True(c.Enabled));
        // A lead put into another hole of each pin's strip shares that pin's net.
        for (var i = 0; i < kind.holes.Length; i++)
        {
            // The other part is put only into free holes of the same strip, so it can share a net
            // with pin i solely through the board.
            var strip = part.tiePoints![i]!.attachedNode.tiePoints;
            var other = w.Part(strip.First(h => h.IsFree), strip.Last(h => h.IsFree));
            Assert.Equal(Workspace.Net(part, i), Workspace.Net(other, 0));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Save_and_edit_records_bring_back_its_holes_pose_values_and_pieces(string name)
    {
        var kind = PinPlacedKind.Named(name);
        // A board away from the origin shows up any record that mixes up board and world
        // coordinates.
        var board = w.Board(new Vector3(10, 0, -20));
        var part = kind.Place(w, board);
        var change = part.VarData();
        // The values are changed from those of a new part, because a record that lost them would
        // otherwise still give the expected state.
        kind.vary(change);
        part.ProcessVarData(change);
        part.FinishPlacement();
        var expected = kind.state(part);
        var pose = (part.node.Position, part.node.Rotation);
        // Both records are taken while the part is seated; it is then removed and cleared so that
        // the rebuilt one finds the holes free.
        var records = new[] { part.ReturnSaveData(), part.VarData() };
        FileOperations.RemoveComponent(part.identifier);
        part.Clear();

        foreach (var record in records)
        {
            var back = kind.make(w.scene);
            // The two kinds of record are told apart by their second value: a save record holds a
            // Vector3S there, and any other goes through the edit path.
            if (record[1] is Vector3S)
                back.ProcessSaveData(record);
            else
                back.ProcessVarData(record);
            back.FinishPlacement();

            Assert.Equal(kind.holes, back.tiePoints!.Select(h => h!.id));
            Assert.Equal(pose, (back.node.Position, back.node.Rotation));
            Assert.Equal(expected, kind.state(back));
            // Each rebuilt part is cleared before the next record is tried, since that record
            // claims the same holes.
            back.Clear();
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_record_taken_before_a_move_reports_a_change_after_it(string name)
    {
        var kind = PinPlacedKind.Named(name);
        var board = w.Board();
        var part = kind.Place(w, board);
        var before = part.VarData();
        Assert.False(part.ValuesChanged(before));

        part.BeginMove();
        // The part is shifted by five columns, and the search has to accept the new place before
        // CompleteMove seats it there.
        PinFixture.Hold(part, board, kind.origin(board) + new Vector3(5 * DipPackage.pitch, 0, 0));
        Assert.True(part.PositionValid(board));
        part.CompleteMove();

        Assert.True(part.ValuesChanged(before));
        Assert.NotNull(part.circElm);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void It_follows_its_board_into_the_same_holes_and_nets(string name)
    {
        var board = w.Board();
        var part = PinPlacedKind.Named(name).Place(w, board);
        // ToArray keeps a copy, so nets renumbered in the element's own array would still show as
        // a difference.
        var nets = part.circElm!.nodeData.ToArray();

        board.node.SetPositionAndRotation(new Vector3(-30, 0, 45), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.1f));
        // Moving the board's node is not enough for this check; this call is what passes the new
        // pose on to the seated parts.
        board.CallUpdateToChildren([]);

        PinFixture.AssertSeated(part);
        Assert.Equal(board.node.Rotation, part.node.Rotation);
        Assert.Equal(nets, part.circElm.nodeData);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Deleting_its_board_and_undoing_brings_it_back_seated_with_its_values_and_redo_deletes_it_again(string name)
    {
        var kind = PinPlacedKind.Named(name);
        // Undo makes the deleted board and part anew through the tools registered for their IDs,
        // so both makers must be in place before the delete.
        TestTool.Register(1, w.NewBoard);
        TestTool.Register(kind.toolID, () => kind.make(w.scene));
        var board = w.Board();
        var part = kind.Place(w, board);
        var change = part.VarData();
        kind.vary(change);
        part.ProcessVarData(change);
        part.FinishPlacement();
        var expected = kind.state(part);

        TestTool.For(board).Delete(board);
        Assert.Empty(FileOperations.AllComponents());
        w.history.Undo();

        // The part that comes back is a new object under the old identifier, which is why it is
        // looked up by ID and the old reference is used only for comparison.
        var back = Assert.IsAssignableFrom<PinPlacedComponent>(FileOperations.FindComponentFromID(part.identifier));
        Assert.NotSame(part, back);
        Assert.Equal(kind.holes, back.tiePoints!.Select(h => h!.id));
        PinFixture.AssertSeated(back);
        Assert.Equal(expected, kind.state(back));
        Assert.Contains(back, back.tiePoints![0]!.parent.children);

        // The element is held here because after the redo the part can no longer be found, and its
        // element must have left the solver too.
        var element = back.circElm;
        Assert.Contains(element, Workspace.Circuit.elements);
        w.history.Redo();
        Assert.Null(FileOperations.FindComponentFromID(part.identifier));
        Assert.DoesNotContain(element, Workspace.Circuit.elements);
    }
}
