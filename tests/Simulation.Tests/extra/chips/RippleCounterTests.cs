namespace Simulation.Tests;

/// <summary>The 74LS93 on its own supply, with Q0 wired to CP2 as a divide-by-sixteen counter.</summary>
public class RippleCounterTests
{
    // Package pins: the two clocks, the clear inputs and the outputs Q0 to Q3.
    const int cp1 = 14, cp2 = 1, mr1 = 2, mr2 = 3;
    static readonly int[] q = [12, 9, 8, 11];

    static ChipBench Counter(bool mr1High = false, bool mr2High = false)
    {
        var board = ChipBench.Powered(new IC7493Elm()).Set(cp1, false).Set(mr1, mr1High).Set(mr2, mr2High).Load(q);
        board.bench.Wire(board.Pin(q[0]), board.Pin(cp2));
        return board.Settle();
    }

    static int Count(ChipBench board, int fallingEdges)
    {
        for (var i = 0; i < fallingEdges; i++)
            board.Pulse(cp1);
        return Enumerable.Range(0, 4).Sum(bit => board.High(q[bit]) ? 1 << bit : 0);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(15, 15)]
    [InlineData(16, 0)]
    [InlineData(21, 5)]
    public void Wired_as_a_4_bit_counter_it_counts_falling_edges_of_CP1(int edges, int count) =>
        Assert.Equal(count, Count(Counter(), edges));

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 3)]
    public void Only_both_master_resets_high_hold_the_outputs_low(bool mr1High, bool mr2High, int count) =>
        Assert.Equal(count, Count(Counter(mr1High, mr2High), 3));
}
