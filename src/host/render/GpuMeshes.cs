using Platform;
using Silk.NET.OpenGL;

namespace Host;

/// <summary>The scene's meshes on the GPU, uploaded when first drawn and again whenever their version moves.</summary>
sealed class GpuMeshes : IDisposable
{
    readonly GL gl;
    readonly uint instanceBuffer;
    readonly Dictionary<Mesh, GpuMesh> meshes = [];
    float[] uploadScratch = [];
    int nextId = 1;

    public GpuMeshes(GL gl, uint instanceBuffer)
    {
        this.gl = gl;
        this.instanceBuffer = instanceBuffer;
    }

    /// <summary>The meshes that have a GPU copy.</summary>
    public int Count => meshes.Count;

    /// <summary>The frame number that marks what is in use.</summary>
    public long Frame { get; set; }

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(gl, nextId++, instanceBuffer);
            meshes[mesh] = gpu;
        }
        if (gpu.Version != mesh.Version)
        {
            gpu.Upload(mesh, ref uploadScratch);
        }
        gpu.LastUsed = Frame;
        return gpu;
    }

    /// <summary>Frees the meshes not drawn since the given frame: the scene let go of them.</summary>
    public void Release(long unusedSince)
    {
        foreach (var (mesh, gpu) in meshes)
        {
            if (gpu.LastUsed < unusedSince)
            {
                gpu.Dispose();
                meshes.Remove(mesh);
            }
        }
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
