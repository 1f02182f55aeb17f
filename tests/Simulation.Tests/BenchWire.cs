namespace Simulation.Tests;

/// <summary>An ideal wire (a 0 V source), the minimum the solver needs to join two strips.</summary>
sealed class BenchWire : CircuitElement
{
    public override void Stamp(Circuit sim) => sim.stampVoltageSource(lead_node[0], lead_node[1], voltSource, 0);

    public override int getVoltageSourceCount() => 1;

    public override bool isWire() => true;

    public override double getVoltageDelta() => lead_volt[0];
}
