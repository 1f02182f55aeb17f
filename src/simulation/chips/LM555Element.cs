namespace Simulation;

/// <summary>The 555 timer: internal divider and comparators, a set/reset latch, a current-limited output and the discharge switch.</summary>
public sealed class LM555Element : Chip
{
    public const int TRIG = 1, OUT = 2, RST = 3, CTL = 4, THRES = 5, DIS = 6;

    /// <summary>Leads of the supply pins, fixed by the package.</summary>
    private const int gndPin = 0, vccPin = 7;

    /// <summary>Below this voltage (V) on RST the timer is held reset.</summary>
    public const double RESET_VL = 0.5;

    /// <summary>Resistance (Ω) of the conducting discharge transistor.</summary>
    private const double dischargeOn = 10;

    /// <summary>Fixed resistance (Ω) in series with the current-limited output stage.</summary>
    private const double outputSeries = 1;

    /// <summary>The internal divider, the input loads and the quiescent supply current, as fixed resistors (Ω).</summary>
    private static readonly (int a, int b, double ohms)[] internalResistors =
    [
        (vccPin, CTL, 5_000),
        (CTL, gndPin, 10_000),
        (vccPin, gndPin, 333),
        (THRES, gndPin, 50_000_000),
        (TRIG, gndPin, 10_000_000),
        (RST, gndPin, 50_000),
        (DIS, gndPin, 1e16),
        (vccPin, OUT, 1e16),
    ];

    /// <summary>The trigger comparator fired in this tick.</summary>
    public bool setOut;

    /// <summary>The latch: true while the output is high.</summary>
    public bool output;

    /// <summary>Voltage (V) across the conducting output path at the start of the tick.</summary>
    public double voltDrop;

    public LM555Element()
    {
        GND_VL = 0.5;
        SINK_MAX = 0.2;
        SOURCE_MAX = 0.2;
        VIN_MAX = 16;
        VIN_MIN = 4.5;
    }

    public override string GetName() => "LM555";

    public override bool nonLinear() => true;

    protected override void setupPins()
    {
        pins = [In("GND"), In("TRIG"), Out("OUT"), In("RST"), In("CTL V"), In("THR"), In("DIS"), In("Vcc")];
        GND = gndPin;
        Vcc = vccPin;
    }

    public override void Stamp(Circuit sim)
    {
        foreach (var (a, b, ohms) in internalResistors)
        {
            sim.StampResistor(getLeadNode(a), getLeadNode(b), ohms);
        }
        // The output and discharge switches are stamped every sub-iteration, into
        // these four rows.
        sim.stampNonLinear(getLeadNode(DIS));
        sim.stampNonLinear(getLeadNode(OUT));
        sim.stampNonLinear(getLeadNode(Vcc));
        sim.stampNonLinear(getLeadNode(GND));
    }

    /// <summary>Runs the comparators and the latch once a tick, on the voltages of the previous solve.</summary>
    public override void beginStep(Circuit sim)
    {
        var vcc = lead_volt[Vcc];
        var gnd = lead_volt[GND];
        var outV = lead_volt[OUT];
        if (lead_volt[RST] < RESET_VL || vcc < VIN_MIN || gnd > GND_VL)
        {
            setOut = false;
            output = false;
            return;
        }
        voltDrop = output ? Math.Abs(outV - vcc) : Math.Abs(gnd - outV);
        setOut = false;
        // The latch is remembered through the output's own voltage.
        output = outV > vcc * 0.5;
        var control = lead_volt[CTL];
        if (lead_volt[TRIG] < control * 0.5)
        {
            setOut = true;
            output = true;
        }
        if (lead_volt[THRES] > control)
        {
            // The threshold comparator wins over the trigger.
            output = false;
        }
    }

    public override void step(Circuit sim)
    {
        if (output)
        {
            sim.StampResistor(getLeadNode(Vcc), getLeadNode(OUT), outputOhms);
            return;
        }
        sim.StampResistor(getLeadNode(GND), getLeadNode(OUT), outputOhms);
        if (dischargeConducts)
        {
            sim.StampResistor(getLeadNode(DIS), getLeadNode(GND), dischargeOn);
        }
    }

    /// <summary>Pin currents (A), positive out of the pin, through the paths that step stamps.</summary>
    public override void CalculateCurrent()
    {
        pins[DIS].current = dischargeConducts ? (lead_volt[GND] - lead_volt[DIS]) / dischargeOn : 0;
        pins[OUT].current = ((output ? lead_volt[Vcc] : lead_volt[GND]) - lead_volt[OUT]) / outputOhms;
    }

    /// <summary>
    /// Resistance (Ω) of the conducting output stage: it limits the current to about the rating
    /// for the voltage the stage had across it at the start of the tick.
    /// </summary>
    private double outputOhms => voltDrop / (output ? SOURCE_MAX : SINK_MAX) + outputSeries;

    /// <summary>The discharge transistor conducts while the output is low, unless the trigger is holding it (both comparators active).</summary>
    private bool dischargeConducts => !output && !setOut;

    public override void CheckFail()
    {
        if (OverLimit(lead_volt[Vcc] > VIN_MAX))
        {
            ReportFailure("LM555 Maximum input voltage exceeded: " + SIUnits.Normalize(VIN_MAX, "V"));
        }
    }
}
