/*
 * Checks ray and sphere casts against box and mesh colliders, with expected distances worked out
 * from the geometry. Box creates a node with a box collider on it, and the tests then move, switch
 * off, destroy or rebuild things and query straight away. No physics step lies between a change
 * and a query, so casts must see the present state of the scene, unlike contacts. The last test
 * also limits how many triangles one query may look at.
 */
using System.Numerics;

namespace Platform.Tests;

public class QueryTests
{
    readonly Scene scene = new();
    Physics Physics => scene.Physics;

    /// <summary>
    /// The size is the full edge length, not half of it, and the box is centred on its node. Layer
    /// and tag are plain filters for the queries.
    /// </summary>
    BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Component, Tag tag = Tag.Component)
    {
        var node = scene.CreateObject(name);
        node.Position = position;
        node.Layer = layer;
        node.Tag = tag;
        return Physics.AddBox(node, Vector3.Zero, size);
    }

    public static TheoryData<Vector3, float, Vector3> Faces => new()
    {
        // direction of the ray towards a 2 x 4 x 6 box at the origin from 10 away, distance to its face, the face's normal
        { new Vector3(1f, 0f, 0f), 9f, -Vector3.UnitX },
        { new Vector3(-1f, 0f, 0f), 9f, Vector3.UnitX },
        { new Vector3(0f, 1f, 0f), 8f, -Vector3.UnitY },
        { new Vector3(0f, -1f, 0f), 8f, Vector3.UnitY },
        { new Vector3(0f, 0f, 1f), 7f, -Vector3.UnitZ },
        { new Vector3(0f, 0f, -1f), 7f, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_ray_hits_each_face_of_a_box_from_outside_and_nothing_from_inside(Vector3 direction, float distance, Vector3 normal)
    {
        var box = Box("board", Vector3.Zero, new Vector3(2f, 4f, 6f));

        // The ray starts 10 back from the centre, so the distance is 10 minus half the box's size
        // along it: 9, 8 and 7 for 2, 4 and 6. An infinite reach must work as well.
        Assert.True(Physics.Raycast(new Ray(-direction * 10f, direction), float.PositiveInfinity, Layers.All, out var hit));
        Assert.Same(box, hit.Collider);
        Near.Equal(distance, hit.Distance);
        Near.Equal(normal, hit.Normal);
        Near.Equal(-direction * (10f - distance), hit.Point);

        // A ray that starts inside gets no hit, not even on the face where it leaves.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, direction), 100f, Layers.All, out _));
        // The reach ends 0.01 short of the face, so the maximum distance is a real limit.
        Assert.False(Physics.Raycast(new Ray(-direction * 10f, direction), distance - 0.01f, Layers.All, out _));
    }

    [Fact]
    public void Rays_find_the_nearest_shape_that_passes_the_mask_tag_and_trigger_filters()
    {
        // Three unit boxes stand in line at z = 5, 10 and 15. Each differs in layer and tag, and
        // the nearest is a trigger, so each filter has to look past nearer boxes to reach the
        // expected one.
        var near = Box("guide", new Vector3(0f, 0f, 5f), Vector3.One, Layers.Default, Tag.SnapGuide);
        near.IsTrigger = true;
        var middle = Box("knob", new Vector3(0f, 0f, 10f), Vector3.One, Layers.Control, Tag.Untagged);
        var far = Box("resistor", new Vector3(0f, 0f, 15f), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Hit(near, Layers.All);
        Hit(middle, Layers.All, hitTriggers: false);
        Hit(far, Layers.Mask(Layers.Component));
        Hit(far, Layers.All, Tag.Component);

        // The order matters: the boxes go from the far end inwards, by three different means.
        // After each step the query that would have found the removed box finds nothing.
        far.Enabled = false;
        Hit(null, Layers.Mask(Layers.Component));
        middle.Node.ActiveSelf = false;
        Hit(null, Layers.All, hitTriggers: false);
        scene.Destroy(near.Node);
        Hit(null, Layers.All);

        // The collider is compared only when something was found. A null expected value means that
        // the cast must miss.
        void Hit(Collider? expected, int mask, Tag? tag = null, bool hitTriggers = true)
        {
            bool found = Physics.Raycast(ray, 100f, mask, out var hit, tag, hitTriggers);
            Assert.Equal(expected != null, found);
            Assert.Same(expected, found ? hit.Collider : null);
        }
    }

    [Fact]
    public void Boxes_follow_their_nodes_rotation_scale_and_parent()
    {
        var box = Box("rail", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var host = scene.CreateObject("board");
        // The box joins the host while both are at the origin, so all that happens to the host
        // afterwards carries over to it.
        box.Node.SetParent(host);
        host.Position = new Vector3(50f, 0f, 0f);
        host.LocalScale = new Vector3(2f, 1f, 1f);
        host.EulerAngles = new Vector3(0f, 90f, 0f);

        // Turned a quarter about y, the x scale of 2 now lies along z: the box spans z -2..2 at x = 50.
        Assert.True(Physics.Raycast(new Ray(new Vector3(50f, 0f, -10f), Vector3.UnitZ), 100f, Layers.All, out var hit));
        // The near side is at z = -2, which is 8 from the ray's start at -10.
        Near.Equal(8f, hit.Distance);
        Assert.True(Physics.Raycast(new Ray(new Vector3(40f, 0f, 0f), Vector3.UnitX), 100f, Layers.All, out hit));
        // Across x the box keeps its unscaled thickness of 2, so it starts at 49, which is 9 from
        // 40.
        Near.Equal(9f, hit.Distance);
    }

    [Fact]
    public void Mesh_colliders_hit_their_triangles_and_take_a_rebuilt_mesh()
    {
        var node = scene.CreateObject("cap");
        node.Layer = Layers.Component;
        var mesh = new MeshBuilder().AddLathe([new(0f, 0f), new(3f, 0f), new(3f, 5f), new(0f, 5f)], sides: 64).Build("can");
        Physics.AddMesh(node, mesh);

        Assert.True(Physics.Raycast(new Ray(new Vector3(-10f, 2.5f, 0f), Vector3.UnitX), 100f, Layers.All, out var side));
        // A flat facet lies slightly inside the circle, at 3 x cos(180/64 degrees) = 2.996 at its
        // middle, so the distance may be up to 0.004 over 7.
        Near.Equal(7f, side.Distance, 0.01f);
        Near.Equal(-Vector3.UnitX, side.Normal, 0.05f); // a facet of 64 leans by up to 2.8 degrees
        Assert.True(Physics.Raycast(new Ray(new Vector3(1f, 20f, 1f), -Vector3.UnitY), 100f, Layers.All, out var top));
        // The can's lid is at y = 5, and 20 - 5 = 15. The ray comes down 1.41 from the axis, well
        // within the radius of 3.
        Near.Equal(15f, top.Distance);

        // The same Mesh object is refilled and AddMesh is not called again. The collider has to
        // notice: with old triangles the distance would still be 15 rather than 20 - 10 = 10.
        new MeshBuilder().AddLathe([new(0f, 0f), new(3f, 0f), new(3f, 10f), new(0f, 10f)], sides: 64).BuildInto(mesh);
        Assert.True(Physics.Raycast(new Ray(new Vector3(1f, 20f, 1f), -Vector3.UnitY), 100f, Layers.All, out top));
        Near.Equal(10f, top.Distance);
    }

    /// <summary>
    /// An infinite distance stands for a miss. In the middle row sqrt(4 - 1.44) = 1.6, so the
    /// centre stops at y = 2.6 after falling 97.4.
    /// </summary>
    public static TheoryData<float, float> SphereOffsets => new()
    {
        // sideways offset of a sphere of radius 2 falling past the edge of a box whose top is at y = 1, and where it stops
        { 0f, 100f - 1f - 2f },
        { 5f + 1.2f, 100f - 1f - MathF.Sqrt(4f - 1.2f * 1.2f) }, // past the edge, by 1.2: touches the edge
        { 5f + 2.5f, float.PositiveInfinity }, // further than its radius: misses
    };

    [Theory]
    [MemberData(nameof(SphereOffsets))]
    public void A_falling_sphere_stops_where_it_first_touches_a_face_or_an_edge(float offset, float distance)
    {
        Box("board", Vector3.Zero, new Vector3(10f, 2f, 10f));

        // The distance is how far the sphere's centre travels, not how far away the touched point
        // is.
        bool found = Physics.SphereCast(new Ray(new Vector3(offset, 100f, 0f), -Vector3.UnitY), 2f, float.PositiveInfinity,
            Layers.All, out var hit);

        Assert.Equal(float.IsFinite(distance), found);
        if (found)
        {
            // Single precision keeps about 1e-5 of a 100 mm fall.
            Near.Equal(distance, hit.Distance, 1e-3f);
            // Face and edge both lie at y = 1, so this holds for either hit. The next check places
            // the centre exactly one radius from the touched point.
            Near.Equal(1f, hit.Point.Y);
            Near.Equal(2f, Vector3.Distance(hit.Point, new Vector3(offset, 100f - hit.Distance, 0f)), 1e-3f);
        }
    }

    [Fact]
    public void A_falling_sphere_grazes_a_wire_that_a_ray_beside_it_misses()
    {
        var wire = scene.CreateObject("wire");
        wire.Layer = Layers.Component;
        Physics.AddMesh(wire, new MeshBuilder().AddTube([new(0f, 0f, -20f), new(0f, 0f, 20f)], 0.5f, sides: 24).Build("lead"));
        // The ray passes 2.2 from the axis: outside the tube's 0.5, but within the 2 + 0.5 that
        // the sphere can reach.
        var down = new Ray(new Vector3(2.2f, 50f, 0f), -Vector3.UnitY);

        Assert.False(Physics.Raycast(down, 100f, Layers.All, out _));
        Assert.True(Physics.SphereCast(down, 2f, 100f, Layers.All, out var hit));

        // The centre stops 2.5 from the tube's axis: 2.2 across, so sqrt(2.5^2 - 2.2^2) above it.
        Near.Equal(50f - MathF.Sqrt(2.5f * 2.5f - 2.2f * 2.2f), hit.Distance, 0.05f);
        // The reported point lies on the wire's surface, half a unit from its axis, and not at the
        // sphere's centre.
        Near.Equal(0.5f, new Vector2(hit.Point.X, hit.Point.Y).Length(), 0.02f);
    }

    [Fact]
    public void A_query_among_a_thousand_parts_tests_only_the_shapes_near_it()
    {
        var wire = new MeshBuilder().AddTube([new(0f, 0f, 0f), new(0f, 5f, 0f), new(8f, 5f, 0f), new(8f, 0f, 0f)], 0.3f, sides: 8).Build("lead");
        for (int i = 0; i < 1000; i++)
        {
            var node = scene.CreateObject($"part {i}");
            node.Layer = Layers.Component;
            // Integer division makes rows of 40, so part i stands in column i % 40 and row i / 40,
            // 20 apart both ways. All the parts share one mesh.
            node.Position = new Vector3(i % 40 * 20f, 0f, i / 40 * 20f);
            Physics.AddMesh(node, wire);
        }
        // Column 7 of row 3 is part 3 x 40 + 7 = 127. The extra 4 is the middle of the wire's
        // 8-wide bridge, whose top is at 5 + 0.3.
        var ray = new Ray(new Vector3(20f * 7f + 4f, 50f, 20f * 3f), -Vector3.UnitY);

        Assert.True(Physics.Raycast(ray, 100f, Layers.All, out var hit));

        Assert.Equal("part 127", hit.Node.Name);
        Near.Equal(50f - 5.3f, hit.Distance, 0.05f);
        // The lower limit shows that triangles are being counted at all. With at most 100 tested,
        // no fewer than 900 of the parts must be ruled out by other means.
        Assert.InRange(Physics.TrianglesTestedByLastQuery, 1, 100);
    }
}
