using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A single-pole double-throw slide switch on three legs, the common lead in the middle. A press in the interaction
/// mode throws it to its other side; the element takes the new position from its next step, without an analysis, and
/// each throw is one undo entry.
/// </summary>
public sealed class SlideSwitch(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, SceneObject switchTr, Vector3[] switchPositions)
    : PinPlacedComponent(node, outlines, pins)
{
    /// <summary>The sliding actuator.</summary>
    public readonly SceneObject switchTr = switchTr;

    /// <summary>The actuator's local position in position 0 and in position 1.</summary>
    public readonly Vector3[] switchPositions = switchPositions;

    /// <summary>0 joins the common lead to lead 1, 1 joins it to lead 2.</summary>
    public int pos;

    public SwitchSPDT? switchElm => circElm as SwitchSPDT;

    protected override bool PackageRules => false;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<SwitchSPDT>(this);

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        Throw();
    }

    /// <summary>A press on a placed switch throws it; one under a tool ignores it.</summary>
    public override void InteractDown()
    {
        if (circElm is null)
            return;
        var before = VarData();
        pos = pos == 0 ? 1 : 0;
        Throw();
        IPartTool.Record(this, before);
        IPartTool.Felt?.Invoke(HapticImpact.Medium);
    }

    // The element and the actuator take the position.
    void Throw()
    {
        switchElm?.setPosition(pos);
        switchTr.LocalPosition = switchPositions[pos == 1 ? 1 : 0];
        RequestRender();
    }

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references, [4] position.</summary>
    public override object?[] VarData() => EditRecord(pos);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(pos);

    public static int Pos(object?[] record) => (int)record[4]!;

    /// <summary>Only a new seat counts: throws record themselves.</summary>
    public override bool ValuesChanged(object?[] values) => SeatChanged(values);

    /// <summary>The position comes back into the actuator and, on a placed switch, the element, so what is shown is
    /// always what conducts.</summary>
    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        pos = Pos(values);
        Throw();
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        pos = Pos(values);
        Throw();
    }
}
