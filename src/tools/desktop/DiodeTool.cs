/*
 * Supplies the diode-specific side of a two-lead drawing tool: its property rows, the new part and
 * the records describing it. The constructor builds a create page and an edit page with the same
 * five rows. ReadCreate moves typed values into the public fields, and CreateRecord builds a new
 * diode's record from them. Editing keeps no state here: FillEdit copies the part's values onto
 * the edit page and EditRecord turns that page back into a record.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools;

/// <summary>Draws rectifier and Zener diodes; the Zener voltage is offered for Zener diodes only.</summary>
public sealed class DiodeTool : TwoLeadTool
{
    const float zStd = 5.1f, fVStd = 0.806f, leakStd = 5e-6f, maxIStd = 1;
    /// <summary>
    /// Neither pattern has an exponent, so a leakage of 5e-6 is written in plain decimals where G7
    /// would give 5E-06.
    /// </summary>
    const string voltFormat = "0.0##", leakFormat = "0.0#################";
    /// <summary>
    /// The selected index is cast straight to DiodeType and back, so the order here must match that
    /// enum's numeric values.
    /// </summary>
    static readonly string[] types = ["Rectifier", "Zener"];

    readonly DiodeTemplate template;
    readonly Dropdown cre_typeDrop, edit_typeDrop;
    readonly TextField cre_fVInput, cre_zInput, cre_leakageInput, cre_maxCurrentInput;
    readonly TextField edit_fVInput, edit_zInput, edit_leakageInput, edit_maxCurrentInput;

    public float fV = fVStd, z = zStd, leak = leakStd, maxI = maxIStd;

    public DiodeTool(DesktopKit kit, DiodeTemplate template) : base(kit, "Diode")
    {
        this.template = template;
        cre_typeDrop = Bind(create.Choice("Type", types), false);
        cre_fVInput = Bind(create.Field("Forward voltage", "V"), false);
        cre_zInput = Bind(create.Field("Zener voltage", "V"), false);
        cre_leakageInput = Bind(create.Field("Leakage", "A"), false);
        cre_maxCurrentInput = Bind(create.Field("Max current", "A"), false);
        edit_typeDrop = Bind(edit.Choice("Type", types), true);
        edit_fVInput = Bind(edit.Field("Forward voltage", "V"), true);
        edit_zInput = Bind(edit.Field("Zener voltage", "V"), true);
        edit_leakageInput = Bind(edit.Field("Leakage", "A"), true);
        edit_maxCurrentInput = Bind(edit.Field("Max current", "A"), true);
        ShowNumber(cre_fVInput, fV, voltFormat);
        ShowNumber(cre_zInput, z, voltFormat);
        ShowNumber(cre_leakageInput, leak, leakFormat);
        ShowNumber(cre_maxCurrentInput, maxI, "G7");
        AddPages("Diode");
    }

    DiodeType CreateKind => (DiodeType)cre_typeDrop.Selected;

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, CreateKind, context.BaseArea);

    /// <summary>A rectifier's Zener field is locked and shows 0.</summary>
    protected override void ReadCreate()
    {
        var zener = CreateKind == DiodeType.Zener;
        cre_zInput.Enabled = zener;
        fV = ReadNumber(cre_fVInput, fV, voltFormat);
        if (zener)
            z = ReadNumber(cre_zInput, z, voltFormat);
        else
            ShowNumber(cre_zInput, 0, voltFormat);
        leak = ReadNumber(cre_leakageInput, leak, leakFormat);
        maxI = ReadNumber(cre_maxCurrentInput, maxI, "G7");
    }

    /// <summary>
    /// ReadCreate leaves z untouched for a rectifier, so the type is tested again here: with z at
    /// 5.1 a rectifier is still recorded with 0.
    /// </summary>
    protected override object?[] CreateRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        Diode.EditRecord(id, points, holes, CreateKind, fV, CreateKind == DiodeType.Zener ? z : 0, leak, maxI);

    protected override void FillEdit(WireComponent part)
    {
        var d = (Diode)part;
        // Set without notifying, so that loading a part is not taken for the user changing its
        // type.
        edit_typeDrop.SetWithoutNotify((int)d.t);
        edit_zInput.Enabled = d.t == DiodeType.Zener;
        ShowNumber(edit_fVInput, d.fV, voltFormat);
        ShowNumber(edit_zInput, d.t == DiodeType.Zener ? d.z : 0, voltFormat);
        ShowNumber(edit_leakageInput, d.leakage, leakFormat);
        ShowNumber(edit_maxCurrentInput, d.maxCurrent, "G7");
    }

    protected override object?[] EditRecord(WireComponent part)
    {
        // Identifier, points and holes pass through from the part, so an edit changes only its
        // properties; the part's present values serve as fallbacks for the typed ones.
        var d = (Diode)part;
        return Diode.EditRecord(d.identifier, d.wirePoints, d.tiePointIDs, (DiodeType)edit_typeDrop.Selected,
            ReadNumber(edit_fVInput, d.fV, voltFormat), ReadNumber(edit_zInput, d.z, voltFormat),
            ReadNumber(edit_leakageInput, d.leakage, leakFormat), ReadNumber(edit_maxCurrentInput, d.maxCurrent, "G7"));
    }
}
