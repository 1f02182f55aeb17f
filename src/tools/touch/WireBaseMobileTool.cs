using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// Base of the touch tools that draw two-lead parts (resistors, capacitors, diodes, LEDs, jumper wires) from one hole
/// to another. Once chosen the tool stays ready and draws one part after another: a tap on a free hole starts a part;
/// point to point, a tap on another free hole finishes it; freehand, taps in between add bends and a finger resting on
/// another free hole finishes it. The cancel button drops the part being drawn, or its last bend, or undoes the parts
/// drawn since the tool was chosen, one a press. Placed parts are edited through their panel or colour picker, each
/// change its own undo entry, and have no move handle.
/// </summary>
/// <remarks>A path, in world space, runs into the start hole, up above it, over the bends (each
/// <see cref="WireComponent.wireHeight"/> above what was tapped), down above the end hole and into it.</remarks>
public abstract class WireBaseMobileTool : ToolBase, IShellTool
{
    protected readonly IWireToolBar bar;
    protected readonly IPropertyPanel panel;

    /// <summary>The bar's actions, made once.</summary>
    protected readonly Action switchMethod, cancelCurrent, endCreation, delete;

    /// <summary>The drawing method: freehand, or point to point.</summary>
    public bool freehand;

    /// <summary>Layers of the boards and parts that taps hit.</summary>
    public int compMask = Layers.Mask(Layers.Component);

    /// <summary>The path of the lead being drawn, world space.</summary>
    public List<Vector3> wirePoints = [];

    /// <summary>Parts finished since the tool was chosen and not yet undone by the cancel button.</summary>
    public int undoCounter;

    // The hole last found under the finger, the start hole of the lead being drawn, and the part last hit.
    TiePoint? curPoint, startPoint;
    BaseComponent? hitComp;

    // Index in the path of the point that the next bend or the end fills.
    int c;

    // Loop time at which a resting finger finishes a freehand lead; infinite while no press on a hole is pending.
    double clickT = double.PositiveInfinity;

    // A long press finished a lead: the tap its release makes is not a new start.
    bool frameDelay;
    bool viewportDown;

    // The tool takes workspace presses, releases and taps while it is ready.
    bool listening;
    readonly WorkspaceTap tap;

    bool pickerOpen;

    protected WireBaseMobileTool(ToolContext context, IWireToolBar bar, IPropertyPanel panel) : base(context)
    {
        this.bar = bar;
        this.panel = panel;
        switchMethod = SwitchMethod;
        cancelCurrent = CancelCurrent;
        endCreation = EndCreation;
        delete = Delete;
        tap = new WorkspaceTap(context);
    }

    /// <summary>A lead is being drawn.</summary>
    public bool Drawing => component is not null;

    /// <summary>The part being drawn, as a two-lead part.</summary>
    protected WireComponent? Drawn => component as WireComponent;

    /// <summary>The placed part being edited, as a two-lead part.</summary>
    protected WireComponent? Edited => editComponent as WireComponent;

    /// <summary>The part a value change applies to: the one being drawn, else the one being edited.</summary>
    protected WireComponent? Target => Drawn ?? Edited;

    /// <summary>Makes the tool ready, always in the point-to-point method: chosen from the add-component menu.</summary>
    public virtual void Initialise()
    {
        context.Shell.SetTool(this);
        bar.CancelCaption = "";
        undoCounter = 0;
        placing = true;
        freehand = true;
        SwitchMethod();
        listening = true;
        tap.Reset();
    }

    /// <summary>Chosen in Add Components: the tool becomes ready; a lead starts only at a tap on a hole.</summary>
    void IShellTool.BeginCreate() => Initialise();

    /// <summary>Toggles the drawing method; a lead being drawn is dropped.</summary>
    public virtual void SwitchMethod()
    {
        CloseColorSelection();
        if (Drawing)
            DropLead();
        EndRaycast();
        freehand = !freehand;
        bar.ShowMethod(freehand);
    }

    /// <summary>Starts a lead in <see cref="curPoint"/>, the start hole.</summary>
    public override void BeginCreate()
    {
        if (Drawing || curPoint is not { } start)
            return;
        var part = (WireComponent)Instantiate();
        component = part;
        part.TickUpdate();
        part.node.ActiveSelf = true;
        start.attachedComp = part;
        startPoint = start;
        var s = start.WorldPosition;
        wirePoints = [s - Vector3.UnitY * part.wireDepth, s + Vector3.UnitY * part.wireHeight, s + Vector3.UnitY * part.wireDepth];
        c = 2;
        part.BeginPlacement();
        ProcessVarDataBegin();
        placing = true;
        bar.CancelCaption = "Cancel";
    }

    /// <summary>Ends the lead in <see cref="curPoint"/>, the end hole: the part joins the circuit and is recorded.</summary>
    public override void CompleteCreate()
    {
        if (Drawn is not { } part || curPoint is not { } end)
            return;
        end.attachedComp = part;
        var e = end.WorldPosition;
        wirePoints[c] = e + Vector3.UnitY * part.wireHeight;
        wirePoints.Add(e - Vector3.UnitY * part.wireDepth);
        ProcessVarDataComplete();
        part.FinishPlacement();
        FileOperations.RegisterComponent(part);
        UndoRedo.AddUndoValue(UndoCreate, part.VarData());
        context.Wires.Batch();
        component = null;
        startPoint = null;
        bar.CancelCaption = "Undo";
        undoCounter++;
        // The new part's positive lead gets its label.
        MenuOperations.RefreshPinHints();
    }

    /// <summary>The cancel button: drops the lead or its last bend, or undoes the newest part the tool drew.</summary>
    public virtual void CancelCurrent()
    {
        CloseColorSelection();
        if (Drawing && (!freehand || wirePoints.Count == c + 1))
        {
            DropLead();
            EndRaycast();
        }
        else if (Drawing)
        {
            if (wirePoints.Count > 3)
            {
                wirePoints.RemoveAt(wirePoints.Count - 1);
            }
            else
            {
                // The one bend goes: the start's third point, straight above its hole, again.
                wirePoints[2] = wirePoints[1] + Vector3.UnitY * (Drawn!.wireDepth - Drawn.wireHeight);
                bar.CancelCaption = "Cancel";
            }
            c--;
            ProcessVarDataDrag();
        }
        else if (undoCounter > 0)
        {
            UndoRedo.CallUndo();
            undoCounter--;
            bar.CancelCaption = undoCounter == 0 ? "" : "Undo";
            MenuOperations.RefreshPinHints();
        }
    }

    /// <summary>Escape drops the lead being drawn; the tool stays ready.</summary>
    public override void Cancel()
    {
        if (Drawing)
            DropLead();
    }

    /// <summary>The tool bar's Finish button: the tool is left.</summary>
    public virtual void EndCreation() => CancelCreation();

    /// <summary>Leaves the tool: a lead being drawn is dropped and the simulation runs again.</summary>
    public override void CancelCreation()
    {
        CloseColorSelection();
        if (Drawing)
            DropLead();
        context.Shell.SetTool(null);
        context.EditBar.Hide();
        panel.Close();
        listening = false;
        placing = false;
        EndRaycast();
    }

    public override void ResetMobile()
    {
        active = false;
        if (placing)
            CancelCreation();
        if (editComponent is not null)
            CancelEdit();
    }

    /// <summary>A placed part tapped: every change made now is applied and recorded at once.</summary>
    public override void LoadEdit(BaseComponent part)
    {
        OpenEdit(part);
        component = null;
    }

    /// <summary>The part deselected; nothing is reverted, as every change was recorded when made.</summary>
    public override void CancelEdit()
    {
        CloseColorSelection();
        context.Shell.SetTool(null);
        context.EditBar.Hide();
        panel.Close();
        editComponent?.Deselect();
        editComponent = null;
    }

    /// <summary>Deletes the edited part as one undo entry.</summary>
    public override void Delete()
    {
        if (editComponent is null)
            return;
        base.Delete();
        context.Shell.SetTool(null);
        context.EditBar.Hide();
        panel.Close();
        context.Wires.Batch();
    }

    /// <summary>An edit record from the tool's values, with the given path and holes.</summary>
    protected abstract object?[] NewRecord(Guid id, Vector3[] points, TiePointID?[]? holes);

    /// <summary>Hands the first record of a new part to it: the path and the start hole.</summary>
    protected virtual void ProcessVarDataBegin() =>
        Drawn?.ProcessVarData(NewRecord(Guid.Empty, [.. wirePoints], [new TiePointID(startPoint!), null]));

    /// <summary>Hands the final record of a new part to it: the path, its first hole and the end hole.</summary>
    protected virtual void ProcessVarDataComplete()
    {
        if (Drawn is not { } part)
            return;
        var first = part.tiePointIDs is { Length: > 0 } own ? own[0] : new TiePointID(startPoint!);
        part.ProcessVarData(NewRecord(Guid.Empty, [.. wirePoints], [first, new TiePointID(curPoint!)]));
    }

    /// <summary>Hands the record of a part being drawn to it after a bend was added or removed.</summary>
    protected virtual void ProcessVarDataDrag() => Drawn?.ProcessVarData(NewRecord(Guid.Empty, [.. wirePoints], Drawn.tiePointIDs));

    /// <summary>
    /// Applies a changed value to a part: the record holds the part's own GUID, path and holes. A placed part being
    /// edited records the change as its own undo entry; a part being drawn is recorded once, when it is finished.
    /// </summary>
    protected void ApplyChange(WireComponent part, object?[] record)
    {
        part.ProcessVarData(record);
        if (part != editComponent || prevVals is null)
            return;
        UndoRedo.AddUndoValue(UndoValueChanges, prevVals);
        PreviousValues(part);
    }

    /// <summary>Opens the colour picker, or closes it when it is open.</summary>
    protected void ToggleColourPicker(Color[] colours, Action<int> choose)
    {
        if (pickerOpen)
        {
            CloseColorSelection();
            return;
        }
        pickerOpen = true;
        bar.ShowColourPicker(colours, choose);
    }

    public void CloseColorSelection()
    {
        if (!pickerOpen)
            return;
        pickerOpen = false;
        bar.ShowColourPicker(null, null);
    }

    // The lead being drawn is destroyed, recording nothing; its start hole is free again. Whatever dropped it (the
    // cancel button, a switch of method, Escape), the cancel button is left with what it can still do: undo the
    // newest part, or nothing.
    void DropLead()
    {
        if (startPoint is { } start && start.attachedComp == component)
            start.attachedComp = null;
        startPoint = null;
        base.CancelCreation();
        viewportDown = false;
        clickT = double.PositiveInfinity;
        bar.CancelCaption = undoCounter > 0 ? "Undo" : "";
    }

    void EndRaycast()
    {
        hitComp?.EndRaycast();
    }

    // Each host marks the hole under the finger; a tap on another host leaves no mark behind on the last one.
    void Aim(BaseComponent host)
    {
        if (hitComp != host)
            hitComp?.EndRaycast();
        hitComp = host;
    }

    void ViewportClicked()
    {
        if (context.Shell.BlockInteraction)
            return;
        if (frameDelay)
        {
            frameDelay = false;
            return;
        }
        if (!placing || !CastPointer(out var hit))
            return;
        if (!Drawing)
        {
            if (PartHit(hit) is not { } host)
                return;
            Aim(host);
            curPoint = host.RaycastTiePoints(hit.Point, true);
            if (curPoint is null)
                return;
            BeginCreate();
            clickT = double.PositiveInfinity;
            Feel(HapticImpact.Heavy);
        }
        else if (freehand && context.Loop.Time < clickT)
        {
            if (PartHit(hit) is null)
                return;
            var bend = hit.Point + Vector3.UnitY * Drawn!.wireHeight;
            if (c == 2)
                wirePoints[2] = bend;
            else
                wirePoints.Add(bend);
            c++;
            ProcessVarDataDrag();
            clickT = double.PositiveInfinity;
            Feel(HapticImpact.Soft);
            bar.CancelCaption = "Remove Point";
        }
        else if (!freehand)
        {
            if (PartHit(hit) is not { } host)
                return;
            Aim(host);
            if (EndHole(host, hit) is not { } end)
                return;
            curPoint = end;
            CompleteCreate();
            host.EndRaycast();
            Feel(HapticImpact.Heavy);
        }
    }

    void ViewportDown()
    {
        if (!placing || !Drawing || !freehand || !CastPointer(out var hit) || PartHit(hit) is not { } host)
            return;
        Aim(host);
        if (EndHole(host, hit) is not { } end)
            return;
        curPoint = end;
        viewportDown = true;
        clickT = context.Loop.Time + GlobalWireToolSettings.ClickDuration;
    }

    void ViewportUp()
    {
        clickT = double.PositiveInfinity;
        viewportDown = false;
    }

    // A free hole under the hit other than the start hole: a hole never takes both leads of one part.
    TiePoint? EndHole(BaseComponent host, in RaycastHit hit)
    {
        var hole = host.RaycastTiePoints(hit.Point, true);
        return hole is not null && BaseComponent.CanSeat([startPoint, hole]) ? hole : null;
    }

    bool CastPointer(out RaycastHit hit)
    {
        var ray = context.Camera.cam.ScreenPointToRay(context.Input.PointerPosition);
        return Physics.Raycast(ray, float.PositiveInfinity, compMask, out hit);
    }

    static BaseComponent? PartHit(in RaycastHit hit) => hit.Collider.Tag == Tag.Component ? hit.Collider.Body as BaseComponent : null;

    void Feel(HapticImpact style) => context.Device.Haptics.Impact(style);

    /// <summary>Besides the shared keys: the workspace's presses, releases and taps, and a resting finger that
    /// finishes a freehand lead.</summary>
    protected override void Step()
    {
        base.Step();
        if (listening)
            ReadPointer();
        if (viewportDown && context.Loop.Time > clickT)
        {
            if (freehand && c != 2)
                wirePoints.Insert(c, Vector3.Zero);
            CompleteCreate();
            hitComp?.EndRaycast();
            Feel(HapticImpact.Heavy);
            clickT = double.PositiveInfinity;
            frameDelay = true;
            viewportDown = false;
        }
    }

    // A release after a press on the workspace that stayed in place is also a tap; the release comes first, as on a
    // touch screen.
    void ReadPointer()
    {
        var tapped = tap.Tapped(out _);
        if (tap.Down)
            ViewportDown();
        if (!tap.Up)
            return;
        ViewportUp();
        if (tapped)
            ViewportClicked();
    }
}
