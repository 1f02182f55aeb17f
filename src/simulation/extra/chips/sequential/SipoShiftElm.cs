namespace Simulation;

/// <summary>
/// An 8-bit serial-in, parallel-out shift register: each rising clock edge shifts D in at the output
/// named I7 and moves every bit one output towards I0.
/// </summary>
public sealed class SipoShiftElm : FixedLevelChip
{
    /// <summary>Leads: serial input, clock, and the outputs from I7 down to I0.</summary>
    public const int D = 0, Clock = 1, I7 = 2, I0 = 9;

    /// <summary>The register, shown on the outputs with bit 7 at I7.</summary>
    public int data;

    /// <summary>Clock level at the previous step.</summary>
    public bool clockstate;

    public override string GetName() => "SIPO shift register";

    protected override void setupPins() => pins =
    [
        In("D"), ClockIn(""),
        Out("I7"), Out("I6"), Out("I5"), Out("I4"), Out("I3"), Out("I2"), Out("I1"), Out("I0"),
    ];

    protected override void execute(Circuit sim)
    {
        var clock = pins[Clock].value;
        if (clock && !clockstate)
        {
            clockstate = true;
            data = (data >> 1) + (pins[D].value ? 128 : 0);
            WriteWord(I0, 8, data, -1);
        }
        if (!clock)
            clockstate = false;
    }
}
