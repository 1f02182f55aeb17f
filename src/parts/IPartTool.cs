namespace Parts;

/// <summary>
/// The tool of a part kind as a part's in-place control (a switch, a knob) sees it: the control records its change as
/// an undo entry that the tool replays, and tells the tool the part's new values so that an open edit keeps its own.
/// The shell registers its tools through <see cref="Find"/>.
/// </summary>
public interface IPartTool
{
    /// <summary>The tool for a tool number; none where the shell has not registered one.</summary>
    static Func<int, IPartTool?>? Find { get; set; }

    /// <summary>Raised by a control when it is touched, so that the device confirms it.</summary>
    static Action<Platform.HapticImpact>? Felt { get; set; }

    /// <summary>Undo entry action: puts back the part's edit record.</summary>
    void UndoValueChanges(object?[] values);

    /// <summary>The part's values changed outside an edit of it.</summary>
    void PreviousValues(BaseComponent part);

    /// <summary>Records a change that a control made to a part: an undo entry holding the edit record from before it,
    /// then the tool told of the new values.</summary>
    static void Record(BaseComponent part, object?[] before)
    {
        if (Find?.Invoke(part.toolID) is not { } tool)
            return;
        UndoRedo.AddUndoValue(tool.UndoValueChanges, before);
        tool.PreviousValues(part);
    }
}
