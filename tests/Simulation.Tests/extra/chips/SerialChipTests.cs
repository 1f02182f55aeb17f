/*
 * Clocks the shift registers and the sequence generator and collects their output one bit at a
 * time. Clock and load leads start low, so each Pulse brings one rising edge, and data is in place
 * before that edge. The one-shot test differs: it sets a time step and samples every tick, because
 * its bits are timed by the simulation and not by clocks. The last test reads and writes the
 * pattern bits without a bench.
 */
namespace Simulation.Tests;

/// <summary>The shift registers and the sequence generator, bit by bit.</summary>
public class SerialChipTests
{
    [Theory]
    [InlineData(0b0000_0001, new[] { 1, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(0b1011_0010, new[] { 0, 1, 0, 0, 1, 1, 0, 1 })]
    public void A_PISO_register_sends_its_loaded_word_I0_first(int word, int[] sent)
    {
        var b = ChipBench.Ideal(new PisoShiftElm()).SetWord(PisoShiftElm.I0, 8, word, -1).Set(PisoShiftElm.L, false).Set(PisoShiftElm.Clock, false).Settle();
        // The word enters the register on this load pulse, which must come before the first clock.
        b.Pulse(PisoShiftElm.L);
        var seen = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            // Each clock brings out the next bit from bit 0 up: 1011_0010 gives 0, 1, 0, 0, 1, 1,
            // 0, 1.
            b.Pulse(PisoShiftElm.Clock);
            seen.Add(b.High(PisoShiftElm.Q) ? 1 : 0);
        }
        Assert.Equal(sent, seen);
        // Emptied, the register sends zeros.
        b.Pulse(PisoShiftElm.Clock);
        Assert.False(b.High(PisoShiftElm.Q));
    }

    [Fact]
    public void A_SIPO_register_shifts_its_input_in_at_I7_towards_I0()
    {
        var b = ChipBench.Ideal(new SipoShiftElm()).Set(SipoShiftElm.D, false).Set(SipoShiftElm.Clock, false).Settle();
        // Traced from bit 7 down, the register goes 1000, 1100, 0110, 1011 in its upper half.
        foreach (var bit in new[] { true, true, false, true })
            b.Set(SipoShiftElm.D, bit).Settle().Pulse(SipoShiftElm.Clock);
        // The first bit in has moved three outputs on from I7.
        Assert.Equal(0b1011_0000, b.Word(SipoShiftElm.I0, 8, -1));
        Assert.Equal(0b1011_0000, ((SipoShiftElm)b.chip).data);
    }

    [Fact]
    public void A_free_running_sequence_generator_repeats_its_pattern_one_bit_a_clock()
    {
        var gen = new SeqGenElm { Bit0Set = true, Bit2Set = true };
        var b = ChipBench.Ideal(gen).Set(SeqGenElm.Clock, false).Settle();
        var seen = new List<int>();
        for (var i = 0; i < 16; i++)
        {
            b.Pulse(SeqGenElm.Clock);
            seen.Add(b.High(SeqGenElm.Q) ? 1 : 0);
        }
        // Bits 0 and 2 are set, and the ninth clock starts again at bit 0.
        Assert.Equal([1, 0, 1, 0, 0, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0, 0], seen);
    }

    [Fact]
    public void A_one_shot_sequence_starts_at_a_clock_edge_and_sends_one_bit_every_5_ms_then_rests()
    {
        // Pattern 1, 0, 1, 1, 0, 0, 1, 0 from bit 0.
        var gen = new SeqGenElm { Bit0Set = true, Bit2Set = true, Bit3Set = true, Bit6Set = true, OneShot = true };
        var b = ChipBench.Ideal(gen).Set(SeqGenElm.Clock, false);
        b.bench.circuit.timeStep = 0.002;
        b.Settle();
        var samples = new List<int>();
        void Sample(int ticks)
        {
            for (var i = 0; i < ticks; i++)
            {
                b.bench.Run();
                samples.Add(b.High(SeqGenElm.Q) ? 1 : 0);
            }
        }
        // Without a clock edge, 40 ms of ticks must show only zeros, so the sequence does not
        // start by itself.
        Sample(20);
        Assert.All(samples, s => Assert.Equal(0, s));
        // Not settled here, so that sampling begins with the very first tick after the edge.
        b.Set(SeqGenElm.Clock, true);
        samples.Clear();
        Sample(100);
        // More than 5 ms must pass between bits: with 2 ms ticks each bit lasts 3 of them.
        var start = samples.IndexOf(1);
        // Allows a few ticks of delay, and also fails on the −1 that IndexOf gives when no high
        // bit appears.
        Assert.InRange(start, 0, 3);
        int[] pattern = [1, 0, 1, 1, 0, 0, 1, 0];
        for (var bit = 0; bit < 8; bit++)
            Assert.Equal(Enumerable.Repeat(pattern[bit], 3), samples.Skip(start + 3 * bit).Take(3));
        // Eight bits of three ticks fill 24 samples; the rest must stay low although the clock is
        // still high.
        Assert.All(samples.Skip(start + 24), s => Assert.Equal(0, s));
        Assert.Equal(9, gen.position);
    }

    [Fact]
    public void The_sequence_generators_bit_options_read_and_write_its_pattern()
    {
        var gen = new SeqGenElm { Bit1set = true, Bit7Set = true };
        Assert.Equal(0b1000_0010, gen.data);
        // Clearing bit 1 must leave bit 7 alone, taking the pattern from 1000_0010 to 1000_0000.
        gen.Bit1set = false;
        Assert.Equal((0b1000_0000, false, true), (gen.data, gen.Bit1set, gen.Bit7Set));
    }
}
