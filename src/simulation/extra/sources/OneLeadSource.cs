namespace Simulation;

/// <summary>
/// Base of the modulated one-lead sources: a voltage source from ground to lead 0, set in every
/// sub-iteration to <see cref="getVoltage"/> at the circuit's time.
/// </summary>
public abstract class OneLeadSource : CircuitElement
{
    /// <summary>Peak voltage, volts.</summary>
    public double maxVoltage = 5;

    /// <summary>Circuit seconds at which the waveform's phase is 0.</summary>
    public double freqTimeZero;

    public Circuit.Lead leadOut => lead0;

    /// <summary>Volts at circuit time <paramref name="time"/>, in seconds.</summary>
    public abstract double getVoltage(double time);

    public override void Stamp(Circuit sim) => sim.stampVoltageSource(0, lead_node[0], voltSource);

    public override void step(Circuit sim) => sim.updateVoltageSource(0, lead_node[0], voltSource, getVoltage(sim.time));

    public override void reset()
    {
        base.reset();
        freqTimeZero = 0;
    }

    public override int getLeadCount() => 1;

    public override double getVoltageDelta() => lead_volt[0];

    public override int getVoltageSourceCount() => 1;

    public override bool leadIsGround(int lead) => true;
}
