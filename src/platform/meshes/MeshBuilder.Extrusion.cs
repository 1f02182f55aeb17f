/*
 * Turns a polygon outline into a solid prism: side walls first, then the two end caps. The outline
 * is put in anticlockwise order up front, because the outward side normals and the ear clipping
 * both depend on it. Walls and caps use separate vertices, which keeps the rim between them sharp.
 * The caps share one triangulation, and AddTriangleOutward turns each triangle to agree with its
 * cap's normal.
 */
using System.Numerics;

namespace Platform;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a prism: a simple polygon outline in the x-y plane (either winding, concave allowed), extruded along
    /// +z from 0 to <paramref name="depth"/>, with both ends capped.</summary>
    public MeshBuilder AddExtrusion(IReadOnlyList<Vector2> outline, float depth)
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("An extrusion needs an outline of three points.");
        }
        // Anticlockwise in x-y (seen from -z, x right, y up) puts the outside on the right of travel.
        var points = SignedArea(outline) < 0f ? outline.Reverse().ToArray() : outline.ToArray();
        var sideNormals = ProfileNormals(points, closed: true);
        int n = points.Length;
        for (int k = 0; k < n; k++)
        {
            var a = points[k];
            var b = points[(k + 1) % n];
            var (na, nb) = sideNormals[k];
            float u0 = (float)k / n, u1 = (float)(k + 1) / n;
            // Four vertices per edge rather than shared corners, since a sharp joint needs a
            // different normal on each side. U advances by an equal share per edge, whatever the
            // edge's length.
            int first = VertexCount;
            AddVertex(new Vector3(a, 0f), new Vector3(na, 0f), new Vector2(u0, 0f));
            AddVertex(new Vector3(b, 0f), new Vector3(nb, 0f), new Vector2(u1, 0f));
            AddVertex(new Vector3(b, depth), new Vector3(nb, 0f), new Vector2(u1, 1f));
            AddVertex(new Vector3(a, depth), new Vector3(na, 0f), new Vector2(u0, 1f));
            AddQuadOutward(first, first + 1, first + 2, first + 3);
        }
        var bounds = Bounds.Empty;
        foreach (var p in points)
        {
            bounds = bounds.Encapsulate(new Vector3(p, 0f));
        }
        var triangles = Triangulate(points);
        foreach (float z in (ReadOnlySpan<float>)[0f, depth])
        {
            var normal = z == 0f ? -Vector3.UnitZ : Vector3.UnitZ;
            int first = VertexCount;
            foreach (var p in points)
            {
                // The floor of 1e-6 avoids dividing by zero for an outline with no width or
                // height.
                var uv = new Vector2((p.X - bounds.Min.X) / MathF.Max(bounds.Size.X, 1e-6f), (p.Y - bounds.Min.Y) / MathF.Max(bounds.Size.Y, 1e-6f));
                AddVertex(new Vector3(p, z), normal, uv);
            }
            for (int t = 0; t < triangles.Count; t += 3)
            {
                AddTriangleOutward(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
            }
        }
        return this;
    }

    void AddTriangleOutward(int a, int b, int c)
    {
        // The cross product gives the side that the current order faces. An anticlockwise (0,0),
        // (1,0), (0,1) faces +z, so it stays as it is on the +z cap but has b and c swapped on the
        // z = 0 cap, whose normal is -z.
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, normals[a]) < 0f)
        {
            (b, c) = (c, b);
        }
        indices.AddRange([a, b, c]);
    }

    static float SignedArea(IReadOnlyList<Vector2> p)
    {
        // Shoelace sum: the unit square taken anticlockwise adds 0 + 1 + 1 + 0, giving area 1;
        // clockwise it gives -1.
        float area = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a simple polygon given anticlockwise; returns index triples.</summary>
    static List<int> Triangulate(Vector2[] p)
    {
        var remaining = Enumerable.Range(0, p.Length).ToList();
        var result = new List<int>();
        // A pass that finds no ear changes nothing and would repeat for ever; this count bounds
        // the loop, and the triangles found so far are still returned.
        int guard = p.Length * p.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            for (int i = 0; i < remaining.Count; i++)
            {
                int prev = remaining[(i - 1 + remaining.Count) % remaining.Count];
                int cur = remaining[i];
                int next = remaining[(i + 1) % remaining.Count];
                if (Cross(p[cur] - p[prev], p[next] - p[cur]) <= 0f || ContainsAny(p, remaining, prev, cur, next))
                {
                    continue; // a reflex corner, or another vertex inside: not an ear
                }
                result.AddRange([prev, cur, next]);
                // Removing a vertex shifts the indices and changes the corners at both neighbours,
                // so the scan starts again from the front.
                remaining.RemoveAt(i);
                break;
            }
        }
        if (remaining.Count == 3)
        {
            result.AddRange(remaining);
        }
        return result;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool ContainsAny(Vector2[] p, List<int> remaining, int a, int b, int c)
    {
        foreach (int i in remaining)
        {
            if (i == a || i == b || i == c)
            {
                continue;
            }
            var q = p[i];
            // Anticlockwise triangle: a point inside is on the left of (or on) every edge.
            if (Cross(p[b] - p[a], q - p[a]) >= 0f && Cross(p[c] - p[b], q - p[b]) >= 0f && Cross(p[a] - p[c], q - p[c]) >= 0f)
            {
                return true;
            }
        }
        return false;
    }
}
