using Parts;
using Platform;

namespace Tools;

/// <summary>
/// The pin-part tool for seven-segment displays, with a panel for the segments' rating (amperes), their forward
/// voltage (volts) and whether the common pins are the anode or the cathode. A new display takes the values last
/// shown or entered here, so that a row of digits is placed alike without opening the panel for each.
/// </summary>
public sealed class SSDTool : PinBasedMobileTool
{
    public readonly TextField maxCurrentInput = new();
    public readonly TextField fVoltageInput = new();
    public readonly Dropdown typeDropdown = new(["Common cathode", "Common anode"]);
    readonly SevenSegDisplayTemplate template;
    readonly (string, Widget)[] rows;

    /// <summary>The values last shown or entered: segment current at full brightness (A), forward voltage (V),
    /// common anode.</summary>
    public float maxCurrent = 0.07f;
    public float fVoltage = 1.7f;
    public bool anode;

    public SSDTool(ToolContext context, SevenSegDisplayTemplate template) : base(context, "7 Segment Display")
    {
        this.template = template;
        rows = [("Max current (A)", maxCurrentInput), ("Forward voltage (V)", fVoltageInput), ("Type", typeDropdown)];
        maxCurrentInput.EditEnded += _ => EndEditCurrent();
        fVoltageInput.EditEnded += _ => EndEditVoltage();
        typeDropdown.Changed += _ => ChangeType();
    }

    protected override BaseComponent Instantiate()
    {
        var display = template.Instantiate(context.Scene, anode, context.BaseArea);
        display.maxCurrent = maxCurrent;
        display.fVoltage = fVoltage;
        return display;
    }

    protected override bool Properties(BaseComponent part) => true;

    /// <summary>The display being created, else the one being edited.</summary>
    public SevenSegDisplay? GetSeg() => Current as SevenSegDisplay;

    public override void OpenProperties()
    {
        RefreshEdit();
        ShowPanel("7 Segment Display", rows);
    }

    /// <summary>The typed forward voltage: a positive finite number applies, anything else leaves the field as it was.</summary>
    public void EndEditVoltage()
    {
        if (!TryReadNumber(fVoltageInput, true, out var value))
        {
            fVoltageInput.Text = Plain(fVoltage);
            return;
        }
        fVoltage = value;
        if (GetSeg() is { } seg)
            ApplyProperty(seg, seg.RecordWith(fVoltage, seg.maxCurrent, seg.anode));
    }

    /// <summary>The typed rating: a positive finite number applies, anything else leaves the field as it was.</summary>
    public void EndEditCurrent()
    {
        if (!TryReadNumber(maxCurrentInput, true, out var value))
        {
            maxCurrentInput.Text = Plain(maxCurrent);
            return;
        }
        maxCurrent = value;
        if (GetSeg() is { } seg)
            ApplyProperty(seg, seg.RecordWith(seg.fVoltage, maxCurrent, seg.anode));
    }

    public void ChangeType()
    {
        anode = typeDropdown.Selected == 1;
        if (GetSeg() is { } seg)
            ApplyProperty(seg, seg.RecordWith(seg.fVoltage, seg.maxCurrent, anode));
    }

    /// <summary>The panel and the tool's values follow the display.</summary>
    public override void RefreshEdit()
    {
        if (GetSeg() is { } seg)
            (maxCurrent, fVoltage, anode) = (seg.maxCurrent, seg.fVoltage, seg.anode);
        maxCurrentInput.Text = Plain(maxCurrent);
        fVoltageInput.Text = Plain(fVoltage);
        typeDropdown.SetWithoutNotify(anode ? 1 : 0);
    }
}
