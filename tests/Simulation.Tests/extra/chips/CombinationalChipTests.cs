/*
 * Drives each chip's inputs to fixed logic levels, lets the circuit run and compares the outputs
 * with literal expectations. Most tests wrap one chip in a ChipBench, which sets and reads pins by
 * index, singly or as a word; the two-adder test wires a plain Bench through lead properties, so
 * it also covers a carry passing between chips. The solve method varies by table row or by test,
 * and no case runs under both.
 */
namespace Simulation.Tests;

/// <summary>The adders, the multiplexers and the decoder against their truth tables, through both solves.</summary>
public class CombinationalChipTests
{
    /// <summary>
    /// Columns are the solve method, the three inputs, then sum and carry. The eight input
    /// combinations appear once each.
    /// </summary>
    public static TheoryData<SolveMethod, bool, bool, bool, bool, bool> FullAdderTable => new()
    {
        { SolveMethod.Dense, false, false, false, false, false },
        { SolveMethod.Sparse, true, false, false, true, false },
        { SolveMethod.Dense, false, true, false, true, false },
        { SolveMethod.Sparse, false, false, true, true, false },
        { SolveMethod.Dense, true, true, false, false, true },
        { SolveMethod.Sparse, true, false, true, false, true },
        { SolveMethod.Dense, false, true, true, false, true },
        { SolveMethod.Sparse, true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(FullAdderTable))]
    public void A_full_adder_adds_two_bits_and_a_carry(SolveMethod method, bool a, bool b, bool c, bool sum, bool carry)
    {
        var bench = ChipBench.Ideal(new FullAdder(), method).Set(FullAdder.In0, a).Set(FullAdder.In1, b).Set(FullAdder.In2, c).Settle();
        Assert.Equal((sum, carry), (bench.High(FullAdder.Out1), bench.High(FullAdder.Out2)));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    public void A_half_and_a_full_adder_joined_by_their_lead_properties_add_two_bit_numbers(int x, int y)
    {
        var bench = new Bench();
        var low = bench.Add(new HalfAdder());
        var high = bench.Add(new FullAdder());
        // Bit 0 of each number goes to the half adder and bit 1 to the full adder, so x and y must
        // stay within 0 to 3.
        foreach (var (lead, level) in new[]
        {
            (low.leadIn0, x & 1), (low.leadIn1, y & 1), (high.leadIn0, x >> 1), (high.leadIn1, y >> 1),
        })
            (level == 1 ? bench.plus : bench.minus).Plug(lead);
        bench.Strip(low.leadOut2, high.leadIn2);
        bench.Run(4);
        // The outputs weigh 1, 2 and 4. For 3 + 3 the low chip gives 0 and a carry, and the high
        // chip adds 1 + 1 + 1 into 1 and a carry: 2 + 4 = 6.
        var sum = (low.getLeadVoltage(HalfAdder.Out1) > 2.5 ? 1 : 0)
            + (high.getLeadVoltage(FullAdder.Out1) > 2.5 ? 2 : 0)
            + (high.getLeadVoltage(FullAdder.Out2) > 2.5 ? 4 : 0);
        Assert.Equal(x + y, sum);
    }

    [Theory]
    [InlineData(0b0110, 0, false)]
    [InlineData(0b0110, 1, true)]
    [InlineData(0b0110, 2, true)]
    [InlineData(0b0110, 3, false)]
    [InlineData(0b1001, 0, true)]
    [InlineData(0b1001, 3, true)]
    public void A_multiplexer_passes_the_selected_input(int inputs, int select, bool q)
    {
        var bench = ChipBench.Ideal(new MultiplexerElm()).SetWord(MultiplexerElm.I0, 4, inputs).SetWord(MultiplexerElm.S0, 2, select).Settle();
        Assert.Equal(q, bench.High(MultiplexerElm.Q));
    }

    [Theory]
    [InlineData(0, true, 0b0001)]
    [InlineData(1, true, 0b0010)]
    [InlineData(2, true, 0b0100)]
    [InlineData(3, true, 0b1000)]
    [InlineData(1, false, 0b0000)]
    public void A_demultiplexer_passes_its_data_to_the_selected_output_and_holds_the_others_low(int select, bool data, int outputs)
    {
        var bench = ChipBench.Ideal(new DeMultiplexerElm(), SolveMethod.Sparse)
            .SetWord(DeMultiplexerElm.S0, 2, select).Set(DeMultiplexerElm.Data, data).Settle();
        // Q0 is the lowest bit, so select 2 expects 0b0100; reading the four outputs as one word
        // also checks that the unselected ones are low.
        Assert.Equal(outputs, bench.Word(DeMultiplexerElm.Q0, 4));
    }

    [Theory]
    [InlineData(0, "abcdef")]
    [InlineData(1, "bc")]
    [InlineData(6, "acdefg")]
    [InlineData(9, "abcfg")]
    [InlineData(11, "cdefg")]
    [InlineData(15, "aefg")]
    public void The_decoder_lights_the_segments_of_a_hexadecimal_digit(int code, string lit)
    {
        var bench = ChipBench.Ideal(new SevenSegDecoderElm()).SetWord(SevenSegDecoderElm.I0, 4, code, -1).Settle();
        // Outputs from pin A upward match the letters by position: code 1 raises offsets 1 and 2
        // and reads "bc". A missing or extra segment changes the string.
        var shown = string.Concat("abcdefg".Where((_, s) => bench.High(SevenSegDecoderElm.A + s)));
        Assert.Equal(lit, shown);
    }
}
