using System.Numerics;
using System.Runtime.InteropServices;
using Platform;

namespace Parts;

/// <summary>
/// One flexible lead of a supply: an insulated cable from where it leaves the supply to a hole, drawn as two tubes
/// (the bare conductor, and the sheath that stops short of the hole) along a path whose bends are rounded. Before it is
/// plugged in it rests at its anchor; while it is hidden it is not drawn.
/// </summary>
public sealed class PhysicalWire
{
    /// <summary>How far behind the root the path starts, inside the supply, so the cable never shows a cut end.</summary>
    const float tail = 8f;

    /// <summary>How far a lead that is not plugged in shows its bare end, millimetres.</summary>
    const float bareEnd = 3f;

    /// <summary>Where the free end rests before the lead is plugged in; a node of the supply.</summary>
    public readonly SceneObject anchorTransform;

    /// <summary>Where the lead leaves the supply; its +x axis points out of the supply.</summary>
    public readonly SceneObject root;

    public float cornerRadius = 1.25f;
    public float wireRadius = 0.31f;
    public float sheathRadius = 0.6f;

    /// <summary>Arc step of the rounded bends, degrees.</summary>
    public float cornerDegreeFactor = 12.5f;

    /// <summary>How far below the hole's top the conductor ends, millimetres.</summary>
    public float wireDepth = 6.5f;

    /// <summary>Height above the hole at which the cable bends down into it, millimetres.</summary>
    public float wireHeight;

    /// <summary>Height of the supply's top over its base, millimetres: a lead to a hole behind its root climbs over it.</summary>
    public float bodyTop;

    /// <summary>How much higher than <see cref="wireHeight"/> this lead runs to its hole, so that it passes over the other
    /// lead instead of meeting it.</summary>
    public float passOver;

    // How far a lead leaves its root straight, and runs level before it bends down into its hole, millimetres: so the
    // two leads of a supply arrive side by side rather than meeting at their holes like a fork.
    const float reach = 6f, approach = 10f;

    /// <summary>The lead's path in world space.</summary>
    public readonly List<Vector3> wirePoints = [];

    /// <summary>The path with its bends rounded.</summary>
    public readonly List<Vector3> cornerPoints = [];

    /// <summary>The hole the lead is plugged into; none while it rests at its anchor.</summary>
    public TiePoint? tiePoint;

    readonly SceneObject owner;
    readonly SceneObject conductor;
    readonly SceneObject sheath;
    readonly List<Vector3> local = [];

    /// <summary>A lead on the supply whose object tree is <paramref name="owner"/>, hidden, resting at its anchor.</summary>
    public PhysicalWire(SceneObject owner, SceneObject root, SceneObject anchor, float wireHeight, Material conductorMaterial,
        Material sheathMaterial)
    {
        this.owner = owner;
        this.root = root;
        anchorTransform = anchor;
        this.wireHeight = wireHeight;
        conductor = Tube(owner, root.Name + " conductor", conductorMaterial);
        sheath = Tube(owner, root.Name + " sheath", sheathMaterial);
        Visible = false;
        wirePoints.AddRange([Behind(), root.Position, anchor.Position]);
        GenerateCurvePoints(false);
    }

    static SceneObject Tube(SceneObject owner, string name, Material material)
    {
        var o = owner.Scene.CreateObject(name, owner);
        o.Layer = Layers.Component;
        o.Renderer = new MeshRenderer(new Mesh(name), material);
        return o;
    }

    public bool Visible
    {
        get => conductor.ActiveSelf;
        set
        {
            conductor.ActiveSelf = value;
            sheath.ActiveSelf = value;
        }
    }

    /// <summary>The drawn meshes, conductor then sheath (in the supply's space).</summary>
    public Mesh ConductorMesh => conductor.Renderer!.Mesh;
    public Mesh SheathMesh => sheath.Renderer!.Mesh;

    /// <summary>Whether a renderer draws this lead's conductor or sheath.</summary>
    public bool Draws(MeshRenderer r) => r == conductor.Renderer || r == sheath.Renderer;

    /// <summary>A tool drags the free end to a world point. The lead leaves from where the supply stands now, which
    /// may not be where it stood when the lead came to rest (a supply posed after it was made).</summary>
    public void SetAnchorPosition(Vector3 point)
    {
        wirePoints.Clear();
        wirePoints.Add(Behind());
        wirePoints.Add(root.Position);
        wirePoints.Add(point);
        GenerateCurvePoints(false);
    }

    /// <summary>Plugs the lead into a hole: it rises above the hole and goes down into it.</summary>
    public void FinishPlacement(TiePoint hole)
    {
        tiePoint = hole;
        UpdatePlacement();
    }

    /// <summary>The lead leaves its hole and rests at its anchor again.</summary>
    public void Unplug()
    {
        tiePoint = null;
        wirePoints.Clear();
        wirePoints.AddRange([Behind(), root.Position, anchorTransform.Position]);
        GenerateCurvePoints(false);
    }

    /// <summary>Routes the lead again from where the supply and its hole are now.</summary>
    public void UpdatePlacement()
    {
        if (tiePoint is null)
        {
            Unplug();
            return;
        }
        var hole = tiePoint.WorldPosition;
        var up = tiePoint.parent.node.Up;
        var start = root.Position;
        var outward = root.Right;
        var leave = start + outward * reach;
        var height = wireHeight;
        wirePoints.Clear();
        wirePoints.AddRange([Behind(), start, leave]);
        if (Vector3.Dot(hole - start, outward) < 0)
        {
            // The hole lies behind the root: up over the body first, and no lower until above the hole.
            var top = Vector3.Dot(owner.Position, up) + bodyTop + 3 * sheathRadius;
            var climb = top + passOver - Vector3.Dot(leave, up);
            if (climb > 0)
                wirePoints.Add(leave + up * climb);
            height = MathF.Max(height, top - Vector3.Dot(hole, up));
        }
        height += passOver;
        var above = hole + up * height;
        var across = above - leave;
        across -= up * Vector3.Dot(across, up);
        if (across.Length() > 2 * approach)
            wirePoints.Add(above - Vector3.Normalize(across) * approach);
        wirePoints.AddRange([above, hole - up * wireDepth]);
        GenerateCurvePoints(true);
    }

    Vector3 Behind() => root.Position - root.Right * tail;

    /// <summary>Rounds the path and builds both tubes: the conductor along all of it, the sheath stopping short of the
    /// hole when plugged in, or short of the free end's bare tip while it rests.</summary>
    public void GenerateCurvePoints(bool finish)
    {
        CornerRounding.Round(CollectionsMarshal.AsSpan(wirePoints), cornerRadius, cornerDegreeFactor, cornerPoints);
        ToLocal(cornerPoints);
        Build(conductor, wireRadius);
        if (finish)
        {
            local.RemoveAt(local.Count - 1);
        }
        else
        {
            var last = local[^1] - local[^2];
            var length = last.Length();
            if (length > bareEnd)
                local[^1] -= last / length * bareEnd;
            else
                local.RemoveAt(local.Count - 1);
        }
        Build(sheath, sheathRadius);
    }

    // The tubes are children of the supply, so their meshes are made in its space.
    void ToLocal(List<Vector3> world)
    {
        local.Clear();
        var toLocal = owner.WorldToLocal;
        foreach (var p in world)
            local.Add(Vector3.Transform(p, toLocal));
    }

    void Build(SceneObject tube, float radius)
    {
        var b = new MeshBuilder();
        if (local.Count >= 2)
            b.AddTube(local, radius, 12);
        b.BuildInto(tube.Renderer!.Mesh);
    }
}
