using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A placed diode, a rectifier or a Zener, on two bent leads: lead 0 the anode, lead 1 the cathode (the banded end).
/// Both kinds own a Zener element; a rectifier's has a Zener voltage of 0 and so no breakdown. Records: [3] the kind
/// (int), [4] the forward voltage, [5] the Zener voltage (0 for a rectifier), [6] the leakage current in amperes,
/// [7] the current rating in amperes (floats).
/// </summary>
public sealed class Diode : SingleTubeComponent
{
    /// <summary>Reverse breakdown voltage, volts; 0 for a rectifier.</summary>
    public float z;

    /// <summary>Forward voltage, volts.</summary>
    public float fV;

    /// <summary>Saturation current, amperes.</summary>
    public float leakage = 0.000005f;

    /// <summary>Current rating, amperes.</summary>
    public float maxCurrent = 1;

    public DiodeType t;

    /// <summary>The bodies of the kinds, indexed by <see cref="t"/>.</summary>
    public readonly SceneObject[] bodies;

    /// <summary>Body length, millimetres: leads whose tops are closer stand the body upright.</summary>
    public float bodyWidth = 7;

    public Diode(SceneObject node, WireRenderer wireRend, SceneObject body, SceneObject[] bodies, float wireRadius, DiodeType t, float fV, float z)
        : base(node, Array.ConvertAll(bodies, b => b.Renderer!), wireRend, body, wireRadius)
    {
        toolID = 8;
        this.bodies = bodies;
        this.t = t;
        this.fV = fV;
        this.z = z;
        ShowKind();
    }

    const int kindAt = 3, forwardAt = 4, zenerAt = 5, leakageAt = 6, maxCurrentAt = 7;

    /// <summary>An edit record as the tools build it (a Zener voltage of 0 for a rectifier); the GUID stays empty
    /// while the diode is drawn.</summary>
    public static object?[] EditRecord(Guid id, Vector3[] points, TiePointID?[]? holes, DiodeType kind, float fV, float z, float leakage,
        float maxCurrent) => [id, points, holes, (int)kind, fV, z, leakage, maxCurrent];

    public static DiodeType RecordKind(object?[] record) => (DiodeType)(int)record[kindAt]!;

    public static float RecordForwardVoltage(object?[] record) => (float)record[forwardAt]!;

    public static float RecordZenerVoltage(object?[] record) => (float)record[zenerAt]!;

    public static float RecordLeakage(object?[] record) => (float)record[leakageAt]!;

    public static float RecordMaxCurrent(object?[] record) => (float)record[maxCurrentAt]!;

    protected override int RecordLength => 8;

    protected override void WriteValues(object?[] record)
    {
        record[kindAt] = (int)t;
        record[forwardAt] = fV;
        record[zenerAt] = z;
        record[leakageAt] = leakage;
        record[maxCurrentAt] = maxCurrent;
    }

    protected override void ReadValues(object?[] record)
    {
        t = record[kindAt] is int kind && Enum.IsDefined((DiodeType)kind) ? (DiodeType)kind : t;
        fV = ModelValue.Positive(record[forwardAt], fV);
        z = ModelValue.Finite(record[zenerAt], z);
        leakage = ModelValue.Positive(record[leakageAt], leakage);
        maxCurrent = ModelValue.Positive(record[maxCurrentAt], maxCurrent);
        ShowKind();
    }

    void ShowKind()
    {
        componentName = t == DiodeType.Zener ? "Zener Diode" : "Diode";
        for (var i = 0; i < bodies.Length; i++)
            bodies[i].ActiveSelf = i == (int)t;
        RequestRender();
    }

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateZenerElm(z, fV, this);

    /// <summary>The setup runs once more after the leakage is set, so that the model takes it.</summary>
    protected override void UpdateElement(bool reanalyse)
    {
        var e = (ZenerElm)circElm!;
        e.zvoltage = z;
        e.forwardDrop = fV;
        e.leakage = leakage;
        e.I_MAX = maxCurrent;
        e.setup();
        if (reanalyse)
            Reanalyse();
    }

    protected override void FitBody(List<Vector3> path) => Resistor.PlaceBody(bodyTransform, path, bodyWidth, cornerRadius);
}
