/*
 * Checks the lamp model's filament: its resistance against temperature, its heating and cooling
 * over time, and its cold start after a new analysis. The lamps hang straight across a 120 V bench
 * supply, so current follows from the filament resistance alone. Temperature builds up from tick
 * to tick, which makes the number of ticks run before a check part of the expected value.
 */
using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class LampTests
{
    /// <summary>
    /// The curve is held above 5390 K: 9000 K gives the same 181.08 Ω.
    /// </summary>
    [Theory]
    [InlineData(300, 7.2)]
    [InlineData(2800, 142.79)]
    [InlineData(5390, 181.08)]
    [InlineData(9000, 181.08)]
    public void The_filament_of_a_120_V_100_W_lamp_follows_tungsten_up_to_5390_K(double kelvin, double ohms)
    {
        Near.Relative(ohms, new Lamp().ResistanceAt(kelvin), 1e-4);
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void A_lamp_on_its_rated_voltage_takes_a_cold_inrush_then_settles_at_its_rated_power(SolveMethod solve)
    {
        var b = Board(solve, 120);
        var lamp = b.Between(new Lamp(), b.plus, b.minus);

        b.Settle(1);
        // The cold filament has 7.2 Ω, so the first tick draws about 16.7 A.
        Near.Relative(120 / 7.2, lamp.getCurrent(), 1e-5);

        // 1000 ticks of 5 ms are 5 s, long enough to level off at the rated point, where 120² /
        // 100 gives 144 Ω.
        b.Settle(1000);
        Near.Relative(100, lamp.getVoltageDelta() * lamp.getCurrent(), 0.005);
        Near.Relative(144, lamp.resistance, 0.005);
        Assert.InRange(lamp.temp, 2800, 3000);
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void A_dark_lamp_cools_towards_room_temperature_with_a_time_constant_of_0_41_s(SolveMethod solve)
    {
        var b = Board(solve, 120);
        var lamp = b.Between(new Lamp(), b.plus, b.minus);
        b.Settle(400);
        b.supply.maxVoltage = 0;
        // The first dark tick still heats by the power of the last lit solve.
        b.Settle(1);
        var hot = lamp.temp;

        // 100 ticks are 0.5 s, which leaves about 29 % of the excess temperature.
        b.Settle(100);

        // Each tick of 5 ms takes dt / (26 s/W × 0.0157 J/K) of the excess temperature away.
        var expected = Lamp.roomTemp + (hot - Lamp.roomTemp) * Math.Pow(1 - 0.005 / (26 * 0.0157), 100);
        Near.Relative(expected, lamp.temp, 1e-9);
        Assert.Equal(0, lamp.getCurrent());
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void Halving_the_warm_time_heats_the_filament_twice_as_fast(SolveMethod solve)
    {
        var b = Board(solve, 120);
        // Both lamps share the same rails, so they see the same voltage and differ only in warm
        // time.
        var normal = b.Between(new Lamp(), b.plus, b.minus);
        var quick = b.Between(new Lamp { warmTime = 0.2 }, b.plus, b.minus);

        // Both take the same cold inrush in the first solve and heat by it in the second tick.
        b.Settle(2);

        Near.Relative(2 * (normal.temp - Lamp.roomTemp), quick.temp - Lamp.roomTemp, 1e-12);
    }

    [Fact]
    public void A_new_analysis_starts_the_filament_cold()
    {
        var b = Board(SolveMethod.Dense, 120);
        var lamp = b.Between(new Lamp(), b.plus, b.minus);
        b.Settle(50);
        // Makes sure the filament is hot, so that the cold inrush below can only come from the new
        // analysis.
        Assert.True(lamp.temp > 1000);

        b.circuit.needAnalyze();
        b.Settle(1);

        Near.Relative(120 / 7.2, lamp.getCurrent(), 1e-5);
    }
}
