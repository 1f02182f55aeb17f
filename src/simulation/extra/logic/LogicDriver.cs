namespace Simulation;

/// <summary>
/// The output of a logic element: a voltage source from ground to one lead. Every lead plugged into
/// nothing shares one node, where two such outputs would be sources fighting each other; an output
/// whose lead is plugged into nothing therefore drives nothing and only shows its level on its lead,
/// as the outputs of the fixed-level chips do.
/// </summary>
struct LogicDriver
{
    int lead;
    bool open;

    /// <summary>The output's lead is plugged into nothing, as found by the last analysis.</summary>
    public readonly bool Holds(int lead) => open && lead == this.lead;

    /// <summary>
    /// Stamps the element's source from ground to <paramref name="output"/>: at <paramref name="volts"/>,
    /// or, when that is null, with a level set every step by <see cref="Drive"/>.
    /// </summary>
    public void Stamp(Circuit sim, CircuitElement e, int output, double? volts = null)
    {
        lead = output;
        open = lead >= e.nodeData.Length || e.nodeData[lead] == -1;
        var row = sim.nodeCount + e.voltSource;
        if (open)
        {
            // A unit entry on the source's own diagonal holds its current at zero.
            sim.stampMatrix(row, row, 1);
            e.lead_volt[lead] = volts ?? 0;
        }
        else if (volts is { } v)
            sim.stampVoltageSource(0, e.getLeadNode(lead), e.voltSource, v);
        else
            sim.stampVoltageSource(0, e.getLeadNode(lead), e.voltSource);
    }

    /// <summary>Sets the output to <paramref name="volts"/> for this step.</summary>
    public readonly void Drive(Circuit sim, CircuitElement e, double volts)
    {
        if (open)
            e.lead_volt[lead] = volts;
        else
            sim.updateVoltageSource(0, e.getLeadNode(lead), e.voltSource, volts);
    }
}
