using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A microcontroller board on its 30 pins, with its power, TX, RX and L LEDs and a reset button that works in the
/// interaction mode. It carries a sketch text: the text "JingleBells" runs that sketch, any other text none. A board
/// runs its sketch from placement on; each analysis starts it again from its setup, as does releasing reset.
/// Records: [4] the sketch text (string).
/// </summary>
public sealed class Arduino : PinPlacedComponent
{
    /// <summary>The sketch text of a new board.</summary>
    public const string defaultCode = nameof(JingleBells);

    /// <summary>Emission of a lit LED.</summary>
    const float ledGlow = 4;

    static readonly System.Numerics.Vector3 buttonPressedPos = new(0, -0.35f, 0);

    readonly FrameLoop loop;
    // The L LED is only ever dark: no sketch drives it.
    readonly Material pwrLEDMat, txLEDMat, rxLEDMat;
    readonly SceneObject button;
    readonly System.Numerics.Vector3 buttonBasePos;

    /// <summary>The sketch text.</summary>
    public string arduinoCode = defaultCode;

    /// <summary>Makes the board around its template's objects: the LED materials in the order power, TX, RX, L, and the
    /// reset button's cap, which moves down while pressed.</summary>
    public Arduino(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, Material[] leds, SceneObject button, FrameLoop loop)
        : base(node, outlines, pins)
    {
        (pwrLEDMat, txLEDMat, rxLEDMat) = (leds[0], leds[1], leds[2]);
        this.button = button;
        this.loop = loop;
        buttonBasePos = button.LocalPosition;
        interactable = true;
        foreach (var m in leds)
            Light(m, false);
        loop.AddFrameStep(FrameUpdate);
    }

    protected override bool PackageRules => false;

    public ArduinoElm? arduinoElm => circElm as ArduinoElm;

    /// <summary>The sketch the element runs, if the text names one.</summary>
    public ArduinoCodeBase? Sketch => arduinoElm?.CODEBASE as ArduinoCodeBase;

    public bool PowerLit => pwrLEDMat.EmissionIntensity > 0;

    public bool ResetLit => txLEDMat.EmissionIntensity > 0 && rxLEDMat.EmissionIntensity > 0;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<ArduinoElm>(this);

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        if (arduinoElm is { } e && e.CODE != arduinoCode)
            Load(e);
    }

    // The element takes the text and the sketch it names, which starts at once unless reset is held.
    void Load(ArduinoElm e)
    {
        e.CODE = arduinoCode;
        var sketch = ArduinoCodeBase.ForText(arduinoCode);
        if (sketch is not null)
            sketch.arduinoElm = e;
        e.CODEBASE = sketch;
        if (!e.needsRESET)
            sketch?.CallSetup();
    }

    public override void Clear()
    {
        loop.RemoveFrameStep(FrameUpdate);
        base.Clear();
    }

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references, [4] sketch text.</summary>
    public override object?[] VarData() => EditRecord(arduinoCode);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(arduinoCode);

    public override bool ValuesChanged(object?[] values) => SeatChanged(values) || (string?)values[4] != arduinoCode;

    /// <summary>Applies an edit record; the caller finishes the placement, which hands a changed text to the element.</summary>
    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        arduinoCode = (string?)values[4] ?? "";
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        arduinoCode = (string?)values[4] ?? "";
    }

    /// <summary>Reset pressed: every pin an undriven input and the sketch stopped while it is held. A board under a
    /// tool ignores its button.</summary>
    public override void InteractDown()
    {
        if (arduinoElm is not { } e)
            return;
        button.LocalPosition = buttonBasePos + buttonPressedPos;
        Light(txLEDMat, true);
        Light(rxLEDMat, true);
        e.needsRESET = true;
        e.reset();
        RequestRender();
    }

    /// <summary>Reset released: the sketch starts again from its setup.</summary>
    public override void InteractUp()
    {
        if (arduinoElm is not { } e)
            return;
        button.LocalPosition = buttonBasePos;
        Light(txLEDMat, false);
        Light(rxLEDMat, false);
        e.needsRESET = false;
        e.CODEBASE?.CallSetup();
        RequestRender();
    }

    // Every frame: the power LED shows whether the board's supply lets it run.
    void FrameUpdate()
    {
        var e = arduinoElm;
        var powered = e is not null
            && e.getLeadVoltage(ArduinoElm.VIN) > ArduinoElm.VIN_MIN && e.getLeadVoltage(ArduinoElm.VIN) < ArduinoElm.VIN_MAX
            && e.getLeadVoltage(ArduinoElm.GND1) < ArduinoElm.GND_MAX;
        if (powered != PowerLit)
        {
            Light(pwrLEDMat, powered);
            RequestRender();
        }
    }

    static void Light(Material m, bool on) => m.EmissionIntensity = on ? ledGlow : 0;
}
