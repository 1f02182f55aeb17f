namespace Simulation.Tests;

/// <summary>The inverter and the two Schmitt triggers: thresholds, hysteresis and the slew limit.</summary>
public class SlewLimitedLogicTests
{
    [Theory]
    [InlineData(SolveMethod.Dense, 0, 5)]
    [InlineData(SolveMethod.Sparse, 5, 0)]
    [InlineData(SolveMethod.Dense, 2.5, 5)]
    [InlineData(SolveMethod.Sparse, 2.5001, 0)]
    public void An_inverter_drives_the_complement_of_its_input(SolveMethod method, double input, double output)
    {
        var inverter = new Inverter();
        var b = new LogicBench(inverter, method).Set(0, input).Settle();
        Assert.Equal(output, b.Volts(1), 9);
        Assert.Equal(input, inverter.getVoltageDelta());
    }

    [Fact]
    public void A_slow_inverter_moves_its_output_by_at_most_the_slew_limit_each_tick()
    {
        // 2e-7 V/ns over the bench's 5 ms ticks is 1 V a tick.
        var b = new LogicBench(new Inverter { slewRate = 2e-7 }).Set(0, false);
        var rising = Enumerable.Range(0, 6).Select(_ => Tick(b)).ToArray();
        b.Set(0, true).bench.Run();
        var falling = Enumerable.Range(0, 3).Select(_ => Tick(b)).ToArray();
        Assert.Equal([1.0, 2, 3, 4, 5, 5], rising);
        Assert.Equal([4.0, 3, 2], falling);
    }

    // One tick, and the output's volts after it.
    static double Tick(LogicBench b)
    {
        b.bench.Run();
        return Math.Round(b.Volts(1), 9);
    }

    public static TheoryData<SolveMethod, bool> Triggers => new()
    {
        { SolveMethod.Dense, true },
        { SolveMethod.Sparse, true },
        { SolveMethod.Dense, false },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void A_Schmitt_trigger_switches_at_the_upper_level_going_up_and_the_lower_level_going_down(SolveMethod method, bool inverting)
    {
        InvertingSchmittTrigger trigger = inverting ? new InvertingSchmittTrigger() : new SchmittTrigger();
        var b = new LogicBench(trigger, method);
        double[] sweep = [0, 1, 2, 3, 3.3, 3.4, 4, 5, 4, 3, 2, 1.7, 1.6, 1, 0];
        var output = sweep.Select(v => b.Set(0, v).Settle().High(1)).ToArray();
        // Low from 3.4 V on the way up until 1.6 V on the way down, for the inverting trigger.
        bool[] low = [false, false, false, false, false, true, true, true, true, true, true, true, false, false, false];
        Assert.Equal(low.Select(l => inverting ? !l : l), output);
    }

    [Theory]
    [InlineData(4.0, false)]
    [InlineData(1.0, true)]
    public void A_Schmitt_trigger_keeps_its_state_across_a_new_analysis(double before, bool high)
    {
        var b = new LogicBench(new InvertingSchmittTrigger()).Set(0, before).Settle();
        Assert.Equal(high, b.High(1));
        // Between the two levels the state alone decides the output, before and after a new analysis.
        b.Set(0, 2.5).Settle();
        b.bench.circuit.needAnalyze();
        b.bench.Run();
        Assert.Equal(high, b.High(1));
        Assert.Equal(high, b.Settle().High(1));
    }
}
