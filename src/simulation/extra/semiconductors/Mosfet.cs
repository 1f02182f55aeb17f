namespace Simulation;

/// <summary>
/// Square-law field-effect transistor (lead 0 gate, lead 1 source, lead 2 drain), linearised anew in
/// every sub-iteration. Drain and source are symmetric: whichever sits lower (higher for a p-channel
/// device) acts as the source.
/// </summary>
public class Mosfet : CircuitElement
{
    // Conductance, in siemens, that keeps an off or saturated channel from leaving its nodes undetermined.
    const double leakConductance = 1e-8;

    // Largest change of the source or drain voltage one sub-iteration accepts, in volts: the square law
    // overshoots badly when a Newton step jumps far.
    const double maxVoltageStep = 0.5;

    // Change of the source or drain voltage, in volts, under which the element counts as settled.
    const double settledVoltage = 0.01;

    /// <summary>Threshold voltage in volts, polarity-normalised: positive for an enhancement device of either polarity.</summary>
    public double _threshold;

    /// <summary>p-channel when true.</summary>
    public readonly bool pnp;

    /// <summary>Source and drain voltages of the previous sub-iteration, volts, after limiting.</summary>
    public double lastv1, lastv2;

    /// <summary>Drain current of the last sub-iteration, amperes, positive into the drain lead.</summary>
    public double ids;

    /// <summary>0 off, 1 linear, 2 saturation.</summary>
    public int mode;

    /// <summary>Transconductance of the last sub-iteration, siemens.</summary>
    public double gm;

    public Mosfet(bool isPNP)
    {
        pnp = isPNP;
        _threshold = getDefaultThreshold();
    }

    // +1 for n-channel, -1 for p-channel: every voltage and current of the square law is multiplied by it.
    double polarity => pnp ? -1 : 1;

    /// <summary>Threshold voltage in volts as the device's datasheet gives it: negative for a p-channel MOSFET.</summary>
    public double threshold
    {
        get => polarity * _threshold;
        set => _threshold = polarity * value;
    }

    public Circuit.Lead leadGate => new(this, 0);

    public Circuit.Lead leadSrc => new(this, 1);

    public Circuit.Lead leadDrain => new(this, 2);

    /// <summary>Volts, polarity-normalised.</summary>
    public virtual double getDefaultThreshold() => 1.5;

    /// <summary>Square-law gain factor, amperes per volt squared.</summary>
    public virtual double getBeta() => 0.02;

    /// <summary>A junction gate conducts once forward-biased, which the model does not describe.</summary>
    protected virtual bool hasJunctionGate => false;

    public string getState() => mode switch
    {
        0 => "off",
        1 => "linear",
        _ => "saturation",
    };

    public override int getLeadCount() => 3;

    public override double getCurrent() => ids;

    public override double getVoltageDelta() => lead_volt[2] - lead_volt[1];

    // The gate is insulated (or a reverse-biased junction): no current flows into it.
    public override bool leadsAreConnected(int a, int b) => a != 0 && b != 0;

    public override bool nonLinear() => true;

    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[1]);
        sim.stampNonLinear(lead_node[2]);
    }

    public override void reset()
    {
        lead_volt[0] = lead_volt[1] = lead_volt[2] = 0;
        lastv1 = lastv2 = 0;
    }

    public override void step(Circuit sim)
    {
        var p = polarity;
        var vg = lead_volt[0];
        var vsrc = Math.Clamp(lead_volt[1], lastv1 - maxVoltageStep, lastv1 + maxVoltageStep);
        var vdrn = Math.Clamp(lead_volt[2], lastv2 - maxVoltageStep, lastv2 + maxVoltageStep);

        var swapped = p * vsrc > p * vdrn;
        int s = swapped ? 2 : 1, d = swapped ? 1 : 2;
        double vs = swapped ? vdrn : vsrc, vd = swapped ? vsrc : vdrn;

        if (Math.Abs(lastv1 - vsrc) > settledVoltage || Math.Abs(lastv2 - vdrn) > settledVoltage)
            sim.converged = false;
        lastv1 = vsrc;
        lastv2 = vdrn;

        var beta = getBeta();
        var vgs = p * (vg - vs);
        var vds = p * (vd - vs);
        if (vgs > 0.5 && hasJunctionGate)
            sim.panic("JFET is reverse biased!", this);

        var vt = _threshold;
        double gds;
        if (vgs < vt)
        {
            mode = 0;
            ids = leakConductance * vds;
            gds = leakConductance;
            gm = 0;
        }
        else if (vds < vgs - vt)
        {
            mode = 1;
            ids = beta * ((vgs - vt) * vds - vds * vds / 2);
            gm = beta * vds;
            gds = beta * (vgs - vds - vt);
        }
        else
        {
            mode = 2;
            gm = beta * (vgs - vt);
            ids = beta / 2 * (vgs - vt) * (vgs - vt) + (vds - (vgs - vt)) * leakConductance;
            gds = leakConductance;
        }

        // The companion model in real (not polarity-normalised) voltages: the derivatives carry p twice.
        int ns = lead_node[s], nd = lead_node[d], ng = lead_node[0];
        sim.stampMatrix(nd, nd, gds);
        sim.stampMatrix(nd, ns, -(gds + gm));
        sim.stampMatrix(nd, ng, gm);
        sim.stampMatrix(ns, nd, -gds);
        sim.stampMatrix(ns, ns, gds + gm);
        sim.stampMatrix(ns, ng, -gm);
        var rs = gm * (vg - vs) + gds * (vd - vs) - p * ids;
        sim.stampRightSide(nd, rs);
        sim.stampRightSide(ns, -rs);

        // Reported into the drain lead whichever lead acts as the drain.
        if (swapped != pnp)
            ids = -ids;
    }
}
