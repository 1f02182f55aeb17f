/*
 * Casts rays and spheres against a mesh's triangles and tests them for meeting a box. Both queries
 * first call Prepare, which rebuilds the tree only if the mesh's version differs from the one last
 * built. The tree holds boxes in the node's space and the node's matrix is applied during the
 * search, so moving the node needs no rebuild. For each triangle the tree reaches, a visitor
 * struct runs the exact world-space test and keeps the result.
 */
using System.Numerics;

namespace Platform;

/// <summary>A collider of a mesh's triangles in its node's space (a wire, a curved body), with its own tree of triangles
/// so that a query tests only those near it. It meets boxes; two mesh colliders never report a contact.</summary>
public sealed class MeshCollider : Collider
{
    readonly BoundsTree triangles = new();
    Mesh mesh;
    int builtVersion = -1;

    internal MeshCollider(SceneObject node, int id, Mesh mesh) : base(node, id) => this.mesh = mesh;

    /// <summary>The shape; its changes are picked up at the next query.</summary>
    public Mesh Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            // The new mesh may carry the same version number as the old one, so the number alone
            // would not show that the tree is stale.
            builtVersion = -1;
            // A large step keeps the sum from repeating when the versions are close: going from a
            // mesh at version 5 to one at 2 gives 1048578, not 2.
            replaced += 1 << 20;
        }
    }

    internal override int ShapeVersion => mesh.Version + replaced;

    int replaced;

    internal override Bounds WorldBounds() => mesh.Bounds.Transform(Node.LocalToWorld);

    internal override float Cast(in Ray ray, float radius, float maxDistance, out Vector3 point, out Vector3 normal)
    {
        Prepare();
        var visitor = new CastVisitor(this, ray, radius, Node.LocalToWorld);
        float best = maxDistance;
        triangles.CastRay(ray, radius, visitor.ToWorld, transformed: true, ref best, ref visitor);
        point = visitor.Point;
        normal = visitor.Normal;
        // Only a touch strictly nearer than maxDistance sets Hit; on a miss, point and normal stay
        // zero.
        return visitor.Hit ? visitor.Best : float.PositiveInfinity;
    }

    internal override bool Overlaps(Collider other) => other is BoxCollider box && OverlapsBox(box.WorldBox);

    /// <summary>
    /// Tests the surface, not the volume: a box wholly inside a closed mesh, touching no triangle,
    /// gives false.
    /// </summary>
    internal bool OverlapsBox(in OrientedBox box)
    {
        Prepare();
        var visitor = new BoxVisitor(this, box, Node.LocalToWorld);
        triangles.Overlap(box.Bounds, visitor.ToWorld, transformed: true, ref visitor);
        return visitor.Found;
    }

    void Prepare()
    {
        if (builtVersion == mesh.Version)
        {
            return;
        }
        var p = mesh.Positions;
        var idx = mesh.Indices;
        // Item t of the tree is the triangle at indices 3t to 3t + 2, which WorldTriangle relies
        // on.
        var boxes = new Bounds[idx.Length / 3];
        for (int t = 0; t < boxes.Length; t++)
        {
            boxes[t] = Bounds.Empty.Encapsulate(p[idx[3 * t]]).Encapsulate(p[idx[3 * t + 1]]).Encapsulate(p[idx[3 * t + 2]]);
        }
        triangles.Build(boxes);
        builtVersion = mesh.Version;
    }

    (Vector3 A, Vector3 B, Vector3 C) WorldTriangle(int t, in Matrix4x4 m)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        var a = Vector3.Transform(p[idx[3 * t]], m);
        var b = Vector3.Transform(p[idx[3 * t + 1]], m);
        var c = Vector3.Transform(p[idx[3 * t + 2]], m);
        // A mirroring transform turns the winding; swap back so fronts stay fronts.
        return m.GetDeterminant() < 0f ? (a, c, b) : (a, b, c);
    }

    struct CastVisitor(MeshCollider owner, Ray ray, float radius, Matrix4x4 toWorld) : IRayVisitor
    {
        public readonly Matrix4x4 ToWorld = toWorld;
        public float Best = float.PositiveInfinity;
        public Vector3 Point, Normal;
        public bool Hit;

        public float Test(int item, float maxDistance)
        {
            var (a, b, c) = owner.WorldTriangle(item, ToWorld);
            float best = maxDistance;
            var point = Point;
            var normal = Normal;
            CastTriangle(ray, radius, a, b, c, ref best, ref point, ref normal);
            if (best < maxDistance)
            {
                Best = best;
                Point = point;
                Normal = normal;
                Hit = true;
                return best;
            }
            // Infinity leaves the tree's limit as it was, so an earlier, nearer hit stands.
            return float.PositiveInfinity;
        }
    }

    struct BoxVisitor(MeshCollider owner, OrientedBox box, Matrix4x4 toWorld) : IOverlapVisitor
    {
        public readonly Matrix4x4 ToWorld = toWorld;
        public bool Found;

        public bool Visit(int item)
        {
            var (a, b, c) = owner.WorldTriangle(item, ToWorld);
            Found = Intersections.BoxTriangle(box, a, b, c);
            // Stopping at the first meeting triangle also keeps a later miss from overwriting
            // Found.
            return !Found;
        }
    }
}
