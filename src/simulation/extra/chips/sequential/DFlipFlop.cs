namespace Simulation;

/// <summary>A D flip-flop: Q takes D on each rising clock edge.</summary>
public sealed class DFlipFlop : SetResetFlipFlop
{
    public Circuit.Lead leadD => new(this, Input);

    public override string GetName() => "D flip-flop";

    protected override (string input, string q) Labels => ("D", " Q");

    protected override void Clocked() => SetQ(pins[Input].value);
}
