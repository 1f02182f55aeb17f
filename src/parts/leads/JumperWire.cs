using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A jumper wire from one hole to another with free bends between: a bare core whose ends go into the holes and a
/// coloured sheath over the rest. Its element is an ideal connection. Records: [3] the colour id (int), [4] the
/// current rating the tools set (float), kept in the records only.
/// </summary>
public sealed class JumperWire : WireComponent
{
    // While a wire is drawn, its sheath stops this far short of the moving end, millimetres.
    const float drawingGap = 3f;

    /// <summary>Sheath colour: an index into <see cref="WireColours.Materials"/>.</summary>
    public int color;

    public readonly float wireRadius;
    public readonly float sheathRadius;

    /// <summary>Current rating, amperes, as the tools set it.</summary>
    public float IRating;

    public readonly WireRenderer sheathRend;
    public readonly WireRenderer wireRend;

    public JumperWire(SceneObject node, WireRenderer core, WireRenderer sheath, LeadShape shape, float wireRadius, float sheathRadius, int color)
        : base(node, [sheath.rend, core.rend], shape)
    {
        componentName = "Jumper Wire";
        toolID = 5;
        canScope = true;
        wireRend = core;
        sheathRend = sheath;
        this.wireRadius = wireRadius;
        this.sheathRadius = sheathRadius;
        this.color = color;
        IRating = 3f;
    }

    const int colourAt = 3, ratingAt = 4;

    /// <summary>An edit record as the tools build it, the path with its bends; the GUID stays empty while the wire is drawn.</summary>
    public static object?[] EditRecord(Guid id, Vector3[] points, TiePointID?[]? holes, int color, float rating) =>
        [id, points, holes, color, rating];

    public static int RecordColour(object?[] record) => (int)record[colourAt]!;

    public static float RecordRating(object?[] record) => (float)record[ratingAt]!;

    protected override int RecordLength => 5;

    protected override void WriteValues(object?[] record)
    {
        record[colourAt] = color;
        record[ratingAt] = IRating;
    }

    protected override void ReadValues(object?[] record)
    {
        color = record[colourAt] is int c && (uint)c < WireColours.Materials.Length ? c : color;
        IRating = ModelValue.Positive(record[ratingAt], IRating);
    }

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<JumperWireElement>(this);

    /// <summary>After each solver tick: in the colouring view the leads take the colour of the part's voltage at lead 0 or current.</summary>
    public override void TickUpdate() => AnalysisTool.ColourTubes(circElm?.getLeadVoltage(0) ?? 0, circElm?.getCurrent() ?? 0, wireRend, sheathRend);

    public override void GenerateWire(bool finish)
    {
        if (wirePoints.Length < 2)
            return;
        var points = GenerateCornerPoints(LeadPath());
        // The core shows only where it leaves the sheath: two segments at each end reach into it.
        wireRend.SetEnds(points, 2, wireRadius, WireRenderer.leadColour);
        // The sheath leaves the core bare where it goes into each hole, and short of the end still being drawn.
        points.RemoveAt(0);
        if (finish && points.Count > 0)
        {
            points.RemoveAt(points.Count - 1);
        }
        else if (points.Count > 1)
        {
            var end = points[^1];
            var d = end - points[^2];
            var length = d.Length();
            if (length > drawingGap)
                points[^1] = end - d / length * drawingGap;
            else
                points.RemoveAt(points.Count - 1);
        }
        sheathRend.SetPoints(points, sheathRadius, color);
        RequestRender();
    }
}
