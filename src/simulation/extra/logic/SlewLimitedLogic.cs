namespace Simulation;

/// <summary>
/// A one-input logic element whose output, a voltage source from ground, moves towards its target
/// level by at most <see cref="slewRate"/> per unit of time. Lead 0 is the input, lead 1 the output.
/// </summary>
public abstract class SlewLimitedLogic : CircuitElement
{
    /// <summary>Volts per nanosecond the output may move; at time steps of milliseconds it switches in one step.</summary>
    public double slewRate = 0.5;

    LogicDriver output;

    public Circuit.Lead leadIn => lead0;

    public Circuit.Lead leadOut => lead1;

    /// <summary>The level the output heads for, given the input's volts at the last solve.</summary>
    protected abstract double Target(double input);

    public override void step(Circuit sim)
    {
        var target = Target(lead_volt[0]);
        var d = slewRate * sim.timeStep * 1e9;
        var now = lead_volt[1];
        var volts = Math.Max(Math.Min(now + d, target), now - d);
        output.Drive(sim, this, volts);
    }

    public override void Stamp(Circuit sim) => output.Stamp(sim, this, 1);

    public override void setLeadVoltage(int lead, double volts)
    {
        if (!output.Holds(lead))
            base.setLeadVoltage(lead, volts);
    }

    /// <summary>The input's volts, which is what a probe of the element shows.</summary>
    public override double getVoltageDelta() => lead_volt[0];

    public override int getVoltageSourceCount() => 1;

    public override bool leadsAreConnected(int a, int b) => false;

    public override bool leadIsGround(int lead) => lead == 1;
}
