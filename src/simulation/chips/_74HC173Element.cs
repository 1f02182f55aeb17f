namespace Simulation;

/// <summary>74HC173: quad D register with a master reset, two active-low data enables and two
/// active-low output enables.</summary>
public sealed class _74HC173Element : _74HCBase
{
    public const int _OE = 0, _OE2 = 1, Q0 = 2, Q1 = 3, Q2 = 4, Q3 = 5, CP = 6;
    public const int _E1 = 8, _E2 = 9, D3 = 10, D2 = 11, D1 = 12, D0 = 13, MR = 14;

    // Data inputs and outputs, bit 0 first.
    static readonly int[] inputPins = [D0, D1, D2, D3];
    static readonly int[] outputPins = [Q0, Q1, Q2, Q3];

    // A disabled output still leans weakly towards the rail of its stored bit.
    const double DisabledResistance = 6_125_000;   // Ω

    /// <summary>The stored bits, bit 0 first; kept through a power-up reset of the pins.</summary>
    public readonly bool[] data = new bool[4];

    public _74HC173Element() : base(
        [
            In(), In(), Out(), Out(), Out(), Out(), In(), Supply(),
            In(), In(), In(), In(), In(), In(), In(), Supply(),
        ],
        vcc: 15, gnd: 7)
    {
    }

    public override string GetName() => "74HC173 Quad D Flip Flop";

    protected override bool OutputsEnabled => !pins[_OE].value && !pins[_OE2].value;

    protected override double DisabledOutputResistance => DisabledResistance;

    protected override void execute(Circuit sim)
    {
        var clock = pins[CP].value;
        if (pins[MR].value)
            Array.Clear(data);
        else if (!pins[_E1].value && !pins[_E2].value && !lastClock && clock)
        {
            for (var i = 0; i < data.Length; i++)
                data[i] = pins[inputPins[i]].value;
        }
        lastClock = clock;
        for (var i = 0; i < data.Length; i++)
            pins[outputPins[i]].value = data[i];
    }
}
