namespace Simulation;

/// <summary>
/// Two coupled windings: the primary between leads 0 and 2, the secondary between leads 1 and 3,
/// leads 0 and 1 being the dotted ends. Each winding is a companion conductance, a conductance
/// controlled by the other winding's voltage and a current source renewed each tick. The winding
/// values are stamped once, so a change takes effect at the next analysis.
/// </summary>
public class Transformer : CircuitElement
{
    /// <summary>Primary inductance, henries.</summary>
    public double inductance = 4;

    /// <summary>Turns ratio, secondary to primary.</summary>
    public double ratio = 1;

    public double couplingCoef = 0.999;

    /// <summary>Trapezoidal integration when true, backward Euler when false.</summary>
    public bool isTrapezoidal = true;

    /// <summary>Primary and secondary winding currents, amperes, each flowing into its dotted lead.</summary>
    public new readonly double[] current = new double[2];

    /// <summary>
    /// Companion conductances of the time step, siemens: the inverse inductance matrix times the step
    /// (half the step when trapezoidal).
    /// </summary>
    public double a1, a2, a3, a4;

    /// <summary>Companion current sources of the present tick, amperes.</summary>
    public double curSourceValue1, curSourceValue2;

    public override int getLeadCount() => 4;

    // Each winding conducts only between its own two leads.
    public override bool leadsAreConnected(int a, int b) => comparePair(a, b, 0, 2) || comparePair(a, b, 1, 3);

    public override void Stamp(Circuit sim)
    {
        var l1 = inductance;
        var l2 = inductance * ratio * ratio;
        var m = couplingCoef * Math.Sqrt(l1 * l2);
        var deti = 1 / (l1 * l2 - m * m);
        var ts = isTrapezoidal ? sim.timeStep / 2 : sim.timeStep;
        a1 = l2 * deti * ts;
        a2 = a3 = -m * deti * ts;
        a4 = l1 * deti * ts;
        int p1 = lead_node[0], p2 = lead_node[2], s1 = lead_node[1], s2 = lead_node[3];
        sim.stampConductance(p1, p2, a1);
        sim.stampVCCS(p1, p2, s1, s2, a2);
        sim.stampVCCS(s1, s2, p1, p2, a3);
        sim.stampConductance(s1, s2, a4);
        sim.stampRightSide(p1);
        sim.stampRightSide(p2);
        sim.stampRightSide(s1);
        sim.stampRightSide(s2);
    }

    public override void beginStep(Circuit sim)
    {
        if (isTrapezoidal)
        {
            var vp = lead_volt[0] - lead_volt[2];
            var vs = lead_volt[1] - lead_volt[3];
            curSourceValue1 = vp * a1 + vs * a2 + current[0];
            curSourceValue2 = vp * a3 + vs * a4 + current[1];
        }
        else
        {
            curSourceValue1 = current[0];
            curSourceValue2 = current[1];
        }
    }

    public override void step(Circuit sim)
    {
        sim.stampCurrentSource(lead_node[0], lead_node[2], curSourceValue1);
        sim.stampCurrentSource(lead_node[1], lead_node[3], curSourceValue2);
    }

    public override void CalculateCurrent()
    {
        var vp = lead_volt[0] - lead_volt[2];
        var vs = lead_volt[1] - lead_volt[3];
        current[0] = vp * a1 + vs * a2 + curSourceValue1;
        current[1] = vp * a3 + vs * a4 + curSourceValue2;
    }

    public override void reset()
    {
        Array.Clear(lead_volt);
        Array.Clear(current);
    }
}
