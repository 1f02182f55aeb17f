using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// Base of the parts that stand on the ground plane beside the boards and reach the holes through flexible leads. Its
/// position is invalid while it touches any other part; its records are [GUID, position, rotation].
/// </summary>
public abstract class GroundComponent(SceneObject node, MeshRenderer[] outlines) : BaseComponent(node, outlines)
{
    /// <summary>Outlines in the selected colour at a valid position, in the fail colour otherwise.</summary>
    public override bool PositionValid()
    {
        SetOutlines(validPosition ? GlobalOutline.SelectedColor : GlobalOutline.FailColor);
        return validPosition;
    }

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation.</summary>
    public override object?[] VarData() => [identifier, node.Position, node.Rotation];

    /// <summary>Save record: [0] GUID, [1] world position, [2] world rotation, in their stored forms.</summary>
    public override object?[] ReturnSaveData() => [identifier, new Vector3S(node.Position), new QuaternionS(node.Rotation)];

    /// <summary>Applies a stored record, then steps the physics once so that overlaps are known before the next check.</summary>
    public override void ProcessSaveData(object?[] values)
    {
        identifier = RecordId(values);
        node.SetPositionAndRotation(((Vector3S)values[1]!).ToVector3(), ((QuaternionS)values[2]!).ToQuaternion());
        FileOperations.StepPhysics(node.Scene.Physics);
    }

    /// <summary>Applies an edit record; a creating tool may leave the GUID empty.</summary>
    public override void ProcessVarData(object?[] values)
    {
        if (values[0] is Guid id && id != Guid.Empty)
            identifier = id;
        node.SetPositionAndRotation((Vector3)values[1]!, (Quaternion)values[2]!);
    }

    public override bool ValuesChanged(object?[] values) =>
        !RecordTolerance.SamePosition(node.Position, (Vector3)values[1]!)
        || !RecordTolerance.SameRotation(node.Rotation, (Quaternion)values[2]!);
}
