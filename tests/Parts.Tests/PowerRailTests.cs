/*
 * Checks hole positions, strip wiring and point lookup on a power rail taken from a fresh
 * Workspace for each test. Hole ids interleave the rail's two lines: even ids lie at positive z
 * and odd ids at negative z, so id / 2 counts the holes along a line.
 */
using System.Numerics;

namespace Parts.Tests;

public sealed class PowerRailTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(0, -73.66f, 1.27f)]
    [InlineData(1, -73.66f, -1.27f)]
    [InlineData(8, -73.66f + 2.54f * 4, 1.27f)]
    [InlineData(10, -73.66f + 2.54f * 6, 1.27f)]
    [InlineData(98, 73.66f, 1.27f)]
    [InlineData(99, 73.66f, -1.27f)]
    public void Holes_alternate_positive_and_negative_along_the_rail_skipping_every_sixth_column(int id, float x, float z)
    {
        // Hole n of a line stands at column n + n / 5, because a gap follows each group of five:
        // id 98 is n = 49, column 58, so x = -73.66 + 58 * 2.54 = 73.66.
        var hole = w.Rail().FindTiePoint(id);
        Assert.NotNull(hole);
        Near.Equal(new Vector3(x, 8.5f, z), hole.position);
    }

    [Fact]
    public void Each_line_is_one_strip_of_fifty_holes_in_groups_of_five()
    {
        var rail = w.Rail();
        Assert.Null(rail.FindTiePoint(100));
        Assert.Equal(2, rail.nodes!.Length);
        for (var id = 0; id < 100; id++)
            Assert.Same(rail.nodes[id % 2], rail.FindTiePoint(id)!.attachedNode);
        var gaps = 0;
        var line = rail.nodes[0].tiePoints;
        // Starts at 1 because each step is measured back to the previous hole; h = 5, 10 and so on
        // up to 45 open a new group, which makes nine gaps.
        for (var h = 1; h < line.Length; h++)
        {
            var step = line[h].position.X - line[h - 1].position.X;
            if (h % 5 == 0)
            {
                Assert.Equal(2 * 2.54f, step, 1e-4f);
                gaps++;
            }
            else
            {
                Assert.Equal(2.54f, step, 1e-4f);
            }
        }
        Assert.Equal(9, gaps);
    }

    // Column positions along the rail (gaps counted) and the hole found there on the positive line.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 8)]
    [InlineData(5, null)]
    [InlineData(6, 10)]
    [InlineData(53, null)]
    [InlineData(58, 98)]
    [InlineData(59, null)]
    public void A_point_over_a_gap_or_beyond_the_end_finds_nothing(int column, int? expected)
    {
        var rail = w.Rail(new Vector3(0, 0, 40));
        var point = rail.node.TransformPoint(rail.pos0Pos + new Vector3(2.54f * column, 0, 0));
        Assert.Equal(expected, rail.RaycastTiePoints(point, true)?.id);
        // One pitch towards negative z lies the other line, whose hole in the same column has the
        // next id.
        if (expected is { } id)
            Assert.Equal(id + 1, rail.RaycastTiePoints(point - new Vector3(0, 0, 2.54f), true)?.id);
    }
}
