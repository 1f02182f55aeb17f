/*
 * Pins down the geometry of leads: how sharp bends become arcs, and how a tube renderer caps a
 * spine and builds its mesh. The rounding cases mostly go through Round, which needs no scene; the
 * others take a LeadBench to get a wire with its renderer, and dispose it at the end.
 * RealTriangles serves the mesh cases, because collapsed rings leave triangles without area in the
 * buffers and the index count alone would not tell them apart.
 */
using System.Numerics;

namespace Parts.Tests;

public sealed class LeadGeometryTests
{
    static List<Vector3> Round(float radius, float step, params Vector3[] points)
    {
        var output = new List<Vector3>();
        CornerRounding.Round(points, radius, step, output);
        return output;
    }

    [Fact]
    public void A_right_angle_becomes_a_tangent_point_and_an_arc_every_step_short_of_the_turn()
    {
        // Up 10, then 10 along x: a corner of radius 2 at (0, 10, 0).
        var path = Round(2, 12.5f, Vector3.Zero, new Vector3(0, 10, 0), new Vector3(10, 10, 0));
        // Start, tangent point, seven arc points and end: 90 / 12.5 = 7.2, so the last arc point
        // is at 87.5 degrees and the far tangent point (2, 10, 0) is not put out.
        Assert.Equal(1 + 1 + 7 + 1, path.Count);
        Near.Equal(Vector3.Zero, path[0]);
        Near.Equal(new Vector3(0, 8, 0), path[1]);
        Near.Equal(new Vector3(10, 10, 0), path[^1]);
        // One radius along the second segment's direction from the tangent point (0, 8, 0), so k =
        // 0 in the loop would give that tangent point again.
        var centre = new Vector3(2, 8, 0);
        for (var k = 1; k <= 7; k++)
        {
            // The arc turns from the tangent point towards the second segment, 12.5 degrees a point.
            var a = 12.5f * k * MathF.PI / 180;
            Near.Equal(centre + new Vector3(-MathF.Cos(a), MathF.Sin(a), 0) * 2, path[1 + k]);
        }
    }

    [Fact]
    public void A_straight_run_keeps_its_points_and_a_reversal_drops_its_corner()
    {
        var straight = Round(2, 10, Vector3.Zero, new Vector3(0, 5, 0), new Vector3(0, 10, 0));
        Assert.Equal([Vector3.Zero, new Vector3(0, 5, 0), new Vector3(0, 10, 0)], straight);

        // A turn of 180 degrees has no finite tangent distance, so no arc can be fitted; only the
        // start and the end are left.
        var back = Round(2, 10, Vector3.Zero, new Vector3(0, 5, 0), new Vector3(0, 1, 0));
        Assert.Equal([Vector3.Zero, new Vector3(0, 1, 0)], back);
    }

    [Fact]
    public void An_arc_too_big_for_a_short_segment_shrinks_to_half_of_it()
    {
        // The second segment is 1 long: the tangent distance becomes 0.5 and the radius 0.5 for a right angle.
        var path = Round(2, 45, Vector3.Zero, new Vector3(0, 10, 0), new Vector3(1, 10, 0));
        Near.Equal(new Vector3(0, 9.5f, 0), path[1]);
        var a = 45 * MathF.PI / 180;
        Near.Equal(new Vector3(0.5f, 9.5f, 0) + new Vector3(-MathF.Cos(a), MathF.Sin(a), 0) * 0.5f, path[2]);
        // A step of 45 goes into 90 exactly twice, yet only the point at 45 is there: the one at
        // the full turn is left out.
        Assert.Equal(4, path.Count);
    }

    [Fact]
    public void A_step_below_one_degree_is_raised_to_one_and_kept_so()
    {
        using var bench = new LeadBench();
        var wire = bench.Wire();
        wire.cornerDegreeFactor = 0;
        var path = wire.GenerateCornerPoints([Vector3.Zero, new Vector3(0, 10, 0), new Vector3(10, 10, 0)]);
        // At one degree a step the right angle gets points at 1 to 89 degrees, and the raised step
        // is written back to the wire.
        Assert.Equal(1 + 1 + 89 + 1, path.Count);
        Assert.Equal(1, wire.cornerDegreeFactor);
    }

    [Fact]
    public void A_spine_of_two_points_is_closed_at_each_end_a_hair_beyond_it()
    {
        using var bench = new LeadBench();
        var tube = bench.Wire().wireRend;
        tube.SetPoints([Vector3.Zero, new Vector3(10, 0, 0)], 0.5f, WireRenderer.leadColour);
        // Entries 1 and 2 are the given points; 0 and 3 are the added caps, 0.05 outside them.
        Assert.Equal(4, tube.Spine.Length);
        Near.Equal(new Vector3(-0.05f, 0, 0), tube.Spine[0].point);
        Near.Equal(new Vector3(10.05f, 0, 0), tube.Spine[3].point);
        Assert.Equal(0, tube.Spine[0].radius);

        var mesh = tube.genMesh;
        Assert.Equal(4 * tube.crossSegments, mesh.VertexCount);
        // The two cap segments close in a point, so each has one real triangle a side; the middle has two.
        Assert.Equal(4 * tube.crossSegments, RealTriangles(mesh));
        // Checks the second ring, the first one with the full radius. It lies at x = 0 around the
        // origin, so its Y and Z alone give the distance from the axis and the outward direction.
        for (var j = 0; j < tube.crossSegments; j++)
        {
            var ring = mesh.Positions[tube.crossSegments + j];
            Assert.Equal(0.5f, new Vector2(ring.Y, ring.Z).Length(), 1e-4f);
            Assert.True(Vector3.Dot(mesh.Normals[tube.crossSegments + j], ring with { X = 0 }) > 0, "normals point out of the tube");
        }
    }

    static int RealTriangles(Platform.Mesh mesh)
    {
        var real = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The cross product is twice the triangle's area long, so a triangle counts once its
            // area is above 5e-6.
            if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-10f)
                real++;
        }
        return real;
    }

    [Fact]
    public void Coincident_points_put_the_caps_on_the_point_and_rebuilding_keeps_the_buffers()
    {
        using var bench = new LeadBench();
        var tube = bench.Wire().wireRend;
        var p = new Vector3(1, 2, 3);
        // Two equal points give no direction to push the caps along, so both caps must stay on the
        // point.
        tube.SetPoints([p, p], 0.3f, 2);
        Near.Equal(p, tube.Spine[0].point);
        Near.Equal(p, tube.Spine[3].point);
        Assert.Same(WireColours.Materials[2], tube.rend.Materials[0]);

        var positions = tube.genMesh.Positions;
        tube.SetPoints([p, p + Vector3.UnitX], 0.3f, 2);
        Assert.Same(positions, tube.genMesh.Positions);
        Assert.All(positions, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));

        // A longer path grows the buffers once; a shorter one after it folds the spare rings away in the same buffers.
        tube.SetPoints([p, p + Vector3.UnitX, p + new Vector3(1, 1, 0)], 0.3f, 2);
        // Fetched again, since the longer path may have replaced the array; the shorter path after
        // it must not.
        positions = tube.genMesh.Positions;
        tube.SetPoints([p, p + Vector3.UnitX], 0.3f, 2);
        Assert.Same(positions, tube.genMesh.Positions);
        Assert.Equal(4, tube.Spine.Length);
        Assert.Equal(4 * tube.crossSegments, RealTriangles(tube.genMesh));
    }
}
