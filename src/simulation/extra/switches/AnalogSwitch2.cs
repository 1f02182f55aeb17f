namespace Simulation;

/// <summary>
/// Voltage-controlled double-throw switch: the common lead 0 is joined to lead 1 while the control,
/// lead 3, is at 2.5 V or more and to lead 2 below it (the other way round with <see cref="AnalogSwitch.invert"/>).
/// The throw not selected stays joined through the open resistance.
/// </summary>
public class AnalogSwitch2 : AnalogSwitch
{
    public override int getLeadCount() => 4;

    // The control draws no current.
    public override bool leadsAreConnected(int a, int b) => a != 3 && b != 3;

    /// <summary>From the common lead into the selected throw.</summary>
    public override void CalculateCurrent() => current = (lead_volt[0] - lead_volt[open ? 2 : 1]) / r_on;

    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[0]);
        sim.stampNonLinear(lead_node[1]);
        sim.stampNonLinear(lead_node[2]);
    }

    public override void step(Circuit sim)
    {
        open = IsOpen(lead_volt[3]);
        int selected = open ? 2 : 1, other = open ? 1 : 2;
        sim.StampResistor(lead_node[0], lead_node[selected], r_on);
        sim.StampResistor(lead_node[0], lead_node[other], r_off);
    }
}
