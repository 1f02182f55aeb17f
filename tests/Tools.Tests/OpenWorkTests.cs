/*
 * Opens a placement or an edit on a bench that already holds one board, then fires undo, redo, the
 * menu's close or another part's snapshot and checks what is left. The constructor's board is an
 * undoable entry of its own, so one undo with nothing else recorded brings the registered count to
 * 0. AssertIdle is the shared check that the tool, handle, bar and shell have all let go.
 */
using System.Numerics;
using Parts;

namespace Tools.Tests;

/// <summary>Undo, redo and the menu arrive while a tool has a placement or an edit open: the open work is cancelled
/// first, and an edit keeps its own snapshot whatever other parts record.</summary>
public sealed class OpenWorkTests : IDisposable
{
    readonly Bench b = new();
    readonly BreadboardBody first;

    public OpenWorkTests() => first = b.PlaceBoard(new Vector3(0, 0, -40));

    public void Dispose() => b.Dispose();

    void AssertIdle(BoardMobileTool tool)
    {
        Assert.Null(tool.component);
        Assert.Null(tool.editComponent);
        Assert.False(tool.placing);
        Assert.False(b.handle.Shown);
        Assert.False(b.bar.Shown);
        Assert.Null(b.shell.Current);
    }

    [Theory]
    [InlineData("undo")]
    [InlineData("redo")]
    [InlineData("menu")]
    public void A_new_board_being_placed_is_cancelled_before_the_history_or_the_menu_acts(string action)
    {
        // Redo needs something undone, so the constructor's board is taken back first.
        if (action == "redo")
        {
            b.context.Undo();
            Assert.Equal(0, b.Registered);
        }
        b.boards.BeginCreate();
        b.device.Frame();
        // Kept now because the cancel clears the tool's reference to it.
        var pending = b.boards.component!;

        (action switch { "undo" => b.context.Undo, "redo" => b.context.Redo, _ => (Action)b.context.CloseOpenWork })();
        b.device.Frame();

        Assert.False(pending.node.Alive);
        AssertIdle(b.boards);
        // Undo takes the first board away (1 to 0), redo brings it back (0 to 1), and the menu
        // leaves it at 1.
        Assert.Equal(action == "undo" ? 0 : 1, b.Registered);
    }

    [Fact]
    public void Undo_during_an_edit_closes_it_first_so_the_board_lands_where_the_undone_move_began()
    {
        var start = first.node.Position;
        b.boards.LoadEdit(first);
        b.DragGrip(TransformHandle.Grip.ArrowX, b.Grip(TransformHandle.Grip.ArrowX) + new Vector3(30, 0, 0));
        b.bar.Confirm();
        var confirmed = first.node.Position;

        b.boards.LoadEdit(first);
        b.DragGrip(TransformHandle.Grip.ArrowZ, b.Grip(TransformHandle.Grip.ArrowZ) + new Vector3(0, 0, 30));
        // The Z drag was never confirmed, so it is dropped and the undo reverts the confirmed X
        // move, ending at start rather than at confirmed.
        b.context.Undo();

        AssertIdle(b.boards);
        Near.Equal(start, first.node.Position);
        b.context.Redo();
        Near.Equal(confirmed, first.node.Position);
    }

    [Fact]
    public void Undoing_the_creation_of_the_board_being_edited_closes_the_edit_before_the_board_goes()
    {
        b.boards.LoadEdit(first);
        b.context.Undo();

        AssertIdle(b.boards);
        Assert.False(first.node.Alive);
        Assert.Equal(0, b.Registered);
    }

    [Fact]
    public void Another_part_recording_its_values_leaves_the_open_edit_its_own_snapshot()
    {
        var other = b.PlaceBoard(new Vector3(0, 0, 60));
        var start = first.node.Position;
        b.boards.LoadEdit(first);
        b.DragGrip(TransformHandle.Grip.ArrowX, b.Grip(TransformHandle.Grip.ArrowX) + new Vector3(30, 0, 0));

        // Asks the same tool to snapshot a different part; the Cancel that follows must still
        // restore first from its own.
        b.boards.PreviousValues(other);
        b.bar.Cancel();

        Near.Equal(start, first.node.Position);
        Near.Equal(new Vector3(0, 0, 60), other.node.Position, 0.05f);
    }
}
