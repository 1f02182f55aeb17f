namespace Simulation;

/// <summary>
/// Voltage-controlled single-throw switch: leads 0 and 1 are joined through a low resistance while
/// the control, lead 2, is at 2.5 V or more (below it, with <see cref="invert"/>).
/// </summary>
public class AnalogSwitch : CircuitElement
{
    /// <summary>Control voltage at and above which a switch that is not inverted closes, volts.</summary>
    public const double threshold = 2.5;

    /// <summary>Inverts the control sense.</summary>
    public bool invert;

    /// <summary>Closed and open resistances, ohms.</summary>
    public double r_on = 20, r_off = 1e10;

    /// <summary>State of the last step.</summary>
    public bool open;

    /// <summary>Resistance stamped by the last step, ohms.</summary>
    public double resistance;

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    /// <summary>Lead 2: the control. The double-throw switch keeps this property, where lead 2 is its second throw.</summary>
    public Circuit.Lead leadSwitch => new(this, 2);

    public override int getLeadCount() => 3;

    // The control draws no current.
    public override bool leadsAreConnected(int a, int b) => a != 2 && b != 2;

    public override bool nonLinear() => true;

    /// <summary>Positive from lead 0 to lead 1.</summary>
    public override void CalculateCurrent() => current = (lead_volt[0] - lead_volt[1]) / resistance;

    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[0]);
        sim.stampNonLinear(lead_node[1]);
    }

    public override void step(Circuit sim)
    {
        open = IsOpen(lead_volt[2]);
        resistance = open ? r_off : r_on;
        sim.StampResistor(lead_node[0], lead_node[1], resistance);
    }

    /// <summary>Whether a control at <paramref name="volts"/> leaves the switch open.</summary>
    protected bool IsOpen(double volts) => volts < threshold != invert;
}
