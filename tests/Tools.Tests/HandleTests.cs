/*
 * Drags the grips of the transform handle on a board through a headless Bench and checks where the
 * board and the handle end up. The constructor creates the board and shows the handle on it with a
 * callback that counts moves, which the tests for ignored drags expect to stay at 0. Screen and
 * Grip convert between world positions and the screen, so the drags go through the camera as a
 * finger's would.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools.Tests;

/// <summary>The handle keeps one size on screen, snaps to whole steps with Shift, and ignores drags the shell blocks.</summary>
public sealed class HandleTests : IDisposable
{
    readonly Bench b = new();
    readonly BaseComponent board;
    int moves;

    public HandleTests()
    {
        b.boards.BeginCreate();
        b.device.Frame();
        board = b.boards.component!;
        TransformHandle.Display(board, () => moves++);
    }

    public void Dispose() => b.Dispose();

    /// <summary>
    /// Measures from the handle's centre to its X arrow after projection, so a change of camera
    /// shows in the result unless the handle rescales.
    /// </summary>
    float ArrowOnScreen() => Vector2.Distance(b.Screen(b.handle.Centre), b.Screen(b.Grip(TransformHandle.Grip.ArrowX)));

    [Fact]
    public void With_the_camera_twice_as_far_away_the_arrows_are_as_long_on_screen()
    {
        var near = ArrowOnScreen();
        // The handle has to rescale in the frame that follows, so the second measurement is taken
        // after it.
        b.camera.cam.LocalPosition *= 2;
        b.device.Frame();
        Near.Equal(near, ArrowOnScreen(), near * 0.02f);
    }

    [Fact]
    public void A_drag_with_Shift_held_puts_the_centre_on_whole_ten_millimetre_steps_towards_zero()
    {
        b.device.Input.KeyChanged(Key.LeftShift, true, KeyModifiers.Shift);
        // The numbers tell truncation from other rounding: -14.9 would go to -20 if rounded down,
        // and 27.5 to 30 if rounded to the nearest step.
        var target = new Vector3(-14.9f, 0, 27.5f);
        b.DragGrip(TransformHandle.Grip.Square, target);
        Near.Equal(new Vector3(-10, 0, 20), board.node.Position);
        Near.Equal(new Vector3(-10, 0, 20), b.handle.Centre);
    }

    [Fact]
    public void A_square_held_above_the_ground_stays_under_the_finger()
    {
        // A part standing on a board holds the handle 8.5 mm up; seen at a slant, the ground point under the finger
        // lies well away from the square.
        board.node.Position = new Vector3(0, 8.5f, 0);
        // The node was moved directly, so the handle is shown again to take up the new height
        // before its grip is read.
        TransformHandle.Display(board, () => moves++);
        b.device.Frame();
        var from = b.Grip(TransformHandle.Grip.Square);
        var to = from + new Vector3(30, 0, 20);
        b.DragGrip(TransformHandle.Grip.Square, to);
        Near.Equal(to, b.Grip(TransformHandle.Grip.Square), 0.05f);
    }

    /// <summary>
    /// Angles drop to the step below instead of the nearest: 359 gives 355, not 360, and 2.4 gives
    /// 0. An exact step such as 90 stays.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 0f)]
    [InlineData(359f, 355f)]
    [InlineData(357.9f, 355f)]
    [InlineData(90f, 90f)]
    public void Shift_turns_to_whole_steps_of_five_degrees(float degrees, float expected) =>
        Near.Equal(expected, TransformHandle.SnapAngles(new Vector3(0, degrees, 0)).Y);

    /// <summary>
    /// A zero direction has no length to divide by, so a plain projection would give NaN; the
    /// expected result is the line's origin.
    /// </summary>
    [Fact]
    public void A_screen_line_of_no_length_keeps_the_drag_point_at_its_origin() =>
        Assert.Equal(new Vector2(3, 4), TransformHandle.FindNearestPointOnLine(new Vector2(3, 4), Vector2.Zero, new Vector2(50, -20)));

    [Fact]
    public void A_drag_while_the_shell_blocks_interaction_changes_nothing_and_calls_no_one()
    {
        b.shell.BlockInteraction = true;
        var start = board.node.Position;
        // Covers moving along an axis, moving on the plane and turning, which is why both position
        // and rotation are checked afterwards.
        foreach (var grip in (ReadOnlySpan<TransformHandle.Grip>)[TransformHandle.Grip.ArrowX, TransformHandle.Grip.Square, TransformHandle.Grip.Ring])
            b.DragGrip(grip, b.Grip(grip) + new Vector3(20, 0, 15));
        Near.Equal(start, board.node.Position);
        Assert.Equal(Quaternion.Identity, board.node.Rotation);
        Assert.Equal(0, moves);
    }

    [Fact]
    public void A_drag_off_the_handle_moves_nothing()
    {
        var start = board.node.Position;
        // The press starts on the ground well away from the board's handle, so no grip is caught.
        b.device.Drag(b.Screen(new Vector3(60, 0, 60)), b.Screen(new Vector3(90, 0, 60)));
        Near.Equal(start, board.node.Position);
        Assert.Equal(0, moves);
    }
}
