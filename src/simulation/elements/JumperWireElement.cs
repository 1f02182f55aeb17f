namespace Simulation;

/// <summary>Jumper wire: an ideal conductor (a 0 V source, whose current is the wire's) with a current rating.</summary>
public class JumperWireElement : CircuitElement
{
    /// <summary>Current rating, amperes.</summary>
    public double maxI = 7;

    public override string GetName() => "Jumper Wire";

    public override int getVoltageSourceCount() => 1;

    public override bool isWire() => true;

    public override void Stamp(Circuit sim) => sim.stampVoltageSource(lead_node[0], lead_node[1], voltSource, 0);

    /// <summary>Both ends are at one voltage, so the wire shows its voltage to ground.</summary>
    public override double getVoltageDelta() => lead_volt[0];

    public override void CheckFail()
    {
        if (OverLimit(Math.Abs(current) > maxI))
            ReportFailure(GetName() + " current rating exceeded: " + SIUnits.Normalize(maxI, "A"));
    }
}
