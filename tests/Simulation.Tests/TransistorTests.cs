/*
 * Tests the bipolar transistor model in both polarities. Stage builds a common-emitter circuit,
 * and the tests run it to a steady state to compare currents, mirror symmetry and the overcurrent
 * failure. The last test calls step on a lone transistor to read the conductance it adds when a
 * solve converges slowly.
 */
namespace Simulation.Tests;

public class TransistorTests
{
    // A common-emitter stage: 1 MΩ from the supply into the base, 1 kΩ from the supply to the collector.
    static (Bench b, TransistorElm q, ResistorElement rb, ResistorElement rc) Stage(bool pnp, double volts)
    {
        var b = new Bench(volts);
        // The 0.1 A rating is far above the roughly 0.94 mA of collector current at 10 V, so the
        // stage does not fail unless a test lowers it.
        var q = b.Add(new TransistorElm(pnp) { I_MAX = 0.1 });
        var supply = b.PoweredRow();
        var rb = b.Resistor(supply, b.Strip(q.leadBase), 1e6);
        var rc = b.Resistor(supply, b.Strip(q.leadCollector), 1000);
        b.GroundedRow().Plug(q.leadEmitter);
        return (b, q, rb, rc);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, -10)]
    public void An_active_stage_amplifies_its_base_current_by_beta(bool pnp, double volts)
    {
        var (b, q, rb, rc) = Stage(pnp, volts);

        b.Run(200);

        // The currents the transistor computes are the ones its stamps make the resistors carry.
        Near.Relative(rb.getCurrent(), q.ib, 1e-6);
        Near.Relative(rc.getCurrent(), q.ic, 1e-6);
        // The collector resistor drops only about 0.94 V of the 10 V, which keeps the transistor
        // out of saturation, where this ratio would fall below 100.
        Near.Relative(100, q.ic / q.ib, 1e-4);
        Assert.Equal(0, q.ic + q.ib + q.ie, 1e-15);
        // About 0.57 V across the base junction leaves 9.43 µA of base current.
        Near.Relative(volts / 10 * 9.43e-6, q.ib, 0.01);
    }

    [Fact]
    public void A_pnp_stage_on_a_negative_supply_mirrors_the_npn_stage()
    {
        var (npnBench, npn, _, _) = Stage(false, 10);
        npnBench.Run(200);
        var (pnpBench, pnp, _, _) = Stage(true, -10);
        pnpBench.Run(200);

        for (var lead = 0; lead < 3; lead++)
            Near.Relative(-npn.lead_volt[lead], pnp.lead_volt[lead], 1e-9);
        Near.Relative(-npn.ic, pnp.ic, 1e-9);
        Near.Relative(-npn.ib, pnp.ib, 1e-9);
    }

    [Fact]
    public void A_transistor_over_its_collector_rating_fails_on_the_11th_tick()
    {
        var (b, q, _, _) = Stage(false, 10);
        // 0.5 mA is below the stage's 0.94 mA, so the rating is exceeded in steady state.
        q.I_MAX = 0.0005;

        b.FailsAfter(10, "Transistor current rating exceeded: 500µA");
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(100, 0.0)]
    [InlineData(101, 4.0e-9)]
    [InlineData(268, 4.0e-8)]
    [InlineData(1334, 0.1)]
    [InlineData(4000, 0.1)]
    public void Trouble_converging_adds_a_growing_minimum_conductance(int subIteration, double gmin)
    {
        var sim = new Circuit { subIterations = subIteration };
        var q = new TransistorElm();

        q.step(sim);

        // The tolerance is 2 % of the expected value, so the zero rows must match exactly.
        // Conductance starts after sub-iteration 100, grows tenfold between 101 and 268, and is
        // level at 0.1 by 1334.
        Assert.Equal(gmin, q.gmin, gmin * 0.02);
    }
}
