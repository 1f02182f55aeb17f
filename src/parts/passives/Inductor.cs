using Platform;
using Simulation;

namespace Parts;

/// <summary>An inductor standing on its two legs; its one value is the inductance, which the element takes at once.</summary>
public sealed class Inductor(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins) : PinPlacedComponent(node, outlines, pins)
{
    /// <summary>Henries.</summary>
    public float inductance = 0.1f;

    public InductorElm? inductElm => circElm as InductorElm;

    protected override bool PackageRules => false;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<InductorElm>(this);

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        if (inductElm is { } e)
            e.inductance = inductance;
    }

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references, [4] inductance.</summary>
    public override object?[] VarData() => RecordWith(inductance);

    /// <summary>The edit record as it would be with another inductance: what the property panel applies.</summary>
    public object?[] RecordWith(float inductance) => EditRecord(inductance);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(inductance);

    public static float Inductance(object?[] record) => (float)record[4]!;

    public override bool ValuesChanged(object?[] values) => SeatChanged(values) || Inductance(values) != inductance;

    /// <summary>A new inductance changes the companion model that the analysis stamps, so the circuit is analysed at once.</summary>
    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        inductance = Inductance(values);
        if (inductElm is not { } e)
            return;
        e.inductance = inductance;
        CircuitSimulation.Sim.analyze();
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        inductance = Inductance(values);
    }
}
