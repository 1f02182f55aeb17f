namespace Simulation;

/// <summary>Base of the logic chips whose high outputs are switched to the chip's own Vcc pin and whose low outputs float.</summary>
public abstract class Chip : CircuitElement
{
    /// <summary>Conductance (S) of a high output's switch to the Vcc pin.</summary>
    private const double highOutputConductance = 1;

    /// <summary>Conductance (S) of a low output towards GND: a token entry that drives nothing, so a low output sinks no current.</summary>
    private const double lowOutputConductance = 1e-100;

    /// <summary>Highest supply voltage (V) before a model's limit check complains.</summary>
    public double VIN_MAX = 7;

    /// <summary>Lowest working supply voltage (V).</summary>
    public double VIN_MIN = 4.5;

    /// <summary>Sink current rating (A) of an output.</summary>
    public double SINK_MAX = 0.001;

    /// <summary>Source current rating (A) of an output.</summary>
    public double SOURCE_MAX = 0.1;

    /// <summary>Input threshold (V): a lead strictly above it reads high.</summary>
    public double V_HL = 2;

    /// <summary>Highest voltage (V) of a working GND pin.</summary>
    public double GND_VL = 0.5;

    /// <summary>One pin a lead, indexed like the leads: lead i is the package's pin i + 1.</summary>
    public Pin[] pins = [];

    /// <summary>Clock level seen at the previous step, for edge detection.</summary>
    public bool lastClock;

    /// <summary>Lead index of the positive supply pin.</summary>
    public int Vcc;

    /// <summary>Lead index of the ground pin.</summary>
    public int GND;

    /// <summary>The supply pins read powered at the last step, so the outputs are switched.</summary>
    private bool powered;

    /// <summary>Builds the model's pin table and sizes the leads to it.</summary>
    protected Chip()
    {
        setupPins();
        leadCount = pins.Length;
        allocLeads();
    }

    public override string GetName() => "chip";

    public override int getLeadCount() => leadCount;

    /// <summary>A chip never joins two nets: its outputs are switched, not wired, to its supply pins.</summary>
    public override bool leadsAreConnected(int n1, int n2) => false;

    /// <summary>Builds <see cref="pins"/> in package order and sets <see cref="Vcc"/> and <see cref="GND"/>.</summary>
    protected virtual void setupPins()
    {
    }

    /// <summary>Computes the output pins' values from the input pins' values and the model's own state.</summary>
    protected virtual void execute(Circuit sim)
    {
    }

    public override void reset()
    {
        base.reset();
        foreach (var pin in pins)
        {
            pin.value = false;
        }
        lastClock = false;
        powered = false;
    }

    public override void Stamp(Circuit sim)
    {
        // Every row step writes into is declared here: the output rows, and the
        // supply rows at the other end of the output switches.
        for (var i = 0; i < leadCount; i++)
        {
            if (pins[i].output)
            {
                sim.stampNonLinear(getLeadNode(i));
                sim.stampConductance(getLeadNode(GND), getLeadNode(i), lowOutputConductance);
            }
        }
        sim.stampNonLinear(getLeadNode(Vcc));
        sim.stampNonLinear(getLeadNode(GND));
    }

    public override void step(Circuit sim)
    {
        if (FailCondition())
        {
            return;
        }
        for (var i = 0; i < leadCount; i++)
        {
            if (!pins[i].output)
            {
                pins[i].value = lead_volt[i] > V_HL;
            }
        }
        powered = pins[Vcc].value && !pins[GND].value;
        if (!powered)
        {
            // Unpowered: inputs read low and the outputs float at their last value.
            for (var i = 0; i < leadCount; i++)
            {
                if (!pins[i].output)
                {
                    pins[i].value = false;
                }
            }
            return;
        }
        execute(sim);
        for (var i = 0; i < leadCount; i++)
        {
            if (!pins[i].output)
            {
                continue;
            }
            if (pins[i].value)
            {
                sim.stampConductance(getLeadNode(i), getLeadNode(Vcc), highOutputConductance);
            }
            else
            {
                sim.stampConductance(getLeadNode(i), getLeadNode(GND), lowOutputConductance);
            }
        }
    }

    /// <summary>Output current (A), positive out of the pin: what its switch to Vcc or its token path to GND carries; none while unpowered.</summary>
    public override void CalculateCurrent()
    {
        for (var i = 0; i < leadCount; i++)
        {
            var pin = pins[i];
            if (pin.output)
            {
                pin.current = !powered ? 0
                    : pin.value ? highOutputConductance * (lead_volt[Vcc] - lead_volt[i])
                    : lowOutputConductance * (lead_volt[GND] - lead_volt[i]);
            }
        }
    }

    /// <summary>An input pin.</summary>
    protected static Pin In(string name) => new(name);

    /// <summary>An output pin.</summary>
    protected static Pin Out(string name) => new(name) { output = true };

    /// <summary>A clock input, read on its edges.</summary>
    protected static Pin ClockIn(string name) => new(name) { clock = true };
}
