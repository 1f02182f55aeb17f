/*
 * Carries type, gain and collector current limit between the property pages and transistors. Gain
 * and limit for new parts are kept in beta and maxColCurrent, refreshed by ReadCreate, while the
 * type stays in the create page's dropdown until WriteCreateValues copies all three to the part. A
 * placed transistor is its own store: FillEdit shows its values and ReadEdit writes the page back
 * into it.
 */
using Parts;
using Platform;

namespace Tools;

/// <summary>Places NPN and PNP transistors with their current gain and collector current limit; the edit page may
/// also change a placed transistor's type.</summary>
public sealed class TransistorTool : BoardMountedTool
{
    /// <summary>
    /// Keeps small currents free of exponents: 0.00002 shows as "0.00002", where "G7" would give
    /// "2E-05".
    /// </summary>
    const string currentFormat = "0.0#########";
    /// <summary>
    /// The order matters: a choice's position is stored directly as the transistor's type, so 0
    /// must stay NPN and 1 PNP.
    /// </summary>
    static readonly string[] types = [Transistor.npnNumber + " (NPN)", Transistor.pnpNumber + " (PNP)"];

    readonly TransistorTemplate template;
    readonly Dropdown cre_typeDrop, edit_typeDrop;
    readonly TextField cre_BetaInput, cre_maxColCurrentInput, edit_BetaInput, edit_maxColCurrentInput;

    public float beta = 100, maxColCurrent = 1;

    public TransistorTool(DesktopKit kit, TransistorTemplate template) : base(kit, "Transistor")
    {
        this.template = template;
        cre_typeDrop = create.Choice("Type", types);
        cre_BetaInput = create.Field("Gain (β)");
        cre_maxColCurrentInput = create.Field("Max collector current", "A");
        foreach (var field in (TextField[])[cre_BetaInput, cre_maxColCurrentInput])
            field.EditEnded += _ => UpdateCreateParams();
        edit_typeDrop = BindEdit(edit.Choice("Type", types));
        edit_BetaInput = BindEdit(edit.Field("Gain (β)"));
        edit_maxColCurrentInput = BindEdit(edit.Field("Max collector current", "A"));
        AddPages("Transistor");
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    /// <summary>A freshly picked tool offers the standard values.</summary>
    public override void OnClick()
    {
        (beta, maxColCurrent) = (100, 1);
        // Only the two numbers are reset here; the type dropdown is not touched.
        ShowNumber(cre_BetaInput, beta, "G7");
        ShowNumber(cre_maxColCurrentInput, maxColCurrent, currentFormat);
        base.OnClick();
    }

    protected override void ReadCreate()
    {
        beta = ReadNumber(cre_BetaInput, beta, "0.#");
        maxColCurrent = ReadNumber(cre_maxColCurrentInput, maxColCurrent, currentFormat);
    }

    protected override void WriteCreateValues(BaseComponent part)
    {
        var t = (Transistor)part;
        (t.type, t.beta, t.maxColCurrent) = (cre_typeDrop.Selected, beta, maxColCurrent);
    }

    protected override void FillEdit(BaseComponent part)
    {
        var t = (Transistor)part;
        // Set without a change event, because the gain and current fields may still show the
        // previous part at this point, and an update now could read those old numbers into this
        // one.
        edit_typeDrop.SetWithoutNotify(t.type);
        ShowNumber(edit_BetaInput, t.beta, "G7");
        ShowNumber(edit_maxColCurrentInput, t.maxColCurrent, currentFormat);
    }

    protected override bool ReadEdit(BaseComponent part)
    {
        var t = (Transistor)part;
        t.type = edit_typeDrop.Selected;
        // This format has at most one decimal, so 120.46 is written as "120.5" and 100 as "100".
        t.beta = ReadNumber(edit_BetaInput, t.beta, "0.#");
        t.maxColCurrent = ReadNumber(edit_maxColCurrentInput, t.maxColCurrent, currentFormat);
        return true;
    }
}
