namespace Simulation.Tests;

public class DecoderTests
{
    const int A = 7, B = 1, C = 2, D = 6, LT = 3, BI = 4, RBI = 5;

    /// <summary>Pins of segments a, b, c, d, e, f, g.</summary>
    static readonly int[] segments = [13, 12, 11, 10, 9, 15, 14];

    /// <summary>Code on D C B A, the three active-low controls, and the segments lit, a to g.</summary>
    public static TheoryData<int, bool, bool, bool, string> Codes => new()
    {
        { 0, true, true, true, "1111110" },
        { 1, true, true, true, "0110000" },
        { 2, true, true, true, "1101101" },
        { 3, true, true, true, "1111001" },
        { 4, true, true, true, "0110011" },
        { 5, true, true, true, "1011011" },
        { 6, true, true, true, "0011111" },
        { 7, true, true, true, "1110000" },
        { 8, true, true, true, "1111111" },
        { 9, true, true, true, "1110011" },
        { 10, true, true, true, "0001101" },
        { 11, true, true, true, "0011001" },
        { 12, true, true, true, "0100011" },
        { 13, true, true, true, "1001011" },
        { 14, true, true, true, "0001111" },
        { 15, true, true, true, "0000000" },
        // Lamp test lights everything, over blanking too.
        { 5, false, true, true, "1111111" },
        { 15, false, false, false, "1111111" },
        // Blanking turns every code off.
        { 8, true, false, true, "0000000" },
        // Ripple blanking hides a zero only.
        { 0, true, true, false, "0000000" },
        { 7, true, true, false, "1110000" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_74LS48_decodes_through_its_pins(int code, bool lampTest, bool blank, bool rippleBlank, string lit)
    {
        var board = ChipBench.Powered(new IC7448Elm())
            .Set(A, (code & 1) != 0).Set(B, (code & 2) != 0).Set(C, (code & 4) != 0).Set(D, (code & 8) != 0)
            .Set(LT, lampTest).Set(BI, blank).Set(RBI, rippleBlank)
            .Load(segments)
            .Settle();
        Assert.Equal(lit, string.Concat(segments.Select(pin => board.High(pin) ? '1' : '0')));
    }
}
