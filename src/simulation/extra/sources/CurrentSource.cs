namespace Simulation;

/// <summary>
/// Ideal current source: <see cref="sourceCurrent"/> leaves the node of lead 0 and enters the node of
/// lead 1 through the source. The analysis rejects one whose current has no path.
/// </summary>
public class CurrentSource : CircuitElement, ICurrentSource
{
    /// <summary>Amperes; a new value takes effect at the next analysis.</summary>
    public double sourceCurrent = 0.01;

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    public override void Stamp(Circuit sim) => sim.stampCurrentSource(lead_node[0], lead_node[1], sourceCurrent);

    /// <summary>The current it drives, whatever the voltage across it.</summary>
    public override double getCurrent() => sourceCurrent;

    /// <summary>Volts by which lead 1 stands above lead 0.</summary>
    public override double getVoltageDelta() => lead_volt[1] - lead_volt[0];
}
