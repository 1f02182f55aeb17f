namespace Simulation;

/// <summary>
/// A gate of any number of inputs with an ideal output: inputs read high above 2.5 V, and the output
/// is a voltage source from ground at 0 V or 5 V. Leads 0 to n − 1 are the inputs, lead n the output.
/// </summary>
public abstract class LogicGate : CircuitElement
{
    int _inputCount = 2;
    LogicDriver output;

    /// <summary>Number of inputs, at least one; the leads are sized again to match.</summary>
    public int inputCount
    {
        get => _inputCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _inputCount = value;
            allocLeads();
        }
    }

    public Circuit.Lead leadOut => new(this, _inputCount);

    /// <summary>The gate's function of its input levels, before any inversion.</summary>
    protected abstract bool calcFunction();

    /// <summary>The output is the complement of <see cref="calcFunction"/>.</summary>
    protected virtual bool isInverting() => false;

    /// <summary>The level of input <paramref name="x"/> at the last solve.</summary>
    protected bool getInput(int x) => lead_volt[x] > FixedLevelChip.Threshold;

    public override void step(Circuit sim)
    {
        var high = calcFunction() ^ isInverting();
        output.Drive(sim, this, high ? FixedLevelChip.HighVolts : 0);
    }

    public override void Stamp(Circuit sim) => output.Stamp(sim, this, _inputCount);

    public override void setLeadVoltage(int lead, double volts)
    {
        if (!output.Holds(lead))
            base.setLeadVoltage(lead, volts);
    }

    public override int getLeadCount() => _inputCount + 1;

    public override int getVoltageSourceCount() => 1;

    // The output is driven from ground, not from the inputs, so no current path runs through the gate.
    public override bool leadsAreConnected(int a, int b) => false;

    public override bool leadIsGround(int lead) => lead == _inputCount;
}
