using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A placed LED: a domed lens on an anode (lead 0) and a cathode lead, glowing with the current of each solver tick.
/// A rise in brightness shows at once; a fall fades at a rate that slows for an LED blinking faster than the eye
/// follows, so that it looks steadily lit between pulses. Records: [3] the forward voltage (float), [4] the colour id
/// (int), [5] the current in amperes at which it glows fully, also its rating (float).
/// </summary>
public sealed class LED : WireComponent
{
    /// <summary>Current below which an LED stays dark, amperes.</summary>
    const float glowThreshold = 0.00005f;

    /// <summary>A fall of the brightness from its last peak by more than this counts as the end of a pulse.</summary>
    const float pulseDrop = 0.85f;

    /// <summary>Forward voltage, volts.</summary>
    public float forwardVoltage;

    public int colorId;

    /// <summary>How far the leads rise into the lens, millimetres.</summary>
    public float wirePenetration;

    public readonly float wireRadius;

    /// <summary>Current of full glow and the element's rating, amperes.</summary>
    public float maxCurrent;

    /// <summary>The element's current at the last tick, amperes.</summary>
    public float current;

    public readonly WireRenderer anodeRend;
    public readonly WireRenderer cathodeRend;
    public readonly MeshRenderer bodyRenderer;
    public readonly SceneObject bodyTransform;

    /// <summary>Emission intensity of the lens for a smoothed brightness of 0 to 1.</summary>
    public readonly Curve lumCurve;

    /// <summary>The glow's brightness as it follows the current, shared with the other lights the circuit drives.</summary>
    public readonly GlowFade glow = new(glowThreshold, pulseDrop);

    /// <summary>Smoothed brightness, 0 to 1.</summary>
    public float actualVal => glow.Value;

    /// <summary>Pulses a second, as the time from a peak to the drop after it tells.</summary>
    public float deltaT => glow.PulseRate;

    // Seconds of ticks this LED has seen: the clock of its pulse timing.
    float now;

    // The lens's own material, a copy of its colour's, in which it glows; it fills the first slot of the body's
    // materials, which stay the same array so that the x-ray view can hand them back.
    Material lens;
    readonly Material[] bodyMaterials;

    // The lens in the x-ray look: the see-through material of the rest, lit red by the LED's current.
    Material? xrayLens;

    public LED(SceneObject node, WireRenderer anode, WireRenderer cathode, SceneObject body, Curve lumCurve, float wireRadius,
        float wirePenetration, float forwardVoltage, float maxCurrent, int colorId)
        : base(node, [body.Renderer!, anode.rend, cathode.rend], TwoLeadLook.leadShape)
    {
        componentName = "LED";
        toolID = 9;
        canScope = true;
        anodeRend = anode;
        cathodeRend = cathode;
        bodyTransform = body;
        bodyRenderer = body.Renderer!;
        bodyMaterials = bodyRenderer.Materials;
        this.lumCurve = lumCurve;
        this.wireRadius = wireRadius;
        this.wirePenetration = wirePenetration;
        this.forwardVoltage = forwardVoltage;
        this.maxCurrent = maxCurrent;
        this.colorId = colorId;
        lens = UseColour();
    }

    /// <summary>The lens material now shown.</summary>
    public Material Lens => lens;

    const int forwardAt = 3, colourAt = 4, maxCurrentAt = 5;

    /// <summary>An edit record as the tools build it; the GUID stays empty while the LED is drawn.</summary>
    public static object?[] EditRecord(Guid id, Vector3[] points, TiePointID?[]? holes, float forwardVoltage, int colorId, float maxCurrent) =>
        [id, points, holes, forwardVoltage, colorId, maxCurrent];

    public static float RecordForwardVoltage(object?[] record) => (float)record[forwardAt]!;

    public static int RecordColour(object?[] record) => (int)record[colourAt]!;

    public static float RecordMaxCurrent(object?[] record) => (float)record[maxCurrentAt]!;

    protected override int RecordLength => 6;

    protected override void WriteValues(object?[] record)
    {
        record[forwardAt] = forwardVoltage;
        record[colourAt] = colorId;
        record[maxCurrentAt] = maxCurrent;
    }

    protected override void ReadValues(object?[] record)
    {
        forwardVoltage = ModelValue.Positive(record[forwardAt], forwardVoltage);
        colorId = record[colourAt] is int c && (uint)c < LedColours.LEDMaterials.Length ? c : colorId;
        maxCurrent = ModelValue.Positive(record[maxCurrentAt], maxCurrent);
        lens = UseColour();
    }

    // A fresh copy of the colour's material, carrying on at the present brightness.
    Material UseColour()
    {
        var m = LedColours.LEDMaterials[colorId].Clone();
        m.EmissionIntensity = circElm is null ? 0 : lumCurve.Evaluate(actualVal);
        bodyMaterials[0] = m;
        RequestRender();
        return m;
    }

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateLEDElm(this, forwardVoltage);

    protected override void UpdateElement(bool reanalyse)
    {
        var e = (LEDElement)circElm!;
        e.forwardDrop = forwardVoltage;
        e.I_MAX = maxCurrent;
        if (reanalyse)
            Reanalyse();
    }

    /// <summary>Out of the circuit (being moved), an LED is dark.</summary>
    public override void DetachFromSim()
    {
        base.DetachFromSim();
        Darken();
    }

    void Darken()
    {
        ShowXRayCurrent(0);
        if (lens.EmissionIntensity == 0)
            return;
        lens.EmissionIntensity = 0;
        RequestRender();
    }

    /// <summary>The x-ray look hides the lens's own material, so the lens takes one of its own that glows red with the
    /// current.</summary>
    public override void Analyse(Material xrayMaterial, bool xray)
    {
        base.Analyse(xrayMaterial, xray);
        if (!xray)
            return;
        // Dark rather than the bodies' tint, so that its red reads as red and an unlit LED as off.
        xrayLens = xrayMaterial.Clone("X-ray lens");
        xrayLens.BaseColor = new Color(0.08f, 0.08f, 0.1f, xrayMaterial.BaseColor.A);
        bodyRenderer.Materials[0] = xrayLens;
        ShowXRayCurrent(circElm is null ? 0 : glow.Target);
    }

    /// <summary>The lens in the x-ray look, while it is on.</summary>
    public Material? XRayLens => isAnalysing ? xrayLens : null;

    // Red and opacity three times the brightness target: a lit lens outshines the see-through bodies around it.
    void ShowXRayCurrent(float target)
    {
        if (!isAnalysing || xrayLens is null)
            return;
        var red = new Color(3 * target, 0, 0, 3 * target);
        if (xrayLens.EmissionColor == red)
            return;
        xrayLens.EmissionColor = red;
        RequestRender();
    }

    /// <summary>After each solver tick: the glow follows the current, fading as the pulse rate says.</summary>
    public override void TickUpdate()
    {
        if (circElm is not { } e)
        {
            Darken();
            return;
        }
        var step = 1f / CircuitSimulation.Frequency;
        now += step;
        current = (float)e.getCurrent();
        AnalysisTool.ColourTubes(e, anodeRend, cathodeRend);
        if (glow.Step(current, maxCurrent, now, step))
            RequestRender();
        lens.EmissionIntensity = lumCurve.Evaluate(actualVal);
        ShowXRayCurrent(glow.Target);
    }

    public override void GenerateWire(bool finish)
    {
        var path = LeadPath();
        if (path.Count < 3)
            return;
        Capacitor.StandOnLeads(bodyTransform, path, wirePenetration);
        anodeRend.SetPoints(GenerateCornerPoints(path), wireRadius, WireRenderer.leadColour);
        // The cathode is drawn again from where it leaves the anode's post inside the lens.
        path.RemoveRange(0, 4);
        cathodeRend.SetPoints(GenerateCornerPoints(path), wireRadius, WireRenderer.leadColour);
        RequestRender();
    }
}
