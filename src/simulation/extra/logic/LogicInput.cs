namespace Simulation;

/// <summary>
/// A fixed logic level on one lead, chosen by the switch position: <see cref="highVoltage"/> for any
/// position but 0, <see cref="lowVoltage"/> for 0, or 2.5 V per position in ternary mode. The level
/// is stamped once an analysis, so a new position takes effect at the next one.
/// </summary>
public class LogicInput : SwitchSPST
{
    /// <summary>Volts step between ternary positions.</summary>
    const double ternaryStep = 2.5;

    public double highVoltage = 5;

    public double lowVoltage;

    /// <summary>Positions give 0 V, 2.5 V, 5 V and so on in place of the two levels.</summary>
    public bool isTernary;

    LogicDriver output;

    public Circuit.Lead leadOut => lead0;

    // Volts the lead is held at for the present position.
    double Level => isTernary ? position * ternaryStep : position != 0 ? highVoltage : lowVoltage;

    public override void Stamp(Circuit sim) => output.Stamp(sim, this, 0, Level);

    public override void setLeadVoltage(int lead, double volts)
    {
        if (!output.Holds(lead))
            base.setLeadVoltage(lead, volts);
    }

    // The contacts of the switch are not part of a logic input: nothing to stamp each step, and the
    // current is the source's own.
    public override void step(Circuit sim)
    {
    }

    public override void CalculateCurrent()
    {
    }

    public override int getLeadCount() => 1;

    /// <summary>Stores the current flowing into the lead from its net, the source current negated.</summary>
    public override void setCurrent(int source, double amperes) => current = -amperes;

    public override double getVoltageDelta() => lead_volt[0];

    public override int getVoltageSourceCount() => 1;

    public override bool leadIsGround(int lead) => true;
}
