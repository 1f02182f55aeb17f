using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// Base of every tool: a tool creates parts of one kind, places them, edits and deletes placed ones, and is the object
/// that undo and redo entries call back. It owns the part it is creating until that part is confirmed or cancelled,
/// and keeps a snapshot (the edit record) of the part it edits, so that unconfirmed edits can be dropped and confirmed
/// ones undone. Every record handed to the undo actions holds the part's GUID in element 0.
/// </summary>
public abstract class ToolBase : IShellTool, IPartTool
{
    static readonly object?[] noArguments = [];

    protected readonly ToolContext context;

    /// <summary>The tool is the selected tool of a front end with selectable tools; Escape cancels only then.</summary>
    public bool active;

    /// <summary>A new part is being placed: the shell leaves workspace taps to the tool.</summary>
    public bool placing;

    /// <summary>A placed part is being moved, where a front end moves parts apart from editing them.</summary>
    public bool moving;

    /// <summary>The part being created, until it is confirmed or cancelled.</summary>
    public BaseComponent? component;

    /// <summary>The placed part being edited.</summary>
    public BaseComponent? editComponent;

    /// <summary>The edited part's edit record as it was when the snapshot was last taken.</summary>
    public object?[]? prevVals;

    protected ToolBase(ToolContext context)
    {
        this.context = context;
        context.Add(this);
        context.Loop.AddFrameStep(Step);
    }

    /// <summary>A new part of the tool's kind under the tools' base area, not yet placed.</summary>
    protected abstract BaseComponent Instantiate();

    protected Physics Physics => context.Scene.Physics;

    bool IShellTool.Placing => placing;

    public virtual void SetActive(bool on) => active = on;

    /// <summary>Enters edit mode for a placed part and takes its snapshot.</summary>
    public virtual void LoadEdit(BaseComponent part)
    {
        editComponent = part;
        PreviousValues(part);
        RefreshEdit();
    }

    /// <summary>Takes a placed part into this tool's edit: its record from now is what Cancel goes back to, the shell
    /// makes this the current tool and the part shows as selected.</summary>
    protected void OpenEdit(BaseComponent part)
    {
        editComponent = part;
        PreviousValues(part);
        context.Shell.SetTool(this);
        part.Select();
    }

    /// <summary>Leaves edit mode, dropping unconfirmed changes.</summary>
    public virtual void CloseEdit()
    {
        if (editComponent is { } part)
        {
            RevertValues(part);
            if (moving)
                CancelMove();
            part.Deselect();
            editComponent = null;
        }
        TransformHandle.Hide();
    }

    /// <summary>Leaves edit mode at the user's Cancel; touch tools override it.</summary>
    public virtual void CancelEdit()
    {
    }

    /// <summary>Back to idle when another tool is selected.</summary>
    public virtual void ResetTool()
    {
        active = false;
        Cancel();
    }

    /// <summary>Back to idle when the touch shell resets its current tool: an unconfirmed part is destroyed and an open
    /// edit is cancelled, recording nothing.</summary>
    public virtual void ResetMobile()
    {
        active = false;
        if (component is not null && placing)
            CancelCreation();
        if (editComponent is not null)
            CancelEdit();
    }

    /// <summary>Destroys an unconfirmed part.</summary>
    public virtual void Cancel() => DestroyComponent();

    public virtual void BeginMove()
    {
    }

    public virtual void CompleteMove()
    {
    }

    public virtual void CancelMove()
    {
    }

    /// <summary>Destroys the part being created, recording nothing.</summary>
    public virtual void CancelCreation() => DestroyComponent();

    void DestroyComponent()
    {
        if (component is null)
            return;
        component.Clear();
        component = null;
        TransformHandle.Hide();
    }

    public virtual void BeginCreate()
    {
    }

    /// <summary>Commits the new part: it is registered under a new GUID, finishes its placement and is recorded.</summary>
    public virtual void CompleteCreate()
    {
        if (component is not { } part)
            return;
        FileOperations.RegisterComponent(part);
        part.FinishPlacement();
        part.CompleteCreate();
        TransformHandle.Hide();
        UndoRedo.AddUndoValue(UndoCreate, part.VarData());
        part.HighlightOff();
        component = null;
    }

    public virtual void UndoCreate(object?[] r)
    {
        UndoRedo.AddRedoValue(RedoCreate, r);
        Remove(r);
    }

    public virtual void RedoCreate(object?[] r) => UndoRedo.AddUndoValue_Redo(UndoCreate, Recreate(r).VarData());

    /// <summary>A new part for a stored or recorded one; tools of a family pick the kind from the record.</summary>
    protected virtual BaseComponent InstantiateFrom(object?[] record) => Instantiate();

    /// <summary>Re-creates a part stored in a design file.</summary>
    public virtual BaseComponent CreateFromSaveFile(object?[] s)
    {
        var part = InstantiateFrom(s);
        part.ProcessSaveData(s);
        part.FinishPlacement();
        FileOperations.RegisterComponent(part, part.identifier);
        return part;
    }

    /// <summary>Re-creates a part from its edit record: the undo of a child's deletion.</summary>
    public virtual void CreateFromVarData(object?[] r) => Recreate(r);

    BaseComponent Recreate(object?[] r)
    {
        var part = InstantiateFrom(r);
        part.ProcessVarData(r);
        part.FinishPlacement();
        FileOperations.RegisterComponent(part, part.identifier);
        return part;
    }

    /// <summary>The parts plugged into a host follow it.</summary>
    public void CallUpdateToChildren(BaseComponent part) => part.CallUpdateToChildren(noArguments);

    /// <summary>Deletes the edited part with everything plugged into it, as one undo group of the confirmed values.</summary>
    public virtual void Delete()
    {
        if (editComponent is not { } part)
            return;
        // The colouring view ends first, so every tube gets its own look back while the part still has its tubes.
        AnalysisTool.AnalysisOff();
        RevertValues(part);
        using (FileOperations.BeginBatch())
        {
            var group = UndoRedo.AddUndoValue(UndoDelete, part.VarData());
            DeleteChildren(group, part);
            FileOperations.RemoveComponent(part.identifier);
            part.Clear();
        }
        editComponent = null;
        CloseEdit();
    }

    /// <summary>Records and removes a host's children in the group; undo re-creates them, the last removed first,
    /// after the host, so each finds its holes.</summary>
    public void DeleteChildren(int group, BaseComponent host) => DeleteChildren(group, host, UndoRedo.AddUndoValueMultiple);

    public void DeleteChildrenRedo(int group, BaseComponent host) => DeleteChildren(group, host, UndoRedo.AddUndoValue_RedoMultiple);

    void DeleteChildren(int group, BaseComponent host, Action<int, Action<object?[]>, object?[]> push)
    {
        // Removing a child changes the host's list.
        foreach (var child in host.children.ToArray())
        {
            push(group, context.Shell.Tool(child.toolID).CreateFromVarData, child.VarData());
            FileOperations.RemoveComponent(child.identifier);
            child.Clear();
        }
    }

    public virtual void UndoDelete(object?[] r) => UndoRedo.AddRedoValue(RedoDelete, Recreate(r).VarData());

    public virtual void RedoDelete(object?[] r)
    {
        var part = Find(r);
        var group = UndoRedo.AddUndoValue_Redo(UndoDelete, r);
        DeleteChildrenRedo(group, part);
        Remove(r);
    }

    /// <summary>Takes a new snapshot of the edited part. A part that is not the one being edited (an in-place control,
    /// a memory write) leaves the open edit's snapshot alone, so Cancel still gives the edited part its own record.</summary>
    public virtual void PreviousValues(BaseComponent part)
    {
        if (editComponent is null || editComponent == part)
            prevVals = part.VarData();
    }

    /// <summary>Gives the edited part its snapshot back, if it changed; the parts plugged into it follow.</summary>
    public virtual void RevertValues(BaseComponent part)
    {
        if (!ValuesChanged(part))
        {
            RestorePose(part);
            return;
        }
        part.ProcessVarData(prevVals!);
        CallUpdateToChildren(part);
    }

    /// <summary>An edit that ends with no record: a part shifted or turned by less than its record counts as a change
    /// (a turn of a tenth of a degree is one) goes back exactly to its snapshot's pose, with what is plugged into it,
    /// so that it stays where its history has it and undo and redo bring it back there.</summary>
    protected void RestorePose(BaseComponent part)
    {
        if (prevVals is not [_, System.Numerics.Vector3 at, System.Numerics.Quaternion turn, ..]
            || (part.node.Position == at && part.node.Rotation == turn))
            return;
        part.node.SetPositionAndRotation(at, turn);
        CallUpdateToChildren(part);
    }

    public virtual bool ValuesChanged(BaseComponent part) => prevVals is not null && part.ValuesChanged(prevVals);

    /// <summary>Confirms an edit: the snapshot becomes an undo entry and a new snapshot is taken.</summary>
    public virtual void ApplyChanges()
    {
        if (editComponent is not { } part || prevVals is null)
            return;
        UndoRedo.AddUndoValue(UndoValueChanges, prevVals);
        PreviousValues(part);
    }

    public virtual void UndoValueChanges(object?[] r) => RestoreValues(r, UndoRedo.AddRedoValue, RedoValueChanges);

    public virtual void RedoValueChanges(object?[] r) =>
        RestoreValues(r, (action, values) => UndoRedo.AddUndoValue_Redo(action, values), UndoValueChanges);

    // The opposite entry holds the part's record from before the restore.
    void RestoreValues(object?[] r, Action<Action<object?[]>, object?[]> push, Action<object?[]> opposite)
    {
        var part = Find(r);
        push(opposite, part.VarData());
        ApplyRecord(part, r);
        if (part == editComponent)
            RefreshEdit();
    }

    /// <summary>A placed part takes an undone or redone record; the parts plugged into it follow.</summary>
    protected virtual void ApplyRecord(BaseComponent part, object?[] r)
    {
        part.ProcessVarData(r);
        CallUpdateToChildren(part);
    }

    /// <summary>Refills an edit panel from the edited part, where the front end has one.</summary>
    public virtual void RefreshEdit()
    {
    }

    static BaseComponent Find(object?[] r) =>
        FileOperations.FindComponentFromID(BaseComponent.RecordId(r))
        ?? throw new InvalidOperationException("An undo entry names a part that is not registered.");

    // The part named by the record leaves the registry and the scene; an open edit on it is closed first.
    void Remove(object?[] r)
    {
        var part = Find(r);
        FileOperations.RemoveComponent(part.identifier);
        if (part == editComponent)
            CloseEdit();
        part.Clear();
    }

    /// <summary>Escape cancels what the selected tool is placing; Delete deletes the part being edited. Keys typed into
    /// a text field are the field's alone.</summary>
    protected virtual void Step()
    {
        var input = context.Input;
        if (context.Shell.TextFocused)
            return;
        if (active && input.GetKeyDown(Key.Escape))
            Cancel();
        else if (editComponent is not null && input.GetKeyDown(Key.Delete))
            Delete();
    }
}
