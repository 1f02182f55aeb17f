namespace Parts;

/// <summary>The tool that records edits of memory chips: it takes a snapshot of a chip before the running circuit
/// stores a byte in it and makes the change an undo entry after.</summary>
public interface IEEPROMTool
{
    void PreviousValues(BaseComponent part);

    void EEPROMUpdated(BaseComponent part);
}
