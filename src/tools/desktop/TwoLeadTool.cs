using System.Numerics;
using Parts;
using Platform;

namespace Tools;

/// <summary>
/// Base of the desktop tools that draw two-lead parts (resistors, capacitors, diodes, LEDs, jumper wires): a click on
/// a free hole starts a part, right clicks fix bends along the way, and a click on another free hole finishes it;
/// Escape drops the part being drawn. The legs follow the mouse while drawing. Each kind says only how its values
/// are read from its pages and written into its records.
/// </summary>
/// <remarks>A lead path runs into the first hole, up above it by the part's <see cref="WireComponent.wireHeight"/>,
/// over the bends (each that high above what was clicked), down above the second hole and into it.</remarks>
public abstract class TwoLeadTool : DesktopTool
{
    const int compMask = 1 << Layers.Component;

    protected readonly PropertyPage create, edit;
    ElementReadouts? readouts;

    /// <summary>The path of the lead being drawn, world space.</summary>
    public List<Vector3> wirePoints = [];

    // Index in the path of the point that follows the mouse.
    int c;

    // The free hole under the mouse this frame, the first hole of the part being drawn, and the part under the mouse.
    TiePoint? curPoint, startPoint;
    BaseComponent? hitComp;

    protected TwoLeadTool(DesktopKit kit, string heading) : base(kit)
    {
        create = new PropertyPage(heading);
        edit = new PropertyPage(heading + " edit");
        create.Text("Hint").Text = "Click a free hole, right-click to bend, click a second hole. Escape drops the part.";
    }

    /// <summary>Ends the pages once the kind has added its rows: the edit page's live readouts and Apply.</summary>
    protected void AddPages(string heading, bool power = false)
    {
        readouts = new ElementReadouts(edit, power);
        AddPages(heading, create, edit);
    }

    /// <summary>Binds a field of the create or edit page to the matching update.</summary>
    protected TextField Bind(TextField field, bool onEdit)
    {
        field.EditEnded += _ => Update(onEdit);
        return field;
    }

    protected Dropdown Bind(Dropdown choice, bool onEdit)
    {
        choice.Changed += _ => Update(onEdit);
        return choice;
    }

    protected Toggle Bind(Toggle toggle, bool onEdit)
    {
        toggle.Changed += _ => Update(onEdit);
        return toggle;
    }

    void Update(bool onEdit)
    {
        if (onEdit)
            UpdateEditParams();
        else
            UpdateCreateParams();
    }

    /// <summary>Reads the create page into the tool's values, rewriting its texts.</summary>
    protected abstract void ReadCreate();

    /// <summary>An edit record of the tool's create values with the given path and holes.</summary>
    protected abstract object?[] CreateRecord(Guid id, Vector3[] points, TiePointID?[]? holes);

    /// <summary>Fills the edit page from a part.</summary>
    protected abstract void FillEdit(WireComponent part);

    /// <summary>An edit record of the part's own GUID, path and holes with the values of the edit page.</summary>
    protected abstract object?[] EditRecord(WireComponent part);

    /// <summary>Writes what the records do not carry into a new part.</summary>
    protected virtual void Prepare(WireComponent part)
    {
    }

    public override void OnClick()
    {
        base.OnClick();
        ReadCreate();
    }

    public override void LoadEdit(BaseComponent part)
    {
        base.LoadEdit(part);
        if (part is WireComponent w)
            FillEdit(w);
    }

    public override void RefreshEdit()
    {
        if (editComponent is WireComponent w)
            FillEdit(w);
    }

    public void UpdateCreateParams()
    {
        ReadCreate();
        if (component is WireComponent part)
            part.ProcessVarData(CreateRecord(Guid.Empty, [.. wirePoints], part.tiePointIDs));
    }

    public void UpdateEditParams()
    {
        if (editComponent is not WireComponent part)
            return;
        part.ProcessVarData(EditRecord(part));
        RefreshApply();
    }

    /// <summary>Starts a part in the free hole under the mouse.</summary>
    public override void BeginCreate()
    {
        if (placing || curPoint is not { } start)
            return;
        var part = (WireComponent)Instantiate();
        component = part;
        Prepare(part);
        part.node.ActiveSelf = true;
        start.attachedComp = part;
        startPoint = start;
        var p = start.WorldPosition;
        wirePoints = [p - Vector3.UnitY * part.wireDepth, p + Vector3.UnitY * part.wireHeight, p + Vector3.UnitY * part.wireHeight];
        c = 2;
        part.BeginPlacement();
        part.ProcessVarData(CreateRecord(Guid.Empty, [.. wirePoints], [new TiePointID(start), null]));
        placing = true;
    }

    /// <summary>Ends the part in the free hole under the mouse: it joins the circuit and is recorded. Its first hole
    /// cannot take its second lead too.</summary>
    public override void CompleteCreate()
    {
        if (component is not WireComponent part || curPoint is not { } end || !BaseComponent.CanSeat([startPoint, end]))
            return;
        end.attachedComp = part;
        var p = end.WorldPosition;
        wirePoints[c] = p + Vector3.UnitY * part.wireHeight;
        wirePoints.Add(p - Vector3.UnitY * part.wireDepth);
        var first = part.tiePointIDs is { Length: > 0 } own && own[0] is { } id ? id : new TiePointID(startPoint!);
        part.ProcessVarData(CreateRecord(Guid.Empty, [.. wirePoints], [first, new TiePointID(end)]));
        placing = false;
        startPoint = null;
        base.CompleteCreate();
        context.Wires.Batch();
    }

    public override void Cancel()
    {
        DropLead();
        base.Cancel();
    }

    public override void CancelCreation()
    {
        DropLead();
        base.CancelCreation();
    }

    // The part being drawn goes; its first hole is free again.
    void DropLead()
    {
        if (startPoint is { } start && start.attachedComp == component)
            start.attachedComp = null;
        startPoint = null;
        placing = false;
    }

    public override void Delete()
    {
        base.Delete();
        context.Wires.Batch();
    }

    protected override void Show()
    {
        if (editComponent is not null)
            readouts?.Show(editComponent);
    }

    protected override void Pointer()
    {
        if (!active || OverUI)
            return;
        if (!Cast(compMask, out var hit, Tag.Component) || PartOf(hit) is not { } host)
        {
            hitComp?.EndRaycast();
            hitComp = null;
            curPoint = null;
            return;
        }
        if (hitComp != host)
            hitComp?.EndRaycast();
        hitComp = host;
        curPoint = host.RaycastTiePoints(hit.Point, true);
        if (curPoint is not null && LeftClicked)
        {
            if (placing)
                CompleteCreate();
            else
                BeginCreate();
        }
        if (!placing || component is not WireComponent part)
            return;
        wirePoints[c] = hit.Point + Vector3.UnitY * part.wireHeight;
        part.ProcessVarData(CreateRecord(Guid.Empty, [.. wirePoints], part.tiePointIDs));
        if (Input.GetMouseButtonDown(MouseButton.Right))
        {
            wirePoints.Add(wirePoints[c]);
            c++;
        }
    }
}
