/*
 * Checks a current source with its default 10 mA, first into a resistor and then in a circuit that
 * gives the current no path, where the analysis must throw.
 */
using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class CurrentSourceTests
{
    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void Ten_milliamperes_into_100_ohms_raise_the_node_to_1_V(SolveMethod solve)
    {
        var b = Board(solve);
        var node = b.Strip();
        var source = b.Between(new CurrentSource(), b.minus, node);
        var r = b.Resistor(node, b.minus, 100);

        b.Settle(1);

        // 0.01 A through 100 Ω is 1 V, seen both at the resistor and across the source.
        Near.Relative(1, r.getLeadVoltage(0), 1e-9);
        Near.Relative(1, source.getVoltageDelta(), 1e-9);
        Assert.Equal(0.01, source.getCurrent());
        Near.Relative(0.01, r.getCurrent(), 1e-9);
    }

    [Fact]
    public void A_current_source_with_no_path_for_its_current_stops_the_analysis()
    {
        // Two sources in series: no element but a current source joins their middle to ground.
        var b = Board(SolveMethod.Dense);
        var middle = b.Strip();
        var source = b.Between(new CurrentSource(), b.minus, middle);
        b.Between(new CurrentSource(), middle, b.minus);

        var e = Assert.Throws<Circuit.Exception>(() => b.Run());

        Assert.Equal("No path for current source!", e.Message);
        // The exception names the first of the two sources, the one added first.
        Assert.Same(source, e.element);
        // The failed analysis leaves its request flag set.
        Assert.True(b.circuit._analyze);
    }
}
