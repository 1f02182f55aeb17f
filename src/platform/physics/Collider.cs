using System.Numerics;

namespace Platform;

/// <summary>A shape on a scene node that ray and sphere casts hit and, as a trigger, that reports its overlaps; its layer
/// and tag are its node's.</summary>
public abstract class Collider
{
    private protected Collider(SceneObject node, int id)
    {
        Node = node;
        Id = id;
    }

    public SceneObject Node { get; }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Node.Scene.Physics.Changed(this);
        }
    } = true;

    /// <summary>A trigger reports contacts with any collider it overlaps; two colliders that are not triggers report none.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            Node.Scene.Physics.Changed(this);
        }
    }

    /// <summary>Whether the collider takes part in contacts at all. One that only answers casts (a wire's tube, which
    /// taps pick) is never tested for overlaps: a mesh that is rebuilt as it moves would cost a triangle test a step.</summary>
    public bool HasContacts
    {
        get;
        set
        {
            field = value;
            Node.Scene.Physics.Changed(this);
        }
    } = true;

    /// <summary>Who hears about this collider's contacts.</summary>
    public IContactHandler? Contacts { get; set; }

    public int Layer => Node.Layer;
    public Tag Tag => Node.Tag;

    /// <summary>The order of creation, which makes contact reports come in a fixed order.</summary>
    internal int Id { get; }

    /// <summary>Where the collider stands in the physics' list since its last rebuild.</summary>
    internal int Index { get; set; } = -1;

    internal bool Live => Enabled && Node.ActiveInHierarchy;

    /// <summary>The object the collider belongs to: the owner of its node or of the nearest ancestor that has one.
    /// Colliders of one owner (one part) never report contacts with each other.</summary>
    public object? Body => Node.FindOwner();

    /// <summary>Increases when the shape itself changes, so that the scene's tree takes its new box.</summary>
    internal abstract int ShapeVersion { get; }

    internal abstract Bounds WorldBounds();

    /// <summary>The distance at which a sphere of the radius (0 for a ray) moving along the ray first touches the shape,
    /// within maxDistance, with the contact point and normal; +infinity for none.</summary>
    internal abstract float Cast(in Ray ray, float radius, float maxDistance, out Vector3 point, out Vector3 normal);

    internal abstract bool Overlaps(Collider other);

    /// <summary>Triangles tested on this thread since the count was last cleared, which shows that queries prune.</summary>
    [ThreadStatic]
    internal static int TrianglesTested;

    /// <summary>Ray or sphere against one world triangle, keeping the nearest; shared by the shapes.</summary>
    private protected static void CastTriangle(in Ray ray, float radius, Vector3 a, Vector3 b, Vector3 c,
        ref float best, ref Vector3 point, ref Vector3 normal)
    {
        TrianglesTested++;
        if (radius <= 0f)
        {
            float t = Intersections.RayTriangle(ray, a, b, c, out var n);
            if (t < best)
            {
                best = t;
                point = ray.GetPoint(t);
                normal = n;
            }
            return;
        }
        float s = Intersections.SphereTriangle(ray, radius, a, b, c, out var contact);
        if (s < best)
        {
            best = s;
            point = contact;
            var away = ray.GetPoint(s) - contact;
            normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Normalize(Vector3.Cross(b - a, c - a));
        }
    }
}
