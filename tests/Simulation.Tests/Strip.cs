namespace Simulation.Tests;

/// <summary>
/// A group of connected holes: every lead plugged in shares one net. As on a real board, a lead
/// alone in its strip is on no net, so it shares the one node of all unconnected leads.
/// </summary>
sealed class Strip(Circuit circuit)
{
    readonly List<Circuit.Lead> leads = [];

    public Strip Plug(Circuit.Lead lead)
    {
        foreach (var other in leads)
            circuit.Connect(other, lead);
        leads.Add(lead);
        return this;
    }
}
