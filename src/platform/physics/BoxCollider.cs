using System.Numerics;

namespace Platform;

/// <summary>A box collider: a centre and size in its node's space, following the node's transform.</summary>
public sealed class BoxCollider : Collider
{
    // The box's 12 triangles by corner number (bit 0 = +x, bit 1 = +y, bit 2 = +z), clockwise seen from outside.
    static readonly int[] Triangles =
    [
        0, 2, 3, 0, 3, 1, // -z
        4, 5, 7, 4, 7, 6, // +z
        0, 4, 6, 0, 6, 2, // -x
        1, 3, 7, 1, 7, 5, // +x
        0, 1, 5, 0, 5, 4, // -y
        2, 6, 7, 2, 7, 3, // +y
    ];

    internal BoxCollider(SceneObject node, int id, Vector3 centre, Vector3 size) : base(node, id)
    {
        Centre = centre;
        Size = size;
    }

    public Vector3 Centre
    {
        get;
        set { field = value; shapeVersion++; }
    }

    public Vector3 Size
    {
        get;
        set { field = value; shapeVersion++; }
    }

    int shapeVersion;

    internal override int ShapeVersion => shapeVersion;

    internal OrientedBox WorldBox => OrientedBox.From(Centre, Size, Node.LocalToWorld);

    internal override Bounds WorldBounds() => WorldBox.Bounds;

    internal override float Cast(in Ray ray, float radius, float maxDistance, out Vector3 point, out Vector3 normal)
    {
        var box = WorldBox;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            corners[i] = box.Corner(i);
        }
        // A mirroring transform turns the corners' winding inside out.
        bool mirrored = Node.LocalToWorld.GetDeterminant() < 0f;
        float best = maxDistance;
        point = normal = default;
        for (int t = 0; t < Triangles.Length; t += 3)
        {
            var (b, c) = mirrored ? (corners[Triangles[t + 2]], corners[Triangles[t + 1]]) : (corners[Triangles[t + 1]], corners[Triangles[t + 2]]);
            CastTriangle(ray, radius, corners[Triangles[t]], b, c, ref best, ref point, ref normal);
        }
        return best < maxDistance ? best : float.PositiveInfinity;
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        BoxCollider box => Intersections.BoxBox(WorldBox, box.WorldBox),
        MeshCollider mesh => mesh.OverlapsBox(WorldBox),
        _ => false,
    };
}
