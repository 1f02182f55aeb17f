using Platform;

namespace Host;

/// <summary>One sub-mesh of one node, ready to draw: the GPU mesh, its texture and its instance values.</summary>
struct DrawItem
{
    public GpuMesh Mesh;
    public SubMesh SubMesh;
    public uint Texture;
    public int TextureId;
    public int Layer;
    public Bounds WorldBounds;
    public bool Translucent;
    public bool DoubleSided;
    public bool CastsShadows;
    public InstanceData Instance;

    /// <summary>Items with equal keys draw in one instanced call.</summary>
    public readonly ulong BatchKey =>
        ((ulong)(DoubleSided ? 1 : 0) << 60) | ((ulong)(uint)TextureId << 40) | ((ulong)(uint)Mesh.Id << 16) | (ulong)(uint)SubMesh.Start % 65536;
}
