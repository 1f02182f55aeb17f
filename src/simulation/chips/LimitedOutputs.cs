namespace Simulation;

/// <summary>
/// A logic chip's outputs as current-limited paths to its own supply pins. Each sub-iteration an output is a
/// resistor to Vcc (high) or GND (low) of voltDrop / limit + 1 Ω, so the current voltDrop / (voltDrop / limit + 1)
/// never exceeds the limit and an unloaded output sits 1 Ω from its rail.
/// </summary>
public sealed class LimitedOutputs(CircuitElement chip, CircuitElement.Pin[] pins, int[] outputs, int vcc, int gnd,
    double sourceMax, double sinkMax)
{
    /// <summary>Declares the rows that the outputs and the chip's supply load stamp into each sub-iteration.</summary>
    public void Declare(Circuit sim)
    {
        Declare(sim, chip.getLeadNode(vcc));
        Declare(sim, chip.getLeadNode(gnd));
        foreach (var lead in outputs)
            Declare(sim, chip.getLeadNode(lead));
    }

    static void Declare(Circuit sim, int node)
    {
        sim.stampNonLinear(node);
        sim.stampRightSide(node);
    }

    /// <summary>Stamps every output's path for this sub-iteration, and the currents that follow.</summary>
    public void Stamp(Circuit sim)
    {
        foreach (var lead in outputs)
            Stamp(sim, lead);
        UpdateCurrents();
    }

    /// <summary>Stamps one output, driven to the rail its value selects.</summary>
    public void Stamp(Circuit sim, int lead)
    {
        var pin = pins[lead];
        var v = chip.lead_volt;
        var rail = pin.value ? vcc : gnd;
        pin.voltDrop = Math.Abs(v[rail] - v[lead]);
        sim.StampResistor(chip.getLeadNode(rail), chip.getLeadNode(lead), pin.voltDrop / (pin.value ? sourceMax : sinkMax) + 1);
    }

    /// <summary>
    /// Sets each output's current and sums them into the supply pin that delivers it; all magnitudes. They follow
    /// from the drops just stamped rather than from the solution, so they are worked out once a step.
    /// </summary>
    public void UpdateCurrents()
    {
        pins[vcc].current = 0;
        pins[gnd].current = 0;
        foreach (var lead in outputs)
        {
            var pin = pins[lead];
            pin.current = pin.voltDrop / (pin.voltDrop / (pin.value ? sourceMax : sinkMax) + 1);
            pins[pin.value ? vcc : gnd].current += pin.current;
        }
    }
}
