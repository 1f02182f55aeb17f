namespace Simulation;

/// <summary>Base of the 74HC chip models: high-impedance inputs, a quiescent supply load,
/// current-limited outputs and a check of the supply voltage and supply-pin currents.</summary>
public abstract class _74HCBase : CircuitElement
{
    public double VIN_MAX = 7;          // V: a higher supply is counted towards a failure
    public double VIN_MIN = 2;          // V: below this Vcc the chip holds itself reset
    public double SINK_MAX = 0.025;     // A: most a low output sinks
    public double SOURCE_MAX = 0.025;   // A: most a high output sources
    public double V_HL = 3.5;           // V: an input strictly above this reads high
    public double GND_VL = 0.5;         // V: above this the GND pin is not a working ground

    // Each input leaks to the GND pin, and the package draws a small quiescent current.
    protected const double InputResistance = 6_250_000;     // Ω
    protected const double SupplyResistance = 3_125_000;    // Ω

    /// <summary>One pin per lead; lead i is physical pin i + 1.</summary>
    public readonly Pin[] pins;

    /// <summary>Lead indexes of the supply pins.</summary>
    public readonly int Vcc, GND;

    /// <summary>Clock level seen at the previous step, for edge detection.</summary>
    public bool lastClock;

    // Supply voltage, then Vcc-pin current, then GND-pin current.
    readonly LimitChain supplyChecks = new(3);

    protected _74HCBase(Pin[] pins, int vcc, int gnd)
    {
        this.pins = pins;
        leadCount = pins.Length;
        Vcc = vcc;
        GND = gnd;
        I_MAX = 0.3;    // A, through either supply pin
        allocLeads();
    }

    protected static Pin In(string? name = null) => new() { name = name, input = true };

    // An unloaded output sees 1 Ω to its rail.
    protected static Pin Out(string? name = null) => new() { name = name, output = true, impedence = 1 };

    protected static Pin Supply(string? name = null) => new() { name = name };

    public override int getLeadCount() => leadCount;

    public override bool leadsAreConnected(int a, int b) => false;

    /// <summary>Computes the outputs' values from the inputs' values and the model's state.</summary>
    protected abstract void execute(Circuit sim);

    /// <summary>Whether the outputs drive now; disabled outputs are held towards their rail
    /// through <see cref="DisabledOutputResistance"/> only.</summary>
    protected virtual bool OutputsEnabled => true;

    // By default a disabled output loads its line as an input does.
    protected virtual double DisabledOutputResistance => InputResistance;

    public override void Stamp(Circuit sim)
    {
        var ground = lead_node[GND];
        for (var i = 0; i < pins.Length; i++)
        {
            if (pins[i].output)
                DeclareChanging(sim, lead_node[i]);
            else if (pins[i].input)
                sim.StampResistor(ground, lead_node[i], InputResistance);
        }
        StampSupply(sim);
    }

    /// <summary>The quiescent load between the supply pins, and the supply rows that every
    /// step stamps the outputs against.</summary>
    protected void StampSupply(Circuit sim)
    {
        sim.StampResistor(lead_node[Vcc], lead_node[GND], SupplyResistance);
        DeclareChanging(sim, lead_node[Vcc]);
        DeclareChanging(sim, lead_node[GND]);
    }

    // A row whose entries are stamped again every step must be kept out of the row simplification.
    protected static void DeclareChanging(Circuit sim, int node)
    {
        sim.stampNonLinear(node);
        sim.stampRightSide(node);
    }

    public override void step(Circuit sim)
    {
        for (var i = 0; i < pins.Length; i++)
        {
            if (pins[i].input)
                pins[i].value = lead_volt[i] > V_HL;
        }
        execute(sim);
        if (lead_volt[Vcc] < VIN_MIN || lead_volt[GND] > GND_VL)
            reset();
        for (var i = 0; i < pins.Length; i++)
        {
            if (pins[i].output)
                StampOutput(sim, i);
        }
        UpdateCurrents();
    }

    // Joins an output to the rail its value selects. A driving output's resistance is chosen
    // from the present drop so that the current, drop / (drop / limit + 1), stays under the limit.
    void StampOutput(Circuit sim, int lead)
    {
        var pin = pins[lead];
        var rail = pin.value ? Vcc : GND;
        pin.voltDrop = Math.Abs(lead_volt[lead] - lead_volt[rail]);
        pin.impedence = OutputsEnabled
            ? pin.voltDrop / (pin.value ? SOURCE_MAX : SINK_MAX) + 1
            : DisabledOutputResistance;
        sim.StampResistor(lead_node[rail], lead_node[lead], pin.impedence);
    }

    // Output and supply-pin currents, as magnitudes. They follow from the drops and resistances just
    // stamped, not from the solution, so they are worked out once a step rather than at every lead's
    // write-back.
    void UpdateCurrents()
    {
        var vcc = pins[Vcc];
        var gnd = pins[GND];
        vcc.current = 0;
        gnd.current = 0;
        foreach (var pin in pins)
        {
            if (!pin.output)
                continue;
            pin.current = pin.voltDrop / pin.impedence;
            (pin.value ? vcc : gnd).current += pin.current;
        }
    }

    /// <summary>Clears every pin value, every lead voltage and the clock history, as at power-up.</summary>
    public override void reset()
    {
        base.reset();
        foreach (var pin in pins)
            pin.value = false;
        lastClock = false;
    }

    // One chain: a tick over the supply limit neither advances nor clears the current counters.
    public override void CheckFail() =>
        supplyChecks.CheckSupply(this, lead_volt[Vcc], VIN_MAX, pins[Vcc].current, pins[GND].current);
}
