/*
 * Exercises the undo and redo stacks, first with callbacks that only log their names and then with
 * real parts driven through TestTool. The first tests fix the rules of the stacks: the limit of
 * 50, grouping by id, and how ids are given out. The later ones check that undoing and redoing
 * creations and deletions restores identifiers, holes and nets, and count how often the circuit is
 * analysed. History and components are shared by the scene, so each test starts with a new
 * Workspace.
 */
using System.Numerics;

namespace Parts.Tests;

public sealed class UndoRedoTests : IDisposable
{
    readonly Workspace w = new();
    /// <summary>
    /// Names of the callbacks run so far, in the order they ran.
    /// </summary>
    readonly List<string> calls = [];

    public UndoRedoTests()
    {
        // The ids must equal the toolID of the parts made, since TestTool.For looks a tool up by
        // it. The factories are bound to this test's scene.
        TestTool.Register(1, w.NewBoard);
        TestTool.Register(6, () => new TwoLeadPart(w.scene));
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The callback pushes no counterpart, so undoing it leaves the redo stack as it was.
    /// </summary>
    Action<object?[]> Record(string name) => _ => calls.Add(name);

    [Fact]
    public void Fifty_one_pushes_keep_the_newest_fifty_and_fifty_undos_empty_the_stack()
    {
        for (var i = 1; i <= 51; i++)
            UndoRedo.AddUndoValue(Record("undo " + i), []);
        Assert.Equal(50, w.history.undoStack.Count);
        // The newest entry is at index 0 and the oldest at the end. Ids 1 to 51 were given out and
        // 1 was dropped, so the oldest is 2.
        Assert.Equal(2, w.history.undoStack[^1].id);

        for (var i = 0; i < 50; i++)
            w.history.Undo();
        Assert.False(w.history.CanUndo);
        Assert.Equal(Enumerable.Range(2, 50).Reverse().Select(i => "undo " + i), calls);
        // Undo on an empty stack must do nothing.
        w.history.Undo();
        Assert.Equal(50, calls.Count);
    }

    [Fact]
    public void The_limit_trims_whole_groups_oldest_first_and_never_the_newest()
    {
        var group = UndoRedo.AddUndoValue(Record("old head"), []);
        UndoRedo.AddUndoValueMultiple(group, Record("old member"), []);
        for (var i = 0; i < 48; i++)
            UndoRedo.AddUndoValue(Record("single"), []);
        // Two grouped entries and 48 single ones reach the limit exactly, so nothing is trimmed
        // yet.
        Assert.Equal(50, w.history.undoStack.Count);

        UndoRedo.AddUndoValue(Record("single"), []);
        // The 51st entry goes over the limit. The oldest group leaves whole, so 51 - 2 = 49 remain
        // and not 50.
        Assert.Equal(49, w.history.undoStack.Count);
        Assert.DoesNotContain(w.history.undoStack, m => m.id == group);

        var big = UndoRedo.AddUndoValue(Record("big head"), []);
        for (var i = 0; i < 59; i++)
            UndoRedo.AddUndoValueMultiple(big, Record("big member"), []);
        // As the group grows, the older entries are trimmed away. Its own 60 stay although they
        // exceed 50, because the newest group is never cut.
        Assert.Equal(60, w.history.undoStack.Count);
        Assert.All(w.history.undoStack, m => Assert.Equal(big, m.id));

        // One call undoes every entry that shares the id, the head first.
        w.history.Undo();
        Assert.Equal(60, calls.Count);
        Assert.Equal("big head", calls[0]);
        Assert.False(w.history.CanUndo);
    }

    [Fact]
    public void A_new_action_after_an_undo_takes_the_freed_id_and_empties_the_redo_stack()
    {
        UndoRedo.AddUndoValue(Record("A"), []);
        // B's callback pushes a redo entry as a real tool does, so there is something for the next
        // action to discard.
        UndoRedo.AddUndoValue(_ => UndoRedo.AddRedoValue(Record("redo B"), []), []);
        w.history.Undo();
        Assert.Equal(1, w.history.undoId);
        Assert.True(w.history.CanRedo);

        // B had id 2 and its undo brought the counter back to 1, so C gets 2 again.
        Assert.Equal(2, UndoRedo.AddUndoValue(Record("C"), []));
        Assert.False(w.history.CanRedo);
    }

    [Fact]
    public void Clearing_the_history_keeps_the_ids_going()
    {
        UndoRedo.AddUndoValue(Record("A"), []);
        UndoRedo.AddUndoValue(Record("B"), []);
        UndoRedo.AddRedoValue(Record("R"), []);
        UndoRedo.ClearUndoRedo();
        Assert.False(w.history.CanUndo);
        Assert.False(w.history.CanRedo);
        // A and B used 1 and 2. Clearing empties the stacks but not the counter, so C cannot share
        // an id with a dropped entry.
        Assert.Equal(3, UndoRedo.AddUndoValue(Record("C"), []));
        UndoRedo.AddRedoValue(Record("S"), []);
        // S is the second redo entry pushed and has id 2, although the undo counter already stands
        // at 3.
        Assert.Equal(2, w.history.redoStack[0].id);
    }

    [Fact]
    public void Undo_then_redo_of_a_creation_leaves_one_undo_entry_and_marks_the_design_each_time()
    {
        var board = w.Board();
        var tool = TestTool.tools[6];
        var part = new TwoLeadPart(w.scene);
        // An empty GUID makes ProcessVarData keep the identifier the part already has.
        part.ProcessVarData([Guid.Empty, new[] { new TiePointID(board.FindTiePoint(0)!), new TiePointID(board.FindTiePoint(7)!) }]);
        tool.Create(part);

        // Saving clears the dirty flag, so the check below sees only the mark left by the undo.
        // The same is done before the redo.
        FileOperations.DesignSaved("Design", "");
        w.history.Undo();
        Assert.True(FileOperations.IsDesignDirty);
        Assert.Null(FileOperations.FindComponentFromID(part.identifier));
        Assert.True(board.FindTiePoint(0)!.IsFree);

        FileOperations.DesignSaved("Design", "");
        w.history.Redo();
        Assert.True(FileOperations.IsDesignDirty);
        var again = FileOperations.FindComponentFromID(part.identifier)!;
        // Redo builds a new object under the old identifier; a reference to the first one is
        // stale.
        Assert.NotSame(part, again);
        Assert.Same(again.circElm, board.FindTiePoint(7)!.attachedLead!.elem);
        Assert.Single(w.history.undoStack);
        Assert.False(w.history.CanRedo);
    }

    [Fact]
    public void Deleting_a_board_with_its_parts_is_undone_and_redone_whole_with_one_analysis_each_way()
    {
        // Away from the origin, so a restored board that lost its position would be noticed.
        var board = w.Board(new Vector3(0, 0, 30));
        var parts = new List<TwoLeadPart>();
        // Part k joins strip k on one side of the board to strip k on the other, from hole 5k to
        // 5k + 315.
        for (var k = 0; k < 60; k++)
            parts.Add(w.Part(board.FindTiePoint(5 * k)!, board.FindTiePoint(5 * k + 315)!));
        // Holes 1 and 316 lie in the same strips as parts[0]'s holes 0 and 315, so the two parts
        // must share both nets.
        var bridge = w.Part(board.FindTiePoint(1)!, board.FindTiePoint(316)!);
        var netsBefore = (Workspace.Net(parts[0], 0), Workspace.Net(parts[0], 1));
        Assert.Equal(netsBefore, (Workspace.Net(bridge, 0), Workspace.Net(bridge, 1)));

        w.analyses = 0;
        TestTool.For(board).Delete(board);
        Assert.Equal(1, w.analyses);
        Assert.Empty(FileOperations.AllComponents());
        Assert.Empty(Workspace.Circuit.elements);
        // The board, 60 parts and the bridge make 62 entries. They pass the limit of 50 only
        // because they form one group.
        Assert.Equal(62, w.history.undoStack.Count);

        w.analyses = 0;
        w.history.Undo();
        Assert.Equal(0, w.analyses);
        var all = FileOperations.AllComponents();
        Assert.Equal(62, all.Count);
        // The board comes first because its entry heads the group.
        var restored = Assert.IsType<BreadboardBody>(all[0]);
        Assert.Equal(board.identifier, restored.identifier);
        Near.Equal(new Vector3(0, 0, 30), restored.node.Position);
        Assert.Equal(61, restored.children.Count);
        Assert.Equal(61, Workspace.Circuit.elements.Count);
        var first = FileOperations.FindComponentFromID(parts[0].identifier)!;
        var second = FileOperations.FindComponentFromID(bridge.identifier)!;
        // The nets are compared with each other and not with the earlier ids, since what matters
        // is that the two parts are joined again.
        Assert.Equal(Workspace.Net(first, 0), Workspace.Net(second, 0));
        Assert.Equal(Workspace.Net(first, 1), Workspace.Net(second, 1));
        Assert.Single(w.history.redoStack);

        w.history.Redo();
        // The counter was not reset after the undo, so this single analysis covers the undo, the
        // net checks and the redo together.
        Assert.Equal(1, w.analyses);
        Assert.Empty(FileOperations.AllComponents());
        // Redoing the deletion records the board and its children afresh, as one group under the
        // current id.
        Assert.Equal(62, w.history.undoStack.Count);
        Assert.All(w.history.undoStack, m => Assert.Equal(w.history.undoId, m.id));
        Assert.False(w.history.CanRedo);
    }
}
