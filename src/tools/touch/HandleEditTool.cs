using Parts;

namespace Tools;

/// <summary>
/// Base of the touch tools whose placed part is moved with the handle alone and edited in one piece (boards, rails,
/// labels): a confirmed edit at a valid place is one undo entry when anything changed, a cancelled one puts the part
/// back, and every edit, undo and redo gathers the wire tubes again, since a moved host carries its wires.
/// </summary>
public abstract class HandleEditTool(ToolContext context) : ToolBase(context)
{
    /// <summary>Confirms the edit at a valid place, recording it when the part changed; an invalid place keeps it open.</summary>
    public override void ApplyChanges()
    {
        if (editComponent is { } part && part.PositionValid())
        {
            if (ValuesChanged(part))
            {
                UndoRedo.AddUndoValue(UndoValueChanges, prevVals!);
                PreviousValues(part);
            }
            else
            {
                RestorePose(part);
            }
            EndEdit(part);
        }
        context.Wires.Batch();
    }

    /// <summary>Puts the part back as the edit found it.</summary>
    public override void CancelEdit()
    {
        if (editComponent is not { } part)
            return;
        RevertValues(part);
        Physics.Step(1.0);
        EndEdit(part);
        context.Wires.Batch();
    }

    public override void UndoValueChanges(object?[] r)
    {
        base.UndoValueChanges(r);
        context.Wires.Batch();
    }

    public override void RedoValueChanges(object?[] r)
    {
        base.RedoValueChanges(r);
        context.Wires.Batch();
    }

    /// <summary>Leaves the edit of <paramref name="part"/>: the bar, the handle and the selection go.</summary>
    protected abstract void EndEdit(BaseComponent part);
}
