namespace Simulation;

/// <summary>74HC161: synchronous 4-bit binary counter with clear, parallel load, two count enables
/// and a ripple carry output.</summary>
public sealed class _74HC161Element : _74HCBase
{
    public const int _CLR = 0, CLK = 1, A = 2, B = 3, C = 4, D = 5, ENP = 6;
    public const int _LOAD = 8, ENT = 9, Qd = 10, Qc = 11, Qb = 12, Qa = 13, RCO = 14;

    // Load inputs and count outputs, bit 0 first.
    static readonly int[] inputPins = [A, B, C, D];
    static readonly int[] outputPins = [Qa, Qb, Qc, Qd];

    /// <summary>The count, 0 to 15.</summary>
    public int clockValue;

    public _74HC161Element() : base(
        [
            In(), In(), In(), In(), In(), In(), In(), Supply("GND"),
            In(), In(), Out(), Out(), Out(), Out(), Out(), Supply("Vcc"),
        ],
        vcc: 15, gnd: 7)
    {
    }

    public override string GetName() => "74HC161 4bit Counter";

    protected override void execute(Circuit sim)
    {
        if (lead_volt[Vcc] < VIN_MIN)
        {
            clockValue = 0;
            return;
        }
        var clock = pins[CLK].value;
        var risingEdge = clock && !lastClock;
        // The clock is followed during a clear too, so releasing the clear with the clock high is no edge.
        lastClock = clock;
        if (!pins[_CLR].value)
            Show(0);
        else if (!pins[_LOAD].value)
        {
            // The load follows the inputs for as long as the clock is high.
            if (clock)
                Show(pins.ReadWord(inputPins));
        }
        else if (risingEdge && pins[ENT].value && pins[ENP].value)
        {
            Show((clockValue + 1) & 15);
            // High from the count that wraps to 0 until the next count.
            pins[RCO].value = clockValue == 0;
        }
    }

    void Show(int count)
    {
        clockValue = count;
        pins.WriteWord(outputPins, count);
    }
}
