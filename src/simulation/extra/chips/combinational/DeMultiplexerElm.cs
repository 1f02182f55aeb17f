namespace Simulation;

/// <summary>A 1-to-4 demultiplexer: the data input reaches the output the two select lines name; the others are low.</summary>
public sealed class DeMultiplexerElm : FixedLevelChip
{
    public const int Q0 = 0, S0 = 4, S1 = 5, Data = 6;

    // The display name is the multiplexer's: the two share one entry in a chip list.
    public override string GetName() => "Multiplexer";

    protected override void setupPins() => pins = [Out("Q0"), Out("Q1"), Out("Q2"), Out("Q3"), In("S0"), In("S1"), In("Q")];

    protected override void execute(Circuit sim)
    {
        WriteWord(Q0, 4, 0);
        pins[Q0 + ReadWord(S0, 2)].value = pins[Data].value;
    }
}
