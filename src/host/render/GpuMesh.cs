using Platform;
using Silk.NET.OpenGL;

namespace Host;

/// <summary>A mesh's vertices and indices on the GPU, with a vertex array that also reads the shared instance buffer.</summary>
sealed unsafe class GpuMesh : IDisposable
{
    readonly GL gl;
    readonly uint vao, vertexBuffer, indexBuffer;

    public GpuMesh(GL gl, int id, uint instanceBuffer)
    {
        this.gl = gl;
        Id = id;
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

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        uint instanceStride = (uint)InstanceData.Size;
        for (uint i = 0; i < 9; i++)
        {
            // Attributes 3..6 are the model matrix's rows, then colour, emission, surface, outline, uv transform.
            uint location = 3 + i;
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location, 4, VertexAttribPointerType.Float, false, instanceStride, (void*)(i * 16));
            gl.VertexAttribDivisor(location, 1);
        }
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BindVertexArray(0);
    }

    public int Id { get; }

    /// <summary>The renderer's frame number when the mesh was last drawn, for releasing meshes the scene dropped.</summary>
    public long LastUsed { get; set; }
    public int Version { get; private set; } = -1;
    public int IndexCount { get; private set; }

    public void Upload(Mesh mesh)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var vertices = new float[positions.Length * 8];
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
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        gl.BindVertexArray(0);
        IndexCount = mesh.Indices.Length;
        Version = mesh.Version;
    }

    /// <summary>Draws one sub-mesh for the instances at the start of the instance buffer.</summary>
    public void Draw(SubMesh subMesh, int instanceCount)
    {
        gl.BindVertexArray(vao);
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
