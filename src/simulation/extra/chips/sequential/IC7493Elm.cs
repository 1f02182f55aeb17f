namespace Simulation;

/// <summary>
/// The 74LS93 4-bit ripple counter, powered from its own supply pins: CP1 clocks Q0, CP2 clocks the
/// divide-by-eight chain Q1 to Q3, each stage on a falling edge; MR1 and MR2 both high clear it.
/// Wiring Q0 to CP2 makes a divide-by-sixteen counter.
/// </summary>
public sealed class IC7493Elm : Chip
{
    /// <summary>Leads. CP0 is the pin labelled CP1 and CP1 the pin labelled CP2.</summary>
    public const int CP0 = 13, CP1 = 0, MR1 = 1, MR2 = 2, Q0 = 11, Q1 = 8, Q2 = 7, Q3 = 10;

    /// <summary>Each stage's clock source and the output it toggles, in ripple order.</summary>
    static readonly (int clock, int output)[] stages = [(CP0, Q0), (CP1, Q1), (Q1, Q2), (Q2, Q3)];

    /// <summary>Level of each stage's clock source at the previous step; it survives a reset.</summary>
    public readonly bool[] lastClocks = new bool[4];

    public override string GetName() => "74LS93 4bit Counter";

    protected override void setupPins()
    {
        pins =
        [
            In("CP2"), In("MR1"), In("MR2"), In("NC"), In("Vcc"), In("NC"), In("NC"),
            Out("Q2"), Out("Q1"), In("GND"), Out("Q3"), Out("Q0"), In("NC"), In("CP1"),
        ];
        Vcc = 4;
        GND = 9;
    }

    protected override void execute(Circuit sim)
    {
        if (pins[MR1].value && pins[MR2].value)
        {
            foreach (var (_, output) in stages)
                pins[output].value = false;
            Array.Clear(lastClocks);
            return;
        }
        // Stage by stage, so that a stage clocked by the one before sees that stage's new level.
        for (var s = 0; s < stages.Length; s++)
        {
            var (clock, output) = stages[s];
            var level = pins[clock].value;
            if (lastClocks[s] && !level)
                pins[output].value = !pins[output].value;
            lastClocks[s] = level;
        }
    }
}
