/*
 * Drives the board tool as a user would, through finger events, the edit bar and the Delete key,
 * and checks the board, its plugged parts and the undo history after each action. Every test
 * starts from a fresh bench with one board and two parts. An edit begins with LoadEdit and ends
 * with Confirm, Cancel or Delete; undo and redo then work on what that step recorded. The last two
 * tests load the board with many more parts to check the number of analyses and the memory used by
 * a drag.
 */
using System.Numerics;
using Parts;
using Simulation;

namespace Tools.Tests;

/// <summary>A user picks up a placed board with parts plugged into it, moves it with the handle, confirms or cancels,
/// deletes it with everything on it, and undoes and redoes each step.</summary>
public sealed class BoardEditTests : IDisposable
{
    readonly Bench b = new();
    readonly BreadboardBody board;
    readonly PluggedPart resistor, led;

    /// <summary>
    /// The board goes through its tool and leaves one undo entry, while Plug registers the parts
    /// directly and leaves none. Tests that expect a single entry afterwards rely on this.
    /// </summary>
    public BoardEditTests()
    {
        board = b.PlaceBoard(new Vector3(50, 0, 0));
        resistor = b.Plug(board, 0, 50);
        led = b.Plug(board, 320, 400);
    }

    public void Dispose() => b.Dispose();

    /// <summary>
    /// A difference of world positions, so it stays constant only while the board moves without
    /// turning.
    /// </summary>
    Vector3 Offset(PluggedPart part) => part.node.Position - board.node.Position;

    [Fact]
    public void Plugged_parts_follow_every_step_of_a_move_and_Cancel_puts_all_three_back()
    {
        var start = board.node.Position;
        var resistorAt = Offset(resistor);
        var ledAt = Offset(led);
        b.boards.LoadEdit(board);
        Assert.True(b.bar.ShowsDelete);
        Assert.Same(b.boards, b.shell.Current);

        var square = b.Grip(TransformHandle.Grip.Square);
        b.device.FingerDown(0, b.Screen(square));
        b.device.Frame();
        for (var step = 1; step <= 4; step++)
        {
            // Each target is measured from the grip's starting point, not from the last step, so
            // pixel rounding does not add up: the four steps end at 8, 16, 24 and 32.
            b.device.FingerMove(0, b.Screen(square + new Vector3(0, 0, 8 * step)));
            b.device.Frame();
            Near.Equal(start + new Vector3(0, 0, 8 * step), board.node.Position, 0.1f);
            Near.Equal(resistorAt, Offset(resistor));
            Near.Equal(ledAt, Offset(led));
            Assert.False(b.wires.Batched);
        }
        b.device.FingerUp(0, b.Screen(square + new Vector3(0, 0, 32)));
        b.device.Frame();

        b.bar.Cancel();
        Near.Equal(start, board.node.Position);
        Near.Equal(start + resistorAt, resistor.node.Position);
        Near.Equal(start + ledAt, led.node.Position);
        Assert.True(b.wires.Batched);
        Assert.False(b.handle.Shown);
        Assert.Null(b.boards.editComponent);
        Assert.Null(b.shell.Current);
        // The one entry left is the board's placement; a cancelled move adds nothing.
        Assert.Single(b.history.undoStack);
    }

    [Fact]
    public void A_turn_too_small_to_record_is_taken_back_on_Confirm_with_the_plugged_parts()
    {
        var start = (board.node.Position, board.node.Rotation);
        var resistorAt = resistor.node.Position;
        b.boards.LoadEdit(board);
        var centre = b.handle.Centre;
        var grip = b.Grip(TransformHandle.Grip.Ring) - centre;
        // A twentieth of a degree: the board and its parts turn, but the record counts it as no change.
        b.DragGrip(TransformHandle.Grip.Ring, centre + Vector3.Transform(grip, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f * MathF.PI / 180f)));
        // Shows that the drag really turned the board and carried the part; without this the
        // checks after Confirm would pass even if nothing had moved.
        Assert.NotEqual(start.Rotation, board.node.Rotation);
        Assert.NotEqual(resistorAt, resistor.node.Position);

        b.bar.Confirm();
        // The comparison is exact, so Confirm has to restore the very pose held before the edit;
        // turning back by the same angle could leave a rounding error.
        Assert.Equal(start, (board.node.Position, board.node.Rotation));
        Assert.Equal(resistorAt, resistor.node.Position);
        Assert.Single(b.history.undoStack);
    }

    [Fact]
    public void A_confirmed_move_is_one_entry_whose_undo_and_redo_carry_the_plugged_parts()
    {
        var start = board.node.Position;
        b.boards.LoadEdit(board);
        b.DragGrip(TransformHandle.Grip.ArrowZ, b.Grip(TransformHandle.Grip.ArrowZ) + new Vector3(0, 0, 40));
        var moved = board.node.Position;
        Assert.True(Vector3.Distance(start, moved) > 30);

        b.bar.Confirm();
        Assert.Equal(2, b.history.undoStack.Count);
        Assert.Null(b.boards.editComponent);
        Assert.True(b.wires.Batched);

        b.context.Undo();
        Near.Equal(start, board.node.Position);
        // A part sits midway between its two holes. The holes are read from the board after the
        // undo, so this fails if the board goes back and the part stays behind.
        Near.Equal(Vector3.Lerp(board.FindTiePoint(0)!.WorldPosition, board.FindTiePoint(50)!.WorldPosition, 0.5f), resistor.node.Position);

        b.context.Redo();
        Near.Equal(moved, board.node.Position);
        Near.Equal(Vector3.Lerp(board.FindTiePoint(320)!.WorldPosition, board.FindTiePoint(400)!.WorldPosition, 0.5f), led.node.Position);
    }

    [Fact]
    public void Confirming_a_board_that_did_not_move_records_nothing_but_batches_the_wires_again()
    {
        b.boards.LoadEdit(board);
        b.bar.Confirm();
        Assert.Single(b.history.undoStack);
        Assert.True(b.wires.Batched);
        Assert.False(b.bar.Shown);
    }

    [Fact]
    public void Deleting_a_board_after_an_unconfirmed_move_records_it_where_it_was_confirmed_with_its_parts_as_one_group()
    {
        var start = board.node.Position;
        b.boards.LoadEdit(board);
        b.DragGrip(TransformHandle.Grip.ArrowX, b.Grip(TransformHandle.Grip.ArrowX) + new Vector3(30, 0, 0));

        b.bar.Delete();
        Assert.Equal(0, b.Registered);
        // The board and its two parts make three entries under one id, which lets a single Undo
        // bring all of them back.
        Assert.Equal(3, b.history.undoStack.Count(m => m.id == b.history.undoId));
        Assert.False(b.handle.Shown);
        Assert.False(b.bar.Shown);
        Assert.Null(b.shell.Current);
        Assert.Null(b.boards.editComponent);

        b.context.Undo();
        Assert.Equal(3, b.Registered);
        // The board and the part are looked up again by identifier, so the checks apply to what is
        // registered after the undo and not to the references held from before the deletion.
        var back = (BreadboardBody)FileOperations.FindComponentFromID(board.identifier)!;
        Near.Equal(start, back.node.Position);
        Assert.Equal(2, back.children.Count);
        var again = (PluggedPart)FileOperations.FindComponentFromID(resistor.identifier)!;
        Assert.Same(back, again.tiePoints![0]!.parent);

        b.context.Redo();
        Assert.Equal(0, b.Registered);
    }

    [Fact]
    public void The_Delete_key_deletes_the_board_being_edited_with_its_parts_unless_a_text_field_has_the_keys()
    {
        b.boards.LoadEdit(board);
        // The same key is pressed twice and only the focus flag differs, so the flag alone decides
        // whether the board is deleted.
        b.shell.TextFocused = true;
        b.device.Press(Platform.Key.Delete);
        Assert.Equal(3, b.Registered);

        b.shell.TextFocused = false;
        b.device.Press(Platform.Key.Delete);
        Assert.Equal(0, b.Registered);
        Assert.False(b.bar.Shown);
        b.context.Undo();
        Assert.Equal(3, b.Registered);
    }

    [Fact]
    public void Undoing_the_deletion_of_a_board_with_sixty_parts_brings_every_one_back_in_one_analysis()
    {
        // Holes 100 to 215 are clear of the four taken in the constructor. The 58 parts added here
        // make 60, and with the board 61 components.
        for (var i = 0; i < 58; i++)
            b.Plug(board, 100 + 2 * i, 101 + 2 * i);
        var analyses = 0;
        void Count(Circuit c) => analyses++;
        // Subscribed only after the parts are plugged in, so analyses made while building the
        // board are not counted.
        Circuit.Analyzing += Count;
        b.boards.LoadEdit(board);
        b.bar.Delete();
        Assert.Equal(1, analyses);

        b.context.Undo();
        // The second tick would reveal an analysis that is repeated; the total of 2 is one for the
        // deletion and one for the undo.
        CircuitSimulation.Sim.TickCall();
        CircuitSimulation.Sim.TickCall();
        Assert.Equal(2, analyses);

        Assert.Equal(61, b.Registered);
        var back = FileOperations.FindComponentFromID(board.identifier)!;
        Assert.Equal(60, back.children.Count);
        Assert.All(back.children, c => Assert.All(c.tiePoints!, h => Assert.Same(back, h!.parent)));

        // A second round shows that the group can still be redone and undone after its components
        // have been brought back once.
        b.context.Redo();
        Assert.Equal(0, b.Registered);
        b.context.Undo();
        Assert.Equal(61, b.Registered);
        Circuit.Analyzing -= Count;
    }

    [Fact]
    public void Dragging_a_board_with_fifty_parts_allocates_nothing_once_the_drag_is_going()
    {
        for (var i = 0; i < 48; i++)
            b.Plug(board, 100 + 2 * i, 101 + 2 * i);
        b.boards.LoadEdit(board);
        var square = b.Grip(TransformHandle.Grip.Square);
        b.device.FingerDown(0, b.Screen(square));
        b.device.Frame();
        long allocated = 0;
        for (var step = 1; step <= 30; step++)
        {
            b.device.FingerMove(0, b.Screen(square + new Vector3(0, 0, 0.5f * step)));
            // Only the frame is measured; the finger event and its projection to the screen come
            // before the reading. The first ten steps are left out as warm-up, so twenty frames
            // are summed.
            var before = GC.GetAllocatedBytesForCurrentThread();
            b.device.Frame();
            if (step > 10)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The square grip lies at the board's own position, so the board should end 15 units from
        // where the grip began. This also shows that the measured frames did move it.
        Near.Equal(square + new Vector3(0, 0, 15), board.node.Position, 0.1f);
        Assert.Equal(0, allocated);
    }
}
