namespace Simulation;

/// <summary>
/// Base of the memory chips: inputs that leak to GND, current-limited outputs to the chip's own supply pins, a
/// reset while the supply is too low or GND floats, and a check of the supply voltage and supply-pin currents.
/// The memory itself is the model's own and outlives resets and analyses.
/// </summary>
public abstract class MemoryChip : CircuitElement
{
    /// <summary>Highest supply (V) before the supply check counts, and lowest working supply (V).</summary>
    public const double VIN_MAX = 7, VIN_MIN = 2;

    /// <summary>Highest working GND voltage (V).</summary>
    public const double GND_VL = 0.5;

    // Load (Ω) between the supply pins before the first step has seen whether the chip is selected.
    const double IdleSupplyResistance = 312_500_000;

    /// <summary>One pin a lead; lead i is physical pin i + 1.</summary>
    public readonly Pin[] pins;

    /// <summary>The outputs' current-limited paths, which each model stamps as its output enables allow.</summary>
    protected readonly LimitedOutputs outputs;

    readonly LimitChain limits = new(3);
    readonly int[] inputPins;
    readonly int vcc, gnd;
    readonly double inputThreshold, inputResistance;

    // inputThreshold (V): strictly above reads high; inputResistance (Ω): each input's leak to GND; sourceMax and
    // sinkMax (A): the current limits of a high and a low output.
    protected MemoryChip(int leadCount, int vcc, int gnd, int[] inputPins, int[] outputPins,
        double inputThreshold, double inputResistance, double sourceMax, double sinkMax)
    {
        this.leadCount = leadCount;
        pins = new Pin[leadCount];
        for (var i = 0; i < pins.Length; i++)
            pins[i] = new Pin();
        foreach (var lead in inputPins)
            pins[lead].input = true;
        foreach (var lead in outputPins)
            pins[lead].output = true;
        this.inputPins = inputPins;
        this.vcc = vcc;
        this.gnd = gnd;
        this.inputThreshold = inputThreshold;
        this.inputResistance = inputResistance;
        I_MAX = 0.25;
        outputs = new LimitedOutputs(this, pins, outputPins, vcc, gnd, sourceMax, sinkMax);
        allocLeads();
    }

    public override int getLeadCount() => leadCount;

    public override bool leadsAreConnected(int a, int b) => false;

    public override void Stamp(Circuit sim)
    {
        outputs.Declare(sim);
        foreach (var lead in inputPins)
            sim.StampResistor(getLeadNode(lead), getLeadNode(gnd), inputResistance);
        sim.StampResistor(getLeadNode(vcc), getLeadNode(gnd), IdleSupplyResistance);
    }

    public override void step(Circuit sim)
    {
        if (lead_volt[vcc] < VIN_MIN || lead_volt[gnd] > GND_VL)
            reset();
        else
        {
            foreach (var lead in inputPins)
                pins[lead].value = ReadsHigh(lead);
            execute();
        }
        StampDrive(sim);
    }

    /// <summary>Reads the control, address and data levels just sampled into the pins, and sets the outputs.</summary>
    protected abstract void execute();

    /// <summary>Stamps the supply draw and the outputs for this sub-iteration, powered or not.</summary>
    protected abstract void StampDrive(Circuit sim);

    /// <summary>Whether a lead's voltage reads as a high level.</summary>
    protected bool ReadsHigh(int lead) => lead_volt[lead] > inputThreshold;

    /// <summary>The supply-pin load (Ω) for this sub-iteration.</summary>
    protected void StampSupplyDraw(Circuit sim, double resistance) =>
        sim.StampResistor(getLeadNode(vcc), getLeadNode(gnd), resistance);

    public override void CheckFail() =>
        limits.CheckSupply(this, lead_volt[vcc], VIN_MAX, pins[vcc].current, pins[gnd].current);

    /// <summary>Lets go of every pin; the memory is kept.</summary>
    public override void reset()
    {
        base.reset();
        foreach (var pin in pins)
            pin.value = false;
    }
}
