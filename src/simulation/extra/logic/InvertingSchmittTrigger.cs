namespace Simulation;

/// <summary>
/// An inverter with hysteresis: the output falls once the input rises past <see cref="upperTrigger"/>
/// and rises again only once it falls below <see cref="lowerTrigger"/>.
/// </summary>
public class InvertingSchmittTrigger : SlewLimitedLogic
{
    /// <summary>Volts below which a falling input switches the trigger.</summary>
    public double lowerTrigger = 1.66;

    /// <summary>Volts above which a rising input switches the trigger.</summary>
    public double upperTrigger = 3.33;

    /// <summary>Set after the input last fell below the lower trigger, clear after it last rose past the upper one; kept across resets.</summary>
    public bool state;

    // A reset sets the lead voltages to 0 V until the next solve; read as an input, that would
    // switch the kept state at once. Until the input has been solved again the state stands.
    bool inputKnown;

    /// <summary>Follows the input's last crossing of a trigger level and gives the level the output should take.</summary>
    protected bool Switch(double input)
    {
        if (!inputKnown)
            return state;
        if (state && input > upperTrigger)
            state = false;
        else if (!state && input < lowerTrigger)
            state = true;
        return state;
    }

    protected override double Target(double input) => Switch(input) ? FixedLevelChip.HighVolts : 0;

    public override void reset()
    {
        base.reset();
        inputKnown = false;
    }

    public override void setLeadVoltage(int lead, double volts)
    {
        base.setLeadVoltage(lead, volts);
        inputKnown = true;
    }
}
