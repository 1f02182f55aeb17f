namespace Simulation;

/// <summary>Slide switch: common lead 0 joins throw lead 1 in position 0 and throw lead 2 in position 1.</summary>
public class SwitchSPDT : CircuitElement
{
    public int posCount = 2;

    /// <summary>The selected throw minus one; read every sub-iteration, so a change needs no analysis.</summary>
    public int position;

    public override int getLeadCount() => 3;

    public void setPosition(int pos) => position = pos < posCount ? pos : 0;

    public override void Stamp(Circuit sim)
    {
        for (var i = 2; i >= 0; i--)
            sim.stampNonLinear(lead_node[i]);
        sim.StampResistor(0, lead_node[1], SwitchSPST.openResistance);
        sim.StampResistor(0, lead_node[2], SwitchSPST.openResistance);
        sim.StampResistor(0, lead_node[0], SwitchSPST.openResistance);
    }

    public override void step(Circuit sim)
    {
        if (position > 1)
            return;
        var thrown = 1 + position;
        var open = 2 - position;
        sim.StampResistor(lead_node[0], lead_node[thrown], SwitchSPST.closedResistance);
        sim.StampResistor(0, lead_node[open], SwitchSPST.openResistance);
    }

    /// <summary>The current through the closed contact, from the common lead to the selected throw.</summary>
    public override void CalculateCurrent() =>
        current = position > 1 ? 0 : (lead_volt[0] - lead_volt[1 + position]) / SwitchSPST.closedResistance;

    // The two throws are never joined to each other.
    public override bool leadsAreConnected(int i, int j) => i == 0 || j == 0;
}
