namespace Simulation;

/// <summary>
/// Thyristor (lead 0 anode, lead 1 cathode, lead 2 gate, internal node 3): a switched anode
/// resistance to the internal node, the gate junction from there to the gate, and a resistor from
/// the gate to the cathode. Gate current through that resistor turns it on; it then stays on without
/// gate drive while enough anode current flows.
/// </summary>
public class SiliconRectifier : CircuitElement
{
    public const int anode = 0, cnode = 1, gnode = 2, inode = 3;

    // Anode resistances, ohms, of the conducting and the blocking device.
    const double onResistance = 0.0105;
    const double offResistance = 1e6;

    // Volts of change between sub-iterations under which the device counts as settled.
    const double settledVoltage = 0.01;

    /// <summary>Gate-cathode resistance, ohms.</summary>
    public double cresistance = 50;

    /// <summary>Gate current, amperes, that turns the device on.</summary>
    public double triggerI = 0.01;

    /// <summary>
    /// Anode current, amperes, that keeps the device on while its gate is open; with the gate tied to
    /// the cathode it takes 1 / (1 / holdingI − 1 / triggerI).
    /// </summary>
    public double holdingI = 0.0082;

    /// <summary>The gate junction, from the internal node (its anode) to the gate (its cathode).</summary>
    public readonly Diode diode = new();

    /// <summary>Anode current into lead 0, amperes.</summary>
    public double ia;

    /// <summary>Current from the cathode to the gate through <see cref="cresistance"/>, amperes.</summary>
    public double ic;

    /// <summary>Current into the gate lead, amperes.</summary>
    public double ig;

    /// <summary>Anode-cathode and anode-gate volts of the previous sub-iteration.</summary>
    public double lastvac, lastvag;

    /// <summary>Present anode resistance, ohms.</summary>
    public double aresistance = offResistance;

    public SiliconRectifier()
    {
        // The model's own leakage of 1e-9 A, no breakdown.
        diode.setup(0.8, 0, 1e-9);
    }

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    public Circuit.Lead leadGate => new(this, gnode);

    public override int getLeadCount() => 3;

    public override int getInternalLeadCount() => 1;

    public override bool nonLinear() => true;

    public override void Stamp(Circuit sim)
    {
        for (var i = anode; i <= inode; i++)
            sim.stampNonLinear(lead_node[i]);
        sim.StampResistor(lead_node[gnode], lead_node[cnode], cresistance);
        diode.stamp(sim, lead_node[inode], lead_node[gnode]);
    }

    /// <summary>
    /// Linearises the gate junction and switches the anode: on when the anode and gate currents of the
    /// last solve weigh more than 1, that is gate current beyond <see cref="triggerI"/> alone, or anode
    /// current beyond the holding current that the gate's share of it leaves.
    /// </summary>
    public override void step(Circuit sim)
    {
        var vac = lead_volt[anode] - lead_volt[cnode];
        var vag = lead_volt[anode] - lead_volt[gnode];
        if (Math.Abs(vac - lastvac) > settledVoltage || Math.Abs(vag - lastvag) > settledVoltage)
            sim.converged = false;
        lastvac = vac;
        lastvag = vag;
        diode.doStep(sim, lead_volt[inode] - lead_volt[gnode], settledVoltage);
        var drive = ia * (1 / holdingI - 1 / triggerI) - ic / triggerI;
        aresistance = drive > 1 ? onResistance : offResistance;
        sim.StampResistor(lead_node[anode], lead_node[inode], aresistance);
    }

    public override void CalculateCurrent()
    {
        ic = (lead_volt[cnode] - lead_volt[gnode]) / cresistance;
        ia = (lead_volt[anode] - lead_volt[inode]) / aresistance;
        ig = -ic - ia;
    }

    /// <summary>The anode current.</summary>
    public override double getCurrent() => ia;

    // The internal node is left alone: the first solve gives it its voltage again.
    public override void reset()
    {
        lead_volt[anode] = lead_volt[cnode] = lead_volt[gnode] = 0;
        diode.reset();
        lastvac = lastvag = 0;
    }

    /// <summary>The readout: anode and gate currents and the three voltages between the leads.</summary>
    public string[] getInfo() =>
    [
        "SCR",
        "Ia = " + SIUnits.Current(ia),
        "Ig = " + SIUnits.Current(ig),
        "Vac = " + SIUnits.Voltage(lead_volt[anode] - lead_volt[cnode]),
        "Vag = " + SIUnits.Voltage(lead_volt[anode] - lead_volt[gnode]),
        "Vgc = " + SIUnits.Voltage(lead_volt[gnode] - lead_volt[cnode]),
    ];
}
