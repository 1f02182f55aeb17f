using Platform;

namespace Parts;

/// <summary>
/// Draws every tube of the workspace as one mesh with a sub-mesh per colour index (the ten wire colours, then bare
/// leads), so that a design with hundreds of wires costs eleven draws. The workspace object under which every placed
/// part is made carries it; adding or removing parts changes that object's child count, and the next frame batches
/// again, as it does once parts have been registered or removed. In a colouring view the tubes are shown one by one instead, each in the colour its part gives it.
/// </summary>
public sealed class WireBatching
{
    public const string combinedName = "Combined Wires";

    public static WireBatching? inst { get; private set; }

    // The tubes show on their own and the combined mesh is empty.
    bool unbatched;

    /// <summary>The child count at the last batch.</summary>
    public int children;

    // The registry's count of part changes at the last batch.
    int partChanges = -1;

    /// <summary>The workspace object every placed part is made under.</summary>
    public readonly SceneObject node;

    /// <summary>Draws the combined mesh, material g for sub-mesh g.</summary>
    public readonly MeshRenderer rend;

    /// <summary>The combined mesh of the last batch. Each batch rebuilds it in place, so that the renderer replaces its
    /// GPU copy instead of keeping the last one (megabytes for a large design) until it sweeps unused meshes away.</summary>
    public static Mesh combinedMesh => inst?.combined ?? none;

    static readonly Mesh none = new(combinedName);
    readonly Mesh combined = new(combinedName);

    // A triangle that covers no area, so that a colour without tubes keeps its sub-mesh and its material number.
    readonly Mesh fillMesh = new("No wires");

    // The tubes' own materials while a colouring view shows them, in gathering order.
    readonly List<Material> ogMats = [];
    readonly List<WireRenderer> gathered = [];
    bool colouringView;

    public WireBatching(SceneObject node)
    {
        this.node = node;
        fillMesh.Set([new(0, 0, 0), new(1, 0, 0), new(-1, 0, 0)], [new(0, 1, 0), new(0, 1, 0), new(0, 1, 0)], null, [0, 1, 2, 2, 1, 0]);
        var materials = new Material[WireRenderer.leadColour + 1];
        for (var g = 0; g < materials.Length; g++)
            materials[g] = WireColours.For(g);
        rend = new MeshRenderer(combined, materials);
        node.Renderer = rend;
        inst = this;
    }

    /// <summary>Runs the per-frame check on the frame loop.</summary>
    public void Attach(FrameLoop loop) => loop.AddFrameStep(FrameUpdate);

    /// <summary>The per-frame check: batches again once parts have been added or removed.</summary>
    public void FrameUpdate()
    {
        var count = node.Children.Count;
        if (count == children && FileOperations.PartChanges == partChanges)
            return;
        Batch();
        children = count;
        partChanges = FileOperations.PartChanges;
    }

    /// <summary>Combines every tube under the workspace again.</summary>
    public static void Batch() => inst?.Combine();

    /// <summary>Shows every tube on its own and empties the combined mesh (while a board with its parts is dragged).</summary>
    public static void UnBatch()
    {
        // A drag asks at every step; once the tubes show on their own there is nothing more to do until the next batch.
        if (inst is not { } b || b.unbatched)
            return;
        b.unbatched = true;
        foreach (var tube in b.Gather())
            tube.rend.Enabled = true;
        b.combined.Set([], [], null, []);
    }

    public static void Hide()
    {
        if (inst is not null)
            inst.rend.Enabled = false;
    }

    /// <summary>A colouring view begins: every tube is shown on its own in the view's material, its own kept.</summary>
    public static void SetAnalysisMaterials(Material analysis)
    {
        if (inst is not { } b)
            return;
        b.colouringView = true;
        b.ogMats.Clear();
        foreach (var tube in b.Gather())
        {
            tube.rend.Enabled = true;
            b.ogMats.Add(tube.rend.Materials[0]);
            tube.rend.Materials[0] = analysis;
        }
        b.rend.Enabled = false;
    }

    /// <summary>The colouring view ends: the tubes get their own materials back and the combined mesh shows again.</summary>
    public static void Show()
    {
        if (inst is not { } b)
            return;
        b.colouringView = false;
        var tubes = b.Gather();
        for (var i = 0; i < tubes.Count && i < b.ogMats.Count; i++)
        {
            tubes[i].rend.Materials[0] = b.ogMats[i];
            tubes[i].rend.Enabled = false;
        }
        b.ogMats.Clear();
        b.rend.Enabled = true;
    }

    void Combine()
    {
        unbatched = false;
        var tubes = Gather();
        var builder = new MeshBuilder();
        var toBatch = node.WorldToLocal;
        for (var g = 0; g <= WireRenderer.leadColour; g++)
        {
            if (g > 0)
                builder.NextSubMesh();
            var any = false;
            foreach (var tube in tubes)
            {
                if (tube.colId != g)
                    continue;
                any = true;
                if (!colouringView)
                    tube.rend.Enabled = false;
                builder.Transform = tube.node.LocalToWorld * toBatch;
                // Only what the tube draws: not the spare rings it keeps for a longer path.
                builder.AddMesh(tube.genMesh, tube.UsedVertices, tube.genMesh.SubMeshes[0]);
            }
            if (!any)
            {
                builder.Transform = System.Numerics.Matrix4x4.Identity;
                builder.AddMesh(fillMesh);
            }
        }
        builder.BuildInto(combined);
        rend.Enabled = !colouringView;
    }

    // The live tubes under the workspace, in the order they were made; tubes of destroyed parts are forgotten.
    List<WireRenderer> Gather()
    {
        WireRenderer.made.RemoveAll(t => !t.node.Alive);
        gathered.Clear();
        foreach (var tube in WireRenderer.made)
        {
            if (Under(tube.node))
                gathered.Add(tube);
        }
        return gathered;
    }

    bool Under(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p == node)
                return true;
        }
        return false;
    }
}
