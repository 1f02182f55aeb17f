/*
 * Compares each converter with a formula whose full scale is 2^bits - 1 steps, then joins an ADC
 * to a DAC so that the rounding of the first shows at the output of the second. Levels are set
 * first, the bench is run, and only then are leads read. The last two tests cover construction
 * alone and need no circuit.
 */
namespace Simulation.Tests;

/// <summary>The converters against their transfer functions, alone and in a chain.</summary>
public class ConverterTests
{
    [Theory]
    [InlineData(SolveMethod.Dense, 8, 5, 2.5, 127)]
    [InlineData(SolveMethod.Sparse, 8, 5, 6, 255)]
    [InlineData(SolveMethod.Dense, 8, 5, -1, 0)]
    [InlineData(SolveMethod.Sparse, 8, 0, 2.5, 0)]
    [InlineData(SolveMethod.Dense, 4, 5, 1, 3)]
    [InlineData(SolveMethod.Sparse, 4, 3.3, 3.3, 15)]
    [InlineData(SolveMethod.Dense, 1, 5, 4.9, 0)]
    public void An_ADC_puts_out_the_truncated_fraction_of_full_scale(SolveMethod method, int bits, double reference, double input, int code)
    {
        // The code is input / reference * (2^bits - 1), cut to a whole number and kept in range:
        // 2.5 / 5 * 255 = 127.5 gives 127, 6 V stops at 255, -1 V at 0, and a zero reference gives
        // 0.
        var adc = new ADCElm(bits);
        var b = new LogicBench(adc, method).Set(adc.Reference, reference).Set(adc.Input, input).Settle();
        Assert.Equal(code, b.Word(ADCElm.D0, bits));
        Assert.Equal((bits + 2, bits), (adc.getLeadCount(), adc.getVoltageSourceCount()));
    }

    [Theory]
    [InlineData(SolveMethod.Dense, 4, 5, 0b1001, 3)]
    [InlineData(SolveMethod.Sparse, 4, 5, 0b1111, 5)]
    [InlineData(SolveMethod.Dense, 4, 5, 0, 0)]
    [InlineData(SolveMethod.Sparse, 8, 2.55, 0b1000_0000, 1.28)]
    [InlineData(SolveMethod.Dense, 1, 3.3, 1, 3.3)]
    public void A_DAC_puts_out_its_code_as_a_fraction_of_the_reference(SolveMethod method, int bits, double reference, int code, double volts)
    {
        // The output is code * reference / (2^bits - 1), so 0b1001 at 4 bits and 5 V gives 9 * 5 /
        // 15 = 3 V.
        var dac = new DACElm(bits);
        var b = new LogicBench(dac, method).Set(dac.Reference, reference).SetWord(DACElm.D0, bits, code);
        // The output drives a load with its full voltage.
        b.Resistor(b.Lead(dac.O), b.bench.minus, 1000);
        b.Settle();
        Assert.Equal(volts, b.Volts(dac.O), 9);
        Assert.Equal((bits + 2, 1), (dac.getLeadCount(), dac.getVoltageSourceCount()));
    }

    [Theory]
    [InlineData(SolveMethod.Dense)]
    [InlineData(SolveMethod.Sparse)]
    public void An_ADC_into_a_DAC_reproduces_its_input_to_the_step_below(SolveMethod method)
    {
        var b = new LogicBench(new ADCElm(), method);
        var adc = (ADCElm)b.chip;
        var dac = b.bench.Add(new DACElm());
        for (var i = 0; i < 4; i++)
            b.Lead(ADCElm.D0 + i).Plug(new Circuit.Lead(dac, DACElm.D0 + i));
        var reference = b.bench.Strip(new Circuit.Lead(dac, dac.Reference));
        // Both references share one strip, so setting the ADC's also sets the DAC's; with unequal
        // references the steps would not match.
        b.bench.Wire(b.Lead(adc.Reference), reference);
        b.Set(adc.Reference, 5.0);
        foreach (var input in new[] { 0.0, 0.3, 1.7, 2.5, 3.34, 4.99, 5 })
        {
            b.Set(adc.Input, input).bench.Run(3);
            // For 1.7 V this is floor(5.1) = 5 steps of a third of a volt, about 1.667 V.
            var expected = Math.Floor(input * 15 / 5) * 5 / 15;
            Assert.Equal(expected, dac.getLeadVoltage(dac.O), 9);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(31)]
    public void A_converter_refuses_a_width_it_cannot_count(int bits)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ADCElm(bits));
        Assert.Throws<ArgumentOutOfRangeException>(() => new DACElm(bits));
    }

    [Fact]
    public void Converters_are_four_bits_wide_unless_told_otherwise()
    {
        // The data pins come first, lowest bit at D0, which is why other tests address bit i as D0
        // + i.
        Assert.Equal(["D0", "D1", "D2", "D3", "In", "V+"], new ADCElm().pins.Select(p => p.name));
        Assert.Equal(["D0", "D1", "D2", "D3", "O", "V+"], new DACElm().pins.Select(p => p.name));
    }
}
