/*
 * Clocks an IC4017Elm on a ChipBench and checks which of its ten outputs is high. Counter builds
 * the powered board with enable, reset and clock low, the tests move those inputs with Set or
 * Pulse, and AssertCount compares the outputs with an expected count. A level changed with Set
 * needs a Settle before the outputs are read.
 */
namespace Simulation.Tests;

public class DecadeCounterTests
{
    const int TC = 12, CE = 13, CLK = 14, RST = 15;

    /// <summary>Pins of Q0 to Q9.</summary>
    static readonly int[] outputs = [3, 2, 4, 7, 10, 1, 5, 6, 9, 11];

    /// <summary>
    /// Returned before it has settled, so the caller runs Settle before the first pulse or check.
    /// </summary>
    static ChipBench Counter() =>
        ChipBench.Powered(new IC4017Elm()).Set(CE, false).Set(RST, false).Set(CLK, false).Load([.. outputs, TC]);

    /// <summary>The one output that is high, checked to be the only one, and the carry output.</summary>
    static void AssertCount(ChipBench board, int count)
    {
        var high = outputs.Select((pin, q) => (pin, q)).Where(o => board.High(o.pin)).Select(o => o.q).ToArray();
        Assert.Equal([count], high);
        // Carry is high for counts 0 to 4 and low for 5 to 9.
        Assert.Equal(count <= 4, board.High(TC));
    }

    [Fact]
    public void Ten_rising_edges_step_through_every_output_and_back_to_Q0()
    {
        var board = Counter().Settle();
        AssertCount(board, 0);
        for (var edge = 1; edge <= 10; edge++)
        {
            board.Set(CLK, true).Settle();
            // Edge 10 expects 10 % 10 = 0, the wrap to Q0.
            AssertCount(board, edge % 10);
            board.Set(CLK, false).Settle();
            AssertCount(board, edge % 10);
        }
    }

    [Fact]
    public void Clock_enable_high_holds_the_count_and_counts_when_it_falls_with_the_clock_high()
    {
        var board = Counter().Settle().Pulse(CLK);
        board.Set(CE, true).Settle();
        board.Pulse(CLK).Pulse(CLK);
        AssertCount(board, 1);
        // The clock rises while CE still blocks it, so the fall of CE alone must move the count
        // from 1 to 2.
        board.Set(CLK, true).Settle().Set(CE, false).Settle();
        AssertCount(board, 2);
    }

    [Fact]
    public void Reset_returns_to_Q0_and_holds_it_against_the_clock()
    {
        var board = Counter().Settle().Pulse(CLK).Pulse(CLK).Pulse(CLK);
        AssertCount(board, 3);
        board.Set(RST, true).Settle();
        AssertCount(board, 0);
        board.Pulse(CLK);
        AssertCount(board, 0);
        board.Set(RST, false).Settle();
        board.Pulse(CLK);
        AssertCount(board, 1);
    }

    [Fact]
    public void An_analysis_restarts_the_count_at_Q0()
    {
        var board = Counter().Settle().Pulse(CLK).Pulse(CLK);
        AssertCount(board, 2);
        board.bench.circuit.needAnalyze();
        board.Settle();
        AssertCount(board, 0);
    }
}
