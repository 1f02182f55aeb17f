namespace Simulation;

/// <summary>
/// A buffer whose output can let go of its net: a driver source at 0 V or 5 V behind a resistance of
/// <see cref="r_on"/> while the enable input is at or above 2.5 V, and of <see cref="r_off"/> below.
/// Leads: 0 input, 1 output, 2 enable, 3 the driver node. The driver node must have a net that no
/// other lead shares: its creator connects lead 3 to itself, which gives it a new one.
/// </summary>
public class TriStateBuffer : CircuitElement
{
    public const int In = 0, Out = 1, Enable = 2, Driver = 3;

    /// <summary>Ohms between the driver node and the output in effect this step.</summary>
    public double resistance;

    /// <summary>Ohms of the enabled output.</summary>
    public double r_on = 0.1;

    /// <summary>Ohms of the disabled output: a leak too small to hold any net.</summary>
    public double r_off = 1e10;

    /// <summary>The output was disabled at the last step.</summary>
    public bool open;

    public TriStateBuffer()
    {
        resistance = r_off;
    }

    public Circuit.Lead leadIn => new(this, In);

    public Circuit.Lead leadOut => new(this, Out);

    public Circuit.Lead leadGate => new(this, Enable);

    /// <summary>Amperes through the output resistance, from the driver node to the output.</summary>
    public override void CalculateCurrent() => current = (lead_volt[Driver] - lead_volt[Out]) / resistance;

    public override void step(Circuit sim)
    {
        open = lead_volt[Enable] < FixedLevelChip.Threshold;
        resistance = open ? r_off : r_on;
        sim.StampResistor(lead_node[Driver], lead_node[Out], resistance);
        var high = lead_volt[In] > FixedLevelChip.Threshold;
        sim.updateVoltageSource(0, lead_node[Driver], voltSource, high ? FixedLevelChip.HighVolts : 0);
    }

    public override void Stamp(Circuit sim)
    {
        sim.stampVoltageSource(0, lead_node[Driver], voltSource);
        sim.stampNonLinear(lead_node[Driver]);
        sim.stampNonLinear(lead_node[Out]);
    }

    public override int getLeadCount() => 4;

    public override int getVoltageSourceCount() => 1;

    // Only the output resistance conducts; the inputs are thresholds and the driver is fed from ground.
    public override bool leadsAreConnected(int a, int b) => comparePair(a, b, Out, Driver);

    public override bool nonLinear() => true;
}
