namespace Simulation;

/// <summary>
/// A 256 x 8 static RAM. With R high it drives the addressed word onto D7 to D0; with R low and W
/// high it stores what is driven on them. While W is high the data pins let go of their nets, so
/// that an outside driver sets them.
/// </summary>
public sealed class SRAMElm : FixedLevelChip
{
    /// <summary>Leads: address A7 down to A0, read, write, data D7 down to D0.</summary>
    public const int A7 = 0, A0 = 7, R = 8, W = 9, D7 = 10, D0 = 17;

    /// <summary>The stored words, all 0 when the chip is made; a reset keeps them.</summary>
    public readonly byte[] data = new byte[256];

    public override string GetName() => "SRAM";

    protected override void setupPins() => pins =
    [
        In("A7"), In("A6"), In("A5"), In("A4"), In("A3"), In("A2"), In("A1"), In("A0"),
        In("R"), In("W"),
        Out("D7"), Out("D6"), Out("D5"), Out("D4"), Out("D3"), Out("D2"), Out("D1"), Out("D0"),
    ];

    public override void Stamp(Circuit sim)
    {
        for (var i = D7; i <= D0; i++)
            DeclareReleasable(sim, i);
    }

    public override void step(Circuit sim)
    {
        var writing = IsHigh(lead_volt[W]);
        for (var i = 0; i < leadCount; i++)
        {
            if (!pins[i].output || writing)
                pins[i].value = IsHigh(lead_volt[i]);
        }
        execute(sim);
        for (var i = D7; i <= D0; i++)
        {
            if (writing)
                Release(sim, i);
            else
                DriveReleasable(sim, i, pins[i].value ? HighVolts : 0);
        }
    }

    protected override void execute(Circuit sim)
    {
        var address = ReadWord(A0, 8, -1);
        if (pins[R].value)
            WriteWord(D0, 8, data[address], -1);
        else if (pins[W].value)
            data[address] = (byte)ReadWord(D0, 8, -1);
    }
}
