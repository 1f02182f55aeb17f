namespace Simulation;

/// <summary>
/// An 8-bit parallel-in, serial-out shift register: a rising edge of L loads I7 to I0, and each
/// rising clock edge then sends one bit on Q, I0 first.
/// </summary>
public sealed class PisoShiftElm : FixedLevelChip
{
    /// <summary>Leads: load, clock, the inputs from I7 down to I0, and the serial output.</summary>
    public const int L = 0, Clock = 1, I7 = 2, I0 = 9, Q = 10;

    /// <summary>The bits still to send, the next one in bit 0.</summary>
    public int data;

    /// <summary>Clock level at the previous step.</summary>
    public bool clockstate;

    /// <summary>L has been high since the last load, so a held L loads only once.</summary>
    public bool modestate;

    public override string GetName() => "PISO shift register";

    protected override void setupPins() => pins =
    [
        In("L"), ClockIn(""),
        In("I7"), In("I6"), In("I5"), In("I4"), In("I3"), In("I2"), In("I1"), In("I0"),
        Out("Q"),
    ];

    protected override void execute(Circuit sim)
    {
        var load = pins[L].value;
        var clock = pins[Clock].value;
        if (load && !modestate)
        {
            modestate = true;
            data = ReadWord(I0, 8, -1);
        }
        else
        {
            if (clock && !clockstate)
            {
                clockstate = true;
                pins[Q].value = (data & 1) != 0;
                data = data >> 1 & 0xFF;
            }
            if (!load)
                modestate = false;
        }
        if (!clock)
            clockstate = false;
    }
}
