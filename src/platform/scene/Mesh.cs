using System.Numerics;

namespace Platform;

/// <summary>A triangle mesh built at run time: vertices with normals and uvs, indices split into sub-meshes, one material each.</summary>
/// <remarks>Triangles wind clockwise seen from their front, as befits the left-handed world. Nodes that show the same
/// mesh share one instance, so the renderer can draw them together.</remarks>
public sealed class Mesh
{
    static readonly SubMesh[] NoSubMeshes = [];

    public Mesh(string name) => Name = name;

    public string Name { get; }
    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public SubMesh[] SubMeshes { get; private set; } = NoSubMeshes;
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Increases with each change; the renderer and mesh colliders rebuild what they derived when it moves.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the whole mesh. Without sub-meshes all indices form one; missing uvs become zero.</summary>
    public void Set(Vector3[] positions, Vector3[] normals, Vector2[]? uvs, int[] indices, SubMesh[]? subMeshes = null)
    {
        if (normals.Length != positions.Length || (uvs != null && uvs.Length != positions.Length))
        {
            throw new ArgumentException($"Mesh '{Name}': normals and uvs must match the {positions.Length} positions.");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.");
        }
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)positions.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': index {i} is outside the {positions.Length} vertices.");
            }
        }
        subMeshes ??= [new SubMesh(0, indices.Length)];
        foreach (var s in subMeshes)
        {
            if (s.Start < 0 || s.Count < 0 || s.Start + s.Count > indices.Length || s.Count % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}': sub-mesh {s} does not lie on whole triangles of the indices.");
            }
        }
        Positions = positions;
        Normals = normals;
        Uvs = uvs ?? new Vector2[positions.Length];
        Indices = indices;
        SubMeshes = subMeshes;
        MarkChanged();
    }

    /// <summary>Records that the arrays were edited in place, so that bounds and derived data are renewed.</summary>
    public void MarkChanged()
    {
        var b = Bounds.Empty;
        foreach (var p in Positions)
        {
            b = b.Encapsulate(p);
        }
        Bounds = b;
        Version++;
    }

    /// <summary>Smooth normals from the triangles into <paramref name="normals"/>, one a position: each vertex's is the
    /// area-weighted sum of the faces of the triangles around it, and up where it has none. Allocates nothing, so that
    /// meshes rebuilt every frame can use it.</summary>
    public static void SmoothNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, Span<Vector3> normals)
    {
        normals.Clear();
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
    }
}
