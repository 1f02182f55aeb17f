namespace Simulation;

/// <summary>DIP switch: n switches in one package, switch j joining lead j to the lead facing it, 2n − 1 − j.</summary>
public class DIPSwitchElement : CircuitElement
{
    /// <summary>The two leads of one switch.</summary>
    public readonly record struct Pair(int x, int y);

    public readonly DipswitchSize switchSize;

    /// <summary>One entry a switch; true is closed. Read every sub-iteration, so a change needs no analysis.</summary>
    public readonly bool[] positions;

    public readonly Pair[] pairs;

    public DIPSwitchElement(DipswitchSize size, ICircuitComponent? comp)
    {
        component = comp;
        switchSize = size;
        var n = size == DipswitchSize.Eight ? 8 : 4;
        positions = new bool[n];
        pairs = new Pair[n];
        for (var j = 0; j < n; j++)
            pairs[j] = new Pair(j, 2 * n - 1 - j);
        // The lead count depends on the size, which the base constructor could not see yet.
        allocLeads();
    }

    public override int getLeadCount() => switchSize switch
    {
        DipswitchSize.Four => 8,
        DipswitchSize.Eight => 16,
        _ => 0,
    };

    public override void Stamp(Circuit sim)
    {
        for (var i = 0; i < getLeadCount(); i++)
        {
            sim.stampNonLinear(lead_node[i]);
            sim.StampResistor(lead_node[i], 0, SwitchSPST.openResistance);
        }
    }

    public override void step(Circuit sim)
    {
        for (var j = 0; j < positions.Length; j++)
        {
            if (positions[j])
                sim.StampResistor(lead_node[pairs[j].x], lead_node[pairs[j].y], SwitchSPST.closedResistance);
        }
    }

    // Only the two leads of one switch can carry current between them.
    public override bool leadsAreConnected(int i, int j)
    {
        foreach (var p in pairs)
        {
            if (comparePair(i, j, p.x, p.y))
                return true;
        }
        return false;
    }
}
