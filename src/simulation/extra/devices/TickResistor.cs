namespace Simulation;

/// <summary>
/// Base of the two-lead devices (lead 0 in, lead 1 out) that are a plain resistor within each tick:
/// they choose <see cref="resistance"/> in their begin-step from their state, and the sub-iterations
/// of the tick see a linear element.
/// </summary>
public abstract class TickResistor : CircuitElement
{
    /// <summary>Present resistance, ohms, fixed for the tick.</summary>
    public double resistance;

    protected TickResistor(double ohms) => resistance = ohms;

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    /// <summary>Positive from lead 0 to lead 1.</summary>
    public override void CalculateCurrent() => current = (lead_volt[0] - lead_volt[1]) / resistance;

    // The value changes from tick to tick, so it is stamped anew into rows kept for it.
    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[0]);
        sim.stampNonLinear(lead_node[1]);
    }

    public override void step(Circuit sim) => sim.StampResistor(lead_node[0], lead_node[1], resistance);

    public override bool nonLinear() => true;
}
