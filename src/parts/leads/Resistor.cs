using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A placed resistor: a banded body on two bent leads. It owns one resistor element for its placed life, hands it its
/// resistance and power rating, and shows its value in the colour code. Records: [3] ohms (float), [4] the power
/// rating in watts (float).
/// </summary>
public sealed class Resistor : SingleTubeComponent
{
    public float ohms;

    /// <summary>Power rating, watts.</summary>
    public float maxPower;

    public readonly MeshRenderer bodyRenderer;

    /// <summary>Body length, millimetres: leads whose tops are closer than this stand the body upright.</summary>
    public float resistorBodyWidth = 7;

    // The body's materials: the body itself, the three bands of the value, then the tolerance band.
    readonly Material[] bodyMaterials;

    public Resistor(SceneObject node, WireRenderer wireRend, SceneObject body, float wireRadius, float ohms, float maxPower)
        : base(node, [body.Renderer!], wireRend, body, wireRadius)
    {
        componentName = "Resistor";
        toolID = 6;
        bodyRenderer = body.Renderer!;
        bodyMaterials = bodyRenderer.Materials;
        this.ohms = ohms;
        this.maxPower = maxPower;
        UpdateBandColours(ohms);
    }

    const int ohmsAt = 3, maxPowerAt = 4;

    /// <summary>An edit record as the tools build it; the GUID stays empty while the resistor is drawn.</summary>
    public static object?[] EditRecord(Guid id, Vector3[] points, TiePointID?[]? holes, float ohms, float maxPower) =>
        [id, points, holes, ohms, maxPower];

    public static float RecordOhms(object?[] record) => (float)record[ohmsAt]!;

    public static float RecordMaxPower(object?[] record) => (float)record[maxPowerAt]!;

    protected override int RecordLength => 5;

    protected override void WriteValues(object?[] record)
    {
        record[ohmsAt] = ohms;
        record[maxPowerAt] = maxPower;
    }

    protected override void ReadValues(object?[] record)
    {
        ohms = ModelValue.Finite(record[ohmsAt], ohms);
        maxPower = ModelValue.Positive(record[maxPowerAt], maxPower);
        // The bands change with the value only, so a lead that follows a dragged board does not read them again.
        UpdateBandColours(ohms);
    }

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateResistorElm(ohms, this);

    protected override void UpdateElement(bool reanalyse)
    {
        var e = (ResistorElement)circElm!;
        e.MAXPOWER = maxPower;
        e.resistance = ohms;
        if (reanalyse)
            Reanalyse();
    }

    protected override void FitBody(List<Vector3> path) => PlaceBody(bodyTransform, path, resistorBodyWidth, cornerRadius);

    /// <summary>
    /// Puts a body of the given length on the leads: lying between the tops of the two leads when they are further
    /// apart than the body is long, else standing upright on the first, with the lead climbing past it, crossing over
    /// and coming back down to the second (one more path point).
    /// </summary>
    internal static void PlaceBody(SceneObject body, List<Vector3> path, float length, float cornerRadius)
    {
        var l1 = path[1];
        var l2 = path[2];
        if (length < Vector3.Distance(l1, l2))
        {
            body.SetPositionAndRotation((l1 + l2) / 2, SceneObject.LookRotation(l2 - l1, Vector3.UnitY));
            return;
        }
        body.SetPositionAndRotation(l1 + Vector3.UnitY * (length / 2), SceneObject.LookRotation(Vector3.UnitY, Vector3.UnitY));
        var over = Vector3.UnitY * (length + cornerRadius);
        path[1] = l1 + over;
        path.Insert(2, l2 + over);
    }

    /// <summary>Colours the three bands for a resistance.</summary>
    public void UpdateBandColours(float value)
    {
        var (b1, b2, b3) = ResistorBands.For(value);
        bodyMaterials[1] = ResistorBands.Materials[b1];
        bodyMaterials[2] = ResistorBands.Materials[b2];
        bodyMaterials[3] = ResistorBands.Materials[b3];
    }
}
