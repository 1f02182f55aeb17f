using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A placed capacitor: an upright body centred over its two leads, an electrolytic (polarized, lead 0 the plus) or a
/// ceramic disc, with its capacitance printed on it. It owns one capacitor element. Records: [3] farads (double),
/// [4] the body kind (int; 0 polarized, any other value not), [5] the trapezoidal integration flag (bool).
/// </summary>
public sealed class Capacitor : SingleTubeComponent
{
    public double farads;

    /// <summary>Body kind: 0 the polarized electrolytic, any other value the non-polarized disc.</summary>
    public int type;

    public bool trapModel = true;

    /// <summary>How far the leads rise into the body, millimetres.</summary>
    public float wirePenetration = 3;

    /// <summary>The body kinds, indexed by <see cref="type"/>; the last serves every kind beyond it.</summary>
    public readonly SceneObject[] bodies;

    public readonly Text3D[] ratingTexts;

    public Capacitor(SceneObject node, WireRenderer wireRend, SceneObject body, SceneObject[] bodies, Text3D[] ratingTexts,
        float wireRadius, double farads, int type)
        : base(node, Array.ConvertAll(bodies, b => b.Renderer!), wireRend, body, wireRadius)
    {
        componentName = "Capacitor";
        toolID = 7;
        this.bodies = bodies;
        this.ratingTexts = ratingTexts;
        this.farads = farads;
        this.type = type;
        ShowBody();
        SetRatingLabel();
    }

    const int faradsAt = 3, typeAt = 4, trapAt = 5;

    /// <summary>An edit record as the tools build it; the GUID stays empty while the capacitor is drawn.</summary>
    public static object?[] EditRecord(Guid id, Vector3[] points, TiePointID?[]? holes, double farads, int type, bool trapModel) =>
        [id, points, holes, farads, type, trapModel];

    public static double RecordFarads(object?[] record) => (double)record[faradsAt]!;

    public static int RecordType(object?[] record) => (int)record[typeAt]!;

    public static bool RecordTrapModel(object?[] record) => (bool)record[trapAt]!;

    protected override int RecordLength => 6;

    protected override void WriteValues(object?[] record)
    {
        record[faradsAt] = farads;
        record[typeAt] = type;
        record[trapAt] = trapModel;
    }

    protected override void ReadValues(object?[] record)
    {
        farads = ModelValue.Finite(record[faradsAt], farads);
        type = record[typeAt] is int t ? t : type;
        trapModel = record[trapAt] is bool trap ? trap : trapModel;
        ShowBody();
        SetRatingLabel();
    }

    /// <summary>A capacitance of 0 or less never reaches the model: the element keeps its own.</summary>
    protected override CircuitElement CreateElement() => CircuitSimulation.CreateCapacitorElm(this, farads, trapModel, type == 0);

    protected override void UpdateElement(bool reanalyse)
    {
        var e = (CapacitorElement)circElm!;
        if (farads > 0)
            e.capacitance = farads;
        e.isTrapezoidal = trapModel;
        e.polarized = type == 0;
        if (reanalyse)
            Reanalyse();
    }

    void ShowBody()
    {
        var shown = Math.Clamp(type, 0, bodies.Length - 1);
        for (var i = 0; i < bodies.Length; i++)
            bodies[i].ActiveSelf = i == shown;
        RequestRender();
    }

    public void SetRatingLabel()
    {
        var text = SIUnits.FaradRating(farads);
        foreach (var t in ratingTexts)
            t.Text = text;
    }

    protected override void FitBody(List<Vector3> path) => StandOnLeads(bodyTransform, path, wirePenetration);

    /// <summary>
    /// Stands a body upright half-way between the tops of the two leads, turned to face along them; a body whose
    /// second lead top is higher sits 1.2 mm further back. The leads then enter it one hole pitch apart, centred under
    /// it, and rise <paramref name="penetration"/> into it: four path points after the first lead's top.
    /// </summary>
    internal static void StandOnLeads(SceneObject body, List<Vector3> path, float penetration)
    {
        const float pitch = 2.54f;
        var l1 = path[1];
        var l2 = path[2];
        var half = (l2 - l1) / 2;
        var middle = l1 + half;
        var u = half.Length() > 0.00001f ? half / half.Length() : Vector3.Zero;
        var position = half.Y > 0.05f ? middle + Vector3.UnitZ * 1.2f : middle;
        var rotation = Quaternion.Identity;
        if (u != Vector3.Zero)
        {
            // Yaw and roll of the look along the leads; the pitch is dropped so the body stays upright.
            var euler = Rotations.ToEuler(SceneObject.LookRotation(l2 - l1, Vector3.UnitY));
            rotation = Rotations.FromEuler(0, euler.Y, euler.Z);
        }
        body.SetPositionAndRotation(position, rotation);
        var a = middle - u * (pitch / 2) + Vector3.UnitY * 0.08f;
        var up = Vector3.UnitY * penetration;
        path.Insert(2, a + u * pitch);
        path.Insert(2, a + up + u * pitch);
        path.Insert(2, a + up);
        path.Insert(2, a);
    }
}
