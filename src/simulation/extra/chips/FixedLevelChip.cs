namespace Simulation;

/// <summary>
/// Base of the logic chips without supply pins: every output is an ideal voltage source to ground at
/// 0 V or 5 V, every input a high-impedance threshold at 2.5 V. Output i, counted in pin order, is
/// the chip's voltage source i. A model writes its logic in <c>execute</c>; one that can let an
/// output float (so that an outside driver sets the net) stamps it with the releasable helpers.
/// </summary>
public abstract class FixedLevelChip(int bits) : Chip
{
    /// <summary>Volts of a high output.</summary>
    public const double HighVolts = 5;

    /// <summary>Volts an input must exceed to read high; exactly this reads low.</summary>
    public const double Threshold = 2.5;

    /// <summary>
    /// Data width of the chips that have one, 0 for the others. It is set by a field initializer so
    /// that it is known when the base constructor builds the pins.
    /// </summary>
    public readonly int bits = bits;

    // Lead of each output in source order, and the global number of the first output's source, so
    // that the write-back of the source currents finds its pin at once.
    int[] outputLeads = [];
    int firstSource;

    protected FixedLevelChip()
        : this(0)
    {
    }

    /// <summary>The width given to a chip that has one, refused below one bit.</summary>
    protected static int Width(int bits) =>
        bits >= 1 ? bits : throw new ArgumentOutOfRangeException(nameof(bits), bits, "A chip needs at least one data bit.");

    /// <summary>Builds the pins again after an option that changes them, and sizes the leads to them.</summary>
    protected void RebuildPins()
    {
        setupPins();
        leadCount = pins.Length;
        allocLeads();
    }

    /// <summary>One source per output pin.</summary>
    public override int getVoltageSourceCount()
    {
        var count = 0;
        foreach (var pin in pins)
        {
            if (pin.output)
                count++;
        }
        return count;
    }

    public override void setVoltageSource(int index, int number)
    {
        if (index == 0)
            IndexOutputs(number);
        pins[outputLeads[index]].voltSource = number;
    }

    // Run by the analysis before anything stamps.
    void IndexOutputs(int first)
    {
        var count = getVoltageSourceCount();
        if (outputLeads.Length != count)
            outputLeads = new int[count];
        var k = 0;
        for (var i = 0; i < leadCount; i++)
        {
            if (pins[i].output)
                outputLeads[k++] = i;
        }
        firstSource = first;
    }

    /// <summary>An output's current (A), positive out of the pin into its net.</summary>
    public override void setCurrent(int source, double amperes)
    {
        var k = source - firstSource;
        if ((uint)k < (uint)outputLeads.Length)
            pins[outputLeads[k]].current = amperes;
    }

    // Output currents come from the solver's source currents, not from the lead voltages.
    public override void CalculateCurrent()
    {
    }

    public override void reset()
    {
        base.reset();
        foreach (var pin in pins)
            pin.current = 0;
    }

    /// <summary>Each output a source to ground whose level is set every step.</summary>
    public override void Stamp(Circuit sim)
    {
        for (var i = 0; i < leadCount; i++)
        {
            if (pins[i].output)
                StampOutput(sim, i);
        }
    }

    /// <summary>
    /// Stamps one output as a source to ground whose level <see cref="Drive(Circuit, int, double)"/>
    /// sets every step. Models that write their own <c>Stamp</c> stamp their fixed-level outputs with it.
    /// </summary>
    protected void StampOutput(Circuit sim, int lead) => sim.stampVoltageSource(0, getLeadNode(lead), pins[lead].voltSource);

    public override void step(Circuit sim)
    {
        ReadInputs();
        execute(sim);
        for (var i = 0; i < leadCount; i++)
        {
            if (pins[i].output)
                Drive(sim, i);
        }
    }

    /// <summary>Every input pin takes the level of its lead from the last solve.</summary>
    protected void ReadInputs()
    {
        for (var i = 0; i < leadCount; i++)
        {
            if (!pins[i].output)
                pins[i].value = IsHigh(lead_volt[i]);
        }
    }

    protected static bool IsHigh(double volts) => volts > Threshold;

    /// <summary>Sets the source of an output stamped by <see cref="StampOutput"/> to the pin's level.</summary>
    protected void Drive(Circuit sim, int lead) => Drive(sim, lead, pins[lead].value ? HighVolts : 0);

    /// <summary>Sets the source of an output stamped by <see cref="StampOutput"/> to <paramref name="volts"/>.</summary>
    protected void Drive(Circuit sim, int lead, double volts) =>
        sim.updateVoltageSource(0, getLeadNode(lead), pins[lead].voltSource, volts);

    /// <summary>
    /// Declares, at analysis, an output that can let go of its net: its source is then not stamped
    /// once but every step, by <see cref="DriveReleasable"/> or <see cref="Release"/>.
    /// </summary>
    protected void DeclareReleasable(Circuit sim, int lead)
    {
        var row = sim.nodeCount + pins[lead].voltSource;
        sim.stampNonLinear(getLeadNode(lead));
        sim.stampNonLinear(row);
        sim.stampRightSide(row);
    }

    /// <summary>Drives a releasable output to <paramref name="volts"/> for this step.</summary>
    protected void DriveReleasable(Circuit sim, int lead, double volts) =>
        sim.stampVoltageSource(0, getLeadNode(lead), pins[lead].voltSource, volts);

    /// <summary>
    /// Lets a releasable output float for this step: a unit entry on the source's own diagonal, in
    /// place of its coupling to the pin, holds the source's current at zero.
    /// </summary>
    protected void Release(Circuit sim, int lead)
    {
        var row = sim.nodeCount + pins[lead].voltSource;
        sim.stampMatrix(row, row, 1);
    }

    /// <summary>An output whose label carries a bar.</summary>
    protected static Pin InvertedOut(string name) => new(name) { output = true, lineOver = true };

    /// <summary>
    /// The number whose bit i is the level of pin <paramref name="lsb"/> + i × <paramref name="stride"/>;
    /// a stride of −1 reads a bus whose pins run from the most significant bit down.
    /// </summary>
    protected int ReadWord(int lsb, int count, int stride = 1)
    {
        var word = 0;
        for (var i = 0; i < count; i++)
        {
            if (pins[lsb + i * stride].value)
                word |= 1 << i;
        }
        return word;
    }

    /// <summary>Sets pin <paramref name="lsb"/> + i × <paramref name="stride"/> to bit i of <paramref name="word"/>.</summary>
    protected void WriteWord(int lsb, int count, int word, int stride = 1)
    {
        for (var i = 0; i < count; i++)
            pins[lsb + i * stride].value = (word >> i & 1) != 0;
    }
}
