namespace Simulation;

// The factories through which parts create their elements: each element is in the circuit,
// with unconnected leads, before its values are set, and is bound to its part.
public sealed partial class CircuitSimulation
{
    /// <summary>An element that needs no values at creation.</summary>
    public static T CreateElm<T>(ICircuitComponent? c) where T : CircuitElement, new() => Bind(Sim.Create<T>(), c);

    public static ResistorElement CreateResistorElm(float o, ICircuitComponent? c)
    {
        var e = CreateElm<ResistorElement>(c);
        e.resistance = o;
        return e;
    }

    /// <summary>A capacitor; a capacitance of 0 or less keeps the model's own.</summary>
    public static CapacitorElement CreateCapacitorElm(ICircuitComponent? c, double f, bool trap, bool pol)
    {
        var e = CreateElm<CapacitorElement>(c);
        if (f > 0)
            e.capacitance = f;
        e.isTrapezoidal = trap;
        e.polarized = pol;
        return e;
    }

    public static LEDElement CreateLEDElm(ICircuitComponent? c, float fv)
    {
        var e = CreateElm<LEDElement>(c);
        e.forwardDrop = fv;
        return e;
    }

    /// <summary>The diode part's element: a Zener voltage of 0 makes a plain diode.</summary>
    public static ZenerElm CreateZenerElm(float z, float fV, ICircuitComponent? c)
    {
        var e = CreateElm<ZenerElm>(c);
        e.zvoltage = z;
        e.forwardDrop = fV;
        return e;
    }

    /// <summary>A transistor: PNP when t is 1, else NPN, with current gain beta.</summary>
    public static TransistorElm CreateTransistorElm(ICircuitComponent? c, int t, double beta)
    {
        var e = Bind(Sim.AddElement(new TransistorElm(t == 1)), c);
        e.Beta = beta;
        return e;
    }

    /// <summary>A one-lead DC supply of v volts against ground.</summary>
    public static VoltageInput CreateDCSource(ICircuitComponent? c, float v)
    {
        var e = Bind(Sim.AddElement(new VoltageInput(WaveType.DC)), c);
        e.maxVoltage = v;
        return e;
    }

    static T Bind<T>(T e, ICircuitComponent? c) where T : CircuitElement
    {
        e.component = c;
        return e;
    }
}
