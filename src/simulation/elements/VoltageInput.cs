namespace Simulation;

/// <summary>A one-lead supply: a voltage source from ground to its lead, re-evaluated every sub-iteration.</summary>
public class VoltageInput : Voltage
{
    public VoltageInput() : base(WaveType.DC) { }

    public VoltageInput(WaveType wf) : base(wf) { }

    public Circuit.Lead leadPos => lead0;

    public override int getLeadCount() => 1;

    public override void Stamp(Circuit sim) => sim.stampVoltageSource(0, lead_node[0], voltSource);

    // Also for DC, so a new setting reaches the circuit at the next tick without a re-analysis.
    public override void step(Circuit sim) => sim.updateVoltageSource(0, lead_node[0], voltSource, getVoltage(sim));

    public override double getVoltageDelta() => lead_volt[0];

    public override bool leadIsGround(int lead) => true;
}
