using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// Base of the parts whose two leads are bent wires from one hole to another: resistor, capacitor, diode, LED and
/// jumper wire. It holds the lead path, keeps its bends on whatever lies under them so the path follows moving boards,
/// rounds the path's corners, and reads and writes the first three entries that every such part's records share:
/// [0] the GUID, [1] the lead points, [2] the two hole references (lead 0's hole first).
/// </summary>
/// <remarks>
/// Path layout, n >= 4 points in world space: [0] lead 0's hole, <see cref="wireDepth"/> below the surface; [1] that
/// hole, <see cref="wireHeight"/> above it; [2] to [n-3] the bends the user placed; [n-2] and [n-1] likewise above and
/// below lead 1's hole.
/// </remarks>
public abstract class WireComponent : BaseComponent
{
    /// <summary>The layers a bend anchors to: boards and placed parts.</summary>
    public const int COMPMASK = 1 << Layers.Component;

    /// <summary>The lead path in world space.</summary>
    public Vector3[] wirePoints = [];

    /// <summary>How far below a hole the lead ends, millimetres.</summary>
    public float wireDepth;

    /// <summary>How high above a hole the lead bends, millimetres.</summary>
    public float wireHeight;

    /// <summary>Radius of the rounded corners, millimetres.</summary>
    public float cornerRadius;

    /// <summary>Angle between arc points, degrees; raised to at least 1 when used.</summary>
    public float cornerDegreeFactor;

    /// <summary>The anchors of the bend points.</summary>
    public LocalWirePoint[] localWps = [];

    /// <summary>The rounded path of the last corner rounding.</summary>
    public readonly List<Vector3> cornerPoints = [];

    /// <summary>The path a part builds from its lead points before rounding (with the points its body adds).</summary>
    public readonly List<Vector3> actualWirePoints = [];

    protected WireComponent(SceneObject node, MeshRenderer[] outlines, LeadShape shape) : base(node, outlines)
    {
        wireDepth = shape.wireDepth;
        wireHeight = shape.wireHeight;
        cornerRadius = shape.cornerRadius;
        cornerDegreeFactor = shape.cornerDegreeFactor;
        // The leads are not hit by rays while they are drawn.
        CollidersOff();
    }

    /// <summary>Builds the part's meshes from the path; <paramref name="finish"/> tells a placed part from one being drawn.</summary>
    public abstract void GenerateWire(bool finish);

    /// <summary>The path with its corners rounded into arcs, in <see cref="cornerPoints"/>.</summary>
    public List<Vector3> GenerateCornerPoints(List<Vector3> points)
    {
        cornerDegreeFactor = MathF.Max(cornerDegreeFactor, 1f);
        CornerRounding.Round(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points), cornerRadius, cornerDegreeFactor, cornerPoints);
        return cornerPoints;
    }

    /// <summary>The lead points as the part's path before its body adds to it, in <see cref="actualWirePoints"/>.</summary>
    protected List<Vector3> LeadPath()
    {
        actualWirePoints.Clear();
        actualWirePoints.AddRange(wirePoints);
        return actualWirePoints;
    }

    /// <summary>Seats the part and joins it to the solver, then pins its bends to what lies under them, draws it
    /// finished, and turns its colliders on.</summary>
    public override void FinishPlacement()
    {
        base.FinishPlacement();
        GenerateLocalWirePoints();
        GenerateWire(true);
        CollidersOn();
        FileOperations.StepPhysics(node.Scene.Physics);
    }

    // Anchors each bend to the collider straight below it, or to nothing.
    void GenerateLocalWirePoints()
    {
        var n = wirePoints.Length;
        if (n <= 4)
            return;
        localWps = new LocalWirePoint[n - 4];
        for (var k = 0; k < localWps.Length; k++)
        {
            var bend = wirePoints[k + 2];
            var under = node.Scene.Physics.Raycast(new Ray(bend, -Vector3.UnitY), float.PositiveInfinity, COMPMASK, out var hit) ? hit.Node : null;
            localWps[k] = LocalWirePoint.At(under, bend);
        }
    }

    /// <summary>A host moved: the ends follow the holes, the bends their anchors, and the part is drawn again.</summary>
    public override void ParentCalledUpdate(object?[] args)
    {
        var n = wirePoints.Length;
        if (n < 4)
            return;
        if (tiePoints is { Length: >= 2 })
        {
            if (tiePoints[0] is { } first)
            {
                var h0 = first.WorldPosition;
                wirePoints[0] = h0 - Vector3.UnitY * wireDepth;
                wirePoints[1] = h0 + Vector3.UnitY * wireHeight;
            }
            if (tiePoints[1] is { } second)
            {
                var h1 = second.WorldPosition;
                wirePoints[n - 1] = h1 - Vector3.UnitY * wireDepth;
                wirePoints[n - 2] = h1 + Vector3.UnitY * wireHeight;
            }
        }
        for (var k = 0; k < localWps.Length && k + 2 < n - 2; k++)
            wirePoints[k + 2] = localWps[k].WorldSpace;
        GenerateWire(finished);
    }

    /// <summary>The lead points of a record in its edit form; none when it has none.</summary>
    public static Vector3[]? RecordPoints(object?[] record) => record[1] as Vector3[];

    /// <summary>The hole references of a record, lead 0's first; none when it has none.</summary>
    public static TiePointID[]? RecordHoles(object?[] record) => record[2] as TiePointID[];

    /// <summary>Edit record: the part's own arrays, then the part's values.</summary>
    public override object?[] VarData()
    {
        var record = new object?[RecordLength];
        record[0] = identifier;
        record[1] = wirePoints;
        record[2] = tiePointIDs;
        WriteValues(record);
        return record;
    }

    /// <summary>Save record: fresh stored copies of the points and of the holes the part sits in, then its values.</summary>
    public override object?[] ReturnSaveData()
    {
        var record = new object?[RecordLength];
        record[0] = identifier;
        record[1] = Conversions.ConvertToVector3SArray(wirePoints);
        record[2] = tiePoints is null ? null : Conversions.ConvertTiePointSArray(tiePoints);
        WriteValues(record);
        return record;
    }

    /// <summary>Applies an edit record; a creating tool may leave the GUID empty, and the part keeps its own.</summary>
    public override void ProcessVarData(object?[] values)
    {
        if (values[0] is Guid id && id != Guid.Empty)
            identifier = id;
        wirePoints = RecordPoints(values) ?? [];
        tiePointIDs = NonEmpty(RecordHoles(values));
        ReadValues(values);
        if (circElm is not null)
            UpdateElement(true);
        GenerateWire(finished);
    }

    /// <summary>Applies a save record; the element follows when the part is placed.</summary>
    public override void ProcessSaveData(object?[] values)
    {
        identifier = RecordId(values);
        wirePoints = values[1] is Vector3S[] points ? Conversions.ConvertToVector3Array(points) : [];
        tiePointIDs = NonEmpty(RecordHoles(values));
        ReadValues(values);
        GenerateWire(finished);
    }

    // A hole the save record could not name stays empty, and that lead floats.
    static TiePointID[]? NonEmpty(TiePointID[]? ids) => ids is { Length: > 0 } ? ids : null;

    public override bool ValuesChanged(object?[] values)
    {
        var own = VarData();
        for (var i = 3; i < own.Length; i++)
        {
            if (!Equals(own[i], values[i]))
                return true;
        }
        return false;
    }

    /// <summary>Number of entries in the part's records.</summary>
    protected abstract int RecordLength { get; }

    /// <summary>Writes the part's values from entry 3 on.</summary>
    protected abstract void WriteValues(object?[] record);

    /// <summary>Takes the part's values from entry 3 on; a value the model cannot use leaves the present one.</summary>
    protected abstract void ReadValues(object?[] record);

    /// <summary>Hands the part's values to its element; <paramref name="reanalyse"/> when an edit changed them on a
    /// running circuit.</summary>
    protected virtual void UpdateElement(bool reanalyse)
    {
    }

    /// <summary>Analyses the circuit after an edit of a placed part's values; inside a batch, once the batch ends. A
    /// fault the analysis meets stays marked, and the next fixed step shows it.</summary>
    protected static void Reanalyse()
    {
        var circuit = Simulation.CircuitSimulation.Sim;
        if (FileOperations.Batching)
        {
            circuit.needAnalyze();
            return;
        }
        try
        {
            circuit.analyze();
        }
        catch (Simulation.Circuit.Exception)
        {
        }
    }

    /// <summary>A new element gets the part's values before it joins the circuit.</summary>
    public override void AttachToSim()
    {
        if (circElm is not null)
            UpdateElement(false);
        base.AttachToSim();
    }
}
