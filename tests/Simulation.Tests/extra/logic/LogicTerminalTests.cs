namespace Simulation.Tests;

/// <summary>The logic input holds its lead at the level of its position; the logic output reads a level with its threshold.</summary>
public class LogicTerminalTests
{
    [Theory]
    [InlineData(SolveMethod.Dense, false, 0, 0)]
    [InlineData(SolveMethod.Sparse, false, 1, 5)]
    [InlineData(SolveMethod.Dense, true, 1, 2.5)]
    [InlineData(SolveMethod.Sparse, true, 0, 0)]
    // A position past the last one wraps to 0.
    [InlineData(SolveMethod.Dense, false, 2, 0)]
    public void A_logic_input_drives_the_level_of_its_position(SolveMethod method, bool ternary, int position, double volts)
    {
        var input = new LogicInput { isTernary = ternary };
        input.setPosition(position);
        var b = ChipBench.Ideal(input, method);
        b.Resistor(b.Pin(0), b.bench.minus, 1000);
        b.Settle();
        Assert.Equal(volts, input.getVoltageDelta(), 9);
        // The current flows from the lead into the load, so into the lead it is negative.
        Assert.Equal(-volts / 1000, input.getCurrent(), 9);
    }

    [Fact]
    public void A_logic_input_takes_its_own_levels_and_a_new_position_at_the_next_analysis()
    {
        var input = new LogicInput { highVoltage = 3.3, lowVoltage = 0.2 };
        var b = ChipBench.Ideal(input).Settle();
        Assert.Equal(0.2, input.getVoltageDelta(), 9);
        input.setPosition(1);
        b.bench.Run();
        Assert.Equal(0.2, b.Volts(0), 9);
        b.bench.circuit.needAnalyze();
        b.bench.Run();
        Assert.Equal(3.3, b.Volts(0), 9);
    }

    [Theory]
    [InlineData(SolveMethod.Dense, false, 2.5, true)]
    [InlineData(SolveMethod.Sparse, true, 2.5, false)]
    [InlineData(SolveMethod.Dense, true, 1, true)]
    public void A_logic_output_fed_through_3_megohms_reads_its_pull_down(SolveMethod method, bool pullDown, double threshold, bool high)
    {
        var bench = new Bench { circuit = { solveMethod = method } };
        var probe = bench.Add(new LogicOutput { needsPullDown = pullDown, threshold = threshold });
        // Without the pull-down the probe sees the supply; with it, a quarter of it.
        bench.Resistor(bench.plus, bench.Strip(probe.leadIn), 3e6);
        bench.Run(2);
        Near.Relative(pullDown ? 1.25 : 5, probe.getVoltageDelta(), 1e-4);
        Assert.Equal(high, probe.isHigh());
    }

    [Fact]
    public void A_logic_output_reads_high_at_exactly_its_threshold()
    {
        var bench = new Bench(2.5);
        var probe = bench.Add(new LogicOutput());
        bench.plus.Plug(probe.leadIn);
        bench.Run();
        Assert.True(probe.isHigh());
    }
}
