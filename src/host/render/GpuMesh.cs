using Platform;
using Silk.NET.OpenGL;

namespace Host;

/// <summary>A mesh's vertices and indices on the GPU, with a vertex array that also reads the shared instance buffer.</summary>
sealed unsafe class GpuMesh : IDisposable
{
    readonly GL gl;
    readonly uint vao, vertexBuffer, indexBuffer, instanceBuffer;

    // The instance the vertex array's instance attributes start at.
    int firstInstance;

    public GpuMesh(GL gl, int id, uint instanceBuffer)
    {
        this.gl = gl;
        Id = id;
        this.instanceBuffer = instanceBuffer;
        vao = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        indexBuffer = gl.GenBuffer();
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        const uint stride = 8 * sizeof(float);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)(3 * sizeof(float)));
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, stride, (void*)(6 * sizeof(float)));

        for (uint i = 0; i < 9; i++)
        {
            gl.EnableVertexAttribArray(3 + i);
            gl.VertexAttribDivisor(3 + i, 1);
        }
        PointInstancesAt(0);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BindVertexArray(0);
    }

    /// <summary>Points the bound vertex array's instance attributes at an instance of the shared buffer. (OpenGL 3.3
    /// has no base instance for instanced draws.)</summary>
    void PointInstancesAt(int instance)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        uint stride = (uint)InstanceData.Size;
        nint start = instance * InstanceData.Size;
        for (uint i = 0; i < 9; i++)
        {
            // Attributes 3..6 are the model matrix's rows, then colour, emission, surface, outline, uv transform.
            gl.VertexAttribPointer(3 + i, 4, VertexAttribPointerType.Float, false, stride, (void*)(start + i * 16));
        }
        firstInstance = instance;
    }

    public int Id { get; }

    /// <summary>The renderer's frame number when the mesh was last drawn, for releasing meshes the scene dropped.</summary>
    public long LastUsed { get; set; }
    public int Version { get; private set; } = -1;
    public int IndexCount { get; private set; }

    /// <summary>Uploads a mesh's vertices, interleaved in a scratch array that grows as needed and is kept for the next
    /// upload: the combined wire mesh alone takes megabytes, which would otherwise be garbage after every batch.</summary>
    public void Upload(Mesh mesh, ref float[] scratch)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        if (scratch.Length < positions.Length * 8)
        {
            scratch = new float[positions.Length * 8];
        }
        var vertices = scratch;
        for (int i = 0; i < positions.Length; i++)
        {
            int o = i * 8;
            vertices[o] = positions[i].X;
            vertices[o + 1] = positions[i].Y;
            vertices[o + 2] = positions[i].Z;
            vertices[o + 3] = normals[i].X;
            vertices[o + 4] = normals[i].Y;
            vertices[o + 5] = normals[i].Z;
            vertices[o + 6] = uvs[i].X;
            vertices[o + 7] = uvs[i].Y;
        }
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, vertices.AsSpan(0, positions.Length * 8), BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        gl.BindVertexArray(0);
        IndexCount = mesh.Indices.Length;
        Version = mesh.Version;
    }

    /// <summary>Draws one sub-mesh for a run of instances of the shared instance buffer.</summary>
    public void Draw(SubMesh subMesh, int firstInstance, int instanceCount)
    {
        gl.BindVertexArray(vao);
        if (firstInstance != this.firstInstance)
        {
            PointInstancesAt(firstInstance);
        }
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)subMesh.Count, DrawElementsType.UnsignedInt,
            (void*)(subMesh.Start * sizeof(int)), (uint)instanceCount);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(vao);
        gl.DeleteBuffer(vertexBuffer);
        gl.DeleteBuffer(indexBuffer);
    }
}
