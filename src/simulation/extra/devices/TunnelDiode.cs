namespace Simulation;

/// <summary>
/// Tunnel diode (lead 0 anode, lead 1 cathode): a current that peaks at <see cref="pvp"/>, falls
/// (negative conductance) to a valley at <see cref="pvv"/> and then rises as an ordinary junction's.
/// </summary>
public class TunnelDiode : CircuitElement
{
    /// <summary>Peak voltage, volts.</summary>
    public const double pvp = 0.1;

    /// <summary>Peak current, amperes.</summary>
    public const double pip = 4.7e-3;

    /// <summary>Valley voltage, volts.</summary>
    public const double pvv = 0.37;

    /// <summary>Thermal voltage, volts.</summary>
    public const double pvt = 0.026;

    /// <summary>Volts at which the junction term reaches the peak current.</summary>
    public const double pvpp = 0.525;

    /// <summary>Valley current, amperes.</summary>
    public const double piv = 370e-6;

    // Volts of change between sub-iterations under which the diode counts as settled, and the
    // largest step one sub-iteration takes.
    const double settledVoltage = 0.01;
    const double maxVoltageStep = 1;

    /// <summary>Anode-cathode volts of the previous sub-iteration, after limiting.</summary>
    public double lastvoltdiff;

    // Scale of the junction term, amperes: the peak current pushed down to the junction's onset.
    static readonly double junctionScale = pip * Math.Exp(-pvpp / pvt);

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    public override bool nonLinear() => true;

    /// <summary>
    /// Amperes at v volts, anode to cathode: the junction term, the tunnelling term that peaks at
    /// (<see cref="pvp"/>, <see cref="pip"/>), and the excess term that fills the valley.
    /// </summary>
    public static double CurrentAt(double v) =>
        junctionScale * (Math.Exp(v / pvt) - 1) + pip * (v / pvp) * Math.Exp(1 - v / pvp) + piv * Math.Exp(v - pvv);

    /// <summary>dI/dv at v volts, siemens; negative between the peak and the valley.</summary>
    public static double ConductanceAt(double v) =>
        junctionScale * Math.Exp(v / pvt) / pvt
        + pip * Math.Exp(1 - v / pvp) / pvp
        - pip * v * Math.Exp(1 - v / pvp) / (pvp * pvp)
        + piv * Math.Exp(v - pvv);

    public override void Stamp(Circuit sim)
    {
        sim.stampNonLinear(lead_node[0]);
        sim.stampNonLinear(lead_node[1]);
    }

    public override void step(Circuit sim)
    {
        var v = lead_volt[0] - lead_volt[1];
        if (Math.Abs(v - lastvoltdiff) > settledVoltage)
            sim.converged = false;
        v = Math.Clamp(v, lastvoltdiff - maxVoltageStep, lastvoltdiff + maxVoltageStep);
        lastvoltdiff = v;
        var g = ConductanceAt(v);
        sim.stampConductance(lead_node[0], lead_node[1], g);
        sim.stampCurrentSource(lead_node[0], lead_node[1], CurrentAt(v) - v * g);
    }

    public override void CalculateCurrent() => current = CurrentAt(lead_volt[0] - lead_volt[1]);

    public override void reset()
    {
        lead_volt[0] = lead_volt[1] = 0;
        lastvoltdiff = 0;
    }
}
