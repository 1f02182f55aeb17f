namespace Simulation;

/// <summary>Exponential junction model shared by the diodes, LEDs and display segments.</summary>
public class Diode
{
    /// <summary>Anode and cathode nodes, taken at stamping.</summary>
    public readonly int[] nodes = new int[2];

    /// <summary>Saturation current, amperes.</summary>
    public double leakage = 1e-9;

    /// <summary>Thermal voltage equivalent, 1 / <see cref="vdcoef"/>, volts.</summary>
    public double vt;

    /// <summary>Exponent coefficient, 1/volts.</summary>
    public double vdcoef;

    /// <summary>Forward drop at 1 mA, volts.</summary>
    public double fwdrop;

    /// <summary>Reverse breakdown voltage, volts; 0 for a plain diode.</summary>
    public double zvoltage;

    /// <summary>Reverse offset that makes the junction carry 5 mA at the Zener voltage.</summary>
    public double zoffset;

    /// <summary>The limited junction voltage used by the last sub-iteration, volts.</summary>
    public double lastvoltdiff;

    /// <summary>Junction voltage above which Newton steps are limited, volts.</summary>
    public double vcrit;

    public void setup(double fw, double zv, double l)
    {
        leakage = l;
        fwdrop = fw;
        zvoltage = zv;
        // The junction carries 1 mA at the forward drop.
        vdcoef = Math.Log(0.001 / l + 1) / fw;
        vt = 1 / vdcoef;
        vcrit = vt * Math.Log(vt / (l * Math.Sqrt(2)));
        zoffset = zv == 0 ? 0 : zv - Math.Log(0.005 / l - 1) / vdcoef;
    }

    public void stamp(Circuit sim, int anode, int cathode)
    {
        nodes[0] = anode;
        nodes[1] = cathode;
        sim.stampNonLinear(anode);
        sim.stampNonLinear(cathode);
    }

    public void reset() => lastvoltdiff = 0;

    /// <summary>Junction current at voltage v (anode minus cathode), amperes.</summary>
    public double calculateCurrent(double v)
    {
        if (v >= 0 || zvoltage == 0)
            return leakage * (Math.Exp(vdcoef * v) - 1);
        return leakage * (Math.Exp(vdcoef * v) - Math.Exp((-v - zoffset) * vdcoef) - 1);
    }

    /// <summary>Keeps a Newton step from overshooting the exponential; clears convergence when it limits.</summary>
    public double limitStep(Circuit sim, double vnew, double vold)
    {
        if (vnew > vcrit && Math.Abs(vnew - vold) > 2 * vt)
            return Limited(sim, vnew, vold);
        if (vnew < 0 && zoffset != 0)
        {
            // The breakdown side is the same exponential, mirrored about the Zener offset.
            var mnew = -vnew - zoffset;
            var mold = -vold - zoffset;
            if (mnew > vcrit && Math.Abs(mnew - mold) > 2 * vt)
                mnew = Limited(sim, mnew, mold);
            return -(mnew + zoffset);
        }
        return vnew;
    }

    double Limited(Circuit sim, double vnew, double vold)
    {
        sim.converged = false;
        if (vold <= 0)
            return vt * Math.Log(vnew / vt);
        var arg = 1 + (vnew - vold) / vt;
        return arg > 0 ? Math.Max(vt * Math.Log(1e-6 / leakage), vold + vt * Math.Log(arg)) : vcrit;
    }

    /// <summary>Linearises the junction at the limited voltage and stamps its companion conductance and current.</summary>
    public void doStep(Circuit sim, double voltdiff, double accuracy)
    {
        if (Math.Abs(voltdiff - lastvoltdiff) > accuracy)
            sim.converged = false;
        // A minimum conductance that grows with the sub-iterations helps a stubborn tick converge.
        var gmin = Math.Min(0.1, Math.Exp((1 - sim.subIterations / 500.0) * Math.Log(1e-9)));
        var v = limitStep(sim, voltdiff, lastvoltdiff);
        lastvoltdiff = v;
        double g, i;
        if (v >= 0 || zvoltage == 0)
        {
            var e = v < 0 ? 1 : Math.Exp(v * vdcoef);
            g = e * vdcoef * leakage;
            i = (e - 1) * leakage - v * g;
        }
        else
        {
            var e1 = Math.Exp(v * vdcoef);
            var e2 = Math.Exp((-v - zoffset) * vdcoef);
            g = leakage * vdcoef * (e1 + e2);
            i = leakage * (e1 - e2 - 1) - v * g;
        }
        sim.stampConductance(nodes[0], nodes[1], gmin + g);
        sim.stampCurrentSource(nodes[0], nodes[1], i);
    }
}
