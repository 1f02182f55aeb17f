namespace Simulation;

/// <summary>
/// Transformer with a centre-tapped secondary: the primary between leads 0 and 1, the secondary's
/// upper half between leads 2 and 3 and its lower half between leads 3 and 4, lead 3 being the tap.
/// Always integrated by the trapezoidal rule; the winding values are stamped once, so a change takes
/// effect at the next analysis.
/// </summary>
public class TappedTransformer : CircuitElement
{
    // The winding of each row of the conductance matrix: from its first lead to its second.
    static readonly int[] windingFrom = [0, 2, 3];
    static readonly int[] windingTo = [1, 3, 4];

    // The inverse inductance matrix per henry of primary inductance, before the turns ratio: a
    // primary and two half secondaries, each half coupled to the primary with 0.99 and to the other
    // half with 0.99. Rows and columns of a secondary half are divided by the ratio once each.
    const double inverseScale = 0.02980000000000005;
    static readonly double[] inverseInductance =
    [
        1.99, -1.98, -1.98,
        -1.98, 7.96, -3.96,
        -1.98, -3.96, 7.96,
    ];

    /// <summary>Primary inductance, henries.</summary>
    public double inductance = 4;

    /// <summary>Turns ratio, whole secondary to primary.</summary>
    public double ratio = 1;

    /// <summary>Companion conductances of the time step, siemens, row by row: winding i's current per volt of winding j.</summary>
    public readonly double[] a = new double[9];

    /// <summary>Winding currents, amperes: primary, upper half, lower half, each from its first lead to its second.</summary>
    public new readonly double[] current = new double[3];

    /// <summary>Companion current sources of the present tick, amperes.</summary>
    public readonly double[] curSourceValue = new double[3];

    /// <summary>Winding voltages V0 − V1, V2 − V3, V3 − V4, volts.</summary>
    public readonly double[] voltdiff = new double[3];

    public override int getLeadCount() => 5;

    // Each winding conducts between its own leads; the two halves share the tap and so join leads 2 and 4.
    public override bool leadsAreConnected(int a, int b) =>
        comparePair(a, b, 0, 1) || comparePair(a, b, 2, 3) || comparePair(a, b, 3, 4) || comparePair(a, b, 2, 4);

    public override void Stamp(Circuit sim)
    {
        var k = inverseScale * inductance;
        var halfStep = sim.timeStep / 2;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Row and column 0 are the primary; the others are secondary halves, divided by the ratio.
                var turns = (i == 0 ? 1 : ratio) * (j == 0 ? 1 : ratio);
                a[i * 3 + j] = inverseInductance[i * 3 + j] / (k * turns) * halfStep;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            int from = lead_node[windingFrom[i]], to = lead_node[windingTo[i]];
            sim.stampConductance(from, to, a[i * 3 + i]);
            for (var j = 0; j < 3; j++)
            {
                if (j != i)
                    sim.stampVCCS(from, to, lead_node[windingFrom[j]], lead_node[windingTo[j]], a[i * 3 + j]);
            }
        }
        for (var lead = 0; lead < 5; lead++)
            sim.stampRightSide(lead_node[lead]);
    }

    public override void beginStep(Circuit sim)
    {
        WindingVoltages();
        for (var i = 0; i < 3; i++)
            curSourceValue[i] = current[i] + Coupled(i);
    }

    public override void step(Circuit sim)
    {
        for (var i = 0; i < 3; i++)
            sim.stampCurrentSource(lead_node[windingFrom[i]], lead_node[windingTo[i]], curSourceValue[i]);
    }

    public override void CalculateCurrent()
    {
        WindingVoltages();
        for (var i = 0; i < 3; i++)
            current[i] = curSourceValue[i] + Coupled(i);
    }

    public override void reset()
    {
        Array.Clear(lead_volt);
        Array.Clear(current);
    }

    void WindingVoltages()
    {
        for (var i = 0; i < 3; i++)
            voltdiff[i] = lead_volt[windingFrom[i]] - lead_volt[windingTo[i]];
    }

    // Winding i's companion current for the present winding voltages, amperes.
    double Coupled(int i) => a[i * 3] * voltdiff[0] + a[i * 3 + 1] * voltdiff[1] + a[i * 3 + 2] * voltdiff[2];
}
