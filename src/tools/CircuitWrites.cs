using Parts;

namespace Tools;

/// <summary>
/// Makes each byte that the running circuit stores in a chip's memory one undo entry: the chip's record from just
/// before the write, given back through the chip's tool. It is kept apart from an edit's snapshot, so that a write
/// never changes what Cancel gives back to the part being edited.
/// </summary>
sealed class CircuitWrites(ToolBase tool)
{
    object?[]? before;

    /// <summary>The circuit is about to store a byte in the part.</summary>
    public void Before(BaseComponent part) => before = part.VarData();

    /// <summary>The circuit stored the byte: one undo entry, which also marks the design unsaved.</summary>
    public void After(BaseComponent part)
    {
        if (before is not { } record || BaseComponent.RecordId(record) != part.identifier)
            return;
        UndoRedo.AddUndoValue(tool.UndoValueChanges, record);
        before = null;
    }
}
