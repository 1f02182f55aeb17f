namespace Simulation;

/// <summary>A potentiometer: the wiper (lead 0) to each end through its share of the track, re-stamped every sub-iteration.</summary>
public class PotentiometerElement : CircuitElement
{
    /// <summary>Wiper position, 0 (at lead 2) to 1 (at lead 1).</summary>
    public double pos;

    /// <summary>Ohms of the whole track.</summary>
    public double maxOhms = 1_000_000;

    /// <summary>Ohms from the wiper to lead 2 and to lead 1 in the last sub-iteration.</summary>
    public double resistance1, resistance2;

    public Circuit.Lead leadOut => lead0;

    public Circuit.Lead leadIn => lead1;

    public Circuit.Lead leadVoltage => new(this, 2);

    public override int getLeadCount() => 3;

    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[2]);
        sim.stampNonLinear(lead_node[1]);
        sim.stampNonLinear(lead_node[0]);
        sim.StampResistor(lead_node[0], lead_node[1], 1_000_000);
        sim.StampResistor(lead_node[0], lead_node[2], 1_000_000);
    }

    // The extra ohm keeps a wiper at either end from shorting the track.
    public override void step(Circuit sim)
    {
        resistance1 = maxOhms * pos + 1;
        resistance2 = maxOhms * (1 - pos) + 1;
        sim.StampResistor(lead_node[0], lead_node[2], resistance1);
        sim.StampResistor(lead_node[0], lead_node[1], resistance2);
    }
}
