/*
 * Sweeps a circle along a spine of points to make a tube. A first pass finds a tangent at each
 * point from the directions on both sides; the second carries the across vector from tangent to
 * tangent with ShortestRotation and lays down one ring per point. Quads then join consecutive
 * rings by index arithmetic, so the rings must lie unbroken from firstRing on. Caps come last,
 * with vertices of their own.
 */
using System.Numerics;

namespace Platform;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a round tube of the given radius along a spine of points, its rings carried along without twist,
    /// with flat caps at the ends unless told otherwise (legs, pins, cables).</summary>
    public MeshBuilder AddTube(IReadOnlyList<Vector3> spine, float radius, int sides = 12, bool capped = true)
    {
        if (spine.Count < 2 || sides < 3)
        {
            throw new ArgumentException("A tube needs two spine points and three sides.");
        }
        var tangents = new Vector3[spine.Count];
        for (int i = 0; i < spine.Count; i++)
        {
            var incoming = i > 0 ? spine[i] - spine[i - 1] : Vector3.Zero;
            var outgoing = i + 1 < spine.Count ? spine[i + 1] - spine[i] : Vector3.Zero;
            var t = SafeNormalize(incoming) + SafeNormalize(outgoing);
            // Repeated points or a full reversal can cancel to nothing; the tangent before is then
            // kept, or +y at the start.
            tangents[i] = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : (i > 0 ? tangents[i - 1] : Vector3.UnitY);
        }
        // Any direction across the first tangent starts the frame; each later ring turns it by the least rotation.
        var across = Vector3.Cross(tangents[0], MathF.Abs(tangents[0].Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        across = Vector3.Normalize(across);
        float length = 0f;
        int firstRing = VertexCount;
        var firstCap = new Vector3[sides];
        var lastCap = new Vector3[sides];
        for (int i = 0; i < spine.Count; i++)
        {
            if (i > 0)
            {
                var turn = ShortestRotation(tangents[i - 1], tangents[i]);
                across = Vector3.Normalize(Vector3.Transform(across, turn));
                length += Vector3.Distance(spine[i - 1], spine[i]);
            }
            var other = Vector3.Cross(tangents[i], across);
            // At a bend the ring lies in the mitre plane, stretched across the bend so the tube keeps its thickness.
            var bend = Vector3.Zero;
            float stretch = 0f;
            if (i > 0 && i + 1 < spine.Count)
            {
                var d0 = SafeNormalize(spine[i] - spine[i - 1]);
                var d1 = SafeNormalize(spine[i + 1] - spine[i]);
                float cosHalf = Vector3.Dot(tangents[i], d0);
                bend = SafeNormalize(d1 - d0);
                // A ring across a bend must reach 1 / cosHalf times the radius: for a 90 degree
                // turn that is 1.414, a stretch of 0.414. Near a reversal the factor would grow
                // without limit, so at 0.05 or less it is left out.
                stretch = cosHalf > 0.05f ? 1f / cosHalf - 1f : 0f;
            }
            // The last vertex repeats the first one's position with u = 1, so the texture does not
            // run backwards over the final facet; the cap rings leave the repeat out.
            for (int s = 0; s <= sides; s++)
            {
                float angle = 2f * MathF.PI * s / sides;
                var normal = across * MathF.Cos(angle) + other * MathF.Sin(angle);
                var position = spine[i] + (normal + bend * (Vector3.Dot(normal, bend) * stretch)) * radius;
                AddVertex(position, normal, new Vector2((float)s / sides, length));
                if (s < sides && (i == 0 || i == spine.Count - 1))
                {
                    (i == 0 ? firstCap : lastCap)[s] = position;
                }
            }
        }
        for (int i = 0; i + 1 < spine.Count; i++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a = firstRing + i * (sides + 1) + s;
                AddQuadOutward(a, a + 1, a + sides + 2, a + sides + 1);
            }
        }
        if (capped)
        {
            AddCap(spine[0], -tangents[0], firstCap);
            AddCap(spine[^1], tangents[^1], lastCap);
        }
        return this;
    }

    void AddCap(Vector3 centre, Vector3 outward, Vector3[] ring)
    {
        int middle = VertexCount;
        AddVertex(centre, outward, new Vector2(0.5f, 0.5f));
        for (int s = 0; s < ring.Length; s++)
        {
            float angle = 2f * MathF.PI * s / ring.Length;
            AddVertex(ring[s], outward, new Vector2(0.5f + 0.5f * MathF.Cos(angle), 0.5f + 0.5f * MathF.Sin(angle)));
        }
        for (int s = 0; s < ring.Length; s++)
        {
            // The modulo closes the fan by taking the last triangle back to the first ring vertex.
            // Both caps can use the same order, as AddTriangleOutward flips by the normal.
            AddTriangleOutward(middle, middle + 1 + s, middle + 1 + (s + 1) % ring.Length);
        }
    }

    static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    /// <summary>The least rotation that turns unit vector a onto unit vector b.</summary>
    public static Quaternion ShortestRotation(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        // Opposite vectors leave the cross product and 1 + dot both near 0, with nothing to
        // normalize, so any axis at right angles to a serves for the half turn.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // For unit vectors the parts are sin and 1 + cos of the angle, which normalize to sin and
        // cos of half of it: at 90 degrees, 1 and 1 become 0.707 each.
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }
}
