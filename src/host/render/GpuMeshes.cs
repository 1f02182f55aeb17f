using Platform;
using Silk.NET.OpenGL;

namespace Host;

/// <summary>The scene's meshes on the GPU, uploaded when first drawn and again whenever their version moves.</summary>
sealed class GpuMeshes : IDisposable
{
    readonly GL gl;
    readonly uint instanceBuffer;
    readonly Dictionary<Mesh, GpuMesh> meshes = [];
    int nextId = 1;

    public GpuMeshes(GL gl, uint instanceBuffer)
    {
        this.gl = gl;
        this.instanceBuffer = instanceBuffer;
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(gl, nextId++, instanceBuffer);
            meshes[mesh] = gpu;
        }
        if (gpu.Version != mesh.Version)
        {
            gpu.Upload(mesh);
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }
        meshes.Clear();
    }
}
