/*
 * Supplies the jumper-wire specifics to the two-lead base tool: one pair of inputs feeds the
 * records of new wires, and a second pair is filled from a placed wire and read back into its
 * replacement record.
 */
using System.Numerics;
using Parts;
using Platform;

namespace Tools;

/// <summary>Draws jumper wires in the ten wire colours, with the current they are rated for.</summary>
public sealed class WiringTool : TwoLeadTool
{
    /// <summary>
    /// At least two decimals and at most three: 1 shows as "1.00", 0.1256 as "0.126".
    /// </summary>
    const string ratingFormat = "0.00#";
    /// <summary>
    /// Keeps the table's order, so a dropdown's selected index doubles as the wire's colour number.
    /// </summary>
    static readonly string[] colours = Array.ConvertAll(WireColours.table, c => c.name);

    readonly JumperWireTemplate template;
    readonly Dropdown cre_Color, edit_Color;
    readonly TextField cre_IRatingInput, edit_IRatingInput;

    /// <summary>Current rating of new wires, amperes.</summary>
    public float rating = 1;

    public WiringTool(DesktopKit kit, JumperWireTemplate template) : base(kit, "Jumper wire")
    {
        this.template = template;
        cre_Color = Bind(create.Choice("Colour", colours), false);
        cre_IRatingInput = Bind(create.Field("Current rating", "A"), false);
        edit_Color = Bind(edit.Choice("Colour", colours), true);
        edit_IRatingInput = Bind(edit.Field("Current rating", "A"), true);
        ShowNumber(cre_IRatingInput, rating, ratingFormat);
        AddPages("Jumper wire");
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, cre_Color.Selected, context.BaseArea);

    protected override void ReadCreate() => rating = ReadNumber(cre_IRatingInput, rating, ratingFormat);

    /// <summary>
    /// Takes the rating from the field, so a typed value reaches a new wire only once ReadCreate
    /// has run.
    /// </summary>
    protected override object?[] CreateRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        JumperWire.EditRecord(id, points, holes, cre_Color.Selected, rating);

    protected override void FillEdit(WireComponent part)
    {
        var wire = (JumperWire)part;
        edit_Color.SetWithoutNotify(wire.color);
        ShowNumber(edit_IRatingInput, wire.IRating, ratingFormat);
    }

    /// <summary>
    /// Identifier, points and holes pass through unchanged; only colour and rating can differ, and
    /// the rating for new wires stays untouched.
    /// </summary>
    protected override object?[] EditRecord(WireComponent part)
    {
        var wire = (JumperWire)part;
        return JumperWire.EditRecord(wire.identifier, wire.wirePoints, wire.tiePointIDs, edit_Color.Selected,
            ReadNumber(edit_IRatingInput, wire.IRating, ratingFormat));
    }
}
