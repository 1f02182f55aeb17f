using System.Numerics;

namespace Platform;

public sealed partial class MeshBuilder
{
    /// <summary>The normals of a 2D polyline at both ends of each segment, with the outside on the right of travel:
    /// joints gentler than the crease angle share the averaged normal, sharper ones keep each segment's own.</summary>
    /// <returns>For segment k, (normal at its start, normal at its end).</returns>
    (Vector2 Start, Vector2 End)[] ProfileNormals(IReadOnlyList<Vector2> points, bool closed)
    {
        int n = points.Count;
        int segments = closed ? n : n - 1;
        var own = new Vector2[segments];
        for (int k = 0; k < segments; k++)
        {
            var d = points[(k + 1) % n] - points[k];
            var right = new Vector2(d.Y, -d.X);
            own[k] = right.LengthSquared() > 0f ? Vector2.Normalize(right) : Vector2.Zero;
        }
        // A zero-length segment takes its neighbour's normal, so a repeated point costs no shading.
        for (int k = 0; k < segments; k++)
        {
            if (own[k] == Vector2.Zero)
            {
                own[k] = k > 0 ? own[k - 1] : own[Math.Min(1, segments - 1)];
            }
        }
        float cosCrease = MathF.Cos(CreaseAngle * MathF.PI / 180f);
        var result = new (Vector2 Start, Vector2 End)[segments];
        for (int k = 0; k < segments; k++)
        {
            result[k] = (own[k], own[k]);
        }
        for (int joint = closed ? 0 : 1; joint < segments; joint++)
        {
            int before = (joint - 1 + segments) % segments;
            if (Vector2.Dot(own[before], own[joint]) >= cosCrease)
            {
                var smooth = Vector2.Normalize(own[before] + own[joint]);
                result[before].End = smooth;
                result[joint].Start = smooth;
            }
        }
        return result;
    }

    /// <summary>Cumulative length along a polyline at each point, as a fraction of the whole (for texture coordinates).</summary>
    static float[] LengthFractions(IReadOnlyList<Vector2> points)
    {
        var at = new float[points.Count];
        for (int i = 1; i < points.Count; i++)
        {
            at[i] = at[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
        float total = at[^1];
        for (int i = 0; i < at.Length; i++)
        {
            at[i] = total > 0f ? at[i] / total : 0f;
        }
        return at;
    }
}
