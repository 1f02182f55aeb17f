/*
 * Solves the same resistor divider with and without a probe, to show that the probe measures the
 * voltage without altering the circuit.
 */
namespace Simulation.Tests;

public class ProbeTests
{
    // 1 kΩ over 2 kΩ from the 5 V rail; the probe, if any, across the lower resistor.
    static (Bench, ResistorElement lower, Probe?) Divider(SolveMethod solve, bool probed)
    {
        var b = AnalogBoards.Board(solve);
        var mid = b.Strip();
        var ground = b.GroundedRow();
        b.Resistor(b.PoweredRow(), mid, 1000);
        var lower = b.Resistor(mid, ground, 2000);
        Probe? probe = null;
        if (probed)
            probe = b.Between(new Probe(), mid, ground);
        b.Settle(1);
        return (b, lower, probe);
    }

    [Theory]
    [MemberData(nameof(AnalogBoards.EachSolve), MemberType = typeof(AnalogBoards))]
    public void A_probe_reads_the_voltage_across_a_resistor_and_loads_nothing(SolveMethod solve)
    {
        var (_, bare, _) = Divider(solve, false);
        var (_, lower, probe) = Divider(solve, true);

        // The lower resistor takes 5 V × 2000 / 3000 = 10/3 V.
        Near.Relative(10.0 / 3, probe!.getVoltageDelta(), 1e-9);
        // Compared without tolerance, so a probe conductance small enough to pass the check above
        // would still fail here if it shifted the node.
        Assert.Equal(bare.lead_volt[0], lower.lead_volt[0]);
        Assert.Equal(bare.getCurrent(), lower.getCurrent());
    }
}
