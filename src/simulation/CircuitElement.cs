namespace Simulation;

/// <summary>Base of every element model: lead bookkeeping, the solver hooks with neutral defaults and the failure counter.</summary>
public abstract class CircuitElement : ICircuitElement
{
    public const double pi = 3.141592653589793;

    /// <summary>Consecutive ticks in which the element's limit was exceeded.</summary>
    public int failCounter;

    /// <summary>Ticks allowed over the limit; the element fails on the next one.</summary>
    public int failsteps = 200;

    /// <summary>The part that owns the element; null for elements built in code alone.</summary>
    public ICircuitComponent? component;

    /// <summary>The element's row of net ids: the same array as its row in the circuit.</summary>
    public long[] nodeData = [];

    /// <summary>Global number of the element's (last) voltage source.</summary>
    public int voltSource;

    /// <summary>Amperes; the sign convention is each model's own.</summary>
    public double current;

    /// <summary>Node number of each lead, external leads first, then internal ones.</summary>
    public int[] lead_node = [];

    /// <summary>Volts of each lead, indexed as <see cref="lead_node"/>.</summary>
    public double[] lead_volt = [];

    /// <summary>Maximum current in amperes, set by the owning part or the model.</summary>
    public double I_MAX;

    /// <summary>Lead count of models whose count is set at run time.</summary>
    public int leadCount;

    protected CircuitElement()
    {
        allocLeads();
    }

    /// <summary>Display name; it starts the element's failure messages.</summary>
    public virtual string GetName() => "Element";

    /// <summary>Computes <see cref="current"/> from <see cref="lead_volt"/>.</summary>
    public virtual void CalculateCurrent() { }

    public virtual void beginStep(Circuit sim) { }

    public virtual void step(Circuit sim) { }

    public virtual void Stamp(Circuit sim) { }

    public virtual void CheckFail() { }

    public virtual void reset()
    {
        for (var i = 0; i < lead_volt.Length; i++)
        {
            lead_volt[i] = 0;
            setCurrent(i, 0);
        }
    }

    public virtual int getLeadCount() => 2;

    public virtual int getInternalLeadCount() => 0;

    public virtual double getLeadVoltage(int lead) => lead_volt[lead];

    public virtual void setLeadVoltage(int lead, double volts)
    {
        lead_volt[lead] = volts;
        CalculateCurrent();
    }

    public virtual double getCurrent() => current;

    public virtual void setCurrent(int source, double amperes) => current = amperes;

    public virtual double getVoltageDelta() => lead_volt[0] - lead_volt[1];

    public virtual int getVoltageSourceCount() => 0;

    public virtual void setVoltageSource(int index, int number) => voltSource = number;

    public virtual bool leadsAreConnected(int a, int b) => true;

    public virtual bool leadIsGround(int lead) => false;

    public virtual bool isWire() => false;

    public virtual bool nonLinear() => false;

    /// <summary>For models that test their rating inside their step.</summary>
    public virtual bool FailCondition() => false;

    /// <summary>Dissipated power in watts.</summary>
    public virtual double GetPower() => 0;

    public int getLeadNode(int lead)
    {
        if (lead_node.Length == 0)
            allocLeads();
        return lead_node[lead];
    }

    public void setLeadNode(int lead, int node)
    {
        if (lead_node.Length == 0)
            allocLeads();
        lead_node[lead] = node;
    }

    /// <summary>Sizes the lead arrays for the external and internal leads; models whose counts depend on their own fields call it again after setting them.</summary>
    public void allocLeads()
    {
        var n = getLeadCount() + getInternalLeadCount();
        lead_node = new int[n];
        lead_volt = new double[n];
    }

    public Circuit.Lead lead0 => new(this, 0);

    public Circuit.Lead lead1 => new(this, 1);

    /// <summary>True when (a, b) is (y1, y2) in either order.</summary>
    public static bool comparePair(int a, int b, int y1, int y2) =>
        (a == y1 && b == y2) || (a == y2 && b == y1);

    /// <summary>
    /// Counts one tick of a limit check: true on the tick that exceeds <see cref="failsteps"/>
    /// consecutive ticks over the limit (the counter then starts again); any tick within the limit restarts the count.
    /// </summary>
    protected bool OverLimit(bool over)
    {
        if (!over)
        {
            failCounter = 0;
            return false;
        }
        if (++failCounter <= failsteps)
            return false;
        failCounter = 0;
        return true;
    }

    /// <summary>Marks the part failed and shows <paramref name="message"/> on the banner, which stops the simulation.</summary>
    protected internal void ReportFailure(string message)
    {
        component?.Fail();
        WarningDisplay.CircuitError(message);
    }

    /// <summary>One named pin of a chip or of the microcontroller board.</summary>
    public class Pin
    {
        public string? name;

        /// <summary>Source number of an output pin driven as a voltage source.</summary>
        public int voltSource;

        /// <summary>The label is active-low.</summary>
        public bool lineOver;
        public bool clock;
        public bool output;
        public bool value;

        /// <summary>A tone is playing on the pin.</summary>
        public bool tone;
        public bool input;

        /// <summary>Amperes through the pin.</summary>
        public double current;

        /// <summary>Run-clock seconds of the next tone edge.</summary>
        public double nextPulse;

        /// <summary>Run-clock seconds at which the tone stops.</summary>
        public double endTime;

        /// <summary>Volts between the output pin and the supply pin that drives it.</summary>
        public double voltDrop;
        public bool pulse;

        /// <summary>Output level, 0 to 255.</summary>
        public int outputVal;

        /// <summary>Tone frequency in hertz.</summary>
        public int freq;
        public double impedence;

        public Pin() { }

        public Pin(string nm) => name = nm;

        public Pin(PinType pType)
        {
            input = pType == PinType.I;
            output = pType == PinType.O;
        }

        public void reset()
        {
            output = false;
            outputVal = 0;
        }
    }
}
