namespace Simulation;

/// <summary>
/// Operational amplifier with a finite open-loop gain and output limits: lead 0 inverting input,
/// lead 1 non-inverting input, lead 2 output, driven by one voltage source from ground.
/// </summary>
public class OpAmp : CircuitElement
{
    // A fixed seed, so that a run repeats exactly.
    const int seed = 1;

    // Row coefficient of the saturated output: it still follows the input, so the solve stays regular.
    const double saturatedSlope = 1e-4;

    // Volts: a differential input moving less than this counts as settled, as does an output within
    // this of its limits.
    const double settledInput = 0.1;
    const double limitMargin = 0.1;

    /// <summary>Picks, one time in four, whether an input that changed sign may saturate the output at once.</summary>
    public readonly Random random = new(seed);

    /// <summary>Upper and lower output limits, volts.</summary>
    public double maxOut = 15, minOut = -15;

    /// <summary>Differential input V(+) − V(−) of the previous sub-iteration, volts.</summary>
    public double lastvd;

    /// <summary>Open-loop gain.</summary>
    public double gain = 100000;

    public OpAmp() { }

    /// <summary>With <paramref name="lowGain"/>, an open-loop gain of 1000.</summary>
    public OpAmp(bool lowGain)
    {
        if (lowGain)
            gain = 1000;
    }

    public Circuit.Lead leadNeg => new(this, 0);

    public Circuit.Lead leadPos => new(this, 1);

    public Circuit.Lead leadOut => new(this, 2);

    public override int getLeadCount() => 3;

    public override double getVoltageDelta() => lead_volt[2] - lead_volt[1];

    public override int getVoltageSourceCount() => 1;

    // The inputs draw no current, and the output's current flows to ground through the source.
    public override bool leadsAreConnected(int a, int b) => false;

    public override bool leadIsGround(int lead) => lead == 2;

    public override bool nonLinear() => true;

    /// <summary>
    /// The generator's next value when <paramref name="x"/> is 0, that value modulo <paramref name="x"/>
    /// otherwise, and 0 for -1.
    /// </summary>
    public int getRand(int x)
    {
        if (x == -1)
            return 0;
        var r = Math.Abs(random.Next());
        return x == 0 ? r : r % x;
    }

    // The source's current enters the equation of the output node with +1, so the element's
    // current is the current flowing into the output lead: negative while the output drives a load.
    public override void Stamp(Circuit sim)
    {
        var row = sim.nodeCount + voltSource;
        sim.stampNonLinear(row);
        sim.stampMatrix(lead_node[2], row, 1);
    }

    public override void step(Circuit sim)
    {
        var vd = lead_volt[1] - lead_volt[0];
        var vout = lead_volt[2];
        if (Math.Abs(lastvd - vd) > settledInput || vout > maxOut + limitMargin || vout < minOut - limitMargin)
            sim.converged = false;

        // An input whose sign just changed saturates the output only one time in four, so that the
        // iteration does not flip between the two limits.
        double dx, x;
        if (vd >= maxOut / gain && (lastvd >= 0 || getRand(4) == 1))
        {
            dx = saturatedSlope;
            x = maxOut - dx * maxOut / gain;
        }
        else if (vd <= minOut / gain && (lastvd <= 0 || getRand(4) == 1))
        {
            dx = saturatedSlope;
            x = minOut - dx * minOut / gain;
        }
        else
        {
            dx = gain;
            x = 0;
        }

        // The source's row reads V(out) = dx × vd + x.
        var row = sim.nodeCount + voltSource;
        sim.stampMatrix(row, lead_node[0], dx);
        sim.stampMatrix(row, lead_node[1], -dx);
        sim.stampMatrix(row, lead_node[2], 1);
        sim.stampRightSide(row, x);
        lastvd = vd;
    }
}
