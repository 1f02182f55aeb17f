using System.Globalization;
using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// Places, moves, edits and deletes by touch the parts that stand on pins plugged into holes. A new part appears at
/// the camera's pivot under the handle; after every handle step the tool drops it onto the board or the ground
/// beneath it and asks the part whether every pin found a free hole, which the part's outline shows. Finish commits
/// only a part whose pins all found holes. Parts with a property panel add it through <see cref="Properties"/>.
/// </summary>
public class PinBasedMobileTool : ToolBase
{
    const int compMask = 1 << Layers.Component;

    // Casts start this far above the part, so that they meet the top of whatever lies beneath it first.
    const float rayLift = 50;

    readonly Func<Scene, SceneObject?, BaseComponent>? make;
    readonly string? name;
    readonly BarActions actions;
    readonly Action moved, properties;

    // The board, rail or part under the placed part; none over the ground.
    BaseComponent? hitComp;

    /// <summary>A tool for the parts a template makes; <paramref name="name"/> is what the edit bar shows, the part's
    /// own name when none.</summary>
    public PinBasedMobileTool(ToolContext context, Func<Scene, SceneObject?, BaseComponent> make, string? name = null) : this(context, name) =>
        this.make = make;

    /// <summary>For tools that make their parts themselves, overriding <see cref="Instantiate"/>.</summary>
    protected PinBasedMobileTool(ToolContext context, string? name) : base(context)
    {
        this.name = name;
        actions = new BarActions(this);
        moved = UpdateTransformValues;
        properties = OpenProperties;
    }

    protected override BaseComponent Instantiate() =>
        (make ?? throw new InvalidOperationException("A tool without a template must make its own parts."))(context.Scene, context.BaseArea);

    IEditBar EditBar => context.EditBar;

    /// <summary>Whether the part kind has a property panel, opened from the edit bar's Properties button.</summary>
    protected virtual bool Properties(BaseComponent part) => false;

    /// <summary>Fills the property panel from the part being created or edited and shows it.</summary>
    public virtual void OpenProperties()
    {
    }

    /// <summary>The name the edit bar shows for the part.</summary>
    protected virtual string Name(BaseComponent part) => name ?? part.componentName;

    /// <summary>The part being created if there is one, else the part being edited.</summary>
    protected BaseComponent? Current => component ?? editComponent;

    /// <summary>A new part at the camera's pivot under the handle, dropped at once onto whatever lies there.</summary>
    public override void BeginCreate()
    {
        if (component is not null)
            return;
        var part = Instantiate();
        part.node.Position = CameraControlMobile.PivotPosition;
        component = part;
        TransformHandle.Display(part, moved);
        part.BeginPlacement();
        if (Properties(part) && EditBar is IPropertiesEditBar bar)
            bar.ShowConfirmCancelProperties(actions.Complete, actions.CancelCreation, properties, null, Name(part));
        else
            EditBar.ShowConfirmCancel(actions.Complete, actions.CancelCreation, null, Name(part));
        placing = true;
        UpdateTransformValues();
        context.Shell.SetTool(this);
    }

    /// <summary>Every handle step: the part lands on the board beneath it (taking the board's turn) or on the ground
    /// (unturned), and shows whether its pins found free holes. A placed part leaves the circuit at its first step.</summary>
    public virtual void UpdateTransformValues()
    {
        var target = component;
        if (editComponent is { } edited)
        {
            target = edited;
            if (edited.finished)
                edited.BeginMove();
        }
        if (target is null)
            return;
        var node = target.node;
        var drop = DropPoint(target);
        var offset = drop - node.Position;
        var ray = new Ray(drop + new Vector3(0, rayLift, 0), -Vector3.UnitY);
        if (Physics.Raycast(ray, float.PositiveInfinity, compMask, out var hit, Tag.Component) && hit.Collider.Body is BaseComponent under)
        {
            if (hitComp != under)
                hitComp?.EndRaycast();
            hitComp = under;
            if (under.isBreadboard)
                node.SetPositionAndRotation(hit.Point - offset, under.node.Rotation);
        }
        else
        {
            node.SetPositionAndRotation((drop with { Y = 0 }) - offset, Quaternion.Identity);
            hitComp?.EndRaycast();
            hitComp = null;
        }
        target.PositionValid(hitComp);
        TransformHandle.Refresh();
    }

    /// <summary>The point of the part that is dropped onto what lies beneath it: its origin, for parts whose
    /// origin is among their pins.</summary>
    protected virtual Vector3 DropPoint(BaseComponent part) => part.node.Position;

    /// <summary>A value entered in the property panel: the part takes it at once; on a placed part being edited it is
    /// also an undo entry, and the edit's new snapshot. A new part's values belong to its creation entry.</summary>
    protected void ApplyProperty(BaseComponent part, object?[] record)
    {
        part.ProcessVarData(WhereItIs(part, record));
        if (editComponent != part || prevVals is null)
            return;
        UndoRedo.AddUndoValue(UndoValueChanges, prevVals);
        PreviousValues(part);
    }

    /// <summary>The number typed in a panel input, if the model can use it: finite, and above zero where
    /// <paramref name="positive"/>.</summary>
    protected static bool TryReadNumber(TextField input, bool positive, out float value) =>
        float.TryParse(input.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && (!positive || value > 0);

    /// <summary>A number as a panel input shows it.</summary>
    protected static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the leaf's panel, when the edit bar has one.</summary>
    protected void ShowPanel(string title, IReadOnlyList<(string, Widget)> rows) => (EditBar as IPropertiesEditBar)?.ShowProperties(title, rows);

    // A record of new values for a part that stays where it is: a part picked up in the middle of a move reports the
    // holes it sat in, and a property edit must not put it back there, detached.
    static object?[] WhereItIs(BaseComponent part, object?[] record)
    {
        if (part.finished)
            return record;
        var copy = (object?[])record.Clone();
        copy[1] = part.node.Position;
        copy[2] = part.node.Rotation;
        copy[3] = part.tiePointIDs;
        return copy;
    }

    /// <summary>Commits a new part whose pins all found free holes; elsewhere nothing happens.</summary>
    public override void CompleteCreate()
    {
        if (component is not { } part || !part.PositionValid(hitComp))
            return;
        FileOperations.RegisterComponent(part);
        TransformHandle.Hide();
        part.CompleteCreate();
        part.FinishPlacement();
        UndoRedo.AddUndoValue(UndoCreate, part.VarData());
        part.HighlightOff();
        component = null;
        EndWork();
    }

    public override void CancelCreation()
    {
        base.CancelCreation();
        EndWork();
    }

    /// <summary>Picks up a placed part: the handle moves it, and its colliders are off so that the downward rays
    /// meet what lies beneath it.</summary>
    public override void LoadEdit(BaseComponent part)
    {
        OpenEdit(part);
        TransformHandle.Display(part, moved);
        if (Properties(part) && EditBar is IPropertiesEditBar bar)
            bar.ShowConfirmCancelDeleteProperties(actions.Apply, actions.CancelEdit, actions.Delete, properties, Name(part));
        else
            EditBar.ShowConfirmCancelDelete(actions.Apply, actions.CancelEdit, actions.Delete, Name(part));
        part.CollidersOff();
    }

    /// <summary>Confirms an edit. A moved part must have found free holes, or the edit stays open; it then takes them
    /// and the move is one undo entry.</summary>
    public override void ApplyChanges()
    {
        if (editComponent is not { } part)
            return;
        if (ValuesChanged(part))
        {
            if (!part.finished)
            {
                if (!part.PositionValid(hitComp))
                    return;
                part.CompleteCreate();
                part.FinishPlacement();
            }
            UndoRedo.AddUndoValue(UndoValueChanges, prevVals!);
            PreviousValues(part);
        }
        EndEdit(part);
    }

    /// <summary>Puts the part back in the holes and with the values the edit found, attached again.</summary>
    public override void CancelEdit()
    {
        if (editComponent is not { } part)
            return;
        if (!part.finished || ValuesChanged(part))
            Restore(part, prevVals!);
        EndEdit(part);
    }

    /// <summary>Deletes the edited part, recording its confirmed values.</summary>
    public override void Delete()
    {
        if (editComponent is not { } part)
            return;
        if (!part.finished)
            Restore(part, prevVals!);
        base.Delete();
        EndWork();
        hitComp?.EndRaycast();
        hitComp = null;
    }

    public override void UndoValueChanges(object?[] r) => Restore(r, UndoRedo.AddRedoValue, RedoValueChanges);

    public override void RedoValueChanges(object?[] r) =>
        Restore(r, (action, values) => UndoRedo.AddUndoValue_Redo(action, values), UndoValueChanges);

    void Restore(object?[] r, Action<Action<object?[]>, object?[]> push, Action<object?[]> opposite)
    {
        var part = FileOperations.FindComponentFromID(BaseComponent.RecordId(r))
            ?? throw new InvalidOperationException("An undo entry names a part that is not registered.");
        push(opposite, part.VarData());
        Restore(part, r);
        if (part == editComponent)
            RefreshEdit();
    }

    // The part leaves the circuit, takes the record's place, holes and values, and is seated and attached there.
    static void Restore(BaseComponent part, object?[] record)
    {
        part.DetachFromSim();
        part.ProcessVarData(record);
        part.FinishPlacement();
        part.CallUpdateToChildren([]);
    }

    void EndEdit(BaseComponent part)
    {
        EndWork();
        TransformHandle.Hide();
        part.Deselect();
        part.CollidersOn();
        editComponent = null;
        hitComp?.EndRaycast();
        hitComp = null;
    }

    void EndWork()
    {
        EditBar.Hide();
        placing = false;
        context.Shell.SetTool(null);
    }
}
