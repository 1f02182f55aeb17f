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
    }

    public override void beginStep(Circuit sim)
    {
        voltdiff = lead_volt[0] - lead_volt[1];
        curSourceValue = -voltdiff / compResistance;
        // The trapezoidal rule carries the last current forward, so across a stiff source it would
        // swing that current back and forth for ever. Once the voltage has stopped changing the
        // current it stands for is zero, so none is carried.
        var settled = Math.Abs(voltdiff - lastVoltdiff) <= 1e-9 * (1 + Math.Abs(voltdiff));
        if (isTrapezoidal && !settled)
            curSourceValue -= current;
        lastVoltdiff = voltdiff;
    }

    public override void step(Circuit sim) =>
        sim.stampCurrentSource(lead_node[0], lead_node[1], polarized && curSourceValue > 0 ? 0 : curSourceValue);

    /// <summary>Positive from lead 0 through the capacitor to lead 1.</summary>
    public override void CalculateCurrent()
    {
        voltdiff = lead_volt[0] - lead_volt[1];
        if (compResistance > 0)
            current = voltdiff / compResistance + curSourceValue;
    }

    /// <summary>Keeps the lead voltages, so the charge survives a re-analysis.</summary>
    public override void reset()
    {
        current = 0;
        voltdiff = 0;
        lastVoltdiff = double.NaN;
    }

    public override double getVoltageDelta() => lead_volt[0] - lead_volt[1];

    public override void CheckFail()
    {
        if (OverLimit(polarized && voltdiff < -reverseV))
            ReportFailure("Polarized Capacitor maximum reverse voltage exceeded!");
    }
}
