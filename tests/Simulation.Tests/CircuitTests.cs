/*
 * Checks how a circuit gives leads their net ids and how one tick runs: clock, sub-iterations and
 * the end of a solve that does not settle. The net rules are read from nodeData on bare elements,
 * without a tick. The tick tests build on a Bench, whose Run drives the circuit and whose Message
 * holds what the banner shows. Each test makes its own circuit.
 */
namespace Simulation.Tests;

public class CircuitTests
{
    [Fact]
    public void Nets_follow_the_connection_rule()
    {
        var c = new Circuit();
        var a = c.AddElement(new ResistorElement());
        var b = c.AddElement(new ResistorElement());
        var d = c.AddElement(new ResistorElement());

        // Two unconnected leads draw exactly one new id.
        c.Connect(a.lead0, b.lead0);
        Assert.NotEqual(-1, a.nodeData[0]);
        Assert.Equal(a.nodeData[0], b.nodeData[0]);

        // An unconnected lead takes the existing net, on whichever side it is.
        c.Connect(d.lead0, a.lead0);
        Assert.Equal(a.nodeData[0], d.nodeData[0]);
        c.Connect(a.lead1, d.lead1);
        c.Connect(b.lead1, a.lead1);
        Assert.Equal(d.nodeData[1], b.nodeData[1]);

        // Connecting two connected leads moves only the right lead.
        var first = a.nodeData[0];
        var second = a.nodeData[1];
        // The left lead keeps its net and the right one joins it. Here b.lead0 leaves the first
        // net for the second, while a.lead0 and d.lead0 stay together on the first.
        c.Connect(a.lead1, b.lead0);
        Assert.Equal(second, b.nodeData[0]);
        Assert.Equal(first, a.nodeData[0]);
        Assert.Equal(first, d.nodeData[0]);

        // Leads beyond a row grow it; the element's own row is the circuit's.
        c.Connect(a, 0, b, 3);
        Assert.Equal(4, b.nodeData.Length);
        Assert.Same(b.nodeData, c.nodeMesh[1]);
        // Growing the row from 2 to 4 leaves lead 2 unconnected, and -1 marks that.
        Assert.Equal(-1, b.nodeData[2]);

        Assert.Same(a, c.AddElement(a));
        Assert.Equal(3, c.elements.Count);
    }

    [Fact]
    public void An_empty_circuit_does_nothing_and_stays_marked()
    {
        var c = new Circuit();
        c.TickCall();
        // With no elements the tick returns with the analysis still pending and the clock at 0.
        Assert.True(c._analyze);
        Assert.Equal(0, c.time);
    }

    [Fact]
    public void The_clock_reads_exactly_5_after_1000_ticks_of_5_ms()
    {
        var b = new Bench();
        var r = b.Add(new ResistorElement(1000) { MAXPOWER = 1 });
        b.plus.Plug(r.lead0);
        b.minus.Plug(r.lead1);
        b.Run(1000);
        // The comparison has no tolerance, so even a last-bit rounding drift in the clock would
        // fail here.
        Assert.Equal(5.0, b.circuit.time);
    }

    [Fact]
    public void A_linear_circuit_is_solved_once_a_tick_and_a_non_linear_one_until_it_settles()
    {
        var b = new Bench();
        var r = b.Add(new ResistorElement(1000) { MAXPOWER = 1 });
        b.plus.Plug(r.lead0);
        b.minus.Plug(r.lead1);
        b.Run(3);
        Assert.Equal(0, b.circuit.subIterations);

        // An element that accepts the first solution ends the tick after the steps of sub-iteration 1.
        var l = b.Add(new InductorElm(1));
        b.plus.Plug(l.leadIn);
        var end = b.Strip(l.leadOut);
        var load = b.Add(new ResistorElement(100) { MAXPOWER = 1 });
        end.Plug(load.lead0);
        b.minus.Plug(load.lead1);
        b.Run(3);
        Assert.Equal(1, b.circuit.subIterations);
    }

    [Fact]
    public void A_tick_that_never_converges_fails_after_5000_sub_iterations()
    {
        var b = new Bench();
        var restless = b.Add(new Restless());
        b.plus.Plug(restless.lead0);
        b.minus.Plug(restless.lead1);
        b.Run();
        // Sub-iterations count from 0, so the last of 5000 is 4999. The clock still advances by
        // the failed tick's 5 ms.
        Assert.Equal(Circuit.maxSubIterations - 1, b.circuit.subIterations);
        Assert.Equal("WARNING : Circuit Error: Solve fail", b.Message);
        Assert.Equal(0.005, b.circuit.time);
    }

    sealed class Restless : CircuitElement
    {
        public override bool nonLinear() => true;

        /// <summary>
        /// Clearing the flag in each step denies the solver a settled solution.
        /// </summary>
        public override void step(Circuit sim) => sim.converged = false;
    }
}
