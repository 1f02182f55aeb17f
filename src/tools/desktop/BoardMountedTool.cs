using Parts;
using Platform;

namespace Tools;

/// <summary>
/// Desktop tool for parts whose pins sit in the holes of a board (chips, transistors, switches, displays, the
/// microcontroller board and the like). Add makes the part, which follows the mouse: flat at the pointer over the
/// ground, turned as the board over a board; a click where every pin finds a free hole places it. The edit page's
/// Move lets a placed part follow the mouse again until a click on a valid place, and Escape puts it back. Kinds with
/// values of their own add them through the hooks; the others need only a template.
/// </summary>
public class BoardMountedTool : DesktopTool
{
    const int compMask = 1 << Layers.Component, groundMask = 1 << Layers.Ground | 1 << Layers.Default;

    readonly Func<Scene, SceneObject?, BaseComponent>? make;
    protected readonly PropertyPage create, edit;
    protected Button cre_addButton = null!, cre_cancelButton = null!, edit_MoveButton = null!;

    // The board under the pointer, and the frame from which the selection tool takes clicks again after a move.
    BaseComponent? hitComp;

    // The edited part's record as the move found it, which Escape returns it to; the edit's own snapshot stays, so
    // that the move's undo entry and a close without Apply take back the changes made before the move too.
    object?[]? moveStart;
    long reselectFrame = -1;

    /// <summary>A tool for a kind with no values of its own.</summary>
    public BoardMountedTool(DesktopKit kit, string heading, Func<Scene, SceneObject?, BaseComponent> make) : this(kit, heading)
    {
        this.make = make;
        AddPages(heading);
    }

    /// <summary>For kinds that add rows to the pages, then call <see cref="AddPages(string)"/>, and may make their
    /// own parts.</summary>
    protected BoardMountedTool(DesktopKit kit, string heading) : base(kit)
    {
        create = new PropertyPage(heading);
        edit = new PropertyPage(heading + " edit");
        create.Text("Hint").Text = "Add, then click where every pin finds a free hole. Escape drops the part.";
    }

    protected override BaseComponent Instantiate() =>
        (make ?? throw new InvalidOperationException("A tool without a template must make its own parts."))(context.Scene, context.BaseArea);

    /// <summary>Ends the pages: Add and Cancel on the create page, Move and Apply on the edit page.</summary>
    protected void AddPages(string heading)
    {
        var buttons = create.Buttons("Add", "Cancel");
        (cre_addButton, cre_cancelButton) = (buttons[0], buttons[1]);
        cre_addButton.Clicked += BeginCreate;
        cre_cancelButton.Clicked += CancelCreation;
        edit_MoveButton = edit.Buttons("Move")[0];
        edit_MoveButton.Style = ButtonStyle.Secondary;
        edit_MoveButton.Clicked += BeginMove;
        AddPages(heading, create, edit);
    }

    /// <summary>Binds a field of the edit page to <see cref="UpdateEditParams"/>.</summary>
    protected TextField BindEdit(TextField field)
    {
        field.EditEnded += _ => UpdateEditParams();
        return field;
    }

    protected Dropdown BindEdit(Dropdown choice)
    {
        choice.Changed += _ => UpdateEditParams();
        return choice;
    }

    /// <summary>Reads the create page, rewriting its texts.</summary>
    protected virtual void ReadCreate()
    {
    }

    /// <summary>Writes the create values into a part being committed.</summary>
    protected virtual void WriteCreateValues(BaseComponent part)
    {
    }

    /// <summary>Fills the edit page from the part.</summary>
    protected virtual void FillEdit(BaseComponent part)
    {
    }

    /// <summary>Writes the edit page into the part's fields; false when the page holds nothing of the part's.</summary>
    protected virtual bool ReadEdit(BaseComponent part) => false;

    public override void OnClick()
    {
        base.OnClick();
        Idle();
        ReadCreate();
    }

    /// <summary>The create page while nothing is being placed.</summary>
    protected virtual void Idle()
    {
        cre_addButton.Enabled = true;
        cre_cancelButton.Enabled = false;
        placing = false;
    }

    public void UpdateCreateParams() => ReadCreate();

    /// <summary>The edit page changed: the part takes its record at once, and Apply follows whether it differs.</summary>
    public void UpdateEditParams()
    {
        if (editComponent is not { } part || !ReadEdit(part))
            return;
        part.ProcessVarData(part.VarData());
        RefreshApply();
    }

    public override void RefreshEdit()
    {
        if (editComponent is { } part)
            FillEdit(part);
    }

    /// <summary>Add: a new part follows the mouse.</summary>
    public override void BeginCreate()
    {
        if (placing)
            return;
        var part = Instantiate();
        component = part;
        part.node.ActiveSelf = true;
        part.BeginPlacement();
        // The part's own colliders would stand between the pointer and the holes beneath it.
        part.CollidersOff();
        cre_addButton.Enabled = false;
        cre_cancelButton.Enabled = true;
        part.PositionValid(null);
        placing = true;
    }

    /// <summary>Commits the part being placed in the holes its pins found.</summary>
    public override void CompleteCreate()
    {
        if (component is not { } part)
            return;
        WriteCreateValues(part);
        part.CompleteCreate();
        base.CompleteCreate();
        Idle();
    }

    public override void CancelCreation()
    {
        base.CancelCreation();
        Idle();
        EndRaycast();
    }

    public override void Cancel()
    {
        base.Cancel();
        placing = false;
        EndRaycast();
    }

    /// <summary>Move: the edited part leaves its holes and the circuit and follows the mouse; the selection tool
    /// rests meanwhile, so clicks do not close the edit.</summary>
    public override void BeginMove()
    {
        if (editComponent is not { } part || moving)
            return;
        edit_MoveButton.Enabled = false;
        moveStart = part.VarData();
        part.BeginMove();
        part.CollidersOff();
        part.PositionValid(null);
        Registry.Find(0)?.SetActive(false);
        moving = true;
    }

    /// <summary>A click on a valid place ends the move as one undo entry, with the changes made before it.</summary>
    public override void CompleteMove()
    {
        if (editComponent is not { } part)
            return;
        edit_MoveButton.Enabled = true;
        // The click that placed the part is not also the selection tool's.
        reselectFrame = context.Loop.FrameCount + 1;
        part.CompleteMove();
        part.Select();
        UndoRedo.AddUndoValue(UndoValueChanges, prevVals!);
        PreviousValues(part);
        moving = false;
        RefreshApply();
    }

    /// <summary>The part goes back to its holes as the move found it, its unapplied changes still to apply.</summary>
    public override void CancelMove()
    {
        moving = false;
        edit_MoveButton.Enabled = true;
        EndRaycast();
        if (editComponent is { } part && moveStart is not null)
        {
            part.ProcessVarData(moveStart);
            part.FinishPlacement();
            part.Select();
        }
        Registry.Find(0)?.SetActive(true);
    }

    public override void Delete()
    {
        if (moving)
            CancelMove();
        base.Delete();
    }

    /// <summary>Closing in the middle of a move first seats the part where the move found it, and then takes back
    /// every change not applied.</summary>
    public override void CloseEdit()
    {
        if (moving)
            CancelMove();
        base.CloseEdit();
    }

    /// <summary>Unapplied changes go; a placed part leaves the circuit before it takes its old record, so that it is
    /// seated and attached again where that record puts it.</summary>
    public override void RevertValues(BaseComponent part)
    {
        if (!ValuesChanged(part))
            return;
        if (part.finished)
            ApplyRecord(part, prevVals!);
        else
            part.ProcessVarData(prevVals!);
    }

    /// <summary>An undone or redone record: the part leaves the circuit first, which frees its holes, then is seated
    /// and attached where the record puts it.</summary>
    protected override void ApplyRecord(BaseComponent part, object?[] r)
    {
        part.DetachFromSim();
        part.ProcessVarData(r);
        part.FinishPlacement();
        CallUpdateToChildren(part);
        if (part == editComponent)
            part.Select();
    }

    protected override void Escape()
    {
        if (moving)
            CancelMove();
        else
            base.Escape();
    }

    protected override void Show()
    {
        if (reselectFrame >= 0 && context.Loop.FrameCount >= reselectFrame)
        {
            reselectFrame = -1;
            Registry.Find(0)?.SetActive(true);
        }
    }

    protected override void Pointer()
    {
        if (OverUI)
            return;
        if (moving && editComponent is { } edited)
            Follow(edited, CompleteMove);
        else if (active && placing && component is { } placed)
            Follow(placed, CompleteCreate);
    }

    // Over the ground the part lies flat at the pointer and cannot stay; over a board it takes the board's turn and
    // shows whether its pins found free holes, and a click there places it.
    void Follow(BaseComponent part, Action complete)
    {
        if (!Cast(compMask, out var hit))
        {
            if (Cast(groundMask, out var ground))
            {
                part.node.SetPositionAndRotation(ground.Point, System.Numerics.Quaternion.Identity);
                part.PositionValid(null);
                EndRaycast();
            }
            return;
        }
        if (hit.Collider.Tag != Tag.Component || PartOf(hit) is not { } host)
            return;
        if (hitComp != host)
            EndRaycast();
        hitComp = host;
        if (!host.isBreadboard)
            return;
        part.node.SetPositionAndRotation(hit.Point, host.node.Rotation);
        if (part.PositionValid(host) && LeftClicked)
        {
            complete();
            EndRaycast();
        }
    }

    void EndRaycast()
    {
        hitComp?.EndRaycast();
        hitComp = null;
    }
}
