using System.Numerics;

namespace Parts.Tests;

/// <summary>A rail brought near a board's long side snaps against it; boards and rails do not pull their own kind in.</summary>
public sealed class SnapTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    // A rail brought alongside, by touch from afar, is seldom within a millimetre or two of its seat.
    [Theory]
    [InlineData(1f, 25f)]
    [InlineData(-1f, 25f)]
    [InlineData(1f, 31f)]
    [InlineData(-1f, 31f)]
    public void A_rail_near_a_long_side_snaps_with_its_centre_22_55_from_the_board(float side, float distance)
    {
        var board = w.Board(new Vector3(10, 0, 5));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        board.node.Rotation = turn;
        var rail = w.LooseRail(board.node.TransformPoint(new Vector3(7, 0, side * distance)));
        rail.node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.32f);
        w.scene.Physics.Step(1);
        Assert.True(rail.canSnap);
        Assert.True(rail.validPosition);

        rail.Snap();

        Near.Equal(board.node.TransformPoint(new Vector3(0, 0, side * 22.55f)), rail.node.Position);
        Assert.True(Quaternion.Dot(turn, rail.node.Rotation) > 0.999999f);
        w.scene.Physics.Step(1);
        Assert.True(rail.validPosition);

        rail.node.Position += new Vector3(0, 0, 30);
        w.scene.Physics.Step(1);
        Assert.False(rail.canSnap);
        Assert.Null(rail.snapTransform);
    }

    [Fact]
    public void A_snap_waits_for_a_valid_position()
    {
        w.Board();
        // Turned enough that its ends dip into the board, so it overlaps the board while its guide touches.
        var rail = w.LooseRail(new Vector3(3, 0, 22));
        rail.node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f);
        w.scene.Physics.Step(1);
        Assert.True(rail.canSnap);
        Assert.False(rail.validPosition);
        rail.Snap();
        Near.Equal(new Vector3(3, 0, 22), rail.node.Position);
    }

    [Fact]
    public void Boards_beside_boards_and_rails_beside_rails_do_not_snap()
    {
        w.Board();
        var board = w.LooseBoard(new Vector3(0, 0, 45.1f));
        w.Rail(new Vector3(0, 0, -60));
        var rail = w.LooseRail(new Vector3(1, 0, -60 + 9.6f));
        w.scene.Physics.Step(1);
        Assert.False(board.canSnap);
        Assert.False(rail.canSnap);
    }
}
