/*
 * Runs one table of input levels through each half of an IC7476Elm and compares Q and iQ after
 * every row. One board serves the whole table, so each row starts from the state the row before it
 * left, and moving or removing a row changes what later rows test. A separate test presets one
 * half while it clears the other.
 */
namespace Simulation.Tests;

public class FlipFlopTests
{
    /// <summary>Pins (CLK, PRE, CLR, J, K, Q, iQ) of the two flip-flops.</summary>
    public static TheoryData<int, int, int, int, int, int, int> FlipFlops => new()
    {
        { 1, 2, 3, 4, 16, 14, 15 },
        { 6, 7, 8, 9, 12, 11, 10 },
    };

    /// <summary>
    /// Levels applied in turn (preset, clear, J, K, clock) and the outputs after each. The clock acts
    /// on its falling edge, from one row to the next.
    /// </summary>
    static readonly (string step, bool pre, bool clr, bool j, bool k, bool clk, bool q, bool iq)[] sequence =
    [
        ("cleared at start", true, true, false, false, true, false, false),
        ("hold leaves the cleared state", true, true, false, false, false, false, true),
        ("rising edge does nothing", true, true, true, false, true, false, true),
        ("J sets", true, true, true, false, false, true, false),
        ("clock up", true, true, false, false, true, true, false),
        ("hold", true, true, false, false, false, true, false),
        ("clock up", true, true, true, true, true, true, false),
        ("J and K toggle", true, true, true, true, false, false, true),
        ("clock up", true, true, true, true, true, false, true),
        ("toggle again", true, true, true, true, false, true, false),
        ("clock up", true, true, false, true, true, true, false),
        ("K resets", true, true, false, true, false, false, true),
        ("preset", false, true, false, false, false, true, false),
        ("clear", true, false, false, false, false, false, true),
        ("preset and clear together drive both high", false, false, false, false, false, true, true),
        ("preset overrides the clock", false, true, false, true, true, true, false),
        ("and so does clear", true, false, true, false, false, false, true),
    ];

    [Theory]
    [MemberData(nameof(FlipFlops))]
    public void Each_74LS76_flip_flop_follows_the_JK_sequence(int clk, int pre, int clr, int j, int k, int q, int iq)
    {
        var board = ChipBench.Powered(new IC7476Elm()).Load(q, iq);
        foreach (var s in sequence)
        {
            // The inputs of a row change together, before its one Settle. The table therefore puts
            // J and K in place in the clock-high row and keeps them in the next, where the clock
            // falls: J is already high in the row before "J sets".
            board.Set(pre, s.pre).Set(clr, s.clr).Set(j, s.j).Set(k, s.k).Set(clk, s.clk).Settle();
            // Both outputs are compared because they are not always opposite: the first row
            // expects both low, and preset with clear expects both high.
            Assert.True((s.q, s.iq) == (board.High(q), board.High(iq)), $"{s.step}: Q {board.High(q)}, iQ {board.High(iq)}");
        }
    }

    [Fact]
    public void The_two_flip_flops_are_independent()
    {
        var board = ChipBench.Powered(new IC7476Elm()).Load(14, 11);
        // Preset is low on the first half and clear is low on the second, so the two Q pins must
        // settle at opposite levels.
        board.Set(2, false).Set(3, true).Set(7, true).Set(8, false).Settle();
        Assert.True(board.High(14));
        Assert.False(board.High(11));
    }
}
