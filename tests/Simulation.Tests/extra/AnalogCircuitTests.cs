/*
 * Runs the analog element models together on one board, to check that a steady tick allocates no
 * memory and that the dense and sparse solves give the same results. A shared builder wires the
 * board for a given solve and returns the bench with its models in a fixed order. The allocation
 * test warms one such board up before measuring it; the comparison steps two of them tick by tick
 * and matches their models by position.
 */
namespace Simulation.Tests;

public class AnalogCircuitTests
{
    // One board with every analog model on a 50 Hz, 5 V sine: a follower and an inverting amplifier
    // driving a transformer and a tapped transformer, FET stages on the sine, both analog switches
    // controlled by it, and a probe.
    static (Bench, CircuitElement[]) EveryModel(SolveMethod solve)
    {
        // A step of 0.1 ms gives 200 ticks per period of the 50 Hz sine.
        var b = AnalogBoards.Board(solve, timeStep: 1e-4);
        var sine = b.Wave(WaveType.AC, 5, 50);
        var supply = b.PoweredRow();

        var follower = b.Add(new OpAmp());
        sine.Plug(follower.leadPos);
        // Output and negative input share a row, which makes the amplifier repeat the sine.
        var buffered = b.Strip(follower.leadOut, follower.leadNeg);

        var inverter = b.Add(new OpAmp(true));
        var sum = b.Strip(inverter.leadNeg);
        var inverted = b.Strip(inverter.leadOut);
        // Two equal resistors around the grounded positive input give a gain of −1, so the
        // inverted row mirrors the sine.
        b.Resistor(sine, sum, 10000);
        b.Resistor(sum, inverted, 10000);
        b.GroundedRow().Plug(inverter.leadPos);

        var transformer = b.Add(new Transformer { ratio = 2 });
        buffered.Plug(transformer.lead0);
        b.GroundedRow().Plug(transformer.Lead(2)).Plug(transformer.Lead(3));
        b.Resistor(b.Strip(transformer.lead1), b.GroundedRow(), 1000);

        var tapped = b.Add(new TappedTransformer());
        // The grounded tap is the common return of both secondary halves, each loaded with its own
        // 1 kΩ.
        var tap = b.GroundedRow();
        inverted.Plug(tapped.lead0);
        tap.Plug(tapped.lead1).Plug(tapped.Lead(3));
        b.Resistor(b.Strip(tapped.Lead(2)), tap, 1000);
        b.Resistor(tap, b.Strip(tapped.Lead(4)), 1000);

        var nmos = b.Add(new NMosfet());
        buffered.Plug(nmos.leadGate);
        var nDrain = b.Strip(nmos.leadDrain);
        b.Resistor(supply, nDrain, 1000);
        b.GroundedRow().Plug(nmos.leadSrc);

        var pmos = b.Add(new PMosfet());
        inverted.Plug(pmos.leadGate);
        supply.Plug(pmos.leadSrc);
        b.Resistor(b.Strip(pmos.leadDrain), b.GroundedRow(), 1000);

        var jfet = b.Add(new NJfetElm());
        supply.Plug(jfet.leadDrain);
        b.GroundedRow().Plug(jfet.leadGate);
        b.Resistor(b.Strip(jfet.leadSrc), b.GroundedRow(), 100);

        var single = b.Add(new AnalogSwitch());
        sine.Plug(single.leadSwitch);
        supply.Plug(single.leadIn);
        b.Resistor(b.Strip(single.leadOut), b.GroundedRow(), 1000);

        var changeover = b.Add(new AnalogSwitch2 { invert = true });
        inverted.Plug(changeover.Lead(3));
        supply.Plug(changeover.lead0);
        b.Resistor(b.Strip(changeover.lead1), b.GroundedRow(), 1000);
        b.Resistor(b.Strip(changeover.Lead(2)), b.GroundedRow(), 1000);

        var probe = b.Add(new Probe());
        nDrain.Plug(probe.leadIn);
        b.GroundedRow().Plug(probe.leadOut);

        // The comparison pairs models of two boards by index, so this order must be the same on
        // each call.
        return (b, [follower, inverter, transformer, tapped, nmos, pmos, jfet, single, changeover, probe]);
    }

    [Theory]
    [MemberData(nameof(AnalogBoards.EachSolve), MemberType = typeof(AnalogBoards))]
    public void A_steady_tick_of_every_analog_model_allocates_nothing(SolveMethod solve)
    {
        var (b, _) = EveryModel(solve);
        // These ticks let one-time allocations happen before the first reading.
        b.Settle(50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 400 ticks cover two full periods of the sine, so the models pass through their states.
        // Run is called directly to keep the assertions of Settle out of the measurement.
        b.Run(400);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(b.Message);
    }

    [Fact]
    public void The_dense_and_the_sparse_solve_agree_on_every_analog_model()
    {
        var (dense, denseModels) = EveryModel(SolveMethod.Dense);
        var (sparse, sparseModels) = EveryModel(SolveMethod.Sparse);
        for (var tick = 0; tick < 400; tick++)
        {
            // One tick at a time keeps both boards at the same moment, and Settle confirms that
            // each really used its forced solve.
            dense.Settle(1);
            sparse.Settle(1);
            for (var m = 0; m < denseModels.Length; m++)
            {
                // The tolerance is absolute, 1e-9 V here and 1e-9 A for the current below.
                for (var lead = 0; lead < denseModels[m].getLeadCount(); lead++)
                    Assert.Equal(denseModels[m].lead_volt[lead], sparseModels[m].lead_volt[lead], 1e-9);
                Assert.Equal(denseModels[m].getCurrent(), sparseModels[m].getCurrent(), 1e-9);
            }
        }
    }
}
