namespace Simulation.Tests;

/// <summary>An ideal current source between its two leads.</summary>
sealed class TestCurrentSource(double amperes) : CircuitElement, ICurrentSource
{
    public override void Stamp(Circuit sim) => sim.stampCurrentSource(lead_node[0], lead_node[1], amperes);
}
