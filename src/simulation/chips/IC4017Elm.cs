namespace Simulation;

/// <summary>The CD4017 decade counter: one of ten outputs high, advanced on the clock's rising edge.</summary>
public sealed class IC4017Elm : Chip
{
    public const int TC = 11, CE = 12, CLK = 13, RST = 14;

    /// <summary>Leads of Q0 to Q9.</summary>
    private static readonly int[] outputPins = [2, 1, 3, 6, 9, 0, 4, 5, 8, 10];

    /// <summary>The carry output is high for the first half of the decade, counts 0 to 4.</summary>
    private const int carryHighBelow = 5;

    /// <summary>True once the counter has been set to its first count since the last analysis.</summary>
    public bool connected;

    /// <summary>The count, 0 to 9: the index of the one high output.</summary>
    public int count;

    public override string GetName() => "CD4017 Decade Counter";

    protected override void setupPins()
    {
        pins =
        [
            Out("Q5"), Out("Q1"), Out("Q0"), Out("Q2"), Out("Q6"), Out("Q7"), Out("Q3"), In("GND"),
            Out("Q8"), Out("Q4"), Out("Q9"), Out("TC"), In("|CE"), ClockIn("CLK"), In("RST"), In("Vcc"),
        ];
        GND = 7;
        Vcc = 15;
    }

    /// <summary>An analysis restarts the counter at Q0, as it restarts every other chip from its cleared state.</summary>
    public override void reset()
    {
        base.reset();
        connected = false;
    }

    protected override void execute(Circuit sim)
    {
        var clock = pins[CLK].value;
        if (pins[RST].value || !connected)
        {
            // Reset dominates the clock.
            count = 0;
            connected = true;
            lastClock = clock;
        }
        else if (!pins[CE].value)
        {
            if (clock && !lastClock)
            {
                count = (count + 1) % outputPins.Length;
            }
            lastClock = clock;
        }
        // While |CE is high the clock level is not remembered, so the counter also
        // advances when |CE falls with the clock high, as the real part does.
        for (var i = 0; i < outputPins.Length; i++)
        {
            pins[outputPins[i]].value = i == count;
        }
        pins[TC].value = count < carryHighBelow;
    }
}
