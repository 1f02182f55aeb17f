using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// A lead, wire or cable drawn as a tube along a polyline of world points: a ring of a few sides at each point,
/// carried along without twist, closed to a point just beyond each end. Its buffers only ever grow: a path that comes
/// out a point shorter (an arc one step less round) leaves the spare rings folded into the last point, so that a lead
/// can follow a dragged board every frame without allocating.
/// </summary>
public sealed class WireRenderer
{
    /// <summary>The colour index of a bare metal lead: the tube keeps its own material.</summary>
    public const int leadColour = 10;

    /// <summary>One point of the tube's spine and the tube's radius there (millimetres).</summary>
    public readonly record struct WireVertex(Vector3 point, float radius);

    // How far each end's point reaches beyond the last ring, millimetres.
    const float capLength = 0.05f;

    // Every tube made, so that the batching can find those under the workspace.
    internal static readonly List<WireRenderer> made = [];

    public readonly SceneObject node;
    public readonly MeshRenderer rend;

    /// <summary>The collider that takes the tube's shape; none for a tube that is only drawn.</summary>
    public readonly MeshCollider? meshCollider;

    // The spine, end points included, in world space: the first spineLength entries.
    WireVertex[] vertices = [];
    int spineLength;

    /// <summary>Sides of the tube.</summary>
    public int crossSegments = 3;

    /// <summary>0 to 9: a wire colour; <see cref="leadColour"/>: the tube's own material.</summary>
    public int colId = leadColour;

    /// <summary>The mesh the tube shows; rebuilt in place on every change of points.</summary>
    public readonly Mesh genMesh;

    readonly SubMesh[] oneSubMesh = [default];
    Vector3[] crossPoints = [];
    Vector3[] ring = [];
    Vector3[] meshVertices = [];
    Vector3[] meshNormals = [];
    Vector2[] uvs = [];
    int[] tris = [];
    int prevCrossSegments = -1;
    int prevVertLength = -1;

    /// <summary>The vertices of the last build, from the first: the rest of the buffers are spare rings.</summary>
    public int UsedVertices { get; private set; }

    /// <summary>The spine of the last build, end points included, in world space.</summary>
    public ReadOnlySpan<WireVertex> Spine => vertices.AsSpan(0, spineLength);

    /// <summary>Makes the tube on an object of a part's template, drawn with the given material for bare leads.</summary>
    public WireRenderer(SceneObject node, Material ownMaterial, bool hasCollider)
    {
        this.node = node;
        genMesh = new Mesh(node.Name);
        rend = new MeshRenderer(genMesh, ownMaterial);
        node.Renderer = rend;
        if (hasCollider)
        {
            // The tube is there to be tapped; a lead bends over whatever it likes, so it touches nothing.
            meshCollider = node.Scene.Physics.AddMesh(node, genMesh);
            meshCollider.IsTrigger = true;
            meshCollider.HasContacts = false;
        }
        made.Add(this);
    }

    /// <summary>Whether a renderer draws one of the tubes.</summary>
    public static bool IsTube(MeshRenderer r) => made.Exists(t => t.rend == r);

    /// <summary>Builds the tube along at least two world points with the given radius and colour index.</summary>
    public void SetPoints(IReadOnlyList<Vector3> points, float radius, int colour)
    {
        colId = colour;
        var n = points.Count;
        if (n < 2)
        {
            Clear();
            return;
        }
        StartSpine(n + 2);
        AddRun(points, 0, n, radius);
        Finish(colour);
    }

    /// <summary>Builds the tube along only the first and last few segments of a path of world points: a core whose
    /// middle lies under a sheath. Each end runs into the sheath and closes there, out of sight; a path too short to
    /// leave anything between its ends is drawn whole.</summary>
    public void SetEnds(IReadOnlyList<Vector3> points, int segments, float radius, int colour)
    {
        var run = segments + 1;
        if (points.Count < 2 * run)
        {
            SetPoints(points, radius, colour);
            return;
        }
        colId = colour;
        StartSpine(2 * (run + 2));
        AddRun(points, 0, run, radius);
        AddRun(points, points.Count - run, run, radius);
        Finish(colour);
    }

    void StartSpine(int length)
    {
        if (vertices.Length < length)
            vertices = new WireVertex[length];
        spineLength = 0;
    }

    // Points start .. start + count - 1 of a path, closed at each end in a point just beyond it.
    void AddRun(IReadOnlyList<Vector3> points, int start, int count, float radius)
    {
        var first = points[start];
        var last = points[start + count - 1];
        vertices[spineLength++] = new WireVertex(first + CornerRounding.Unit(first - points[start + Math.Min(1, count - 1)]) * capLength, 0);
        for (var i = 0; i < count; i++)
            vertices[spineLength++] = new WireVertex(points[start + i], radius);
        vertices[spineLength++] = new WireVertex(last + CornerRounding.Unit(last - points[start + Math.Max(count - 2, 0)]) * capLength, 0);
    }

    void Finish(int colour)
    {
        if (colour != leadColour)
            rend.Materials[0] = WireColours.Materials[colour];
        CreateGeometry();
    }

    /// <summary>Shows nothing: a tube whose points are too few to draw.</summary>
    public void Clear()
    {
        spineLength = 0;
        UsedVertices = 0;
        genMesh.Set([], [], null, []);
        prevVertLength = -1;
    }

    void CreateGeometry()
    {
        var s = crossSegments;
        var m = spineLength;
        if (s != prevCrossSegments || m > prevVertLength)
        {
            crossPoints = new Vector3[s];
            ring = new Vector3[s];
            for (var j = 0; j < s; j++)
            {
                var a = 6.2831855f * j / s;
                crossPoints[j] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            }
            meshVertices = new Vector3[s * m];
            meshNormals = new Vector3[s * m];
            uvs = new Vector2[s * m];
            tris = new int[6 * s * m];
            prevCrossSegments = s;
            prevVertLength = m;
        }
        var toLocal = node.WorldToLocal;
        var rotation = Quaternion.Identity;
        var t = 0;
        for (var i = 0; i < m; i++)
        {
            if (i == 0)
                rotation = ShortestRotation(Vector3.UnitY, vertices[1].point - vertices[0].point);
            else if (i < m - 1)
                rotation = ShortestRotation(vertices[i].point - vertices[i - 1].point, vertices[i + 1].point - vertices[i].point);
            var point = Vector3.Transform(vertices[i].point, toLocal);
            for (var j = 0; j < s; j++)
            {
                // Each ring is the one before turned with its segment, so the tube never twists.
                ring[j] = Vector3.Transform(i == 0 ? crossPoints[j] : ring[j], rotation);
                meshVertices[i * s + j] = point + ring[j] * vertices[i].radius;
                uvs[i * s + j] = new Vector2((float)j / s, (float)i / m);
                if (i == 0)
                    continue;
                int a = (i - 1) * s + j, b = i * s + j, a2 = (i - 1) * s + (j + 1) % s, b2 = i * s + (j + 1) % s;
                // A segment that leaves an end's point, or closes into one, has one real triangle a side; between two
                // runs of a tube, from one end's point to the next, there is none.
                if (vertices[i - 1].radius > 0)
                {
                    tris[t++] = a;
                    tris[t++] = b;
                    tris[t++] = a2;
                }
                if (vertices[i].radius > 0)
                {
                    tris[t++] = a2;
                    tris[t++] = b;
                    tris[t++] = b2;
                }
            }
        }
        // Spare rings of a longer path before collapse into the last point, their triangles into nothing; the drawn
        // triangles come first and the sub-mesh covers only them.
        UsedVertices = s * m;
        Array.Fill(meshVertices, meshVertices[UsedVertices - 1], UsedVertices, meshVertices.Length - UsedVertices);
        Array.Clear(tris, t, tris.Length - t);
        Mesh.SmoothNormals(meshVertices, tris, meshNormals);
        oneSubMesh[0] = new SubMesh(0, t);
        genMesh.Set(meshVertices, meshNormals, uvs, tris, oneSubMesh);
    }

    // The least rotation that turns one direction onto another; none when either is zero.
    static Quaternion ShortestRotation(Vector3 from, Vector3 to)
    {
        var a = CornerRounding.Unit(from);
        var b = CornerRounding.Unit(to);
        return a == Vector3.Zero || b == Vector3.Zero ? Quaternion.Identity : MeshBuilder.ShortestRotation(a, b);
    }
}
