using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// Places a supply (the bench supply or the battery) by touch in three steps shown on the edit bar's Finish button:
/// position it with the handle ("Position"), tap the hole for the positive lead ("Connect +"), tap the hole for the
/// negative lead ("Connect -"), then "Finish". It also moves and deletes placed supplies, and records the changes
/// that the supply's own rocker and knob make.
/// </summary>
public sealed class PowerSupplyMobileTool : ToolBase, IPartTool
{
    const int compMask = 1 << Layers.Component;

    /// <summary>Placing steps: positioning, then waiting for the positive lead's hole, the negative lead's, done.</summary>
    public const int Positioning = -1, PositiveLead = 0, NegativeLead = 1, Connected = 2;

    readonly Func<Scene, SceneObject?, PowerSupply> make;
    readonly string name;
    readonly Action confirm, cancelCreation, apply, cancelEdit, delete, creatorMoved, editorMoved;
    readonly WorkspaceTap tap;

    /// <summary>The supply being created.</summary>
    PowerSupply? b;

    // The hole of the lead placed last, and the board it is on.
    TiePoint? prevPoint;
    BaseComponent? hitComp;

    public int step = Positioning;

    /// <summary>A tool for the supplies a template makes, with the name its edit bar shows.</summary>
    public PowerSupplyMobileTool(ToolContext context, Func<Scene, SceneObject?, PowerSupply> make, string name) : base(context)
    {
        this.make = make;
        this.name = name;
        tap = new WorkspaceTap(context);
        confirm = Confirm;
        cancelCreation = CancelCreation;
        apply = ApplyChanges;
        cancelEdit = CancelEdit;
        delete = Delete;
        creatorMoved = Refresh;
        editorMoved = UpdateEditorTransformValues;
    }

    protected override BaseComponent Instantiate() => make(context.Scene, context.BaseArea);

    IEditBar EditBar => context.EditBar;

    /// <summary>A new supply at the camera's pivot under the handle, in its kind's starting state with no leads placed.</summary>
    public override void BeginCreate()
    {
        if (component is not null)
            return;
        var supply = (PowerSupply)Instantiate();
        supply.node.Position = CameraControlMobile.PivotPosition with { Y = 0 };
        TransformHandle.Display(supply, creatorMoved);
        supply.BeginPlacement();
        supply.ProcessVarData([Guid.Empty, supply.node.Position, supply.node.Rotation, supply.initialOn, supply.initialVoltage, new TiePointID[2]]);
        foreach (var wire in supply.wires)
            wire.Visible = false;
        component = b = supply;
        Refresh();
        ShowBar("Position");
        placing = true;
        step = Positioning;
        context.Shell.SetTool(this);
    }

    void ShowBar(string caption) => EditBar.ShowConfirmCancel(confirm, cancelCreation, caption, name);

    // The physics settles so that the supply knows whether it stands clear of everything else.
    void Refresh()
    {
        Physics.Step(1.0);
        b?.PositionValid();
        editComponent?.PositionValid();
    }

    /// <summary>Finish during creation: positioned at a valid place, the leads are placed next; with both leads in
    /// their holes, the supply is committed.</summary>
    public void Confirm()
    {
        if (b is not { } supply)
            return;
        if (step == Positioning)
        {
            Refresh();
            if (!supply.PositionValid())
                return;
            TransformHandle.Hide();
            supply.HighlightOff();
            step = PositiveLead;
            supply.wires[0].Visible = true;
            prevPoint = null;
            tap.Reset();
            ShowBar("Connect +");
        }
        else if (step == Connected)
        {
            hitComp?.EndRaycast();
            hitComp = null;
            supply.FinishPlacement();
            b = null;
            CompleteCreate();
        }
    }

    /// <summary>A tap while a lead waits for its hole: the free hole under it takes the lead.</summary>
    public void ViewportClicked(System.Numerics.Vector2 pointer)
    {
        if (context.Shell.BlockInteraction || !placing || step > NegativeLead || b is null)
            return;
        var ray = context.Camera.cam.ScreenPointToRay(pointer);
        if (!Physics.Raycast(ray, float.PositiveInfinity, compMask, out var hit, Tag.Component) || hit.Collider.Body is not BaseComponent host)
            return;
        hitComp?.EndRaycast();
        hitComp = host;
        if (host.RaycastTiePoints(hit.Point, true) is { } hole && hole != prevPoint)
        {
            Connect(hole);
            IPartTool.Felt?.Invoke(HapticImpact.Heavy);
        }
    }

    /// <summary>Plugs the waiting lead into a hole and moves on to the next step.</summary>
    public void Connect(TiePoint hole)
    {
        var supply = b!;
        prevPoint = hole;
        supply.wires[step].FinishPlacement(hole);
        supply.tiePointIDs![step] = new TiePointID(hole);
        step++;
        if (step == Connected)
            ShowBar("Finish");
        else
        {
            supply.wires[1].Visible = true;
            ShowBar("Connect -");
        }
    }

    /// <summary>Registers and records the supply whose leads are both placed.</summary>
    public override void CompleteCreate()
    {
        if (component is not { } supply)
            return;
        FileOperations.RegisterComponent(supply);
        TransformHandle.Hide();
        UndoRedo.AddUndoValue(UndoCreate, supply.VarData());
        supply.HighlightOff();
        component = null;
        EndWork();
    }

    public override void CancelCreation()
    {
        base.CancelCreation();
        hitComp?.EndRaycast();
        hitComp = null;
        b = null;
        EndWork();
    }

    public override void LoadEdit(BaseComponent part)
    {
        OpenEdit(part);
        TransformHandle.Display(part, editorMoved);
        EditBar.ShowConfirmCancelDelete(apply, cancelEdit, delete, name);
    }

    /// <summary>Every handle step of an edit: the leads stay in their holes and follow the supply.</summary>
    public void UpdateEditorTransformValues()
    {
        if (editComponent is { } supply)
            CallUpdateToChildren(supply);
        Refresh();
    }

    /// <summary>Confirms a move at a valid place, recording it when the supply moved; elsewhere the edit stays open.</summary>
    public override void ApplyChanges()
    {
        if (editComponent is not { } supply)
            return;
        Refresh();
        if (!supply.PositionValid())
            return;
        if (ValuesChanged(supply))
        {
            UndoRedo.AddUndoValue(UndoValueChanges, prevVals!);
            PreviousValues(supply);
        }
        else
        {
            RestorePose(supply);
        }
        EndEdit(supply);
    }

    public override void CancelEdit()
    {
        if (editComponent is not { } supply)
            return;
        RevertValues(supply);
        Physics.Step(1.0);
        EndEdit(supply);
    }

    public override void Delete()
    {
        if (editComponent is null)
            return;
        base.Delete();
        EndWork();
    }

    void EndEdit(BaseComponent supply)
    {
        EndWork();
        TransformHandle.Hide();
        supply.Deselect();
        editComponent = null;
    }

    void EndWork()
    {
        EditBar.Hide();
        placing = false;
        step = Positioning;
        context.Shell.SetTool(null);
    }

    /// <summary>Besides the shared keys: workspace taps while a lead waits for its hole.</summary>
    protected override void Step()
    {
        base.Step();
        if (placing && step is PositiveLead or NegativeLead)
        {
            if (tap.Tapped(out var at))
                ViewportClicked(at);
        }
        else
            tap.Reset();
    }
}
