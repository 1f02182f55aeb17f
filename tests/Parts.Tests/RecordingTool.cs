namespace Parts.Tests;

/// <summary>The tool side of in-place controls: it keeps the undo entries' records and the parts it was told of, and
/// puts a part's record back on undo as a tool does.</summary>
sealed class RecordingTool : IPartTool, IDisposable
{
    public readonly List<BaseComponent> told = [];

    public RecordingTool() => IPartTool.Find = _ => this;

    public void UndoValueChanges(object?[] values) => FileOperations.FindComponentFromID((Guid)values[0]!)!.ProcessVarData(values);

    public void PreviousValues(BaseComponent part) => told.Add(part);

    public void Dispose() => IPartTool.Find = null;
}
