/*
 * Drives a counter or a latch on a ChipBench and reads its outputs back as a binary word. Each
 * test builds its own chip, gives the inputs their starting levels before the first Settle, then
 * moves the clock or load lead and compares the word. The starting low level on clock and load
 * matters, because both chips act on a rising edge. The last test works on the bare chips,
 * checking pin names, default width and refused widths.
 */
namespace Simulation.Tests;

/// <summary>The counter and the latch: counting, wrapping and clearing, loading on an edge, and their widths.</summary>
public class CounterAndLatchTests
{
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(4, 5, 5)]
    [InlineData(4, 16, 0)]   // 1111 wraps to 0000
    [InlineData(4, 17, 1)]
    [InlineData(6, 40, 40)]
    public void A_counter_counts_rising_clock_edges_and_wraps(int bits, int edges, int count)
    {
        var counter = new CounterElm(bits);
        // Widths above four bits take the sparse solve, so the 6-bit row covers it and the others
        // the dense one.
        var b = ChipBench.Ideal(counter, bits > 4 ? SolveMethod.Sparse : SolveMethod.Dense).Set(CounterElm.Clock, false).Set(CounterElm.R, false).Settle();
        for (var i = 0; i < edges; i++)
            b.Pulse(CounterElm.Clock);
        // The outputs are laid out from the highest bit down to Q0, so a stride of −1 from Q0
        // reads bit 0 first.
        Assert.Equal(count, b.Word(counter.Q0, bits, -1));
        Assert.Equal(bits, counter.getVoltageSourceCount());
        Assert.Equal("Q0", counter.pins[counter.Q0].name);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 0)]    // an active-low reset holds the count at zero while R is low
    [InlineData(true, true, 3)]
    public void A_counter_is_held_at_zero_while_its_reset_is_active(bool invertReset, bool r, int count)
    {
        var counter = new CounterElm { invertReset = invertReset };
        // Reset is active when R differs from invertReset, and R keeps that level through all
        // three pulses.
        var b = ChipBench.Ideal(counter).Set(CounterElm.Clock, false).Set(CounterElm.R, r).Settle();
        for (var i = 0; i < 3; i++)
            b.Pulse(CounterElm.Clock);
        Assert.Equal(count, b.Word(counter.Q0, 4, -1));
    }

    [Fact]
    public void A_counter_with_an_enable_counts_only_while_enabled()
    {
        var counter = new CounterElm { hasEnable = true };
        // Seven leads are the clock, R, four outputs and the enable.
        Assert.Equal((7, "En"), (counter.getLeadCount(), counter.pins[counter.En].name));
        var b = ChipBench.Ideal(counter).Set(CounterElm.Clock, false).Set(CounterElm.R, false).Set(counter.En, true).Settle();
        b.Pulse(CounterElm.Clock).Pulse(CounterElm.Clock);
        // The low enable is settled before the third edge, so that edge is ignored and the count
        // stays at 2.
        b.Set(counter.En, false).Settle().Pulse(CounterElm.Clock);
        Assert.Equal(2, b.Word(counter.Q0, 4, -1));
    }

    [Fact]
    public void A_latch_copies_its_inputs_only_on_the_rising_edge_of_load()
    {
        var latch = new LatchElm();
        var b = ChipBench.Ideal(latch).SetWord(LatchElm.I0, 4, 0b1010).Set(latch.loadPin, false).Settle();
        Assert.Equal(0, b.Word(latch.O0, 4));
        b.Set(latch.loadPin, true).Settle();
        Assert.Equal(0b1010, b.Word(latch.O0, 4));
        // Inputs that change while Ld stays high do not reach the outputs.
        b.SetWord(LatchElm.I0, 4, 0b0111).Settle();
        Assert.Equal(0b1010, b.Word(latch.O0, 4));
        // Ld must fall before it can rise again; only this second edge lets 0111 through.
        b.Set(latch.loadPin, false).Settle().Set(latch.loadPin, true).Settle();
        Assert.Equal(0b0111, b.Word(latch.O0, 4));
    }

    [Fact]
    public void Widths_give_the_pins_and_below_one_bit_are_refused()
    {
        var latch = new LatchElm(3);
        Assert.Equal(["I0", "I1", "I2", "O0", "O1", "O2", "Ld"], latch.pins.Select(p => p.name));
        Assert.Equal(["", "R", "Q1", "Q0"], new CounterElm(2).pins.Select(p => p.name));
        Assert.Equal(4, new CounterElm().bits);
        Assert.Throws<ArgumentOutOfRangeException>(() => new CounterElm(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new LatchElm(-1));
    }
}
