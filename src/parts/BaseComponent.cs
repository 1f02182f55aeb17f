using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// Base of everything the user places: boards and rails, electronic parts, supplies and labels. It holds the part's
/// identity, its scene object, the holes its leads sit in, its element in the solver, and its outline looks, and it
/// defines the placement life cycle and the two record forms through which tools, undo and design files read and
/// restore a part.
/// </summary>
public abstract partial class BaseComponent : ICircuitComponent, IContactHandler
{
    /// <summary>The root of the part's object tree; its transform is the part's.</summary>
    public readonly SceneObject node;

    /// <summary>Name shown by the edit bar, the scope and the information panels.</summary>
    public string componentName = "";

    /// <summary>The part has an in-place control that reacts in the interaction mode.</summary>
    public bool interactable;

    /// <summary>Breadboard bodies and power rails: the hosts of tie points.</summary>
    public bool isBreadboard;

    /// <summary>The part has an editable memory.</summary>
    public bool eeprom;

    /// <summary>The part can be watched on a scope.</summary>
    public bool canScope;

    /// <summary>The part's identity in the registry, the records and the tie-point references.</summary>
    public Guid identifier;

    /// <summary>Number of the tool that creates and edits this kind of part; stored in design files.</summary>
    public int toolID;

    /// <summary>Index of the part's template in its tool's template list (chips).</summary>
    public int templateID;

    /// <summary>The part's element in the solver; none until placement finishes, and again once detached.</summary>
    public CircuitElement? circElm;

    /// <summary>The renderers that draw the part's outline.</summary>
    public MeshRenderer[] outlines;

    /// <summary>The holes the part's leads sit in, in lead order: lead i of the element sits in entry i. An entry is
    /// none where the reference could not be resolved or the hole was taken; that lead then floats on a net of its own.</summary>
    public TiePoint?[]? tiePoints;

    /// <summary>The references from which <see cref="tiePoints"/> is resolved when placement finishes.</summary>
    public TiePointID[]? tiePointIDs;

    /// <summary>Every collider in the part's object tree.</summary>
    public readonly Collider[] colliders;

    /// <summary>Every mesh renderer in the part's object tree.</summary>
    public readonly MeshRenderer[] renderers;

    /// <summary>A host's strips; none for other parts.</summary>
    public Node[]? nodes;

    /// <summary>Parts seated in this host's holes; a part is listed by exactly the hosts it sits in.</summary>
    public readonly List<BaseComponent> children = [];

    /// <summary>Result of the latest validity check of the position.</summary>
    public bool validPosition = true;

    public bool finished;
    public bool selected;
    public bool scoped;
    public bool failed;

    /// <summary>Raised when a scoped part is removed, so the scope that watches it closes.</summary>
    public static event Action<BaseComponent>? ScopedPartRemoved;

    /// <summary>Raised whenever a part's look changes, so that a view that draws on demand draws again.</summary>
    public static event Action? RenderRequested;

    /// <summary>Makes the part around its template's object tree, gathering its colliders and renderers; colliders that
    /// no one else listens to report their contacts to the part.</summary>
    protected BaseComponent(SceneObject node, MeshRenderer[] outlines)
    {
        this.node = node;
        this.outlines = outlines;
        node.Owner = this;
        var foundColliders = new List<Collider>();
        var foundRenderers = new List<MeshRenderer>();
        Gather(node, foundColliders, foundRenderers);
        colliders = [.. foundColliders];
        renderers = [.. foundRenderers];
        foreach (var c in colliders)
            c.Contacts ??= this;
    }

    static void Gather(SceneObject o, List<Collider> found, List<MeshRenderer> drawn)
    {
        if (o.Collider is { } c)
            found.Add(c);
        if (o.Renderer is { } r)
            drawn.Add(r);
        foreach (var child in o.Children)
            Gather(child, found, drawn);
    }

    /// <summary>After each solver tick: refreshes what the part shows.</summary>
    public virtual void TickUpdate()
    {
    }

    public virtual void AddChild(BaseComponent part)
    {
        if (!children.Contains(part))
            children.Add(part);
    }

    public virtual void RemoveChild(BaseComponent part) => children.Remove(part);

    /// <summary>The host moved: every seated part re-seats itself, in list order.</summary>
    public void CallUpdateToChildren(object?[] args)
    {
        foreach (var child in children)
            child.ParentCalledUpdate(args);
    }

    /// <summary>A host of this part moved: follow it into the same holes. The solver connections do not change.</summary>
    public virtual void ParentCalledUpdate(object?[] args)
    {
    }

    /// <summary>The hole with the given number, on a host; none on other parts or for a number the host lacks.</summary>
    public virtual TiePoint? FindTiePoint(int id) => null;

    /// <summary>The free hole under a world point, on a host; <paramref name="display"/> shows the hole marker on it.</summary>
    public virtual TiePoint? RaycastTiePoints(System.Numerics.Vector3 worldPoint, bool display) => null;

    /// <summary>Ends a search for holes: hosts hide their marker.</summary>
    public virtual void EndRaycast()
    {
    }

    /// <summary>Validity of the position without a host.</summary>
    public virtual bool PositionValid() => true;

    /// <summary>Validity of the position on a host; none when the part is over the ground.</summary>
    public virtual bool PositionValid(BaseComponent? host) => true;

    /// <summary>A new part under the tool: outlined as selected, not finished.</summary>
    public virtual void BeginPlacement()
    {
        SetOutlines(GlobalOutline.SelectedColor);
        finished = false;
    }

    /// <summary>A placed part picked up to move: outlined, not finished, out of the solver and its holes.</summary>
    public virtual void BeginMove()
    {
        SetOutlines(GlobalOutline.SelectedColor);
        finished = false;
        DetachFromSim();
    }

    /// <summary>The tool has committed a creation.</summary>
    public virtual void CompleteCreate()
    {
    }

    /// <summary>The tool has committed a move.</summary>
    public virtual void CompleteMove()
    {
    }

    /// <summary>
    /// Ends a placement, a move or a re-creation from a record: the part seats itself in the holes its references
    /// name (and leaves the hosts it no longer sits in), drops the placement look, and, when it has leads, makes its
    /// element if it has none and joins it to the nets of its holes.
    /// </summary>
    public virtual void FinishPlacement()
    {
        Seat();
        HighlightOff();
        finished = true;
        if (tiePoints is null)
            return;
        circElm ??= CreateElement();
        AttachToSim();
    }

    /// <summary>Makes the part's element through the driver's factories; parts without one return none.</summary>
    protected virtual CircuitElement? CreateElement() => null;

    /// <summary>The GUID that element 0 of every record holds.</summary>
    public static Guid RecordId(object?[] record) => (Guid)record[0]!;

    /// <summary>The save record: what a design file stores for the part. Element 0 is the GUID.</summary>
    public virtual object?[] ReturnSaveData() => [];

    public virtual void ProcessSaveData(object?[] values)
    {
    }

    /// <summary>The edit record: what tools keep as previous values and undo restores. Element 0 is the GUID.</summary>
    public virtual object?[] VarData() => [];

    /// <summary>Whether applying the edit record would change the part.</summary>
    public virtual bool ValuesChanged(object?[] values) => false;

    public virtual void ProcessVarData(object?[] values)
    {
    }

    /// <summary>Removes the part: closes its scope, leaves its hosts, leaves the solver and destroys its objects.
    /// Taking it out of the registry is the caller's task.</summary>
    public virtual void Clear()
    {
        if (scoped)
            ScopedPartRemoved?.Invoke(this);
        LeaveHosts(null);
        DetachFromSim();
        node.Scene.Destroy(node);
        RequestRender();
    }

    /// <summary>Press on the part's in-place control.</summary>
    public virtual void InteractDown()
    {
    }

    /// <summary>Release of the part's in-place control.</summary>
    public virtual void InteractUp()
    {
    }

    /// <summary>Colliders off while a tool edits the part.</summary>
    public void CollidersOff()
    {
        foreach (var c in colliders)
            c.Enabled = false;
    }

    public void CollidersOn()
    {
        foreach (var c in colliders)
            c.Enabled = true;
    }

    protected static void RequestRender() => RenderRequested?.Invoke();

    public override string ToString() => $"{GetType().Name} {identifier}";
}
