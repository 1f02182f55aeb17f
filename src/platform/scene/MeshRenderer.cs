namespace Platform;

/// <summary>Draws a mesh at its node's transform, one material for each sub-mesh, with an optional silhouette outline.</summary>
public sealed class MeshRenderer
{
    public MeshRenderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        Materials = materials;
    }

    public Mesh Mesh { get; set; }

    /// <summary>Material i draws sub-mesh i; the last one also draws any sub-meshes beyond the array.</summary>
    public Material[] Materials { get; set; }

    public bool Enabled { get; set; } = true;
    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The colour of a line drawn around the node's silhouette; fully transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public Material MaterialFor(int subMesh) => Materials[Math.Min(subMesh, Materials.Length - 1)];
}
