using Platform;

namespace Parts.Tests;

/// <summary>The tools as the in-place controls reach them: registered for every tool number, each undo entry applies
/// the record it holds back to its part, and every fresh snapshot and haptic tap is counted.</summary>
sealed class ControlTool : IPartTool, IDisposable
{
    public readonly List<BaseComponent> snapshots = [];
    public readonly List<HapticImpact> taps = [];

    public ControlTool()
    {
        IPartTool.Find = _ => this;
        IPartTool.Felt = taps.Add;
    }

    public void UndoValueChanges(object?[] values) =>
        FileOperations.FindComponentFromID(BaseComponent.RecordId(values))!.ProcessVarData(values);

    public void PreviousValues(BaseComponent part) => snapshots.Add(part);

    public void Dispose()
    {
        IPartTool.Find = null;
        IPartTool.Felt = null;
    }
}
