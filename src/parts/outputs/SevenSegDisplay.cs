using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A one-digit seven-segment LED display, common anode or common cathode, on ten pins in the element's lead order
/// (e, d, common, c, DP, b, a, common, f, g). After every solver tick each segment glows from its own current,
/// fading as a blinking light does. Records: [4] the segments' forward voltage (float), [5] the current of full
/// glow, also the rating (float), [6] common anode (bool).
/// </summary>
public sealed class SevenSegDisplay : PinPlacedComponent
{
    /// <summary>Segment current at or below which a segment stays dark, amperes.</summary>
    const float glowThreshold = 0.003f;

    /// <summary>A fall from the last peak by more than this ends a pulse: segments are multiplexed, so even a short
    /// dip counts.</summary>
    const float pulseDrop = 0.05f;

    /// <summary>Segments fade twice as slowly for their blink rate as an LED does.</summary>
    const float blinkSlowdown = 2;

    /// <summary>Segment names in the order of the element's currents.</summary>
    public static readonly string[] segmentNames = ["a", "b", "c", "d", "e", "f", "g", "DP"];

    /// <summary>Each segment's own material, in segment order; its emission is the glow.</summary>
    public readonly Material[] segmentMaterials;

    /// <summary>Emission intensity of a segment for a smoothed brightness of 0 to 1.</summary>
    public readonly Curve lumCurve;

    readonly GlowFade[] glow = new GlowFade[8];

    /// <summary>Segment current of full glow and the element's rating, amperes.</summary>
    public float maxCurrent = 0.07f;

    /// <summary>Forward voltage of every segment, volts.</summary>
    public float fVoltage = 1.7f;

    /// <summary>Common anode; otherwise common cathode.</summary>
    public bool anode;

    // Seconds of ticks this display has seen: the clock of its pulse timing.
    float now;

    // The diffuser's own colour, pale while dark; a lit segment takes on the colour of its light, as the tinted
    // plastic of a real display does, instead of glowing through a white surface.
    readonly Color unlitColor, litColor;

    // Brightness from which a segment shows the full tint of its light.
    const float fullTint = 0.25f;

    public SevenSegDisplay(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, Material[] segmentMaterials, Curve lumCurve)
        : base(node, outlines, pins)
    {
        this.segmentMaterials = segmentMaterials;
        this.lumCurve = lumCurve;
        (unlitColor, litColor) = (segmentMaterials[0].BaseColor, segmentMaterials[0].EmissionColor);
        for (var i = 0; i < glow.Length; i++)
            glow[i] = new GlowFade(glowThreshold, pulseDrop, blinkSlowdown);
        Darken();
    }

    protected override bool PackageRules => false;

    public SevenSegmentDisplayElement? segElm => circElm as SevenSegmentDisplayElement;

    /// <summary>The element's segment currents in amperes, a to g and DP; none without an element.</summary>
    public double[]? currents => segElm?.ReturnCurrents();

    /// <summary>The smoothed brightness of a segment, 0 to 1.</summary>
    public float Brightness(int segment) => glow[segment].Value;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<SevenSegmentDisplayElement>(this);

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        ApplyValues();
    }

    // The element sets its segments up again from these at the next analysis.
    void ApplyValues()
    {
        if (segElm is not { } e)
            return;
        e.I_MAX = maxCurrent;
        e.forwardV = fVoltage;
        e.anode = anode;
    }

    /// <summary>Out of the circuit (being moved), every segment is dark.</summary>
    public override void DetachFromSim()
    {
        base.DetachFromSim();
        Darken();
    }

    void Darken()
    {
        foreach (var m in segmentMaterials)
        {
            m.EmissionIntensity = 0;
            m.BaseColor = unlitColor;
        }
        RequestRender();
    }

    /// <summary>After each solver tick: each segment's glow follows its current.</summary>
    public override void TickUpdate()
    {
        if (currents is not { } amps)
        {
            Darken();
            return;
        }
        var step = 1f / CircuitSimulation.Frequency;
        now += step;
        var changed = false;
        for (var i = 0; i < glow.Length; i++)
        {
            changed |= glow[i].Step(amps[i], maxCurrent, now, step);
            segmentMaterials[i].EmissionIntensity = lumCurve.Evaluate(glow[i].Value);
            segmentMaterials[i].BaseColor = Color.Lerp(unlitColor, litColor, glow[i].Value / fullTint);
        }
        if (changed)
            RequestRender();
    }

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references,
    /// [4] forward voltage, [5] rating, [6] common anode.</summary>
    public override object?[] VarData() => RecordWith(fVoltage, maxCurrent, anode);

    /// <summary>The edit record as it would be with other values: what the property panel applies.</summary>
    public object?[] RecordWith(float fVoltage, float maxCurrent, bool anode) => EditRecord(fVoltage, maxCurrent, anode);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(fVoltage, maxCurrent, anode);

    public override bool ValuesChanged(object?[] values) =>
        SeatChanged(values) || (float)values[4]! != fVoltage || (float)values[5]! != maxCurrent || (bool)values[6]! != anode;

    /// <summary>Applies an edit record; a live element takes the values at a new analysis, at once.</summary>
    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        ReadValues(values);
        if (segElm is null)
            return;
        ApplyValues();
        CircuitSimulation.Sim.analyze();
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        ReadValues(values);
    }

    void ReadValues(object?[] values)
    {
        fVoltage = (float)values[4]!;
        maxCurrent = (float)values[5]!;
        anode = (bool)values[6]!;
    }
}
