using System.Numerics;

namespace Platform;

/// <summary>The exact geometric tests behind the queries and contacts, all in world space: rays and swept spheres against
/// triangles (front faces only, as a ray from inside a closed shape finds nothing), and overlaps of boxes and triangles.</summary>
static class Intersections
{
    const float Epsilon = 1e-7f;

    /// <summary>Distance along the ray to a triangle's front face (clockwise seen from the front), or +infinity.</summary>
    public static float RayTriangle(in Ray ray, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal)
    {
        var ab = b - a;
        var ac = c - a;
        normal = Vector3.Cross(ab, ac);
        float facing = Vector3.Dot(ray.Direction, normal);
        if (facing >= -Epsilon * normal.Length())
        {
            return float.PositiveInfinity; // parallel, or seen from behind
        }
        var p = Vector3.Cross(ray.Direction, ac);
        float det = Vector3.Dot(ab, p);
        float inv = 1f / det;
        var s = ray.Origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
        {
            return float.PositiveInfinity;
        }
        var q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(ray.Direction, q) * inv;
        if (v < 0f || u + v > 1f)
        {
            return float.PositiveInfinity;
        }
        float t = Vector3.Dot(ac, q) * inv;
        normal = Vector3.Normalize(normal);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    /// <summary>How far a sphere moves along the ray before it touches a triangle approached from its front (the face,
    /// an edge or a corner), or +infinity; a sphere that starts touching gives 0. The contact point is on the triangle.</summary>
    public static float SphereTriangle(in Ray ray, float radius, Vector3 a, Vector3 b, Vector3 c, out Vector3 contact)
    {
        contact = default;
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f)
        {
            return float.PositiveInfinity;
        }
        n = Vector3.Normalize(n);
        float approach = Vector3.Dot(ray.Direction, n);
        if (approach >= 0f)
        {
            return float.PositiveInfinity;
        }
        float best = float.PositiveInfinity;
        // The face: the centre comes down to the plane raised by the radius (or is already within it).
        float height = Vector3.Dot(ray.Origin - a, n);
        if (height < -radius)
        {
            return float.PositiveInfinity;
        }
        float tFace = height > radius ? (height - radius) / -approach : 0f;
        var centre = ray.GetPoint(tFace);
        var onPlane = centre - n * Vector3.Dot(centre - a, n);
        if (InTriangle(onPlane, a, b, c, n))
        {
            best = tFace;
            contact = onPlane;
        }
        // The edges and the corners, where the face test misses.
        Edge(ray, radius, a, b, ref best, ref contact);
        Edge(ray, radius, b, c, ref best, ref contact);
        Edge(ray, radius, c, a, ref best, ref contact);
        Corner(ray, radius, a, ref best, ref contact);
        Corner(ray, radius, b, ref best, ref contact);
        Corner(ray, radius, c, ref best, ref contact);
        return best;
    }

    static bool InTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= 0f
        && Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= 0f
        && Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= 0f;

    static void Edge(in Ray ray, float radius, Vector3 p, Vector3 q, ref float best, ref Vector3 contact)
    {
        // The centre meets the cylinder of the radius around the edge: |(o + t d - p) x e| = r |e|.
        var e = q - p;
        float ee = Vector3.Dot(e, e);
        if (ee < 1e-20f)
        {
            return;
        }
        var m = ray.Origin - p;
        float md = Vector3.Dot(m, e), dd = Vector3.Dot(ray.Direction, e);
        float a = ee - dd * dd;
        float k = Vector3.Dot(m, m) - radius * radius;
        float bHalf = ee * Vector3.Dot(m, ray.Direction) - md * dd;
        float c = ee * k - md * md;
        float t;
        if (c <= 0f)
        {
            t = 0f; // already within the cylinder
        }
        else
        {
            if (a < 1e-12f)
            {
                return; // moving along the edge: the corners decide
            }
            float disc = bHalf * bHalf - a * c;
            if (disc < 0f)
            {
                return;
            }
            t = (-bHalf - MathF.Sqrt(disc)) / a;
            if (t < 0f)
            {
                return;
            }
        }
        if (t >= best)
        {
            return;
        }
        float along = (md + t * dd) / ee;
        if (along < 0f || along > 1f)
        {
            return;
        }
        best = t;
        contact = p + e * along;
    }

    static void Corner(in Ray ray, float radius, Vector3 p, ref float best, ref Vector3 contact)
    {
        var m = ray.Origin - p;
        float b = Vector3.Dot(m, ray.Direction);
        float c = Vector3.Dot(m, m) - radius * radius;
        float t;
        if (c <= 0f)
        {
            t = 0f;
        }
        else
        {
            float disc = b * b - c;
            if (b > 0f || disc < 0f)
            {
                return;
            }
            t = -b - MathF.Sqrt(disc);
        }
        if (t < best)
        {
            best = t;
            contact = p;
        }
    }

    /// <summary>Whether two oriented boxes meet, by the separating-axis test over their 15 candidate axes.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[3 + j]);
                if (cross.LengthSquared() > 1e-10f)
                {
                    axes[n++] = cross;
                }
            }
        }
        var d = b.Centre - a.Centre;
        for (int i = 0; i < n; i++)
        {
            var axis = axes[i];
            if (MathF.Abs(Vector3.Dot(d, axis)) > a.Radius(axis) + b.Radius(axis))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether a triangle meets an oriented box, by the separating-axis test (box axes, triangle normal, 9 crosses).</summary>
    public static bool BoxTriangle(in OrientedBox box, Vector3 a, Vector3 b, Vector3 c)
    {
        Span<Vector3> axes = stackalloc Vector3[13];
        axes[0] = box.AxisX; axes[1] = box.AxisY; axes[2] = box.AxisZ;
        var e0 = b - a;
        var e1 = c - b;
        var e2 = a - c;
        axes[3] = Vector3.Cross(e0, e1);
        int n = 4;
        for (int i = 0; i < 3; i++)
        {
            var boxAxis = axes[i];
            foreach (var edge in (ReadOnlySpan<Vector3>)[e0, e1, e2])
            {
                var cross = Vector3.Cross(boxAxis, edge);
                if (cross.LengthSquared() > 1e-10f)
                {
                    axes[n++] = cross;
                }
            }
        }
        for (int i = 0; i < n; i++)
        {
            var axis = axes[i];
            if (axis.LengthSquared() < 1e-20f)
            {
                continue;
            }
            float pa = Vector3.Dot(a - box.Centre, axis), pb = Vector3.Dot(b - box.Centre, axis), pc = Vector3.Dot(c - box.Centre, axis);
            float r = box.Radius(axis);
            if (MathF.Min(pa, MathF.Min(pb, pc)) > r || MathF.Max(pa, MathF.Max(pb, pc)) < -r)
            {
                return false;
            }
        }
        return true;
    }
}
