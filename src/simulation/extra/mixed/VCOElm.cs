namespace Simulation;

/// <summary>
/// A voltage-controlled oscillator. R1 is held at the control voltage Vi and R2 at 5 V; what the two
/// deliver into their outside resistors is mirrored into the timing capacitor between the C pins,
/// charging it one way while the output Vo is low and the other way while it is high. Vo rises when
/// the capacitor reaches 4.5 V and falls when it is back at 0.5 V, so its frequency follows the
/// current, and with it the control voltage.
/// </summary>
public sealed class VCOElm : FixedLevelChip
{
    public const int Vi = 0, Vo = 1, C1 = 2, C2 = 3, R1 = 4, R2 = 5;

    /// <summary>Volts across the capacitor (C2 above C1) at which a low output rises.</summary>
    const double upperSwitch = 4.5;

    /// <summary>Volts across the capacitor at which a high output falls.</summary>
    const double lowerSwitch = 0.5;

    /// <summary>Ohms across the timing capacitor, so that it never floats.</summary>
    public double cResistance = 1e6;

    /// <summary>Direction of the capacitor current at the last step: +1 charges C2 above C1, −1 discharges.</summary>
    public int cDir;

    public override string GetName() => "VCO";

    protected override void setupPins() => pins = [In("Vi"), Out("Vo"), In("C"), In("C"), Out("R1"), Out("R2")];

    public override void Stamp(Circuit sim)
    {
        StampSource(sim, Vo, 0, null);
        StampSource(sim, R1, getLeadNode(Vi), 0);
        StampSource(sim, R2, 0, HighVolts);
        sim.StampResistor(getLeadNode(C1), getLeadNode(C2), cResistance);
        sim.stampNonLinear(getLeadNode(C1));
        sim.stampNonLinear(getLeadNode(C2));
    }

    // The source of an output from node `from`, at a fixed level or, without one, at a level set
    // every step. An output plugged into nothing drives nothing.
    void StampSource(Circuit sim, int lead, int from, double? volts)
    {
        if (IsOpen(lead))
            DeclareReleasable(sim, lead);
        else if (volts is { } v)
            sim.stampVoltageSource(from, getLeadNode(lead), pins[lead].voltSource, v);
        else
            sim.stampVoltageSource(from, getLeadNode(lead), pins[lead].voltSource);
    }

    public override void step(Circuit sim)
    {
        var vc = lead_volt[C2] - lead_volt[C1];
        var vo = lead_volt[Vo];
        var high = vo >= Threshold;
        double output;
        int dir;
        if (!high && vc > upperSwitch)
            (output, dir) = (HighVolts, -1);
        else
            (output, dir) = (vo, high ? -1 : 1);
        if (output > Threshold && vc < lowerSwitch)
            (output, dir) = (0, 1);
        Drive(sim, Vo, output);
        MirrorIntoCapacitor(sim, R1, dir);
        MirrorIntoCapacitor(sim, R2, dir);
        cDir = dir;
    }

    // The current the output delivers, times dir, taken from C1 and given to C2.
    void MirrorIntoCapacitor(Circuit sim, int output, int dir)
    {
        var column = sim.nodeCount + pins[output].voltSource;
        sim.stampMatrix(getLeadNode(C1), column, dir);
        sim.stampMatrix(getLeadNode(C2), column, -dir);
    }

    public override bool nonLinear() => true;
}
