namespace Simulation;

/// <summary>A one-lead element that stamps nothing; the base of the ground element.</summary>
public class Output : CircuitElement
{
    public Circuit.Lead leadIn => lead0;

    public override int getLeadCount() => 1;

    public override double getVoltageDelta() => lead_volt[0];
}
