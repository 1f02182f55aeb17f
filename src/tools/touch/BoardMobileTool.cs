using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// Places, moves and deletes a kind of board by touch. Boards lie on the ground and know their own validity from their
/// contacts with other boards, so after each handle step the tool lets the physics settle for a frame and asks the
/// board again. Moving a placed board carries every part plugged into it, the wires drawn one by one while it moves.
/// </summary>
public abstract class BoardMobileTool : HandleEditTool
{
    readonly string name;
    readonly BarActions actions;
    readonly Action creatorMoved, editorMoved;
    readonly WorkspaceTap tap;
    long refreshFrame = -1;

    protected BoardMobileTool(ToolContext context, string name) : base(context)
    {
        this.name = name;
        actions = new BarActions(this);
        creatorMoved = UpdateCreatorTransformValues;
        editorMoved = UpdateEditorTransformValues;
        tap = new WorkspaceTap(context);
    }

    IEditBar EditBar => context.EditBar;

    /// <summary>A new board at the camera's pivot, under the handle, with Confirm and Cancel.</summary>
    public override void BeginCreate()
    {
        if (component is not null)
            return;
        var board = Instantiate();
        board.node.Position = CameraControlMobile.PivotPosition with { Y = 0 };
        board.BeginPlacement();
        component = board;
        TransformHandle.Display(board, creatorMoved);
        AwaitRefresh();
        EditBar.ShowConfirmCancel(actions.Complete, actions.CancelCreation, null, name);
        placing = true;
        context.Shell.SetTool(this);
    }

    public void UpdateCreatorTransformValues() => AwaitRefresh();

    /// <summary>Confirms the new board where it is valid; at an overlap nothing happens.</summary>
    public override void CompleteCreate()
    {
        if (component is not { } board || !board.PositionValid())
            return;
        base.CompleteCreate();
        Placed(board);
        EditBar.Hide();
        placing = false;
        context.Shell.SetTool(null);
    }

    public override void CancelCreation()
    {
        base.CancelCreation();
        EditBar.Hide();
        context.Shell.SetTool(null);
        placing = false;
    }

    public override void LoadEdit(BaseComponent part)
    {
        OpenEdit(part);
        TransformHandle.Display(part, editorMoved);
        EditBar.ShowConfirmCancelDelete(actions.Apply, actions.CancelEdit, actions.Delete, name);
        Placed(part);
    }

    /// <summary>Every handle step of an edit: the plugged parts follow the board.</summary>
    public void UpdateEditorTransformValues()
    {
        context.Wires.UnBatch();
        if (editComponent is { } board)
            CallUpdateToChildren(board);
        AwaitRefresh();
    }

    /// <summary>Deletes the board with every part plugged into it, as one undo group.</summary>
    public override void Delete()
    {
        if (editComponent is null)
            return;
        base.Delete();
        context.Shell.SetTool(null);
        EditBar.Hide();
        context.Wires.Batch();
    }

    protected override void EndEdit(BaseComponent board)
    {
        context.Shell.SetTool(null);
        EditBar.Hide();
        TransformHandle.Hide();
        board.Deselect();
        editComponent = null;
    }

    /// <summary>After a board is confirmed or picked up to edit; rails settle against the board they lie by.</summary>
    protected virtual void Placed(BaseComponent board)
    {
    }

    // One frame after a move, the physics settles and the board shows whether it may stay there.
    void AwaitRefresh() => refreshFrame = context.Loop.FrameCount + 1;

    void RefreshValidity()
    {
        refreshFrame = -1;
        Physics.Step(1.0);
        component?.PositionValid();
        editComponent?.PositionValid();
    }

    /// <summary>Besides the shared keys: the awaited refresh, and a tap on the ground while placing moves the new
    /// board there.</summary>
    protected override void Step()
    {
        base.Step();
        if (refreshFrame >= 0 && context.Loop.FrameCount >= refreshFrame)
            RefreshValidity();
        if (placing && component is not null)
        {
            if (tap.Tapped(out var at))
                MoveTo(component, at);
        }
        else
        {
            tap.Reset();
        }
    }

    void MoveTo(BaseComponent board, Vector2 pointer)
    {
        var ray = context.Camera.cam.ScreenPointToRay(pointer);
        if (ray.Direction.Y >= 0)
            return;
        var ground = TransformHandle.IntersectPoint(ray.Direction, ray.Origin, Vector3.UnitY, Vector3.Zero);
        board.node.Position = ground;
        TransformHandle.Refresh();
        board.Snap();
        TransformHandle.Refresh();
        AwaitRefresh();
    }
}
