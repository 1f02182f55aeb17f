namespace Simulation.Tests;

public class TransformerTests
{
    const double amplitude = 5, hertz = 50, step = 1e-4;

    // Ticks in one period of the 50 Hz primary voltage.
    const int period = 200;

    public static IEnumerable<object[]> Ratios => AnalogBoards.WithEachSolve(
        [1.0, true],
        [2.0, true],
        [0.5, true],
        [2.0, false]);

    [Theory]
    [MemberData(nameof(Ratios))]
    public void A_loaded_secondary_follows_the_primary_times_the_turns_ratio(SolveMethod solve, double ratio, bool trapezoidal)
    {
        var b = AnalogBoards.Board(solve, timeStep: step);
        var t = b.Add(new Transformer { ratio = ratio, isTrapezoidal = trapezoidal });
        b.Wave(WaveType.AC, amplitude, hertz).Plug(t.lead0);
        var secondary = b.Strip(t.lead1);
        b.GroundedRow().Plug(t.Lead(2)).Plug(t.Lead(3));
        b.Resistor(secondary, b.GroundedRow(), 10000);

        b.Settle(period);
        for (var i = 0; i < period; i++)
        {
            b.Settle(1);
            // Coupling 0.999 and the leakage inductance into the load take off less than 0.3 %.
            var expected = ratio * t.lead_volt[0];
            Assert.True(Math.Abs(t.lead_volt[1] - expected) < 0.003 * ratio * amplitude,
                $"tick {i}: secondary {t.lead_volt[1]:R} V for {expected:R} V");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_constant_voltage_the_primary_current_grows_until_a_series_resistance_limits_it(bool trapezoidal)
    {
        const double volts = 5, henries = 4;
        var open = new Bench(volts);
        var ideal = open.Add(new Transformer { isTrapezoidal = trapezoidal });
        open.PoweredRow().Plug(ideal.lead0);
        // The secondary's lead 1 is left unplugged.
        open.GroundedRow().Plug(ideal.Lead(2)).Plug(ideal.Lead(3));

        open.Settle(100);
        var before = ideal.current[0];
        open.Settle(100);
        // An ideal inductance: the same rise in every tick, V / L per second, with nothing to stop it.
        Near.Relative(100 * open.circuit.timeStep * volts / henries, ideal.current[0] - before, 1e-6);

        var limited = new Bench(volts);
        var t = limited.Add(new Transformer { isTrapezoidal = trapezoidal });
        limited.Resistor(limited.PoweredRow(), limited.Strip(t.lead0), 100);
        limited.GroundedRow().Plug(t.Lead(2)).Plug(t.Lead(3));

        // 4 H over 100 Ω is 8 ticks of 5 ms: 200 ticks leave the steady state.
        limited.Settle(200);
        Near.Relative(volts / 100, t.current[0], 1e-6);
    }

    public static IEnumerable<object[]> TappedRatios => AnalogBoards.WithEachSolve([1.0], [2.0]);

    [Theory]
    [MemberData(nameof(TappedRatios))]
    public void A_centre_tap_splits_the_loaded_secondary_into_equal_halves(SolveMethod solve, double ratio)
    {
        var b = AnalogBoards.Board(solve, timeStep: step);
        var t = b.Add(new TappedTransformer { ratio = ratio });
        b.Wave(WaveType.AC, amplitude, hertz).Plug(t.lead0);
        b.GroundedRow().Plug(t.lead1).Plug(t.Lead(3));
        b.Resistor(b.Strip(t.Lead(2)), b.GroundedRow(), 10000);
        b.Resistor(b.GroundedRow(), b.Strip(t.Lead(4)), 10000);

        b.Settle(period);
        for (var i = 0; i < period; i++)
        {
            b.Settle(1);
            var upper = t.lead_volt[2] - t.lead_volt[3];
            var lower = t.lead_volt[3] - t.lead_volt[4];
            Assert.Equal(upper, lower, 1e-9 * amplitude);
            // Each half has half the secondary's turns, coupled to the primary with 0.99.
            var expected = 0.99 * ratio / 2 * t.lead_volt[0];
            Assert.True(Math.Abs(upper - expected) < 0.005 * ratio * amplitude,
                $"tick {i}: half {upper:R} V for {expected:R} V");
        }
    }
}
