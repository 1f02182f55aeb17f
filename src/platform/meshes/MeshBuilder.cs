using System.Numerics;

namespace Platform;

/// <summary>Gathers triangles from the shape builders (bevelled box, lathe, extrusion, tube) and from other meshes into
/// one mesh, each shape placed by <see cref="Transform"/>, with a sub-mesh (one material) started whenever asked.</summary>
/// <remarks>All shapes come out with clockwise front faces and smooth normals within a surface, creased where a profile
/// turns by more than <see cref="CreaseAngle"/>.</remarks>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uvs = [];
    readonly List<int> indices = [];
    readonly List<SubMesh> subMeshes = [];
    int subMeshStart;
    Matrix4x4 transform = Matrix4x4.Identity;
    Matrix4x4 normalTransform = Matrix4x4.Identity;

    /// <summary>Where the next shapes go: a row-vector matrix from the shape's own space into the mesh's.</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            // Normals go by the inverse transpose, so that scaled shapes keep them perpendicular to their surfaces.
            Matrix4x4.Invert(value, out var inverse);
            normalTransform = Matrix4x4.Transpose(inverse);
        }
    }

    /// <summary>Profile turns sharper than this (degrees) get a hard edge; gentler ones are shaded smooth.</summary>
    public float CreaseAngle { get; set; } = 35f;

    public int VertexCount => positions.Count;

    /// <summary>Ends the sub-mesh so far (even an empty one, which keeps material numbers steady) and starts the next.</summary>
    public MeshBuilder NextSubMesh()
    {
        subMeshes.Add(new SubMesh(subMeshStart, indices.Count - subMeshStart));
        subMeshStart = indices.Count;
        return this;
    }

    /// <summary>Adds a vertex in shape space and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, transform));
        var n = Vector3.TransformNormal(normal, normalTransform);
        normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of vertex indices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // A mirroring transform turns the winding; undo that so fronts stay fronts.
        if (transform.GetDeterminant() < 0f)
        {
            (b, c) = (c, b);
        }
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a quad a-b-c-d, clockwise seen from its front, as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a quad of vertices already added, wound so that its front faces the way its vertex normals point;
    /// the shape builders use it so that no winding has to be worked out by hand. One triangle may be degenerate (a pole).</summary>
    void AddQuadOutward(int a, int b, int c, int d)
    {
        var pa = positions[a];
        var face = Vector3.Cross(positions[b] - pa, positions[c] - pa) + Vector3.Cross(positions[c] - pa, positions[d] - pa);
        var outward = normals[a] + normals[b] + normals[c] + normals[d];
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, d) = (d, b);
        }
        indices.AddRange([a, b, c, a, c, d]);
    }

    /// <summary>Adds another mesh's triangles, placed by <see cref="Transform"/>, into the current sub-mesh.</summary>
    public MeshBuilder AddMesh(Mesh mesh)
    {
        int first = positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i]);
        }
        var source = mesh.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            AddTriangle(first + source[i], first + source[i + 1], first + source[i + 2]);
        }
        return this;
    }

    /// <summary>Adds the first vertices of a mesh and the triangles of one of its sub-meshes, which use no others: a
    /// mesh that keeps spare room in its buffers gives only what it draws.</summary>
    public MeshBuilder AddMesh(Mesh mesh, int vertexCount, SubMesh triangles)
    {
        int first = positions.Count;
        for (int i = 0; i < vertexCount; i++)
        {
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i]);
        }
        var source = mesh.Indices;
        for (int i = triangles.Start; i < triangles.Start + triangles.Count; i += 3)
        {
            if (source[i] >= vertexCount || source[i + 1] >= vertexCount || source[i + 2] >= vertexCount)
            {
                throw new ArgumentException($"Mesh '{mesh.Name}': a triangle uses a vertex past the first {vertexCount}.", nameof(vertexCount));
            }
            AddTriangle(first + source[i], first + source[i + 1], first + source[i + 2]);
        }
        return this;
    }

    /// <summary>A new mesh of everything added.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        BuildInto(mesh);
        return mesh;
    }

    /// <summary>Replaces a mesh's contents with everything added (a mesh rebuilt when its part changes shape).</summary>
    public void BuildInto(Mesh mesh)
    {
        var parts = new List<SubMesh>(subMeshes) { new(subMeshStart, indices.Count - subMeshStart) };
        mesh.Set([.. positions], [.. normals], [.. uvs], [.. indices], [.. parts]);
    }

    /// <summary>One mesh of several, each placed by its transform: with one sub-mesh per input mesh (each its own material),
    /// or all in one (one material). An input mesh's own sub-meshes are merged.</summary>
    public static Mesh Combine(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, bool subMeshPerPart)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++)
        {
            if (subMeshPerPart && i > 0)
            {
                builder.NextSubMesh();
            }
            builder.Transform = parts[i].Transform;
            builder.AddMesh(parts[i].Mesh);
        }
        return builder.Build(name);
    }
}
