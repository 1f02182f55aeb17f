namespace Simulation;

/// <summary>Reports the voltage between its two leads (lead 0 minus lead 1) and stamps nothing, so it loads no node.</summary>
public class Probe : CircuitElement
{
    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    public override bool leadsAreConnected(int a, int b) => false;
}
