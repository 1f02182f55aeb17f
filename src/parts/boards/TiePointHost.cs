using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// A board that owns holes: it builds its strips, finds a hole by number for records and under a point for the tools,
/// shows a marker on the hole found, and refuses a position that overlaps another board. It owns no element: parts
/// seated in its holes meet through its strips and become its children.
/// </summary>
public abstract class TiePointHost : BaseComponent
{
    /// <summary>Hole pitch in both directions, millimetres.</summary>
    public float spacing = 2.54f;

    /// <summary>Half the side of the square around a hole centre that counts as the hole.</summary>
    public float tiePointSize = 1.26f;

    /// <summary>The hole marker, moved to the hole a search finds.</summary>
    public readonly SceneObject highlightTr;

    /// <summary>The marker's look, shown while a search finds a hole and asks for it to be displayed.</summary>
    public readonly MeshRenderer highlightOutline;

    protected TiePointHost(SceneObject node, MeshRenderer[] outlines, SceneObject marker) : base(node, outlines)
    {
        isBreadboard = true;
        highlightTr = marker;
        highlightOutline = marker.Renderer ?? throw new ArgumentException("The hole marker needs a renderer.", nameof(marker));
        highlightOutline.Enabled = false;
    }

    public override TiePoint? FindTiePoint(int id)
    {
        foreach (var strip in nodes!)
        {
            foreach (var hole in strip.tiePoints)
            {
                if (hole.id == id)
                    return hole;
            }
        }
        return null;
    }

    /// <summary>Only another board makes a board's position invalid; other parts may overlap it.</summary>
    public override void ContactPersists(Collider own, Collider other)
    {
        if (other.Tag == Tag.Component && other.Body is BaseComponent { isBreadboard: true })
            validPosition = false;
    }

    public override bool PositionValid()
    {
        SetOutlines(validPosition ? GlobalOutline.SelectedColor : GlobalOutline.FailColor);
        return validPosition;
    }

    public override TiePoint? RaycastTiePoints(Vector3 worldPoint, bool display)
    {
        var local = node.InverseTransformPoint(worldPoint);
        var hole = HoleAt(local.X, local.Z);
        if (hole is not null)
            highlightTr.LocalPosition = hole.position;
        ShowMarker(hole is not null && display);
        return hole;
    }

    public override void EndRaycast() => ShowMarker(false);

    void ShowMarker(bool on)
    {
        if (highlightOutline.Enabled == on)
            return;
        highlightOutline.Enabled = on;
        RequestRender();
    }

    /// <summary>The free hole whose square holds the local point (x, z), or none.</summary>
    protected abstract TiePoint? HoleAt(float x, float z);

    /// <summary>The nearest of <paramref name="columns"/> columns to a distance along the board from the first one; a
    /// point half-way goes to the lower column, and points beyond either end to the end column.</summary>
    protected int ColumnAt(float distance, int columns)
    {
        var c = MathF.Ceiling((distance + spacing / 2) / spacing) - 1;
        return c >= columns - 1 ? columns - 1 : c > 0 ? (int)c : 0;
    }

    /// <summary>The point lies strictly inside the hole's square and the hole is free.</summary>
    protected bool Hits(TiePoint hole, float x, float z) =>
        hole.IsFree
        && x > hole.position.X - tiePointSize && x < hole.position.X + tiePointSize
        && z > hole.position.Z - tiePointSize && z < hole.position.Z + tiePointSize;

    /// <summary>A host's edit record: [0] GUID, [1] world position, [2] world rotation.</summary>
    public static object?[] EditRecord(Guid id, Vector3 position, Quaternion rotation) => [id, position, rotation];

    public static Vector3 RecordPosition(object?[] record) => (Vector3)record[1]!;

    public static Quaternion RecordRotation(object?[] record) => (Quaternion)record[2]!;

    public override object?[] VarData() => EditRecord(identifier, node.Position, node.Rotation);

    public override void ProcessVarData(object?[] values)
    {
        identifier = RecordId(values);
        node.SetPositionAndRotation(RecordPosition(values), RecordRotation(values));
        RequestRender();
    }

    /// <summary>Save record: [0] GUID, [1] world position, [2] world rotation, in their stored forms.</summary>
    public override object?[] ReturnSaveData() => [identifier, new Vector3S(node.Position), new QuaternionS(node.Rotation)];

    /// <summary>Applies a stored record, then steps the physics once so that overlaps are known before the next check.</summary>
    public override void ProcessSaveData(object?[] values)
    {
        identifier = RecordId(values);
        node.SetPositionAndRotation(((Vector3S)values[1]!).ToVector3(), ((QuaternionS)values[2]!).ToQuaternion());
        FileOperations.StepPhysics(node.Scene.Physics);
        RequestRender();
    }

    public override bool ValuesChanged(object?[] values) =>
        !RecordTolerance.SamePosition(node.Position, RecordPosition(values))
        || !RecordTolerance.SameRotation(node.Rotation, RecordRotation(values));
}
