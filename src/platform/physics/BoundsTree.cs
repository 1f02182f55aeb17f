using System.Numerics;

namespace Platform;

/// <summary>A bounding-volume tree over items known by index and box, so that a query tests only the items whose boxes
/// it reaches instead of every one; built by splitting the longest axis at the median, refitted when boxes move.</summary>
sealed class BoundsTree
{
    const int LeafSize = 4;

    struct Node
    {
        public Bounds Bounds;
        // An inner node's children are at First and First + 1; a leaf's items are items[First .. First + Count).
        public int First;
        public int Count;
    }

    Node[] nodes = [];
    int[] items = [];
    int nodeCount;
    Vector3[] centres = [];

    public void Build(ReadOnlySpan<Bounds> bounds)
    {
        items = new int[bounds.Length];
        centres = new Vector3[bounds.Length];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = i;
            centres[i] = bounds[i].Center;
        }
        nodes = new Node[Math.Max(1, 2 * bounds.Length)];
        nodeCount = 1;
        nodes[0] = new Node { First = 0, Count = bounds.Length };
        Split(0, bounds);
    }

    /// <summary>Takes the items' new boxes, keeping the tree's shape: children come after parents, so one backward pass does it.</summary>
    public void Refit(ReadOnlySpan<Bounds> bounds)
    {
        for (int n = nodeCount - 1; n >= 0; n--)
        {
            ref var node = ref nodes[n];
            if (node.Count > 0)
            {
                var b = Bounds.Empty;
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    b = b.Encapsulate(bounds[items[i]]);
                }
                node.Bounds = b;
            }
            else if (node.Count == 0 && node.First > 0)
            {
                node.Bounds = nodes[node.First].Bounds.Encapsulate(nodes[node.First + 1].Bounds);
            }
        }
    }

    void Split(int index, ReadOnlySpan<Bounds> bounds)
    {
        ref var node = ref nodes[index];
        var box = Bounds.Empty;
        for (int i = node.First; i < node.First + node.Count; i++)
        {
            box = box.Encapsulate(bounds[items[i]]);
        }
        node.Bounds = box;
        if (node.Count <= LeafSize)
        {
            return;
        }
        var size = box.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var span = items.AsSpan(node.First, node.Count);
        var keys = centres;
        span.Sort((a, b) => Axis(keys[a], axis).CompareTo(Axis(keys[b], axis)) is var c && c != 0 ? c : a.CompareTo(b));
        int first = node.First, count = node.Count, half = count / 2;
        int left = nodeCount;
        nodeCount += 2;
        nodes[left] = new Node { First = first, Count = half };
        nodes[left + 1] = new Node { First = first + half, Count = count - half };
        nodes[index] = new Node { Bounds = box, First = left, Count = 0 };
        Split(left, bounds);
        Split(left + 1, bounds);
    }

    /// <summary>1 / d, kept finite: an infinite one times a zero offset (a ray along a box's face) would give NaN.</summary>
    internal static float Inverse(float d) => d == 0f ? 1e30f : 1f / d;

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Visits the items whose boxes (placed by a row-vector transform, grown by a margin) a ray reaches within
    /// the best distance so far, which the visitor lowers as it finds hits.</summary>
    public void CastRay<TVisitor>(in Ray ray, float margin, in Matrix4x4 transform, bool transformed, ref float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, IRayVisitor
    {
        if (items.Length == 0)
        {
            return;
        }
        var inverse = new Vector3(Inverse(ray.Direction.X), Inverse(ray.Direction.Y), Inverse(ray.Direction.Z));
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            var box = transformed ? node.Bounds.Transform(transform) : node.Bounds;
            if (box.Expand(margin).RayEntry(ray.Origin, inverse, maxDistance) == float.PositiveInfinity)
            {
                continue;
            }
            if (node.Count > 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    float d = visitor.Test(items[i], maxDistance);
                    if (d < maxDistance)
                    {
                        maxDistance = d;
                    }
                }
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = node.First;
                stack[top++] = node.First + 1;
            }
        }
    }

    /// <summary>Visits the items whose boxes (placed by a row-vector transform) meet a box.</summary>
    public void Overlap<TVisitor>(in Bounds query, in Matrix4x4 transform, bool transformed, ref TVisitor visitor)
        where TVisitor : struct, IOverlapVisitor
    {
        if (items.Length == 0)
        {
            return;
        }
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref nodes[stack[--top]];
            var box = transformed ? node.Bounds.Transform(transform) : node.Bounds;
            if (!box.Intersects(query))
            {
                continue;
            }
            if (node.Count > 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    if (!visitor.Visit(items[i]))
                    {
                        return;
                    }
                }
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = node.First;
                stack[top++] = node.First + 1;
            }
        }
    }
}
