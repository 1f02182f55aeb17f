namespace Simulation;

/// <summary>A 4-to-1 multiplexer: the output follows the input the two select lines name.</summary>
public sealed class MultiplexerElm : FixedLevelChip
{
    public const int I0 = 0, S0 = 4, S1 = 5, Q = 6;

    public override string GetName() => "Multiplexer";

    protected override void setupPins() => pins = [In("I0"), In("I1"), In("I2"), In("I3"), In("S0"), In("S1"), Out("Q")];

    protected override void execute(Circuit sim) => pins[Q].value = pins[I0 + ReadWord(S0, 2)].value;
}
