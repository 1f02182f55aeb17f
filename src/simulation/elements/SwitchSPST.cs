namespace Simulation;

/// <summary>Tactile push button: four leads, with the contacts 0–2 and 1–3 closed together in position 0.</summary>
public class SwitchSPST : CircuitElement
{
    /// <summary>Resistance of a closed contact, ohms.</summary>
    public const double closedResistance = 0.01;

    /// <summary>Leak across an open contact, ohms, stamped once an analysis.</summary>
    public const double openResistance = 1e16;

    public int posCount = 2;

    /// <summary>0 closed, 1 open; read every sub-iteration, so a change needs no analysis.</summary>
    public int position;

    public override int getLeadCount() => 4;

    public void setPosition(int pos) => position = pos < posCount ? pos : 0;

    bool closed => position == 0;

    public override void Stamp(Circuit sim)
    {
        for (var i = 3; i >= 0; i--)
            sim.stampNonLinear(lead_node[i]);
        sim.StampResistor(lead_node[0], lead_node[2], openResistance);
        sim.StampResistor(lead_node[1], lead_node[3], openResistance);
    }

    public override void step(Circuit sim)
    {
        if (!closed)
            return;
        sim.StampResistor(lead_node[0], lead_node[2], closedResistance);
        sim.StampResistor(lead_node[1], lead_node[3], closedResistance);
    }

    /// <summary>The current through the closed contact of lead 0, from lead 0 to lead 2; 0 while open.</summary>
    public override void CalculateCurrent() =>
        current = closed ? (lead_volt[0] - lead_volt[2]) / closedResistance : 0;

    // Only the leads of one contact can carry current between them.
    public override bool leadsAreConnected(int i, int j) => comparePair(i, j, 0, 2) || comparePair(i, j, 1, 3);
}
