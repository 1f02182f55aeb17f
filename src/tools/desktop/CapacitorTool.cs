/*
 * Creates and edits capacitors as two-lead parts, with one page for new parts and one for the part
 * being edited. ReadFarads turns the number and unit of either page into farads. For a new part
 * ReadCreate keeps that in faradsNormalized and CreateRecord packs it; for an existing one
 * FillEdit loads the page and EditRecord packs it back.
 */
using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Tools;

/// <summary>Draws capacitors: a value in a chosen unit, an electrolytic or ceramic body, and the integration method.</summary>
public sealed class CapacitorTool : TwoLeadTool
{
    /// <summary>
    /// The order of the units matters: ReadFarads casts the selected index to SIUnits.FaradUnits,
    /// and FillEdit selects by the index that FaradReverseConversion returns.
    /// </summary>
    static readonly string[] units = ["mF", "µF", "nF", "pF"], types = ["Electrolytic", "Ceramic"];

    readonly CapacitorTemplate template;
    readonly TextField cre_faradInput, edit_faradInput;
    readonly Dropdown cre_unitDropdown, cre_typeDrowdown, edit_unitDropdown, edit_typeDrowdown;
    readonly Toggle cre_trapModel, edit_trapModel;

    /// <summary>Capacitance of new capacitors, farads.</summary>
    public double faradsNormalized = 1e-5;

    public CapacitorTool(DesktopKit kit, CapacitorTemplate template) : base(kit, "Capacitor")
    {
        this.template = template;
        cre_faradInput = Bind(create.Field("Capacitance"), false);
        cre_unitDropdown = Bind(create.Choice("Unit", units), false);
        cre_typeDrowdown = Bind(create.Choice("Type", types), false);
        cre_trapModel = Bind(create.Switch("Trapezoidal model"), false);
        edit_faradInput = Bind(edit.Field("Capacitance"), true);
        edit_unitDropdown = Bind(edit.Choice("Unit", units), true);
        edit_typeDrowdown = Bind(edit.Choice("Type", types), true);
        edit_trapModel = Bind(edit.Switch("Trapezoidal model"), true);
        // 10 at unit index 1 is 10 µF, or 1e-5 F, which matches the starting value of
        // faradsNormalized; change one and the other must follow.
        cre_faradInput.Text = "10";
        cre_unitDropdown.SetWithoutNotify(1);
        cre_trapModel.SetWithoutNotify(true);
        AddPages("Capacitor");
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    protected override void ReadCreate() => faradsNormalized = ReadFarads(cre_faradInput, cre_unitDropdown, faradsNormalized);

    /// <summary>
    /// The value comes from faradsNormalized, not from the field, so ReadCreate has to run after
    /// the last change to number or unit.
    /// </summary>
    protected override object?[] CreateRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        Capacitor.EditRecord(id, points, holes, faradsNormalized, cre_typeDrowdown.Selected, cre_trapModel.IsOn);

    protected override void FillEdit(WireComponent part)
    {
        var cap = (Capacitor)part;
        var (number, unit) = SIUnits.FaradReverseConversion(cap.farads);
        // A farad or more has no unit of its own; it is shown in millifarads.
        if (unit < 0)
            (number, unit) = (cap.farads * 1000, 0);
        ShowNumber(edit_faradInput, number, "G7");
        edit_unitDropdown.SetWithoutNotify(unit);
        // The clamp keeps the index inside the list: a stored type of 5 would show as 1, Ceramic.
        edit_typeDrowdown.SetWithoutNotify(Math.Clamp(cap.type, 0, types.Length - 1));
        edit_trapModel.SetWithoutNotify(cap.trapModel);
    }

    protected override object?[] EditRecord(WireComponent part)
    {
        var cap = (Capacitor)part;
        return Capacitor.EditRecord(cap.identifier, cap.wirePoints, cap.tiePointIDs, ReadFarads(edit_faradInput, edit_unitDropdown, cap.farads),
            edit_typeDrowdown.Selected, edit_trapModel.IsOn);
    }

    // Two significant digits and at least 0.01 of the unit: a negative or zero entry becomes 0.01.
    static double ReadFarads(TextField field, Dropdown unit, double last)
    {
        if (!NumberText.TryParse(field.Text, out var typed))
        {
            ShowNumber(field, SIUnits.FaradReverseConversion(last).number, "G7");
            return last;
        }
        // Typing 4.72 with nF chosen gives 4.7, which is written back to the field and returned as
        // 4.7e-9 F.
        var n = SIUnits.SignificantDigits((float)typed, 2, 0.01f);
        ShowNumber(field, n, "G7");
        return SIUnits.FaradConversion(n, (SIUnits.FaradUnits)unit.Selected);
    }
}
