using System.Numerics;

namespace Platform;

/// <summary>The scene's colliders and the queries on them: ray and sphere casts by layer mask (and tag), and the trigger
/// contacts worked out at each explicit physics step, reported in a fixed order.</summary>
/// <remarks>Colliders are kept in a bounding-volume tree, refitted when nodes move and rebuilt when colliders come or go,
/// so a query among a thousand parts tests only the shapes near it.</remarks>
public sealed class Physics
{
    readonly List<Collider> colliders = [];
    readonly BoundsTree tree = new();
    Bounds[] boxes = [];
    int[] versions = [];
    int[] shapeVersions = [];
    bool rebuild = true;
    int nextId;

    // Contact pairs by collider ids (lower first), now and at the last step; swapped each step to avoid garbage.
    HashSet<(Collider, Collider)> contacts = new(PairComparer.Instance);
    HashSet<(Collider, Collider)> previous = new(PairComparer.Instance);
    readonly List<(Collider, Collider)> ordered = [];

    public IReadOnlyList<Collider> Colliders => colliders;

    public BoxCollider AddBox(SceneObject node, Vector3 centre, Vector3 size) => Add(new BoxCollider(node, nextId++, centre, size));

    public MeshCollider AddMesh(SceneObject node, Mesh mesh) => Add(new MeshCollider(node, nextId++, mesh));

    /// <summary>Removes a collider; its contacts end at the next step.</summary>
    public void Remove(Collider collider)
    {
        if (colliders.Remove(collider))
        {
            rebuild = true;
        }
    }

    T Add<T>(T collider)
        where T : Collider
    {
        if (collider.Node.Collider != null)
        {
            throw new InvalidOperationException($"'{collider.Node.Name}' already has a collider; give a second shape its own child node.");
        }
        collider.Node.Collider = collider;
        colliders.Add(collider);
        rebuild = true;
        return collider;
    }

    /// <summary>The nearest collider on the mask (and with the tag, if given) that the ray enters within maxDistance.
    /// Rays that start inside a shape do not hit it from within.</summary>
    public bool Raycast(in Ray ray, float maxDistance, int layerMask, out RaycastHit hit, Tag? tag = null, bool hitTriggers = true) =>
        Cast(ray, 0f, maxDistance, layerMask, tag, hitTriggers, out hit);

    /// <summary>The nearest collider that a sphere of the radius touches as its centre moves along the ray; distance is how
    /// far the centre moved, the point is where it touched.</summary>
    public bool SphereCast(in Ray ray, float radius, float maxDistance, int layerMask, out RaycastHit hit, Tag? tag = null, bool hitTriggers = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        return Cast(ray, radius, maxDistance, layerMask, tag, hitTriggers, out hit);
    }

    /// <summary>How many triangles the last ray or sphere cast on this thread tested.</summary>
    internal int TrianglesTestedByLastQuery { get; private set; }

    bool Cast(in Ray ray, float radius, float maxDistance, int layerMask, Tag? tag, bool hitTriggers, out RaycastHit hit)
    {
        Refresh();
        Collider.TrianglesTested = 0;
        var visitor = new CastVisitor(this, ray, radius, layerMask, tag, hitTriggers);
        float best = maxDistance;
        tree.CastRay(ray, radius, Matrix4x4.Identity, transformed: false, ref best, ref visitor);
        TrianglesTestedByLastQuery = Collider.TrianglesTested;
        hit = visitor.Hit ?? default;
        return visitor.Hit != null;
    }

    /// <summary>Works out which colliders overlap now and reports the changes: first the contacts that ended, then those
    /// that began, then every contact that persists (new ones included), each list in order of the colliders' creation.</summary>
    public void Step(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Refresh();
        (previous, contacts) = (contacts, previous);
        contacts.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || !trigger.Live)
            {
                continue;
            }
            var visitor = new PairVisitor(this, trigger);
            tree.Overlap(boxes[i], Matrix4x4.Identity, transformed: false, ref visitor);
        }

        Report(previous, contacts, (handler, own, other) => handler.ContactEnded(own, other));
        Report(contacts, previous, (handler, own, other) => handler.ContactBegan(own, other));
        Report(contacts, null, (handler, own, other) => handler.ContactPersists(own, other));
    }

    void Report(HashSet<(Collider, Collider)> pairs, HashSet<(Collider, Collider)>? except, Action<IContactHandler, Collider, Collider> tell)
    {
        ordered.Clear();
        foreach (var pair in pairs)
        {
            if (except == null || !except.Contains(pair))
            {
                ordered.Add(pair);
            }
        }
        ordered.Sort(static (x, y) => x.Item1.Id != y.Item1.Id ? x.Item1.Id.CompareTo(y.Item1.Id) : x.Item2.Id.CompareTo(y.Item2.Id));
        foreach (var (a, b) in ordered)
        {
            if (a.Contacts != null)
            {
                tell(a.Contacts, a, b);
            }
            if (b.Contacts != null)
            {
                tell(b.Contacts, b, a);
            }
        }
    }

    /// <summary>Brings the tree up to date: rebuilt when colliders came or went, refitted when any node moved.</summary>
    void Refresh()
    {
        if (colliders.RemoveAll(c => !c.Node.Alive) > 0)
        {
            rebuild = true;
        }
        if (rebuild)
        {
            boxes = new Bounds[colliders.Count];
            versions = new int[colliders.Count];
            shapeVersions = new int[colliders.Count];
            for (int i = 0; i < colliders.Count; i++)
            {
                boxes[i] = colliders[i].WorldBounds();
                versions[i] = colliders[i].Node.TransformVersion;
                shapeVersions[i] = colliders[i].ShapeVersion;
            }
            tree.Build(boxes);
            rebuild = false;
            return;
        }
        bool moved = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (versions[i] != c.Node.TransformVersion || shapeVersions[i] != c.ShapeVersion)
            {
                versions[i] = c.Node.TransformVersion;
                shapeVersions[i] = c.ShapeVersion;
                boxes[i] = c.WorldBounds();
                moved = true;
            }
        }
        if (moved)
        {
            tree.Refit(boxes);
        }
    }

    struct CastVisitor(Physics physics, Ray ray, float radius, int layerMask, Tag? tag, bool hitTriggers) : IRayVisitor
    {
        public RaycastHit? Hit;

        public float Test(int item, float maxDistance)
        {
            var c = physics.colliders[item];
            if (!Layers.Contains(layerMask, c.Layer) || (tag != null && c.Tag != tag) || (c.IsTrigger && !hitTriggers) || !c.Live)
            {
                return float.PositiveInfinity;
            }
            float d = c.Cast(ray, radius, maxDistance, out var point, out var normal);
            if (d < maxDistance)
            {
                Hit = new RaycastHit(c, point, normal, d);
            }
            return d;
        }
    }

    struct PairVisitor(Physics physics, Collider trigger) : IOverlapVisitor
    {
        public bool Visit(int item)
        {
            var other = physics.colliders[item];
            // A pair of triggers is found from both sides; keep it once, from the lower id.
            if (other == trigger || !other.Live || (other.IsTrigger && other.Id < trigger.Id))
            {
                return true;
            }
            var body = trigger.Body;
            if (body != null && body == other.Body)
            {
                return true;
            }
            if (trigger.Overlaps(other))
            {
                physics.contacts.Add(trigger.Id < other.Id ? (trigger, other) : (other, trigger));
            }
            return true;
        }
    }

    sealed class PairComparer : IEqualityComparer<(Collider, Collider)>
    {
        public static readonly PairComparer Instance = new();

        public bool Equals((Collider, Collider) x, (Collider, Collider) y) => x.Item1 == y.Item1 && x.Item2 == y.Item2;

        public int GetHashCode((Collider, Collider) pair) => HashCode.Combine(pair.Item1.Id, pair.Item2.Id);
    }
}
