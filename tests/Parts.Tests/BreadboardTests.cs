/*
 * Checks the breadboard's geometry, its search for a hole under a point, its pose records and its
 * overlap test. The layout checked is 63 columns in two halves, with a strip of five holes per
 * column and half, which gives 126 strips and 630 holes. Hole numbers run along a strip, then
 * column by column, first through the half at positive z and then through the half at negative z.
 * Workspace supplies the boards and the physics scene, which must be stepped before a moved body's
 * overlaps are judged.
 */
using System.Numerics;

namespace Parts.Tests;

public sealed class BreadboardTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Hole 314 is 5 * 62 + 4, the last hole of column 62: x is -78.74 + 62 * 2.54 = 78.74 and z is
    /// 3.81 + 4 * 2.54 = 13.97. Hole 315 begins the other half, back at the first column.
    /// </summary>
    [Theory]
    [InlineData(0, -78.74f, 3.81f)]
    [InlineData(4, -78.74f, 13.97f)]
    [InlineData(5, -76.2f, 3.81f)]
    [InlineData(314, 78.74f, 13.97f)]
    [InlineData(315, -78.74f, -13.97f)]
    [InlineData(629, 78.74f, -3.81f)]
    public void Holes_are_numbered_five_to_a_strip_column_by_column_far_half_first(int id, float x, float z)
    {
        var hole = w.Board().FindTiePoint(id);
        Assert.NotNull(hole);
        Assert.Equal(id, hole.id);
        Near.Equal(new Vector3(x, 8.5f, z), hole.position);
    }

    /// <summary>
    /// 630 is one past the last hole; both ends of the range must give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(630)]
    [InlineData(-1)]
    public void A_number_the_board_lacks_finds_nothing(int id) => Assert.Null(w.Board().FindTiePoint(id));

    [Fact]
    public void Strips_are_five_holes_across_one_half_at_the_hole_pitch()
    {
        var board = w.Board();
        Assert.Equal(126, board.nodes!.Length);
        // Add returns false for a repeated number, so together with the final count this shows
        // that no two strips share a hole.
        var ids = new HashSet<int>();
        foreach (var strip in board.nodes)
        {
            Assert.Equal(5, strip.tiePoints.Length);
            var first = strip.tiePoints[0];
            for (var j = 0; j < 5; j++)
            {
                var hole = strip.tiePoints[j];
                Assert.Same(strip, hole.attachedNode);
                Assert.Same(board, hole.parent);
                Assert.Equal(first.id + j, hole.id);
                // z rises along the strip in both halves, so hole 0 of a strip is next to the
                // channel in the first half and at the outer edge in the second.
                Near.Equal(first.position + new Vector3(0, 0, 2.54f * j), hole.position);
                Assert.True(ids.Add(hole.id));
            }
        }
        Assert.Equal(630, ids.Count);
        // Holes 4 and 5 are neighbours in number but lie in different columns; 0 and 315 share a
        // column but lie on opposite sides of the channel.
        Assert.Same(board.FindTiePoint(0)!.attachedNode, board.FindTiePoint(4)!.attachedNode);
        Assert.NotSame(board.FindTiePoint(4)!.attachedNode, board.FindTiePoint(5)!.attachedNode);
        Assert.NotSame(board.FindTiePoint(0)!.attachedNode, board.FindTiePoint(315)!.attachedNode);
    }

    // Offsets from hole 0's centre (local x and z) and the hole expected under them.
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(1.25f, -1.25f, 0)]
    [InlineData(1.26f, 0f, null)]
    [InlineData(0f, -1.26f, null)]
    [InlineData(1.27f, 0f, null)]
    [InlineData(2.54f * 62, 2.54f * 4, 314)]
    [InlineData(2.54f * 62 + 1.3f, 0f, null)]
    [InlineData(-1.3f, 0f, null)]
    [InlineData(-30f, 0f, null)]
    [InlineData(2.54f * 10, -3.81f, null)]
    [InlineData(2.54f * 10, -3.81f - 1.3f, null)]
    [InlineData(2.54f * 10, -7.62f, 369)]
    public void A_point_finds_the_free_hole_whose_square_holds_it(float dx, float dz, int? expected)
    {
        // Moved and turned, so the search must work in the board's own space.
        var board = w.Board(new Vector3(40, 0, -25));
        board.node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var point = board.node.TransformPoint(board.E1Pos + new Vector3(dx, 0, dz));
        // Ten columns along and 7.62 towards the channel, z is 3.81 - 7.62 = -3.81, the last hole
        // of strip 63 + 10: 73 * 5 + 4 = 369. The square reaches between 1.25 and 1.26 from the
        // centre, so a point midway between two holes, at 1.27, belongs to neither.
        Assert.Equal(expected, board.RaycastTiePoints(point, true)?.id);
        Assert.Equal(expected is not null, board.highlightOutline.Enabled);
    }

    [Fact]
    public void An_occupied_hole_is_never_found_and_is_found_again_once_its_part_leaves()
    {
        var board = w.Board();
        var hole = board.FindTiePoint(12)!;
        var part = w.Part(hole, board.FindTiePoint(40)!);
        Assert.Null(board.RaycastTiePoints(hole.WorldPosition, true));
        Assert.False(board.highlightOutline.Enabled);
        // Starting a move is enough to free the holes; the part need not be removed.
        part.BeginMove();
        Assert.Same(hole, board.RaycastTiePoints(hole.WorldPosition, true));
    }

    [Fact]
    public void A_search_without_display_moves_the_marker_but_keeps_it_hidden()
    {
        var board = w.Board();
        var hole = board.FindTiePoint(100)!;
        // The display flag governs the marker's visibility, not the result or the marker's
        // position.
        Assert.Same(hole, board.RaycastTiePoints(hole.WorldPosition, false));
        Near.Equal(hole.position, board.highlightTr.LocalPosition);
        Assert.False(board.highlightOutline.Enabled);
        board.RaycastTiePoints(hole.WorldPosition, true);
        board.EndRaycast();
        Assert.False(board.highlightOutline.Enabled);
    }

    [Fact]
    public void Records_carry_the_pose_and_compare_it_within_the_record_tolerance()
    {
        var board = w.Board(new Vector3(10, 0, 20));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        board.node.Rotation = turned;
        var edit = board.VarData();
        // Both records are taken before the board is nudged, so later comparisons refer to this
        // pose. The saved one uses the serialisable vector and quaternion types.
        var saved = board.ReturnSaveData();
        Assert.Equal(board.identifier, edit[0]);
        Assert.IsType<Vector3S>(saved[1]);
        Assert.IsType<QuaternionS>(saved[2]);
        Assert.False(board.ValuesChanged(edit));

        // Near x = 10 a float resolves about 1e-6, so this shift survives rounding and is forgiven
        // by the tolerance, not lost. The next shift brings the total to about 1e-4, which counts
        // as a change.
        board.node.Position += new Vector3(5e-6f, 0, 0);
        Assert.False(board.ValuesChanged(edit));
        board.node.Position += new Vector3(1e-4f, 0, 0);
        Assert.True(board.ValuesChanged(edit));

        var copy = w.Board();
        copy.ProcessSaveData(saved);
        Assert.Equal(board.identifier, copy.identifier);
        Assert.False(copy.ValuesChanged(edit));
        // An edit record with a zero pose moves the copy away, so the match after the pose is set
        // by hand is not left over from the saved record.
        copy.ProcessVarData(TiePointHost.EditRecord(copy.identifier, Vector3.Zero, Quaternion.Identity));
        Assert.True(copy.ValuesChanged(edit));
        copy.node.Rotation = turned;
        copy.node.Position = TiePointHost.RecordPosition(edit);
        Assert.False(copy.ValuesChanged(edit));
    }

    [Fact]
    public void Only_another_board_makes_a_board_position_invalid()
    {
        w.Board();
        var moving = w.LooseBoard(new Vector3(20, 0, 10));
        // Overlaps are found by the physics step, so one must run after a body is placed or moved
        // and before PositionValid is asked.
        w.scene.Physics.Step(1);
        Assert.False(moving.PositionValid());
        Assert.Equal(GlobalOutline.FailColor, moving.outlines[0].OutlineColor);

        // 60 along z clears the first board, whose holes reach less than 14 from its centre.
        moving.node.Position = new Vector3(0, 0, 60);
        w.scene.Physics.Step(1);
        Assert.True(moving.PositionValid());
        Assert.Equal(GlobalOutline.SelectedColor, moving.outlines[0].OutlineColor);

        // A board read from a file over another knows at once that it overlaps.
        var stored = w.NewBoard();
        stored.ProcessSaveData([Guid.NewGuid(), new Vector3S(5, 0, 1), new QuaternionS(Quaternion.Identity)]);
        Assert.False(stored.validPosition);

        var part = new TwoLeadPart(w.scene);
        // The box sits at hole height in the middle of the board, so it does overlap; a part must
        // not block the board that carries it.
        w.scene.Physics.AddBox(part.node, Vector3.Zero, new Vector3(4, 4, 4));
        part.node.Position = moving.node.TransformPoint(new Vector3(0, 8.5f, 0));
        w.scene.Physics.Step(1);
        Assert.True(moving.PositionValid());
    }

    [Fact]
    public void The_print_leaves_the_centre_channel_open_and_the_rounded_edges_bare()
    {
        var board = w.Board();
        var print = board.node.Children.Single(c => c.Name == "Breadboard print").Renderer!.Mesh;
        var (p, t) = (print.Positions, print.Indices);
        // Indices come in threes, one triangle at a time. A triangle may touch z = 0 but not have
        // corners on both sides of it, as that would cover the channel.
        for (var i = 0; i < t.Length; i += 3)
        {
            float near = MathF.Min(p[t[i]].Z, MathF.Min(p[t[i + 1]].Z, p[t[i + 2]].Z));
            float far = MathF.Max(p[t[i]].Z, MathF.Max(p[t[i + 1]].Z, p[t[i + 2]].Z));
            Assert.False(near < 0 && far > 0, $"a triangle of the print spans the channel from z {near} to {far}");
        }
        var top = board.node.Renderer!.Mesh.Bounds;
        // Strict comparison: a print ending flush with the body would already fail.
        Assert.True(print.Bounds.Min.X > top.Min.X && print.Bounds.Max.Z < top.Max.Z, "the print covers the body's edges");
    }
}
