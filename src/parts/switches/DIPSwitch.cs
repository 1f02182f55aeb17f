using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A bank of 4 or 8 on/off switches in a DIP package, placed like a chip. Switch i joins the pin i to the pin facing
/// it across the package. The part and its element share one array of states, so a lever clicked in the interaction
/// mode conducts from the next step without an analysis; each click is one undo entry.
/// </summary>
public sealed class DIPSwitch : PinComponent
{
    public readonly DipswitchSize size;

    /// <summary>One entry a switch, true for on (closed); the element's own array once the part is placed.</summary>
    public bool[] positions;

    /// <summary>Lever local positions: entry 2i is switch i's off position, entry 2i + 1 its on position.</summary>
    public readonly Vector3[] switchPositions;

    /// <summary>The levers, one per switch.</summary>
    public readonly SceneObject[] switchTransforms;

    public DIPSwitch(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, DipswitchSize size,
        Vector3[] switchPositions, SceneObject[] switchTransforms) : base(node, outlines, pins)
    {
        this.size = size;
        this.switchPositions = switchPositions;
        this.switchTransforms = switchTransforms;
        positions = new bool[switchTransforms.Length];
        UpdateSwitchTransforms();
    }

    public DIPSwitchElement? switchElm => circElm as DIPSwitchElement;

    protected override CircuitElement CreateElement() => CircuitSimulation.Sim.AddElement(new DIPSwitchElement(size, this));

    /// <summary>The new element takes the part's states, and from then on the part holds the element's array.</summary>
    public override void FinishPlacement()
    {
        base.FinishPlacement();
        Adopt(positions);
    }

    // Takes states into the array the part keeps: the element's while there is one, else the given array itself
    // when it has a state for every switch. A record of another bank size lends the states it has.
    void Adopt(bool[]? states)
    {
        var target = switchElm?.positions ?? (states?.Length == positions.Length ? states : new bool[positions.Length]);
        if (states is not null && states != target)
            Array.Copy(states, target, Math.Min(states.Length, target.Length));
        positions = target;
        UpdateSwitchTransforms();
    }

    /// <summary>Each lever stands at its on or its off position.</summary>
    public void UpdateSwitchTransforms()
    {
        for (var i = 0; i < switchTransforms.Length; i++)
            switchTransforms[i].LocalPosition = switchPositions[2 * i + (positions[i] ? 1 : 0)];
        RequestRender();
    }

    /// <summary>A click on lever i of a placed bank turns that switch over; a bank under a tool ignores it.</summary>
    public void SwitchClicked(int i)
    {
        if (circElm is null)
            return;
        var before = VarData();
        positions[i] = !positions[i];
        UpdateSwitchTransforms();
        IPartTool.Record(this, before);
        IPartTool.Felt?.Invoke(HapticImpact.Medium);
    }

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references, [4] a copy
    /// of the states. The bank's size comes with its tool's template, not with the record.</summary>
    public override object?[] VarData() => EditRecord(positions.Clone());

    /// <summary>Save record: the edit record's layout in stored forms, holding the states array itself.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(positions);

    public static bool[]? Positions(object?[] record) => record.Length > 4 ? record[4] as bool[] : null;

    /// <summary>States and seat come back; a placed bank's element and levers take the states at once.</summary>
    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        Adopt(Positions(values));
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        Adopt(Positions(values));
    }
}
