namespace Simulation.Tests.Chips;

/// <summary>An element's part that counts its failures and, for an EEPROM, records each stored byte as an edit.</summary>
sealed class PartLog(Func<byte[]>? memory = null) : ICircuitComponent, IEEPROMEdits
{
    public int failures;

    /// <summary>Each recorded edit as the memory was before and after it.</summary>
    public readonly List<(byte[] before, byte[] after)> edits = [];

    byte[]? before;

    public void Pass() { }

    public void Fail() => failures++;

    public void TickUpdate() { }

    public void PreviousValues() => before = (byte[])memory!().Clone();

    public void EEPROMUpdated()
    {
        Assert.NotNull(before);
        edits.Add((before, (byte[])memory!().Clone()));
        before = null;
    }
}
