namespace Simulation.Tests;

/// <summary>Drives a fixed current into the node of its one lead; it conducts nothing, so it never ties a node to ground.</summary>
sealed class Injector(double amperes) : CircuitElement
{
    public override int getLeadCount() => 1;

    public override void Stamp(Circuit sim) => sim.stampCurrentSource(0, lead_node[0], amperes);

    public override bool leadsAreConnected(int a, int b) => false;
}
