using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class SparkGapTests
{
    /// <summary>
    /// A spark gap behind 1 kΩ on an adjustable supply. Each step sets the supply, runs a few ticks
    /// and expects the arc and the current: 1001 V puts just over 1000 V across the open gap and
    /// strikes it; the arc (1 kΩ) then burns on well below the breakdown voltage until the current
    /// drops under 1 mA (1.5 V gives 0.75 mA); struck out, 500 V no longer lights it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void The_arc_strikes_above_the_breakdown_voltage_and_goes_out_below_the_holding_current(SolveMethod solve)
    {
        var b = Board(solve, 999);
        var gap = b.Strip();
        b.Resistor(b.plus, gap, 1000);
        var spark = b.Between(new SparkGap(), gap, b.minus);
        (double supply, bool arc, double amperes)[] steps =
        [
            (999, false, 999 / (1e9 + 1000)),
            (1001, true, 1001 / 2000.0),
            (500, true, 500 / 2000.0),
            (1.5, false, 1.5 / (1e9 + 1000)),
            (500, false, 500 / (1e9 + 1000)),
        ];

        foreach (var (supply, arc, amperes) in steps)
        {
            b.supply.maxVoltage = supply;
            b.Settle(3);
            Assert.Equal(arc, spark.state);
            Assert.Equal(arc ? 1000 : 1e9, spark.resistance);
            Near.Relative(amperes, spark.getCurrent(), 1e-6);
        }
    }

    [Fact]
    public void A_breakdown_in_reverse_strikes_it_too_and_an_analysis_puts_the_arc_out()
    {
        var b = Board(SolveMethod.Dense, 1500);
        var gap = b.Strip();
        b.Resistor(b.plus, gap, 1000);
        var spark = b.Between(new SparkGap(), b.minus, gap);
        b.Settle(3);
        Assert.True(spark.state);
        Near.Relative(-0.75, spark.getCurrent(), 1e-6);

        b.circuit.needAnalyze();
        b.Settle(1);

        Assert.False(spark.state);
    }
}
