namespace Simulation;

/// <summary>The 74LS76, two JK flip-flops clocked on the falling edge, with active-low preset and clear.</summary>
public sealed class IC7476Elm : Chip
{
    public const int CLK1 = 0, PRE1 = 1, CLR1 = 2, J1 = 3, CLK2 = 5, PRE2 = 6, CLR2 = 7, J2 = 8;
    public const int iQ2 = 9, Q2 = 10, K2 = 11, Q1 = 13, iQ1 = 14, K1 = 15;

    /// <summary>Clock level of flip-flop 1 at its previous step.</summary>
    public bool lastClock1;

    /// <summary>Clock level of flip-flop 2 at its previous step.</summary>
    public bool lastClock2;

    public override string GetName() => "74LS76 Dual JK Flip Flop";

    protected override void setupPins()
    {
        pins =
        [
            ClockIn("CLK1"), In("PRE1"), In("CLR1"), In("J1"), In("Vcc"), ClockIn("CLK2"), In("PRE2"), In("CLR2"),
            In("J2"), Out("iQ2"), Out("Q2"), In("K2"), In("GND"), Out("Q1"), Out("iQ1"), In("K1"),
        ];
        Vcc = 4;
        GND = 12;
    }

    protected override void execute(Circuit sim)
    {
        flipFlop(CLK1, PRE1, CLR1, J1, K1, Q1, iQ1, ref lastClock1);
        flipFlop(CLK2, PRE2, CLR2, J2, K2, Q2, iQ2, ref lastClock2);
    }

    private void flipFlop(int clk, int pre, int clr, int j, int k, int q, int iq, ref bool last)
    {
        var clear = !pins[clr].value;
        var preset = !pins[pre].value;
        if (preset && clear)
        {
            // Both asynchronous inputs active drive both outputs high, as the real part does.
            set(q, iq, true, true);
        }
        else if (preset)
        {
            set(q, iq, true, false);
        }
        else if (clear)
        {
            set(q, iq, false, true);
        }
        else if (last && !pins[clk].value)
        {
            var oldQ = pins[q].value;
            switch (pins[j].value, pins[k].value)
            {
                case (true, true):
                    set(q, iq, !oldQ, oldQ);
                    break;
                case (true, false):
                    set(q, iq, true, false);
                    break;
                case (false, true):
                    set(q, iq, false, true);
                    break;
                default:
                    // Holding leaves the cleared state (both low) for a defined one.
                    if (!oldQ && !pins[iq].value)
                    {
                        pins[iq].value = true;
                    }
                    break;
            }
        }
        last = pins[clk].value;
    }

    private void set(int q, int iq, bool qValue, bool iqValue)
    {
        pins[q].value = qValue;
        pins[iq].value = iqValue;
    }
}
