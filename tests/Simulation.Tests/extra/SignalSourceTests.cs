using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class SignalSourceTests
{
    /// <summary>A one-lead source driving 1 kΩ to ground, or a diode and 1 kΩ when the circuit should iterate.</summary>
    static T Loaded<T>(Bench b, T source, bool nonLinear = false) where T : CircuitElement
    {
        var row = b.Strip(b.Add(source).lead0);
        if (nonLinear)
        {
            var anode = b.Strip();
            b.Resistor(row, anode, 1000);
            b.Between(new DiodeElm { I_MAX = 1 }, anode, b.minus);
        }
        else
        {
            b.Resistor(row, b.minus, 1000);
        }
        return source;
    }

    // A 1 kHz carrier under a 40 Hz envelope from 0 to 5 V, read every quarter carrier period.
    public static IEnumerable<object[]> AmSamples() => WithEachSolve(
        [0, 0.0], [1, 2.6569763], [3, -2.9684533]);

    [Theory]
    [MemberData(nameof(AmSamples))]
    public void An_am_source_swings_its_carrier_inside_the_envelope(SolveMethod solve, int quarter, double volts)
    {
        var b = Board(solve, timeStep: 0.00025);
        var am = Loaded(b, new AMSource());

        b.Settle(quarter + 1);

        Assert.Equal(volts, am.getVoltageDelta(), 1e-6);
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void An_fm_source_runs_fast_while_the_modulation_is_positive_whatever_the_sub_iterations(SolveMethod solve)
    {
        // Over the first half of the 40 Hz modulation the carrier makes 800 / 80 cycles plus the
        // deviation's share, 200 / (40π).
        var b = Board(solve, timeStep: 1e-5);
        var fm = Loaded(b, new FMSource(), nonLinear: true);

        b.Settle(1251);

        // Every tick of the diode's circuit evaluates the source at least twice.
        Assert.True(b.circuit.subIterations > 0);
        Assert.Equal(0.0125, fm.lasttime, 12);
        Near.Relative(10 + 200 / (40 * Math.PI), fm.funcx, 1e-6);
        var v = fm.getVoltage(fm.lasttime);
        Assert.Equal(v, fm.getVoltage(fm.lasttime));
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void An_antenna_carries_one_fm_and_three_am_stations(SolveMethod solve)
    {
        // One second at 20 kHz: every modulation completes whole cycles, so each AM carrier shows its
        // 3 V × 1.3 mean amplitude and the FM carrier's phase advances by exactly 2200 cycles, however
        // many sub-iterations the diode load takes.
        var b = Board(solve, timeStep: 5e-5);
        var antenna = Loaded(b, new AntennaInput(), nonLinear: true);
        var samples = new double[20000];
        for (var i = 0; i < samples.Length; i++)
        {
            b.Run();
            samples[i] = antenna.getVoltageDelta();
        }
        Assert.Null(b.Message);

        Near.Relative(2 * Math.PI * 2200, antenna.fmphase, 1e-9);
        foreach (var carrier in new[] { 2433, 3000, 2710 })
            Near.Relative(3.9, Amplitude(samples, carrier, 5e-5), 1e-3);
        Assert.InRange(Amplitude(samples, 1000, 5e-5), 0, 0.01);
    }

    // Amplitude of the component at a whole number of hertz over a whole number of seconds.
    static double Amplitude(double[] samples, double hertz, double dt)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            re += samples[i] * Math.Cos(2 * Math.PI * hertz * i * dt);
            im += samples[i] * Math.Sin(2 * Math.PI * hertz * i * dt);
        }
        return 2 * Math.Sqrt(re * re + im * im) / samples.Length;
    }

    // Ticks per half period: 5 at 1 ms; at 5 ms the source's limit of an eighth of the tick rate
    // slows the clock to 25 Hz, 4 ticks of 5 ms a half period.
    [Theory]
    [InlineData(SolveMethod.Dense, 0.001, 5)]
    [InlineData(SolveMethod.Sparse, 0.001, 5)]
    [InlineData(SolveMethod.Dense, 0.005, 4)]
    public void A_clock_alternates_between_5_V_and_0_V(SolveMethod solve, double timeStep, int halfPeriod)
    {
        var b = Board(solve, timeStep: timeStep);
        var clock = Loaded(b, new ClockInput());
        var levels = new List<double>();
        for (var i = 0; i < 8 * halfPeriod; i++)
        {
            b.Settle(1);
            levels.Add(clock.getVoltageDelta());
        }

        Assert.All(levels, v => Assert.True(v == 0 || v == 5, $"{v} V"));
        for (var half = 0; half < 8; half++)
            Assert.Equal(half % 2 == 0 ? 5 : 0, levels[half * halfPeriod + halfPeriod / 2]);
    }

    [Theory]
    [InlineData(SolveMethod.Dense, 1.0, 0.0, 5.0, 5.0)]
    [InlineData(SolveMethod.Sparse, 0.5, 1.0, 5.0, 3.0)]
    [InlineData(SolveMethod.Dense, 0.0, 1.0, 5.0, 1.0)]
    public void A_variable_rail_sits_at_its_setting_between_the_bias_and_the_maximum(
        SolveMethod solve, double output, double bias, double max, double volts)
    {
        var b = Board(solve);
        var rail = Loaded(b, new VarRailElm { output = output, bias = bias, maxVoltage = max });

        b.Settle(1);

        Assert.Equal(volts, rail.getVoltageDelta(), 12);
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void Two_lead_sources_drive_their_lead_1_above_their_lead_0(SolveMethod solve)
    {
        // Each source has its lead 0 on the ground rail and its lead 1 on a row with 1 kΩ to ground.
        var b = Board(solve, timeStep: 0.001);
        var dc = b.Add(new DCVoltageSource { maxVoltage = 9 });
        var ac = b.Add(new ACVoltageSource { maxVoltage = 2, frequency = 50 });
        foreach (var source in new Voltage[] { dc, ac })
        {
            b.minus.Plug(source.lead0);
            b.Resistor(b.Strip(source.lead1), b.minus, 1000);
        }
        Assert.Equal(dc.lead0.ndx, dc.leadPos.ndx);
        Assert.Equal(ac.lead1.ndx, ac.leadNeg.ndx);

        // The fifth tick runs at 4 ms: a fifth of a 50 Hz period.
        b.Settle(5);

        Assert.Equal(9, dc.getVoltageDelta(), 12);
        Assert.Equal(9, dc.getLeadVoltage(1), 12);
        Assert.Equal(2 * Math.Sin(2 * Math.PI * 50 * 0.004), ac.getLeadVoltage(1), 9);
    }
}
