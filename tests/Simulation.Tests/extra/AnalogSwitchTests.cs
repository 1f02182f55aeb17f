/*
 * Checks single-throw and double-throw analog switches against the voltage divider that their on
 * or off resistance forms with a 1 kΩ load. A table of control voltages runs through both solves,
 * and a shared helper builds the bench and the row that drives the control lead. The signal comes
 * from a separate supply, so it stays at 5 V whatever the control is.
 */
namespace Simulation.Tests;

public class AnalogSwitchTests
{
    const double signal = 5, load = 1000;

    // Control volts, inverted, closed.
    public static IEnumerable<object[]> Controls => AnalogBoards.WithEachSolve(
        [2.5, false, true],
        [2.4, false, false],
        [5.0, false, true],
        [0.0, false, false],
        [2.5, true, false],
        [0.0, true, true]);

    // The bench supply drives the control; a second supply drives the signal into the switch.
    static Bench ControlledBy(SolveMethod solve, double control, out Strip controlRow)
    {
        var b = AnalogBoards.Board(solve, control);
        // For a control of 0 the bench supply is 0 V too, and a grounded row takes the place of
        // the powered one.
        controlRow = control == 0 ? b.GroundedRow() : b.PoweredRow();
        return b;
    }

    /// <summary>
    /// The table brackets the threshold: 2.5 V closes the switch and 2.4 V does not, and inverting
    /// swaps the two outcomes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controls))]
    public void A_single_throw_switch_closes_from_half_the_logic_supply(SolveMethod solve, double control, bool invert, bool closed)
    {
        var b = ControlledBy(solve, control, out var controlRow);
        var sw = b.Add(new AnalogSwitch { invert = invert });
        controlRow.Plug(sw.leadSwitch);
        b.Held(signal).Plug(sw.leadIn);
        b.Resistor(b.Strip(sw.leadOut), b.GroundedRow(), load);

        // The switch reads its control from the last solution, so the first tick still sees 0 V.
        b.Settle(2);

        Assert.Equal(!closed, sw.open);
        // Switch and load are in series, so one resistance choice fixes both the current and the
        // voltage across the load.
        var r = closed ? sw.r_on : sw.r_off;
        Near.Relative(signal / (r + load), sw.getCurrent(), 1e-6);
        Near.Relative(signal * load / (r + load), sw.lead_volt[1], 1e-6);
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_double_throw_switch_joins_the_common_lead_to_one_throw_and_leaks_to_the_other(SolveMethod solve, double control, bool invert, bool closed)
    {
        var b = ControlledBy(solve, control, out var controlRow);
        var sw = b.Add(new AnalogSwitch2 { invert = invert });
        controlRow.Plug(sw.Lead(3));
        b.Held(signal).Plug(sw.lead0);
        b.Resistor(b.Strip(sw.lead1), b.GroundedRow(), load);
        b.Resistor(b.Strip(sw.Lead(2)), b.GroundedRow(), load);

        b.Settle(2);

        var selected = closed ? 1 : 2;
        // The throws are leads 1 and 2, so subtracting from 3 gives the one not selected.
        var other = 3 - selected;
        Near.Relative(signal * load / (sw.r_on + load), sw.lead_volt[selected], 1e-6);
        Near.Relative(signal * load / (sw.r_off + load), sw.lead_volt[other], 1e-6);
        // The reported current is that of the selected throw alone, without the leak through the
        // other.
        Near.Relative(signal / (sw.r_on + load), sw.getCurrent(), 1e-6);
    }
}
