using System.Numerics;
using Parts;
using Platform;

namespace Tools;

/// <summary>
/// Base of the desktop tools for parts that lie on the ground (boards, rails, supplies): the pose is typed as x, y and
/// a turn in degrees, or dragged with the move/rotate handle, and the part carries whatever is plugged into it. A part
/// is confirmed, and an edit applied, only where it overlaps nothing; the physics settles a frame after each change
/// before the part is asked.
/// </summary>
/// <remarks>The typed y is the negated world z, so that y grows away from the viewer as on a drawing.</remarks>
public abstract class GroundPlaneTool : DesktopTool
{
    const string format = "0.00";

    protected readonly PropertyPage create, edit;
    protected readonly TextField cre_xPosInput, cre_yPosInput, cre_rotInput, edit_xPosInput, edit_yPosInput, edit_rotInput;
    protected Button cre_addButton = null!, cre_cancelButton = null!;
    readonly Action creatorMoved, editorMoved;
    long refreshFrame = -1;

    protected GroundPlaneTool(DesktopKit kit, string heading) : base(kit)
    {
        create = new PropertyPage(heading);
        edit = new PropertyPage(heading + " edit");
        cre_xPosInput = create.Field("X", "mm");
        cre_yPosInput = create.Field("Y", "mm");
        cre_rotInput = create.Field("Rotation", "°");
        edit_xPosInput = edit.Field("X", "mm");
        edit_yPosInput = edit.Field("Y", "mm");
        edit_rotInput = edit.Field("Rotation", "°");
        foreach (var field in (TextField[])[cre_xPosInput, cre_yPosInput, cre_rotInput])
            field.EditEnded += _ => UpdateCreateParams();
        foreach (var field in (TextField[])[edit_xPosInput, edit_yPosInput, edit_rotInput])
            field.EditEnded += _ => UpdateEditParams();
        creatorMoved = UpdateCreatorTransformValues;
        editorMoved = UpdateEditorTransformValues;
    }

    /// <summary>Ends the pages once the kind has added its rows: the create buttons (the first of which is Add) and
    /// the edit page's Apply.</summary>
    protected Button[] AddPages(string heading, params string[] createButtons)
    {
        var buttons = create.Buttons(createButtons);
        cre_addButton = buttons[0];
        cre_cancelButton = buttons[^1];
        cre_addButton.Clicked += BeginCreate;
        cre_cancelButton.Clicked += CancelCreation;
        AddPages(heading, create, edit);
        return buttons;
    }

    /// <summary>The button that confirms a part being placed once it lies clear.</summary>
    protected abstract Button ConfirmButton { get; }

    public override void OnClick()
    {
        base.OnClick();
        foreach (var field in (TextField[])[cre_xPosInput, cre_yPosInput, cre_rotInput])
            field.Text = "0.00";
        Idle();
    }

    /// <summary>The create page as it is while nothing is being placed.</summary>
    protected virtual void Idle()
    {
        cre_addButton.Enabled = true;
        cre_cancelButton.Enabled = false;
        foreach (var field in (TextField[])[cre_xPosInput, cre_yPosInput, cre_rotInput])
            field.Enabled = true;
    }

    /// <summary>A new part at the typed pose under the handle.</summary>
    public override void BeginCreate()
    {
        if (component is not null)
            return;
        var part = Instantiate();
        component = part;
        SetPose(part, cre_xPosInput, cre_yPosInput, cre_rotInput);
        part.node.ActiveSelf = true;
        part.BeginPlacement();
        Begun(part);
        TransformHandle.Display(part, creatorMoved);
        cre_addButton.Enabled = false;
        cre_cancelButton.Enabled = true;
        AwaitRefresh();
    }

    /// <summary>After a new part is made and posed.</summary>
    protected virtual void Begun(BaseComponent part)
    {
    }

    /// <summary>Commits a part being placed where it lies clear.</summary>
    public override void CompleteCreate()
    {
        if (component is not { } part || !part.PositionValid())
            return;
        base.CompleteCreate();
        Idle();
        context.Wires.Batch();
    }

    public override void CancelCreation()
    {
        base.CancelCreation();
        Idle();
    }

    public override void Cancel()
    {
        base.Cancel();
        Idle();
    }

    public override void LoadEdit(BaseComponent part)
    {
        base.LoadEdit(part);
        TransformHandle.Display(part, editorMoved);
        Physics.Step(1.0);
    }

    public override void RefreshEdit()
    {
        if (editComponent is { } part)
            ShowPose(part, edit_xPosInput, edit_yPosInput, edit_rotInput);
        TransformHandle.Refresh();
    }

    /// <summary>Closing without Apply puts the part and what is plugged into it back.</summary>
    public override void CloseEdit()
    {
        var had = editComponent is not null;
        base.CloseEdit();
        if (!had)
            return;
        Physics.Step(1.0);
        context.Wires.Batch();
    }

    public override void ApplyChanges()
    {
        if (editComponent is not { } part || !part.PositionValid())
            return;
        base.ApplyChanges();
        context.Wires.Batch();
    }

    public override void Delete()
    {
        base.Delete();
        context.Wires.Batch();
    }

    /// <summary>An undone or redone pose carries the plugged parts' wires, which are gathered again.</summary>
    protected override void ApplyRecord(BaseComponent part, object?[] r)
    {
        base.ApplyRecord(part, r);
        context.Wires.Batch();
    }

    /// <summary>The handle moved the part being placed.</summary>
    public void UpdateCreatorTransformValues()
    {
        if (component is { } part)
            ShowPose(part, cre_xPosInput, cre_yPosInput, cre_rotInput);
        AwaitRefresh();
    }

    /// <summary>The handle moved the edited part: what is plugged into it follows.</summary>
    public void UpdateEditorTransformValues()
    {
        if (editComponent is not { } part)
            return;
        context.Wires.UnBatch();
        CallUpdateToChildren(part);
        ShowPose(part, edit_xPosInput, edit_yPosInput, edit_rotInput);
        AwaitRefresh();
    }

    public virtual void UpdateCreateParams()
    {
        if (component is not { } part)
        {
            ReadCoordinate(cre_xPosInput, 0);
            ReadCoordinate(cre_yPosInput, 0);
            ReadNumber(cre_rotInput, 0, format);
            return;
        }
        SetPose(part, cre_xPosInput, cre_yPosInput, cre_rotInput);
        TransformHandle.Refresh();
        AwaitRefresh();
    }

    public virtual void UpdateEditParams()
    {
        if (editComponent is not { } part)
            return;
        context.Wires.UnBatch();
        SetPose(part, edit_xPosInput, edit_yPosInput, edit_rotInput);
        TransformHandle.Refresh();
        CallUpdateToChildren(part);
        AwaitRefresh();
    }

    /// <summary>Farthest a part's pose may be typed, in millimetres: half of what a design file holds, so that the
    /// leads of everything plugged into a board at the edge still lie well within it.</summary>
    const float reach = DesignCheck.Farthest / 2;

    /// <summary>A typed coordinate; one beyond the bench's reach is no place a design can hold, and falls back to the
    /// last good value as a text that is not a number does.</summary>
    static float ReadCoordinate(TextField field, float last)
    {
        var value = NumberText.TryParse(field.Text, out var typed) && Math.Abs(typed) <= reach ? (float)typed : last;
        ShowNumber(field, value, format);
        return value;
    }

    static void SetPose(BaseComponent part, TextField x, TextField y, TextField rot)
    {
        var node = part.node;
        var at = node.Position;
        var turn = Turn(node);
        var position = new Vector3(ReadCoordinate(x, at.X), 0, -ReadCoordinate(y, -at.Z));
        node.SetPositionAndRotation(position, Rotations.FromEuler(0, ReadNumber(rot, turn, format), 0));
    }

    static void ShowPose(BaseComponent part, TextField x, TextField y, TextField rot)
    {
        var at = part.node.Position;
        ShowNumber(x, at.X, format);
        ShowNumber(y, -at.Z, format);
        ShowNumber(rot, Turn(part.node), format);
    }

    /// <summary>The part's turn about the vertical, 0 to 360 degrees.</summary>
    static float Turn(SceneObject node)
    {
        var y = node.EulerAngles.Y % 360f;
        return y < 0 ? y + 360f : y;
    }

    void AwaitRefresh() => refreshFrame = context.Loop.FrameCount + 1;

    /// <summary>The part's contacts are current a frame after it moved: the confirm button or Apply is offered only
    /// where it lies clear.</summary>
    protected override void Show()
    {
        if (refreshFrame < 0 || context.Loop.FrameCount < refreshFrame)
            return;
        refreshFrame = -1;
        Physics.Step(1.0);
        if (component is { } part)
            ConfirmButton.Enabled = part.PositionValid();
        if (editComponent is { } edited)
            RefreshApply(edited.PositionValid());
    }
}
