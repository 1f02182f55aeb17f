using Platform;
using Simulation;

namespace Parts;

/// <summary>A bipolar transistor, NPN or PNP, standing on its three legs: base, collector, emitter, in lead order.</summary>
public sealed class Transistor : PinPlacedComponent
{
    /// <summary>The number printed on the flat, which tells the polarity at a glance.</summary>
    public const string npnNumber = "2N3904", pnpNumber = "2N3906";

    readonly Text3D print;

    /// <summary>1 is PNP, any other value NPN.</summary>
    public int type;

    /// <summary>Current gain.</summary>
    public float beta = 100;

    /// <summary>Collector current rating, amperes.</summary>
    public float maxColCurrent = 1;

    public Transistor(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, Text3D print) : base(node, outlines, pins)
    {
        this.print = print;
        ShowType();
    }

    protected override bool PackageRules => false;

    public TransistorElm? tElm => circElm as TransistorElm;

    public bool IsPNP => type == 1;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateTransistorElm(this, type, 100);

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        ApplyValues();
    }

    // The live element takes the part's values at once; the next tick uses them without a new analysis.
    void ApplyValues()
    {
        ShowType();
        if (tElm is not { } e)
            return;
        e.Beta = beta;
        e.IsPNP = IsPNP;
        e.I_MAX = maxColCurrent;
    }

    void ShowType() => print.Text = IsPNP ? pnpNumber : npnNumber;

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references, [4] type,
    /// [5] gain, [6] collector current rating.</summary>
    public override object?[] VarData() => RecordWith(type, beta, maxColCurrent);

    /// <summary>The edit record as it would be with other values: what the property panel applies.</summary>
    public object?[] RecordWith(int type, float beta, float maxColCurrent) => EditRecord(type, beta, maxColCurrent);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(type, beta, maxColCurrent);

    public override bool ValuesChanged(object?[] values) =>
        SeatChanged(values) || (int)values[4]! != type || (float)values[5]! != beta || (float)values[6]! != maxColCurrent;

    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        ReadValues(values);
        ApplyValues();
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        ReadValues(values);
        ShowType();
    }

    void ReadValues(object?[] values)
    {
        type = (int)values[4]!;
        beta = (float)values[5]!;
        maxColCurrent = (float)values[6]!;
    }
}
