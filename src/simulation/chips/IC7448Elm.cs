namespace Simulation;

/// <summary>The 74LS48 BCD to seven-segment decoder, with lamp test and ripple blanking inputs.</summary>
public sealed class IC7448Elm : Chip
{
    /// <summary>Lead of the active-low lamp test input.</summary>
    public const int LT = 2;

    /// <summary>Lead of the active-low blanking input; the ripple-blanking output is not modelled.</summary>
    public const int BIRBO = 3;

    /// <summary>Lead of the active-low ripple-blanking input.</summary>
    public const int RBI = 4;

    private const int inputA = 6, inputB = 0, inputC = 1, inputD = 5;

    /// <summary>Code whose row lights every segment (lamp test).</summary>
    private const int allOn = 8;

    /// <summary>Code whose row lights nothing (blanking).</summary>
    private const int allOff = 15;

    /// <summary>Leads of segments a, b, c, d, e, f, g.</summary>
    private static readonly int[] outputPins = [12, 11, 10, 9, 8, 14, 13];

    /// <summary>Segments lit for each input code, written a b c d e f g from the high bit down.</summary>
    private static readonly byte[] truthTable =
    [
        0b1111110, // 0
        0b0110000, // 1
        0b1101101, // 2
        0b1111001, // 3
        0b0110011, // 4
        0b1011011, // 5
        0b0011111, // 6
        0b1110000, // 7
        0b1111111, // 8
        0b1110011, // 9
        0b0001101, // 10
        0b0011001, // 11
        0b0100011, // 12
        0b1001011, // 13
        0b0001111, // 14
        0b0000000, // 15
    ];

    public override string GetName() => "74LS48";

    protected override void setupPins()
    {
        pins =
        [
            In("B"), In("C"), In("|LT"), In("|BI/RBO"), In("|RBI"), In("D"), In("A"), In("GND"),
            Out("e"), Out("d"), Out("c"), Out("b"), Out("a"), Out("g"), Out("f"), In("Vcc"),
        ];
        GND = 7;
        Vcc = 15;
    }

    protected override void execute(Circuit sim)
    {
        var code = (pins[inputD].value ? 8 : 0) + (pins[inputC].value ? 4 : 0)
            + (pins[inputB].value ? 2 : 0) + (pins[inputA].value ? 1 : 0);
        var row = !pins[LT].value ? allOn
            : !pins[BIRBO].value ? allOff
            : code == 0 && !pins[RBI].value ? allOff
            : code;
        for (var segment = 0; segment < outputPins.Length; segment++)
        {
            pins[outputPins[segment]].value = (truthTable[row] & (0b1000000 >> segment)) != 0;
        }
    }
}
