/*
 * Checks that a scope sample of a resistor repeats the requested time and carries its signed
 * current and voltage.
 */
using static Simulation.Tests.AnalogBoards;

namespace Simulation.Tests;

public class ScopeFrameTests
{
    [Theory]
    [MemberData(nameof(EachSolve), MemberType = typeof(AnalogBoards))]
    public void A_sample_of_a_resistor_holds_the_time_asked_its_current_and_its_voltage_difference(SolveMethod solve)
    {
        var b = Board(solve);
        var node = b.Strip();
        var r = b.Resistor(node, b.plus, 1000);
        b.Resistor(node, b.minus, 1000);
        b.Settle(1);

        var frame = r.GetScopeFrame(1.25);

        Assert.Equal(1.25, frame.time);
        // Lead 0 sits at the 2.5 V midpoint and the other lead at 5 V, so both readings are
        // negative: −2.5 V over 1 kΩ is −2.5 mA.
        Near.Relative(-0.0025, frame.current, 1e-9);
        Near.Relative(-2.5, frame.voltage, 1e-9);
        Assert.Equal(SIUnits.Current(r.getCurrent()), r.GetCurrentString());
        Assert.Equal(SIUnits.Voltage(r.getVoltageDelta()), r.GetVoltageString());
    }
}
