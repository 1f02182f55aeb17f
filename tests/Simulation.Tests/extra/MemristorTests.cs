using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class MemristorTests
{
    // 0.1 mA for 10 µs moves the doped edge by a tenth of the film: 1e-5 s × 1e-10 m²/Vs × 100 Ω × 1e-4 A / 1e-8 m.
    const double step = 1e-5, amperes = 1e-4, ohmsPerTick = (16000 - 100) / 10.0;

    public static IEnumerable<object[]> Directions() => WithEachSolve([true], [false]);

    /// <summary>
    /// A current source drives 0.1 mA through the memristor, into lead 0 (doping it from undoped) or
    /// out of it (undoping it from fully doped). The first tick takes the first solve's current, so
    /// the resistance moves from the second tick on, by a tenth of the span a tick, and stops at the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Directions))]
    public void A_current_moves_the_resistance_across_its_span_and_no_further(SolveMethod solve, bool into)
    {
        var b = Board(solve, timeStep: step);
        var row = b.Strip();
        var source = b.Between(new CurrentSource { sourceCurrent = amperes }, b.minus, row);
        var m = into ? b.Between(new Memristor(), row, b.minus) : b.Between(new Memristor(), b.minus, row);
        b.Settle(1);
        if (!into)
            m._dopeWidth = m._totalWidth;

        for (var tick = 2; tick <= 15; tick++)
        {
            b.Settle(1);
            var moved = Math.Min(tick - 2, 10) * ohmsPerTick;
            var expected = into ? 16000 - moved : 100 + moved;
            // The solver's tiny leak from each node to ground takes a few parts in 1e8 of the current.
            Near.Relative(expected, m.resistance, 1e-5);
            Near.Relative(amperes * expected, Math.Abs(m.getVoltageDelta()), 1e-5);
        }
        Assert.Equal(amperes, source.getCurrent());
    }

    [Fact]
    public void Widths_read_in_nanometres_and_mobility_in_units_of_1e_12_square_metres_per_volt_second()
    {
        var m = new Memristor();
        Assert.Equal(0, m.dopeWidth);
        Assert.Equal(10, m.totalWidth, 1e-9);
        Assert.Equal(100, m.mobility, 1e-9);

        m.totalWidth = 250;
        m.dopeWidth = 40;
        m.mobility = 0.5;

        Near.Relative(250e-9, m._totalWidth, 1e-12);
        Near.Relative(40e-9, m._dopeWidth, 1e-12);
        Near.Relative(0.5e-12, m._mobility, 1e-12);
    }
}
