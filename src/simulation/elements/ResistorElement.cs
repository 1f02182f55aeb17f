namespace Simulation;

/// <summary>A linear resistor with a power rating.</summary>
public class ResistorElement : CircuitElement
{
    /// <summary>Power rating in watts; the part sets it.</summary>
    public double MAXPOWER;

    /// <summary>Ohms; a new value takes effect at the next analysis.</summary>
    public double resistance = 100;

    public ResistorElement() { }

    public ResistorElement(double r) => resistance = r;

    public override string GetName() => "Resistor";

    public override void Stamp(Circuit sim) => sim.StampResistor(lead_node[0], lead_node[1], resistance);

    /// <summary>Positive from lead 0 to lead 1.</summary>
    public override void CalculateCurrent() => current = (lead_volt[0] - lead_volt[1]) / resistance;

    public override double GetPower() => Math.Abs(current * resistance * current);

    public override void CheckFail()
    {
        if (OverLimit(GetPower() > MAXPOWER))
            ReportFailure(GetName() + " power rating exceeded: " + SIUnits.Normalize(MAXPOWER, "W"));
    }
}
