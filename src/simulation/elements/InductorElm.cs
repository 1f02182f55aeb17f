namespace Simulation;

/// <summary>An inductor as a companion model: a conductance stamped once and a current source renewed each tick.</summary>
public class InductorElm : CircuitElement
{
    /// <summary>Henries.</summary>
    public double inductance = 1;

    public bool isTrapezoidal;

    /// <summary>The two lead nodes as stamped.</summary>
    public readonly int[] nodes = new int[2];

    /// <summary>Ohms of the companion conductance of the last analysis.</summary>
    public double compResistance;

    /// <summary>The companion current of this tick, amperes.</summary>
    public double curSourceValue;

    // The trapezoidal rule needs the voltage at the start of the step, which is unknown after an
    // analysis: the first tick takes a backward-Euler step.
    bool firstTick = true;
    bool eulerStep;

    public InductorElm() { }

    public InductorElm(double l) => inductance = l;

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    public override void Stamp(Circuit sim)
    {
        nodes[0] = lead_node[0];
        nodes[1] = lead_node[1];
        compResistance = isTrapezoidal ? 2 * inductance / sim.timeStep : inductance / sim.timeStep;
        sim.StampResistor(nodes[0], nodes[1], compResistance);
        sim.stampRightSide(nodes[0]);
        sim.stampRightSide(nodes[1]);
        if (isTrapezoidal)
        {
            sim.stampNonLinear(nodes[0]);
            sim.stampNonLinear(nodes[1]);
        }
    }

    public override void beginStep(Circuit sim)
    {
        eulerStep = isTrapezoidal && firstTick;
        firstTick = false;
        curSourceValue = isTrapezoidal && !eulerStep ? (lead_volt[0] - lead_volt[1]) / compResistance + current : current;
    }

    public override void step(Circuit sim)
    {
        // Backward Euler's companion conductance h/L is twice the trapezoidal h/2L stamped by the analysis.
        if (eulerStep)
            sim.stampConductance(nodes[0], nodes[1], 1 / compResistance);
        sim.stampCurrentSource(nodes[0], nodes[1], curSourceValue);
    }

    /// <summary>Positive from lead 0 through the inductor to lead 1.</summary>
    public override void CalculateCurrent()
    {
        if (compResistance > 0)
            current = curSourceValue + (lead_volt[0] - lead_volt[1]) * (eulerStep ? 2 : 1) / compResistance;
    }

    public override void reset()
    {
        lead_volt[0] = 0;
        lead_volt[1] = 0;
        current = 0;
        firstTick = true;
        eulerStep = false;
    }

    public override bool nonLinear() => true;
}
