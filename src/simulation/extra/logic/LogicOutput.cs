namespace Simulation;

/// <summary>A logic probe on one lead: high at or above <see cref="threshold"/>, optionally pulled down so that an undriven lead reads low.</summary>
public class LogicOutput : Output
{
    /// <summary>Ohms of the pull-down to ground.</summary>
    const double pullDown = 1e6;

    /// <summary>Volts at and above which the lead reads high.</summary>
    public double threshold = 2.5;

    public bool needsPullDown;

    public bool isHigh() => lead_volt[0] >= threshold;

    public override void Stamp(Circuit sim)
    {
        if (needsPullDown)
            sim.StampResistor(lead_node[0], 0, pullDown);
    }
}
