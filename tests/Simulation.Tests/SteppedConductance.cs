namespace Simulation.Tests;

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
