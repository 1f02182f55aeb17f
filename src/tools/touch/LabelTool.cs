using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// Places, moves, edits and deletes text labels by touch. A label floats over the board: after every move it is
/// lowered or raised to the top of whatever lies beneath it, or to the ground. Its text is typed in the panel.
/// </summary>
public sealed class LabelTool : HandleEditTool
{
    const int compMask = 1 << Layers.Component;

    /// <summary>The casts start this far above the label and are this wide, so that a thin part beneath still counts.</summary>
    const float castLift = 100, castRadius = 2;

    /// <summary>What a new label reads.</summary>
    public const string newText = "New Label";

    readonly LabelTemplate template;
    readonly BarActions actions;
    readonly Action properties, moved;
    readonly (string, Widget)[] rows;

    public readonly TextField labelInputField = new();

    public LabelTool(ToolContext context, LabelTemplate template) : base(context)
    {
        this.template = template;
        actions = new BarActions(this);
        properties = OpenProperties;
        moved = UpdateTransformValues;
        rows = [("Text", labelInputField)];
        labelInputField.EditEnded += _ => EditLabelText();
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    IEditBar EditBar => context.EditBar;

    /// <summary>The label being created if there is one, else the edited label.</summary>
    public Label? GetLabel() => (component ?? editComponent) as Label;

    /// <summary>Sets the label's height to the top of what lies beneath it, or 0 over nothing.</summary>
    public void RaycastToPosition(BaseComponent part)
    {
        var at = part.node.Position;
        var ray = new Ray(at + new Vector3(0, castLift, 0), -Vector3.UnitY);
        var y = Physics.SphereCast(ray, castRadius, float.PositiveInfinity, compMask, out var hit) ? hit.Point.Y : 0;
        part.node.Position = at with { Y = y };
    }

    public override void BeginCreate()
    {
        if (component is not null)
            return;
        var label = Instantiate();
        label.node.Position = CameraControlMobile.PivotPosition;
        label.CollidersOff();
        RaycastToPosition(label);
        TransformHandle.Display(label, moved);
        label.BeginPlacement();
        label.ProcessVarData(Label.WithText(label.VarData(), newText));
        component = label;
        Bar(component);
        placing = true;
        context.Shell.SetTool(this);
    }

    void Bar(BaseComponent label)
    {
        if (EditBar is not IPropertiesEditBar bar)
        {
            if (label == editComponent)
                EditBar.ShowConfirmCancelDelete(actions.Apply, actions.CancelEdit, actions.Delete, "Label");
            else
                EditBar.ShowConfirmCancel(actions.Complete, actions.CancelCreation, null, "Label");
        }
        else if (label == editComponent)
            bar.ShowConfirmCancelDeleteProperties(actions.Apply, actions.CancelEdit, actions.Delete, properties, "Label");
        else
            bar.ShowConfirmCancelProperties(actions.Complete, actions.CancelCreation, properties, null, "Label");
    }

    /// <summary>Every handle step: the label follows the height beneath it, and the handle follows the label.</summary>
    public void UpdateTransformValues()
    {
        if (GetLabel() is not { } label)
            return;
        RaycastToPosition(label);
        TransformHandle.Refresh();
    }

    public override void CompleteCreate()
    {
        if (component is not { } label || !label.PositionValid())
            return;
        FileOperations.RegisterComponent(label);
        label.FinishPlacement();
        TransformHandle.Hide();
        UndoRedo.AddUndoValue(UndoCreate, label.VarData());
        label.HighlightOff();
        label.CollidersOn();
        component = null;
        EndWork();
    }

    public override void CancelCreation()
    {
        base.CancelCreation();
        EndWork();
    }

    /// <summary>Puts the label's text into the panel's input and shows the panel.</summary>
    public void OpenProperties()
    {
        if (GetLabel() is not { } label)
            return;
        labelInputField.Text = label.labelString ?? "";
        (EditBar as IPropertiesEditBar)?.ShowProperties("Label", rows);
    }

    /// <summary>The typed text goes onto the label; a placed label's new text is recorded when the edit is confirmed.</summary>
    public void EditLabelText()
    {
        if (GetLabel() is not { } label)
            return;
        label.ProcessVarData(Label.WithText(label.VarData(), labelInputField.Text));
    }

    public override void LoadEdit(BaseComponent part)
    {
        OpenEdit(part);
        TransformHandle.Display(part, moved);
        part.CollidersOff();
        Bar(part);
    }

    public override void Delete()
    {
        if (editComponent is null)
            return;
        base.Delete();
        EndWork();
    }

    protected override void EndEdit(BaseComponent label)
    {
        EndWork();
        TransformHandle.Hide();
        label.Deselect();
        label.CollidersOn();
        editComponent = null;
    }

    void EndWork()
    {
        EditBar.Hide();
        placing = false;
        context.Shell.SetTool(null);
    }
}
