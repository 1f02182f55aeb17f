/*
 * Builds a linear test circuit whose size grows with the block count and whose solve method the
 * caller picks. Build lays three shared nets, then adds blocks that meet only through those nets.
 * Between adds an element and plugs its two leads into strips, and each strip turns a plug into
 * circuit connections.
 */
using Simulation;

namespace Benchmarks;

/// <summary>
/// A board of N blocks on one clock: each block an RC ladder of four stages, a divider and an
/// inductor load, joined to the rails and the clock by jumper wires.
/// </summary>
static class FilterBoard
{
    /// <summary>
    /// Each block adds 18 elements: the clock wire, three per ladder stage, and five for the
    /// divider and load. With the three sources, two blocks make 39.
    /// </summary>
    public static Circuit Build(int blocks, SolveMethod method)
    {
        var c = new Circuit { timeStep = 1e-4, solveMethod = method };
        var vcc = new Strip(c);
        var gnd = new Strip(c);
        var clk = new Strip(c);
        vcc.Plug(c.AddElement(new VoltageInput { maxVoltage = 5 }).lead0);
        gnd.Plug(c.AddElement(new Ground()).lead0);
        clk.Plug(c.AddElement(new VoltageInput(WaveType.SQUARE) { maxVoltage = 2.5, bias = 2.5, frequency = 100 }).lead0);
        for (var b = 0; b < blocks; b++)
        {
            var input = new Strip(c);
            Wire(c, clk, input);
            var stage = input;
            for (var i = 0; i < 4; i++)
            {
                var next = new Strip(c);
                Between(c, new ResistorElement(1000 * (i + 1)) { MAXPOWER = 1 }, stage, next);
                var bottom = new Strip(c);
                Between(c, new CapacitorElement(1e-6), next, bottom);
                Wire(c, bottom, gnd);
                stage = next;
            }
            var top = new Strip(c);
            var mid = new Strip(c);
            var foot = new Strip(c);
            Wire(c, vcc, top);
            Between(c, new ResistorElement(10_000) { MAXPOWER = 1 }, top, mid);
            Between(c, new ResistorElement(10_000) { MAXPOWER = 1 }, mid, foot);
            // After the loop, stage is the node of the fourth capacitor, so the inductor loads the
            // ladder's end.
            Between(c, new InductorElm(0.1), stage, foot);
            Wire(c, foot, gnd);
        }
        return c;
    }

    static void Between(Circuit c, CircuitElement e, Strip a, Strip b)
    {
        c.AddElement(e);
        a.Plug(e.lead0);
        b.Plug(e.lead1);
    }

    static void Wire(Circuit c, Strip a, Strip b) => Between(c, new WireElement(), a, b);

    /// <summary>Holes that share a net.</summary>
    sealed class Strip(Circuit c)
    {
        readonly List<Circuit.Lead> leads = [];

        public void Plug(Circuit.Lead lead)
        {
            // Joins the new lead to every lead already here, so four leads make 0 + 1 + 2 + 3 = 6
            // connections.
            foreach (var other in leads)
                c.Connect(other, lead);
            leads.Add(lead);
        }
    }

    /// <summary>An ideal wire, as a jumper wire is.</summary>
    sealed class WireElement : CircuitElement
    {
        /// <summary>
        /// One source of 0 V holds both leads at the same voltage, matching the count of 1 below.
        /// </summary>
        public override void Stamp(Circuit sim) => sim.stampVoltageSource(lead_node[0], lead_node[1], voltSource, 0);

        public override int getVoltageSourceCount() => 1;

        public override bool isWire() => true;
    }
}
