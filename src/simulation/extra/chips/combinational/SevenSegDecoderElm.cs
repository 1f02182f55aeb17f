namespace Simulation;

/// <summary>A hexadecimal seven-segment decoder: a 4-bit code lights the segments of the digits 0 to 9 and the letters A, b, C, d, E, F.</summary>
public sealed class SevenSegDecoderElm : FixedLevelChip
{
    /// <summary>Outputs a to g are leads 0 to 6; the code comes in most significant bit first.</summary>
    public const int A = 0, I3 = 7, I0 = 10;

    /// <summary>Segments a to g lit for each code.</summary>
    public static readonly bool[,] symbols = Segments(
    [
        // a b c d e f g
        "1111110", // 0
        "0110000", // 1
        "1101101", // 2
        "1111001", // 3
        "0110011", // 4
        "1011011", // 5
        "1011111", // 6
        "1110000", // 7
        "1111111", // 8
        "1110011", // 9
        "1110111", // A
        "0011111", // b
        "1001110", // C
        "0111101", // d
        "1001111", // E
        "1000111", // F
    ]);

    public override string GetName() => "Seven Segment LED Decoder";

    protected override void setupPins() => pins =
    [
        Out("a"), Out("b"), Out("c"), Out("d"), Out("e"), Out("f"), Out("g"),
        In("I3"), In("I2"), In("I1"), In("I0"),
    ];

    protected override void execute(Circuit sim)
    {
        var code = ReadWord(I0, 4, -1);
        for (var s = 0; s < 7; s++)
            pins[A + s].value = symbols[code, s];
    }

    static bool[,] Segments(string[] rows)
    {
        var table = new bool[rows.Length, 7];
        for (var code = 0; code < rows.Length; code++)
        {
            for (var s = 0; s < 7; s++)
                table[code, s] = rows[code][s] == '1';
        }
        return table;
    }
}
