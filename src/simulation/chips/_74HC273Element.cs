namespace Simulation;

/// <summary>74HC273: octal D register clocked on the rising edge, with an active-low clear.
/// The stored bits are the outputs' values themselves.</summary>
public sealed class _74HC273Element : _74HCBase
{
    public const int _CLR = 0, Q1 = 1, D1 = 2, D2 = 3, Q2 = 4, Q3 = 5, D3 = 6, D4 = 7, Q4 = 8;
    public const int CLK = 10, Q5 = 11, D5 = 12, D6 = 13, Q6 = 14, Q7 = 15, D7 = 16, D8 = 17, Q8 = 18;

    // Bit n: data input and output.
    static readonly (int d, int q)[] Bits = [(D1, Q1), (D2, Q2), (D3, Q3), (D4, Q4), (D5, Q5), (D6, Q6), (D7, Q7), (D8, Q8)];

    public _74HC273Element() : base(
        [
            In(), Out(), In(), In(), Out(), Out(), In(), In(), Out(), Supply("GND"),
            In(), Out(), In(), In(), Out(), Out(), In(), In(), Out(), Supply("Vcc"),
        ],
        vcc: 19, gnd: 9)
    {
    }

    public override string GetName() => "74HC273 Octal D Flip Flop";

    protected override void execute(Circuit sim)
    {
        var clock = pins[CLK].value;
        var risingEdge = clock && !lastClock;
        // The clock is followed during a clear too, so releasing the clear with the clock high loads nothing.
        lastClock = clock;
        foreach (var (d, q) in Bits)
            pins[q].value = pins[_CLR].value && (risingEdge ? pins[d].value : pins[q].value);
    }
}
