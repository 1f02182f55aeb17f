/*
 * Supplies the LED-specific side of a two-lead drawing tool: colour, forward voltage and maximum
 * current, on a create page and a matching edit page. Typed create values are kept in the public
 * fields, while the colour is taken from its dropdown whenever a part or record is made. For an
 * existing LED, FillEdit loads the edit page and EditRecord reads it back into a record.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools;

/// <summary>Draws LEDs of five colours with their forward voltage and the current of full glow.</summary>
public sealed class LEDTool : TwoLeadTool
{
    const string voltFormat = "0.###";
    /// <summary>
    /// ConvertAll keeps the table's order, so a dropdown index is also the index into
    /// LedColours.table and can serve as the LED's colorId.
    /// </summary>
    static readonly string[] colours = Array.ConvertAll(LedColours.table, c => c.name);

    readonly LEDTemplate template;
    readonly TextField cre_forwardVInput, cre_maxCurrentInput, edit_forwardVInput, edit_maxCurrentInput;
    readonly Dropdown cre_colDropdown, edit_colDropdown;

    public float forwardV = 2.2f, maxI = 0.03f;

    public LEDTool(DesktopKit kit, LEDTemplate template) : base(kit, "LED")
    {
        this.template = template;
        cre_colDropdown = Bind(create.Choice("Colour", colours), false);
        cre_forwardVInput = Bind(create.Field("Forward voltage", "V"), false);
        cre_maxCurrentInput = Bind(create.Field("Max current", "A"), false);
        edit_colDropdown = Bind(edit.Choice("Colour", colours), true);
        edit_forwardVInput = Bind(edit.Field("Forward voltage", "V"), true);
        edit_maxCurrentInput = Bind(edit.Field("Max current", "A"), true);
        ShowNumber(cre_forwardVInput, forwardV, voltFormat);
        ShowNumber(cre_maxCurrentInput, maxI, "G7");
        AddPages("LED");
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, cre_colDropdown.Selected, context.BaseArea);

    /// <summary>
    /// The colour is not read here because Instantiate and CreateRecord ask the dropdown directly;
    /// each number passes its present value as the fallback.
    /// </summary>
    protected override void ReadCreate()
    {
        forwardV = ReadNumber(cre_forwardVInput, forwardV, voltFormat);
        maxI = ReadNumber(cre_maxCurrentInput, maxI, "G7");
    }

    protected override object?[] CreateRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        LED.EditRecord(id, points, holes, forwardV, cre_colDropdown.Selected, maxI);

    protected override void FillEdit(WireComponent part)
    {
        var led = (LED)part;
        edit_colDropdown.SetWithoutNotify(led.colorId);
        ShowNumber(edit_forwardVInput, led.forwardVoltage, voltFormat);
        ShowNumber(edit_maxCurrentInput, led.maxCurrent, "G7");
    }

    /// <summary>
    /// The colour index goes between voltage and current, the argument order that CreateRecord also
    /// follows.
    /// </summary>
    protected override object?[] EditRecord(WireComponent part)
    {
        var led = (LED)part;
        return LED.EditRecord(led.identifier, led.wirePoints, led.tiePointIDs, ReadNumber(edit_forwardVInput, led.forwardVoltage, voltFormat),
            edit_colDropdown.Selected, ReadNumber(edit_maxCurrentInput, led.maxCurrent, "G7"));
    }
}
