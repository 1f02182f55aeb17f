namespace Simulation;

/// <summary>Bipolar junction transistor, NPN or PNP, after the Ebers-Moll equations: lead 0 base, lead 1 collector, lead 2 emitter.</summary>
public class TransistorElm : CircuitElement
{
    // Junction constants shared by every transistor.
    public const double leakage = 1e-13; // saturation current, amperes
    public const double vt = 0.025; // thermal voltage, volts
    public const double vdcoef = 40; // 1 / vt, per volt
    public const double rgain = 0.5; // reverse common-base gain

    /// <summary>1 for NPN, -1 for PNP; every junction voltage and current is multiplied by it.</summary>
    public double pnp = 1;

    /// <summary>Forward common-base gain, beta / (beta + 1).</summary>
    public double fgain;

    /// <summary>Minimum conductance added in this sub-iteration.</summary>
    public double gmin;

    /// <summary>Collector, emitter and base currents of the last sub-iteration, amperes, positive into the lead.</summary>
    public double ic, ie, ib;

    /// <summary>Junction voltage above which Newton steps are limited, volts.</summary>
    public double vcrit;

    /// <summary>Limited base-collector and base-emitter voltages of the last sub-iteration.</summary>
    public double lastvbc, lastvbe;

    double beta = 100;

    public TransistorElm()
        : this(false)
    {
    }

    public TransistorElm(bool pnpflag)
    {
        pnp = pnpflag ? -1 : 1;
        // A transistor burns out quickly: ten ticks over its collector rating.
        failsteps = 10;
        setup();
    }

    /// <summary>Forward current gain.</summary>
    public double Beta
    {
        get => beta;
        set
        {
            beta = value;
            setup();
        }
    }

    public bool IsPNP
    {
        get => pnp < 0;
        set => pnp = value ? -1 : 1;
    }

    public Circuit.Lead leadBase => new(this, 0);

    public Circuit.Lead leadCollector => new(this, 1);

    public Circuit.Lead leadEmitter => new(this, 2);

    void setup()
    {
        vcrit = vt * Math.Log(vt / (leakage * Math.Sqrt(2)));
        fgain = beta / (beta + 1);
    }

    public override string GetName() => "Transistor";

    public override int getLeadCount() => 3;

    public override bool nonLinear() => true;

    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[0]);
        sim.stampNonLinear(lead_node[1]);
        sim.stampNonLinear(lead_node[2]);
    }

    public override void reset()
    {
        lead_volt[0] = lead_volt[1] = lead_volt[2] = 0;
        lastvbc = lastvbe = 0;
    }

    double limitStep(Circuit sim, double vnew, double vold)
    {
        if (vnew <= vcrit || Math.Abs(vnew - vold) <= 2 * vt)
            return vnew;
        sim.converged = false;
        if (vold <= 0)
            return vt * Math.Log(vnew / vt);
        var arg = 1 + (vnew - vold) / vt;
        return arg > 0 ? vold + vt * Math.Log(arg) : vcrit;
    }

    public override void step(Circuit sim)
    {
        var vbc = lead_volt[0] - lead_volt[1];
        var vbe = lead_volt[0] - lead_volt[2];
        if (Math.Abs(vbc - lastvbc) > 0.01 || Math.Abs(vbe - lastvbe) > 0.2)
            sim.converged = false;

        // A minimum conductance only once the tick has had trouble converging.
        gmin = sim.subIterations > 100 ? Math.Min(0.1, Math.Exp((1 - sim.subIterations / 1500.0) * Math.Log(1e-9))) : 0;

        vbc = pnp * limitStep(sim, pnp * vbc, pnp * lastvbc);
        vbe = pnp * limitStep(sim, pnp * vbe, pnp * lastvbe);
        lastvbc = vbc;
        lastvbe = vbe;

        var expbc = Math.Exp(vbc * vdcoef * pnp);
        var expbe = Math.Max(1, Math.Exp(vbe * vdcoef * pnp));
        ic = pnp * leakage * (fgain * (expbe - 1) - (expbc - 1));
        ie = pnp * leakage * (rgain * (expbc - 1) - (expbe - 1));
        ib = -(ie + ic);

        var gee = -leakage * vdcoef * expbe;
        var gec = rgain * leakage * vdcoef * expbc;
        var gce = -gee * fgain;
        var gcc = -gec / rgain;

        int b = lead_node[0], c = lead_node[1], e = lead_node[2];
        sim.stampMatrix(b, b, -gee - gec - gce - gcc + 2 * gmin);
        sim.stampMatrix(b, c, gec + gcc - gmin);
        sim.stampMatrix(b, e, gee + gce - gmin);
        sim.stampMatrix(c, b, gce + gcc - gmin);
        sim.stampMatrix(c, c, -gcc + gmin);
        sim.stampMatrix(c, e, -gce);
        sim.stampMatrix(e, b, gee + gec - gmin);
        sim.stampMatrix(e, c, -gec);
        sim.stampMatrix(e, e, -gee + gmin);

        sim.stampRightSide(b, -ib - (gec + gcc) * vbc - (gee + gce) * vbe);
        sim.stampRightSide(c, -ic + gce * vbe + gcc * vbc);
        sim.stampRightSide(e, -ie + gee * vbe + gec * vbc);
    }

    public override void CheckFail()
    {
        if (OverLimit(Math.Abs(ic) > I_MAX))
            ReportFailure(GetName() + " current rating exceeded: " + SIUnits.Normalize(I_MAX) + "A");
    }
}
