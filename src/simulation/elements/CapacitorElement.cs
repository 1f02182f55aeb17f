namespace Simulation;

/// <summary>
/// A capacitor as a companion model: a conductance stamped once and a current source renewed each
/// tick, by the trapezoidal rule or backward Euler.
/// </summary>
public class CapacitorElement : CircuitElement
{
    /// <summary>Reverse volts a polarized capacitor tolerates.</summary>
    public double reverseV = 0.5;

    /// <summary>A polarized capacitor holds no reverse charge.</summary>
    public bool polarized;

    public bool isTrapezoidal = true;

    /// <summary>Ohms of the companion conductance of the last analysis.</summary>
    public double compResistance;

    /// <summary>Lead 0 minus lead 1, volts, as last seen.</summary>
    public double voltdiff;

    /// <summary>The companion current of this tick, amperes.</summary>
    public double curSourceValue;

    double _capacitance = 1e-5;

    // Voltage across at the previous tick, to see when it has settled (NaN: not known).
    double lastVoltdiff = double.NaN;

    // The trapezoidal rule needs the current at the start of the step, which is unknown after an
    // analysis (a supply has just been switched on, say): the first tick takes a backward-Euler step.
    bool firstTick = true;
    bool eulerStep;

    public CapacitorElement() { }

    public CapacitorElement(double c) => capacitance = c;

    /// <summary>Farads; values that are not above 0 are ignored.</summary>
    public double capacitance
    {
        get => _capacitance;
        set
        {
            if (value > 0)
                _capacitance = value;
        }
    }

    public override void Stamp(Circuit sim)
    {
        compResistance = isTrapezoidal ? sim.timeStep / (2 * capacitance) : sim.timeStep / capacitance;
        sim.StampResistor(lead_node[0], lead_node[1], compResistance);
        sim.stampRightSide(lead_node[0]);
        sim.stampRightSide(lead_node[1]);
        if (isTrapezoidal)
        {
            sim.stampNonLinear(lead_node[0]);
            sim.stampNonLinear(lead_node[1]);
        }
    }

    public override void beginStep(Circuit sim)
    {
        voltdiff = lead_volt[0] - lead_volt[1];
        eulerStep = isTrapezoidal && firstTick;
        firstTick = false;
        curSourceValue = -voltdiff / StepResistance;
        // The trapezoidal rule carries the last current forward, so across a stiff source it would
        // swing that current back and forth for ever. Once the voltage has stopped changing the
        // current it stands for is zero, so none is carried.
        var settled = Math.Abs(voltdiff - lastVoltdiff) <= 1e-9 * (1 + Math.Abs(voltdiff));
        if (isTrapezoidal && !eulerStep && !settled)
            curSourceValue -= current;
        lastVoltdiff = voltdiff;
    }

    public override void step(Circuit sim)
    {
        // Backward Euler's companion conductance C/h is half the trapezoidal 2C/h stamped by the analysis.
        if (eulerStep)
            sim.stampConductance(lead_node[0], lead_node[1], -0.5 / compResistance);
        sim.stampCurrentSource(lead_node[0], lead_node[1], polarized && curSourceValue > 0 ? 0 : curSourceValue);
    }

    // Ohms of the companion conductance in effect this tick.
    double StepResistance => eulerStep ? 2 * compResistance : compResistance;

    /// <summary>Positive from lead 0 through the capacitor to lead 1.</summary>
    public override void CalculateCurrent()
    {
        voltdiff = lead_volt[0] - lead_volt[1];
        if (compResistance > 0)
            current = voltdiff / StepResistance + curSourceValue;
    }

    /// <summary>Keeps the lead voltages, so the charge survives a re-analysis.</summary>
    public override void reset()
    {
        current = 0;
        voltdiff = 0;
        lastVoltdiff = double.NaN;
        firstTick = true;
        eulerStep = false;
    }

    public override double getVoltageDelta() => lead_volt[0] - lead_volt[1];

    public override void CheckFail()
    {
        if (OverLimit(polarized && voltdiff < -reverseV))
            ReportFailure("Polarized Capacitor maximum reverse voltage exceeded!");
    }
}
