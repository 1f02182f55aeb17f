/*
 * Moves two numbers, forward voltage and maximum current, between the property pages and
 * seven-segment displays. For a new display they pass through the tool: ReadCreate stores the
 * create page's numbers in forwardV and maxI, and WriteCreateValues copies these to the part. For
 * a placed display FillEdit and ReadEdit go straight between page and part, with the part holding
 * the only current value.
 */
using Parts;
using Platform;

namespace Tools;

/// <summary>Places seven-segment displays with the forward voltage of their segments and the current of full glow.
/// Edits reach the display at once, Apply records them, and closing without Apply puts the display back.</summary>
public sealed class SevenSegmentTool : BoardMountedTool
{
    /// <summary>
    /// Shows one to three decimals: 2 appears as "2.0" and 1.8256 as "1.826".
    /// </summary>
    const string voltFormat = "0.0##";
    const float fVStd = 2.0f, maxIStd = 0.025f;

    readonly SevenSegDisplayTemplate template;
    readonly TextField cre_forwardVInput, cre_maxCurrentInput, edit_forwardVInput, edit_maxCurrentInput;

    public float forwardV = fVStd, maxI = maxIStd;

    public SevenSegmentTool(DesktopKit kit, SevenSegDisplayTemplate template) : base(kit, "7-segment display")
    {
        this.template = template;
        cre_forwardVInput = create.Field("Forward voltage", "V");
        cre_maxCurrentInput = create.Field("Max current", "A");
        // The cast gives the bracketed list a type, which foreach needs.
        foreach (var field in (TextField[])[cre_forwardVInput, cre_maxCurrentInput])
            field.EditEnded += _ => UpdateCreateParams();
        edit_forwardVInput = BindEdit(edit.Field("Forward voltage", "V"));
        edit_maxCurrentInput = BindEdit(edit.Field("Max current", "A"));
        pageWidth = PropertyBox.WideWidth;
        AddPages("7-segment display");
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, false, context.BaseArea);

    /// <summary>
    /// Resets the stored values and their texts together, before the base class acts on the pick,
    /// so a later ReadCreate finds the standard numbers and not those typed earlier.
    /// </summary>
    public override void OnClick()
    {
        (forwardV, maxI) = (fVStd, maxIStd);
        ShowNumber(cre_forwardVInput, forwardV, voltFormat);
        ShowNumber(cre_maxCurrentInput, maxI, "G7");
        base.OnClick();
    }

    protected override void ReadCreate()
    {
        forwardV = ReadNumber(cre_forwardVInput, forwardV, voltFormat);
        maxI = ReadNumber(cre_maxCurrentInput, maxI, "G7");
    }

    protected override void WriteCreateValues(BaseComponent part)
    {
        var display = (SevenSegDisplay)part;
        (display.fVoltage, display.maxCurrent) = (forwardV, maxI);
    }

    protected override void FillEdit(BaseComponent part)
    {
        var display = (SevenSegDisplay)part;
        ShowNumber(edit_forwardVInput, display.fVoltage, "G7");
        ShowNumber(edit_maxCurrentInput, display.maxCurrent, "G7");
    }

    /// <summary>
    /// Writes into the live display and returns true even when neither number has changed.
    /// </summary>
    protected override bool ReadEdit(BaseComponent part)
    {
        var display = (SevenSegDisplay)part;
        display.fVoltage = ReadNumber(edit_forwardVInput, display.fVoltage, "G7");
        display.maxCurrent = ReadNumber(edit_maxCurrentInput, display.maxCurrent, "G7");
        return true;
    }
}
