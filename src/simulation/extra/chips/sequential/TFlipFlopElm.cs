namespace Simulation;

/// <summary>
/// A T flip-flop: each rising clock edge while T is high toggles its state onto Q. Set and reset
/// force the outputs but leave the toggle state alone, so the next toggle starts from it.
/// </summary>
public sealed class TFlipFlopElm : SetResetFlipFlop
{
    /// <summary>The toggle state; it survives a reset.</summary>
    public bool last_val;

    public Circuit.Lead leadT => new(this, Input);

    public override string GetName() => "T flip-flop";

    protected override (string input, string q) Labels => ("T", "Q");

    protected override void Clocked()
    {
        if (!pins[Input].value)
            return;
        last_val = !last_val;
        SetQ(last_val);
    }
}
