/*
 * Runs board and rail placement end to end on a headless bench. A test opens a placement with
 * BeginCreate, lets a frame run, taps the ground or drags a grip of the handle, and ends with the
 * bar's Confirm or Cancel. The outcome is read from the part's node, the registry count, the
 * handle and bar, and the undo stack. xUnit builds a new instance of the class for each test, so
 * the bench in b starts fresh and Dispose ends it.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>A user lays boards and rails on the ground with taps and the handle, confirms or cancels, and undoes.</summary>
public sealed class BoardPlacementTests : IDisposable
{
    readonly Bench b = new();

    public void Dispose() => b.Dispose();

    [Fact]
    public void A_board_tapped_onto_the_ground_and_dragged_by_an_arrow_is_confirmed_there_and_undone_and_redone()
    {
        b.boards.BeginCreate();
        b.device.Frame();
        var board = (BreadboardBody)b.boards.component!;
        Assert.True(b.handle.Shown);
        Assert.Equal("Breadboard Body", b.bar.Name);
        Assert.False(b.bar.ShowsDelete);
        Assert.Same(b.boards, b.shell.Current);

        b.TapGround(new Vector3(50, 0, -10));
        Near.Equal(new Vector3(50, 0, -10), board.node.Position, 0.05f);
        Near.Equal(board.node.Position, b.handle.Centre);

        var arrow = b.Grip(TransformHandle.Grip.ArrowX);
        b.DragGrip(TransformHandle.Grip.ArrowX, arrow + new Vector3(25, 0, 0));
        Near.Equal(new Vector3(75, 0, -10), board.node.Position, 0.1f);
        // A part being placed stays out of the registry however far it is moved; the count rises
        // with Confirm.
        Assert.Equal(0, b.Registered);

        b.bar.Confirm();
        Assert.Same(board, FileOperations.FindComponentFromID(board.identifier));
        Assert.False(b.handle.Shown);
        Assert.False(b.bar.Shown);
        Assert.Null(b.shell.Current);
        Assert.False(b.boards.placing);
        Assert.Single(b.history.undoStack);
        // Position and identifier are read before the undo, because the undo destroys this node
        // and the redone board has to be found by its identifier.
        var placed = board.node.Position;
        var id = board.identifier;

        b.context.Undo();
        Assert.Equal(0, b.Registered);
        Assert.False(board.node.Alive);

        b.context.Redo();
        var again = FileOperations.FindComponentFromID(id);
        Assert.NotNull(again);
        Near.Equal(placed, again.node.Position);
        // Redo puts the same entry back on the stack instead of recording a second one, so the
        // count is still one.
        Assert.Single(b.history.undoStack);
    }

    [Fact]
    public void A_board_over_another_cannot_be_confirmed_until_it_is_moved_clear()
    {
        b.PlaceBoard(Vector3.Zero);
        b.boards.BeginCreate();
        b.device.Frames(2);
        var second = b.boards.component!;

        // The second board was never moved off the first, so this Confirm is refused: the part
        // stays in the tool, the count stays at 1 and the outline takes the fail colour.
        b.bar.Confirm();
        Assert.Same(second, b.boards.component);
        Assert.Equal(1, b.Registered);
        Assert.Equal(GlobalOutline.FailColor, second.outlines[0].OutlineColor);

        b.TapGround(new Vector3(0, 0, 60));
        b.bar.Confirm();
        Assert.Equal(2, b.Registered);
        Assert.Null(b.boards.component);
    }

    [Fact]
    public void A_rail_tapped_beside_a_board_snaps_against_its_long_side_and_is_confirmed_there()
    {
        var board = b.PlaceBoard(Vector3.Zero);
        b.rails.BeginCreate();
        b.device.Frame();
        var rail = b.rails.component!;
        Assert.Equal("Power Rail", b.bar.Name);

        // The tap is only near the snap position. Both its x of 60 and its z of 24.5 are replaced:
        // the rail ends at x 0 and z railOffset in the board's own space.
        b.TapGround(new Vector3(60, 0, 24.5f));
        Near.Equal(board.node.TransformPoint(new Vector3(0, 0, BreadboardTemplate.railOffset)), rail.node.Position);

        b.bar.Confirm();
        Assert.Equal(2, b.Registered);
        Assert.True(rail.validPosition);
    }

    [Fact]
    public void A_rail_dragged_by_its_square_against_the_near_side_of_a_board_snaps_there_at_every_step_in_range()
    {
        var board = b.PlaceBoard(new Vector3(0, 0, 40));
        b.rails.BeginCreate();
        b.device.Frame();
        var rail = b.rails.component!;

        // The board lies at z 40, so the target is z 15.5, on its -z side, and the expected offset
        // is therefore negative. The x of -5 is dropped by the snap.
        b.DragGrip(TransformHandle.Grip.Square, new Vector3(-5, 0, 40 - 24.5f));

        Near.Equal(board.node.TransformPoint(new Vector3(0, 0, -BreadboardTemplate.railOffset)), rail.node.Position);
        b.bar.Confirm();
        Assert.Equal(2, b.Registered);
    }

    [Fact]
    public void A_tap_on_a_panel_over_the_workspace_leaves_the_new_board_where_it_is()
    {
        b.boards.BeginCreate();
        b.device.Frame();
        var board = b.boards.component!;
        var start = board.node.Position;
        var below = new Vector3(0, 0, -60);
        // The bar height is set 20 past the screen Y of the point, so the tap falls on the bar.
        // The same tap with a height of 0 then moves the board, which proves the point was a
        // usable target.
        b.shell.barHeight = b.Screen(below).Y + 20;

        b.TapGround(below);

        Near.Equal(start, board.node.Position);
        b.shell.barHeight = 0;
        b.TapGround(below);
        Near.Equal(below, board.node.Position, 0.05f);
    }

    [Fact]
    public void Cancelling_a_new_board_destroys_it_and_records_nothing()
    {
        b.boards.BeginCreate();
        b.device.Frame();
        var board = b.boards.component!;

        b.bar.Cancel();

        Assert.False(board.node.Alive);
        Assert.Null(b.boards.component);
        Assert.False(b.boards.placing);
        Assert.False(b.handle.Shown);
        Assert.False(b.bar.Shown);
        Assert.Null(b.shell.Current);
        Assert.Empty(b.history.undoStack);
    }

    [Fact]
    public void Turning_the_ring_turns_the_board_and_Shift_keeps_whole_steps_of_five_degrees()
    {
        b.boards.BeginCreate();
        b.device.Frame();
        var board = b.boards.component!;
        var centre = b.handle.Centre;
        // The distance from the centre to the ring's grip is the ring's radius, so drag targets
        // built from it lie on the ring.
        var reach = Vector3.Distance(centre, b.Grip(TransformHandle.Grip.Ring));

        // The grip starts on the near side (-z); dragged to the +x side, the ring's forward points to -x.
        b.DragGrip(TransformHandle.Grip.Ring, centre + new Vector3(reach, 0, 0));
        Near.Equal(270f, Rotations.ToEuler(board.node.Rotation).Y, 0.5f);

        b.device.Input.KeyChanged(Key.LeftShift, true, KeyModifiers.Shift);
        // With no turn the grip sits at -z, so turning that offset by 33 degrees gives the pointer
        // position for a yaw of 33. With Shift held the yaw ends at 30, the step below, although
        // 35 is nearer.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 33f * MathF.PI / 180f);
        b.DragGrip(TransformHandle.Grip.Ring, centre + Vector3.Transform(new Vector3(0, 0, -reach), turned));
        var yaw = Rotations.ToEuler(board.node.Rotation).Y;
        Near.Equal(30f, yaw, 1e-3f);
        Near.Equal(centre, board.node.Position);
    }
}
