namespace Simulation;

/// <summary>Ties its lead to the ground node through a 0 V source; its current is what flows into ground.</summary>
public class Ground : Output
{
    /// <summary>
    /// Set by the analysis: this element holds its wire-connected group at 0 V. Of several ground
    /// elements joined by wires only the first does, since two ideal 0 V sources in parallel would
    /// make the system singular; the others carry no current.
    /// </summary>
    public bool isReference = true;

    public override void Stamp(Circuit sim)
    {
        if (isReference)
            sim.stampVoltageSource(0, lead_node[0], voltSource, 0);
        else
            sim.stampMatrix(sim.nodeCount + voltSource, sim.nodeCount + voltSource, 1);
    }

    public override void setCurrent(int source, double amperes) => current = -amperes;

    public override double getVoltageDelta() => 0;

    public override int getVoltageSourceCount() => 1;

    public override bool leadIsGround(int lead) => true;
}
