namespace Tools;

/// <summary>
/// The edit bar's actions of a touch tool whose part is placed under the handle: Confirm and Cancel of a new part, and
/// Confirm, Cancel and Delete of a placed one. Bound once a tool, so that showing the bar allocates nothing.
/// </summary>
sealed class BarActions(ToolBase tool)
{
    public readonly Action Complete = tool.CompleteCreate;
    public readonly Action CancelCreation = tool.CancelCreation;
    public readonly Action Apply = tool.ApplyChanges;
    public readonly Action CancelEdit = tool.CancelEdit;
    public readonly Action Delete = tool.Delete;
}
