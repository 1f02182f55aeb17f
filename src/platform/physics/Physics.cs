using System.Numerics;

namespace Platform;

/// <summary>The scene's colliders and the queries on them: ray and sphere casts by layer mask (and tag), and the trigger
/// contacts worked out at each explicit physics step, reported in a fixed order.</summary>
/// <remarks>Colliders are kept in a bounding-volume tree, refitted when nodes move and rebuilt when colliders come or go,
/// so a query among a thousand parts tests only the shapes near it. A step tests again only the pairs of colliders that
/// moved or changed since the last one.</remarks>
public sealed class Physics
{
    readonly List<Collider> colliders = [];
    readonly BoundsTree tree = new();
    Bounds[] boxes = [];
    int[] versions = [];
    int[] shapeVersions = [];
    bool rebuild = true;
    int nextId;

    // Colliders that moved or changed since the last step, by index; all of them after a rebuild.
    bool[] changed = [];
    readonly List<int> changedList = [];
    bool allChanged = true;

    // Contact pairs (lower id first), now and at the last step; swapped each step to avoid garbage.
    HashSet<(Collider, Collider)> contacts = new(PairComparer.Instance);
    HashSet<(Collider, Collider)> previous = new(PairComparer.Instance);
    readonly List<(Collider, Collider)> ordered = [];

    public IReadOnlyList<Collider> Colliders => colliders;

    public BoxCollider AddBox(SceneObject node, Vector3 centre, Vector3 size) => Add(new BoxCollider(node, nextId++, centre, size));

    public MeshCollider AddMesh(SceneObject node, Mesh mesh) => Add(new MeshCollider(node, nextId++, mesh));

    /// <summary>Removes a collider (destroying its node does it too); its contacts end at the next step.</summary>
    public void Remove(Collider collider)
    {
        if (colliders.Remove(collider))
        {
            collider.Node.Collider = null;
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

    /// <summary>A collider was switched on or off or became a trigger or not: its contacts are tested again at the next step.</summary>
    internal void Changed(Collider collider)
    {
        int i = collider.Index;
        if (!rebuild && i >= 0 && i < changed.Length && colliders[i] == collider && !changed[i])
        {
            changed[i] = true;
            changedList.Add(i);
        }
    }

    /// <summary>A node was switched on or off: every collider under it is tested again at the next step.</summary>
    internal void SubtreeChanged(SceneObject node)
    {
        if (node.Collider != null)
        {
            Changed(node.Collider);
        }
        foreach (var child in node.Children)
        {
            SubtreeChanged(child);
        }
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
        if (allChanged)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].IsTrigger)
                {
                    FindContacts(i);
                }
            }
        }
        else
        {
            // Pairs of colliders that stayed as they were stay as they were; the changed ones look again.
            foreach (var pair in previous)
            {
                if (!changed[pair.Item1.Index] && !changed[pair.Item2.Index])
                {
                    contacts.Add(pair);
                }
            }
            foreach (int i in changedList)
            {
                FindContacts(i);
            }
        }
        allChanged = false;
        foreach (int i in changedList)
        {
            changed[i] = false;
        }
        changedList.Clear();

        Report(previous, contacts, static (handler, own, other) => handler.ContactEnded(own, other));
        Report(contacts, previous, static (handler, own, other) => handler.ContactBegan(own, other));
        Report(contacts, null, static (handler, own, other) => handler.ContactPersists(own, other));
    }

    /// <summary>Adds the contacts of one collider: with every collider it meets when it is a trigger, else with the triggers.</summary>
    void FindContacts(int index)
    {
        var collider = colliders[index];
        if (collider.Live && collider.HasContacts)
        {
            var visitor = new PairVisitor(this, collider);
            tree.Overlap(boxes[index], Matrix4x4.Identity, transformed: false, ref visitor);
        }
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

    /// <summary>Brings the tree up to date: rebuilt when colliders came or went, refitted when any node moved; what moved
    /// is marked for the next step.</summary>
    void Refresh()
    {
        if (rebuild)
        {
            int n = colliders.Count;
            boxes = new Bounds[n];
            versions = new int[n];
            shapeVersions = new int[n];
            changed = new bool[n];
            changedList.Clear();
            for (int i = 0; i < n; i++)
            {
                var c = colliders[i];
                c.Index = i;
                boxes[i] = c.WorldBounds();
                versions[i] = c.Node.TransformVersion;
                shapeVersions[i] = c.ShapeVersion;
            }
            tree.Build(boxes);
            rebuild = false;
            allChanged = true;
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
                if (!changed[i])
                {
                    changed[i] = true;
                    changedList.Add(i);
                }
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

    struct PairVisitor(Physics physics, Collider collider) : IOverlapVisitor
    {
        public bool Visit(int item)
        {
            var other = physics.colliders[item];
            // Only pairs with a trigger report; a set keeps a pair found from both sides once.
            if (other == collider || (!collider.IsTrigger && !other.IsTrigger) || !other.Live || !other.HasContacts)
            {
                return true;
            }
            var body = collider.Body;
            if (body != null && body == other.Body)
            {
                return true;
            }
            if (collider.Overlaps(other))
            {
                physics.contacts.Add(collider.Id < other.Id ? (collider, other) : (other, collider));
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
