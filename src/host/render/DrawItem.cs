using Platform;

namespace Host;

/// <summary>One sub-mesh of one node, ready to draw: the GPU mesh, its texture and its instance values.</summary>
struct DrawItem
{
    public GpuMesh Mesh;
    public SubMesh SubMesh;
    public int SubMeshIndex;
    public uint Texture;
    public int TextureId;
    public int Layer;
    public Bounds WorldBounds;
    public bool Translucent;
    public bool DoubleSided;
    public bool CastsShadows;
    public InstanceData Instance;

    /// <summary>Items with equal keys draw in one instanced call: from the top bit, double-sided, 20 bits of texture id,
    /// 27 of mesh id and 16 of sub-mesh index.</summary>
    public readonly ulong BatchKey =>
        ((DoubleSided ? 1UL : 0UL) << 63) | (((ulong)TextureId & 0xFFFFF) << 43) | (((ulong)Mesh.Id & 0x7FFFFFF) << 16)
        | ((ulong)SubMeshIndex & 0xFFFF);
}
