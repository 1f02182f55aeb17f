using System.Numerics;
using Parts;
using Platform;

namespace Tools;

/// <summary>Draws LEDs by touch, picks their colour and edits their forward voltage and full-glow current in the
/// property panel. New LEDs take the values and the colour last chosen.</summary>
public sealed class LEDMobileTool : WireBaseMobileTool
{
    readonly LEDTemplate template;
    readonly Action openColorSelection, openProperties;
    readonly Action<int> changeColor;

    /// <summary>The picker's colours by colour id: the light each LED gives.</summary>
    static readonly Color[] ledColors = Array.ConvertAll(LedColours.table, c => c.glow);

    /// <summary>Forward voltage, volts.</summary>
    public float forwardVoltage = 2.2f;

    /// <summary>Current of full glow, amperes.</summary>
    public float maxCurrent = 0.03f;

    public int colorId;

    public readonly TextField fVInput = new() { Name = "LED forward voltage" };
    public readonly TextField maxIInput = new() { Name = "LED max current" };

    public LEDMobileTool(ToolContext context, IWireToolBar bar, IPropertyPanel panel, LEDTemplate template) : base(context, bar, panel)
    {
        this.template = template;
        openColorSelection = OpenColorSelection;
        openProperties = OpenProperties;
        changeColor = ChangeColor;
        fVInput.EditEnded += _ => EndEditVoltage();
        maxIInput.EditEnded += _ => EndEditCurrent();
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, colorId, context.BaseArea);

    public override void Initialise()
    {
        base.Initialise();
        bar.ColourImage = ledColors[colorId];
        bar.ShowLEDCreate(switchMethod, openColorSelection, cancelCurrent, endCreation, openProperties, "LED");
    }

    public override void LoadEdit(BaseComponent part)
    {
        base.LoadEdit(part);
        bar.ColourImage = ledColors[((LED)part).colorId];
        bar.ShowLEDEdit(openColorSelection, openProperties, delete, "LED");
    }

    /// <summary>The LED being drawn, else the one being edited.</summary>
    public LED? GetLED() => Target as LED;

    protected override object?[] NewRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        LED.EditRecord(id, points, holes, forwardVoltage, colorId, maxCurrent);

    /// <summary>Fills the panel from the LED, if there is one, and opens it; the colour picker closes.</summary>
    public void OpenProperties()
    {
        CloseColorSelection();
        if (GetLED() is { } led)
        {
            forwardVoltage = led.forwardVoltage;
            maxCurrent = led.maxCurrent;
            colorId = led.colorId;
        }
        fVInput.Text = NumberText.Format(forwardVoltage, "G7");
        maxIInput.Text = NumberText.Format(maxCurrent, "G7");
        bar.ColourImage = ledColors[colorId];
        panel.LED(fVInput, maxIInput);
    }

    public void EndEditVoltage()
    {
        if (!ReadPositive(fVInput, out var v))
            return;
        forwardVoltage = v;
        if (GetLED() is { } led)
            ApplyChange(led, LED.EditRecord(led.identifier, led.wirePoints, led.tiePointIDs, v, led.colorId, led.maxCurrent));
    }

    public void EndEditCurrent()
    {
        if (!ReadPositive(maxIInput, out var v))
            return;
        maxCurrent = v;
        if (GetLED() is { } led)
            ApplyChange(led, LED.EditRecord(led.identifier, led.wirePoints, led.tiePointIDs, led.forwardVoltage, led.colorId, v));
    }

    /// <summary>Opens the colour picker, or closes it when it is open.</summary>
    public void OpenColorSelection() => ToggleColourPicker(ledColors, changeColor);

    /// <summary>A colour picked: the LED being drawn or edited takes it, and the next LEDs too.</summary>
    public void ChangeColor(int id)
    {
        CloseColorSelection();
        if ((uint)id >= ledColors.Length)
            return;
        colorId = id;
        bar.ColourImage = ledColors[id];
        if (GetLED() is { } led)
            ApplyChange(led, LED.EditRecord(led.identifier, led.wirePoints, led.tiePointIDs, led.forwardVoltage, id, led.maxCurrent));
    }

    static bool ReadPositive(TextField input, out float value)
    {
        value = NumberText.TryParse(input.Text, out var typed) ? (float)typed : float.NaN;
        return ModelValue.Positive(value);
    }
}
