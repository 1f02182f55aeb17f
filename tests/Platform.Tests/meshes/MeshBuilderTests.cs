/*
 * Checks generated meshes by what can be measured on them, not by lists of vertices: enclosed
 * volume, direction of normals, index ranges and bounds. A name from ClosedShapes picks the
 * builder calls in the switch, and the volume beside it comes from a formula that does not use the
 * builder. SignedVolume ties volume to winding, so a shell turned inside out gives a negative
 * number and fails. The other tests cover combining meshes and the numbering of sub-meshes.
 */
using System.Numerics;

namespace Platform.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name must match a case in the test's switch, which has no default. The extrusions are
    /// an L: a 4 x 1 foot and a 1 x 2 upright make an area of 6, times 2.5 deep is 15.
    /// </summary>
    public static TheoryData<string, float> ClosedShapes => new()
    {
        { "sharp box", 10f * 4f * 6f },
        { "rounded box", RoundedBoxVolume(new Vector3(10f, 4f, 6f), 1.5f) },
        { "lathe cylinder", PolygonArea(48, 3f) * 5f },
        { "concave extrusion", (4f * 1f + 1f * 2f) * 2.5f },
        { "clockwise extrusion", (4f * 1f + 1f * 2f) * 2.5f },
        { "bent tube", PolygonArea(16, 0.5f) * (10f + 6f) },
        { "mirrored box", 2f * 3f * 4f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_enclose_their_volume_with_fronts_and_normals_outward(string shape, float volume)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "sharp box":
                b.AddBevelledBox(new Vector3(10f, 4f, 6f), 0f);
                break;
            case "rounded box":
                b.AddBevelledBox(new Vector3(10f, 4f, 6f), 1.5f, segments: 12);
                break;
            case "lathe cylinder":
                // The profile starts and ends on the axis, so the turned surface includes both end
                // caps and is closed, as SignedVolume needs.
                b.AddLathe([new(0f, 0f), new(3f, 0f), new(3f, 5f), new(0f, 5f)], sides: 48);
                break;
            case "concave extrusion":
                b.AddExtrusion([new(0f, 0f), new(4f, 0f), new(4f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)], 2.5f);
                break;
            case "clockwise extrusion":
                // The same L with its points in reverse order. It must give the same positive
                // volume, so the caller need not care which way an outline runs.
                b.AddExtrusion([new(0f, 3f), new(1f, 3f), new(1f, 1f), new(4f, 1f), new(4f, 0f), new(0f, 0f)], 2.5f);
                break;
            case "bent tube":
                // Rings meet the bend at an angle, but the volume of a mitred bend equals that of the straight lengths.
                b.AddTube([new(0f, 0f, 0f), new(0f, 0f, 10f), new(6f, 0f, 10f)], 0.5f, sides: 16);
                break;
            case "mirrored box":
                // Mirroring reverses the winding of triangles. Unless the builder turns them back,
                // the volume comes out near -24 instead of 24. The transform is set before the box
                // is added.
                b.Transform = Matrix4x4.CreateScale(-1f, 1f, 1f);
                b.AddBevelledBox(new Vector3(2f, 3f, 4f), 0.2f, segments: 0);
                break;
        }
        var mesh = b.Build(shape);

        // The tolerance is 1% of the volume, which leaves room for curves made of flat facets.
        Near.Equal(volume, SignedVolume(mesh), volume * 0.01f);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (p0, p1, p2) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(p1 - p0, p2 - p0);
            // The cross product is twice the triangle's area long, so this skips areas below about
            // 5e-6, where its direction is mostly rounding error.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                // Normals on rounded parts lean away from the flat face, so the test asks only for
                // less than 90 degrees between them.
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t + k]]) > 0f, $"{shape}: a normal points inwards at triangle {t / 3}");
            }
        }
    }

    [Fact]
    public void Meshes_combine_with_their_transforms_into_one_sub_mesh_each_or_one_for_all()
    {
        var cube = new MeshBuilder().AddBevelledBox(Vector3.One, 0f).Build("cube");
        // System.Numerics applies the left matrix first: the second cube is doubled and then
        // moved. In the other order its offset would be doubled too, to -20.
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (cube, Matrix4x4.CreateTranslation(10f, 0f, 0f)),
            (cube, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f)),
        };

        var each = MeshBuilder.Combine("wires", parts, subMeshPerPart: true);
        var all = MeshBuilder.Combine("wires", parts, subMeshPerPart: false);

        // A plain cube is 12 triangles, or 36 indices. The second range starts where the first
        // ends, and merging makes one range of 72.
        Assert.Equal([new SubMesh(0, 36), new SubMesh(36, 36)], each.SubMeshes);
        Assert.Equal([new SubMesh(0, 72)], all.SubMeshes);
        // The doubled cube reaches 1 from its centre, to -10 - 1 = -11, and the plain one half a
        // unit, to 10 + 0.5 = 10.5.
        Near.Equal(new Vector3(-11f, -1f, -1f), each.Bounds.Min);
        Near.Equal(new Vector3(10.5f, 1f, 1f), each.Bounds.Max);
        Near.Equal(1f + 8f, SignedVolume(all));
    }

    [Fact]
    public void Empty_sub_meshes_keep_material_numbers_steady()
    {
        var b = new MeshBuilder();
        // Nothing is added between the two calls, so the middle range has a count of 0. It is kept
        // because dropping it would move the last box from sub-mesh 2 to 1, and so to another
        // material.
        b.AddBevelledBox(Vector3.One, 0f).NextSubMesh().NextSubMesh().AddBevelledBox(Vector3.One, 0f);

        Assert.Equal([new SubMesh(0, 36), new SubMesh(36, 0), new SubMesh(36, 36)], b.Build("gaps").SubMeshes);
    }

    /// <summary>
    /// Adds up the signed tetrahedra between the origin and each triangle. Outside a closed shell
    /// their parts cancel, so the shape's place does not matter; for an open mesh the result means
    /// nothing.
    /// </summary>
    static float SignedVolume(Mesh mesh)
    {
        // Clockwise fronts in a left-handed world: (b - a) x (c - a) points out, so an outward shell has positive volume.
        double v = 0;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            v += Vector3.Dot(p[idx[i]], Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]])) / 6.0;
        }
        return (float)v;
    }

    /// <summary>
    /// Area of a regular polygon whose corners lie on the circle, as n triangles. For 48 sides and
    /// radius 3 it is about 28.19, where the full circle has 28.27.
    /// </summary>
    static float PolygonArea(int sides, float radius) => sides / 2f * radius * radius * MathF.Sin(2f * MathF.PI / sides);

    /// <summary>
    /// Adds the inner core, six face slabs, twelve quarter cylinders and eight sphere corners. For
    /// 10 x 4 x 6 and r = 1.5 the core is 7 x 1 x 3, and the sum is about 21 + 93 + 77.8 + 14.1 =
    /// 205.9. The radius must not exceed half the shortest side, or the core turns negative.
    /// </summary>
    static float RoundedBoxVolume(Vector3 size, float r)
    {
        var i = size - new Vector3(2f * r);
        return i.X * i.Y * i.Z + 2f * r * (i.X * i.Y + i.Y * i.Z + i.X * i.Z) + MathF.PI * r * r * (i.X + i.Y + i.Z)
            + 4f / 3f * MathF.PI * r * r * r;
    }
}
