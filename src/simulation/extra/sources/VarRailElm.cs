namespace Simulation;

/// <summary>One-lead adjustable supply: a setting between <see cref="Voltage.bias"/> and <see cref="Voltage.maxVoltage"/>.</summary>
public class VarRailElm : VoltageInput
{
    /// <summary>The setting as a fraction of the span from the bias to the maximum, 0 to 1.</summary>
    public double output = 1;

    public VarRailElm() : base(WaveType.VAR) { }

    public override double getVoltage(Circuit sim) => bias + output * (maxVoltage - bias);
}
