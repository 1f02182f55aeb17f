using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class TunnelDiodeTests
{
    // The current rises to its peak at 0.1 V, falls to the valley at 0.37 V and rises again; in reverse it conducts freely.
    public static IEnumerable<object[]> Curve() => WithEachSolve(
        [0.1, 0.0049825], [0.2, 0.0037702], [0.37, 0.0015508], [0.5, 0.0026486], [-0.1, -0.0344973]);

    [Theory]
    [MemberData(nameof(Curve))]
    public void Held_at_a_voltage_it_carries_the_current_of_its_curve(SolveMethod solve, double volts, double amperes)
    {
        var b = Board(solve);
        var diode = b.Between(new TunnelDiode(), b.Held(volts), b.minus);

        b.Settle(5);

        Near.Relative(amperes, diode.getCurrent(), 1e-3);
    }

    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void Behind_50_ohms_it_settles_inside_its_negative_resistance_region(SolveMethod solve)
    {
        // The load line of 0.388512 V through 50 Ω crosses the curve once, at 0.2 V and 3.7702 mA,
        // where the diode's conductance is negative.
        var b = Board(solve, 0.38851201);
        var anode = b.Strip();
        var r = b.Resistor(b.plus, anode, 50);
        var diode = b.Between(new TunnelDiode(), anode, b.minus);

        b.Settle(5);

        Assert.Equal(0.2, diode.getVoltageDelta(), 1e-6);
        Near.Relative(0.0037702, diode.getCurrent(), 1e-4);
        Near.Relative(r.getCurrent(), diode.getCurrent(), 1e-6);
        Assert.True(TunnelDiode.ConductanceAt(0.2) < 0);
    }
}
