using System.Numerics;

namespace Parts.Tests;

public sealed class CornerRoundingTests
{
    // One corner at (10, 0, 0) turning by the given angle in the x-y plane, rounded with radius 1.25.
    [Theory]
    [InlineData(90f, 12.5f, 7)]
    [InlineData(90f, 0f, 89)]
    [InlineData(0f, 12.5f, 0)]
    [InlineData(30f, 12.5f, 2)]
    [InlineData(180f, 12.5f, -1)]
    public void A_corner_becomes_its_tangent_point_and_an_arc_point_every_step(float turn, float step, int arcPoints)
    {
        var a = turn * MathF.PI / 180;
        var corner = new Vector3(10, 0, 0);
        List<Vector3> path = [Vector3.Zero, corner, corner + 10 * new Vector3(MathF.Cos(a), MathF.Sin(a), 0)];
        var rounded = new List<Vector3>();
        CornerRounding.Round(path.ToArray(), 1.25f, step, rounded);

        // A path that turns straight back keeps its corner as it was: no tangent point, no arc.
        Assert.Equal(2 + Math.Max(arcPoints + 1, 0), rounded.Count);
        Assert.Equal(path[0], rounded[0]);
        Assert.Equal(path[^1], rounded[^1]);
        if (arcPoints <= 0)
            return;
        var tangent = rounded[1];
        var distance = 1.25f / MathF.Tan((180 - turn) / 2 * MathF.PI / 180);
        Near.Equal(corner - new Vector3(distance, 0, 0), tangent);
        // Every arc point lies on the circle through the tangent point that touches both segments.
        var centre = tangent + new Vector3(0, 1.25f, 0);
        for (var i = 2; i < rounded.Count - 1; i++)
            Assert.Equal(1.25f, Vector3.Distance(centre, rounded[i]), 3);
    }

    [Fact]
    public void A_short_segment_shrinks_the_radius_to_fit()
    {
        List<Vector3> path = [Vector3.Zero, new(1, 0, 0), new(1, 1, 0)];
        var rounded = new List<Vector3>();
        CornerRounding.Round(path.ToArray(), 1.25f, 12.5f, rounded);
        // The arc starts half-way along the first segment and stays within the corner.
        Near.Equal(new Vector3(0.5f, 0, 0), rounded[1]);
        Assert.All(rounded, p => Assert.InRange(p.X, 0, 1.0001f));
    }
}
