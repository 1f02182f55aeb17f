namespace Simulation;

/// <summary>
/// Records the bytes that a running circuit stores in an EEPROM as edits of its part, so that they can be undone.
/// The EEPROM's part implements it beside <see cref="ICircuitComponent"/>: the element calls
/// <see cref="PreviousValues"/> before it changes the memory and <see cref="EEPROMUpdated"/> after.
/// </summary>
public interface IEEPROMEdits
{
    void PreviousValues();

    void EEPROMUpdated();
}
