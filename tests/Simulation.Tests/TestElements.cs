namespace Simulation.Tests;

/// <summary>Drives a fixed current into the node of its one lead; it conducts nothing, so it never ties a node to ground.</summary>
sealed class Injector(double amperes) : CircuitElement
{
    public override int getLeadCount() => 1;

    public override void Stamp(Circuit sim) => sim.stampCurrentSource(0, lead_node[0], amperes);

    public override bool leadsAreConnected(int a, int b) => false;
}

/// <summary>A conductance stamped in every sub-iteration, into rows it declares or (to show the fault) does not.</summary>
sealed class SteppedConductance(double siemens, bool declares) : CircuitElement
{
    public override void Stamp(Circuit sim)
    {
        if (!declares)
            return;
        sim.stampNonLinear(lead_node[0]);
        sim.stampNonLinear(lead_node[1]);
    }

    public override void step(Circuit sim) => sim.stampConductance(lead_node[0], lead_node[1], siemens);

    public override void CalculateCurrent() => current = (lead_volt[0] - lead_volt[1]) * siemens;
}

/// <summary>An ideal current source between its two leads.</summary>
sealed class TestCurrentSource(double amperes) : CircuitElement, ICurrentSource
{
    public override void Stamp(Circuit sim) => sim.stampCurrentSource(lead_node[0], lead_node[1], amperes);
}
