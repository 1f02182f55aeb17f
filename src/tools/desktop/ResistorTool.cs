/*
 * Supplies what is particular to resistors in the two-lead drawing: page rows and the records made
 * from them, while TwoLeadTool follows the mouse and hands the records to the part. A finished
 * edit on the create page runs ReadCreate, which refreshes ohmsNormalized and maxPower, and
 * CreateRecord packs those two. The edit page has no such copy in the tool: FillEdit loads it from
 * the part and EditRecord reads it back. Both pages read resistance through ReadOhms, which keeps
 * value, text and swatches in step.
 */
using System.Numerics;
using Parts;
using Platform;
using Simulation;
using SkiaSharp;

namespace Tools;

/// <summary>Draws resistors; its pages show the resistance's colour bands, and the edit page the power the resistor
/// takes. Resistances keep two significant digits and at least 0.01 ohm.</summary>
public sealed class ResistorTool : TwoLeadTool
{
    readonly ResistorTemplate template;
    readonly TextField cre_ohmInput, cre_MaxPowerInput, edit_ohmInput, edit_MaxPowerInput;
    readonly Panel[] cre_bands, edit_bands;

    public float ohmsNormalized = 1000;

    /// <summary>Power rating of new resistors, watts.</summary>
    public float maxPower = 0.25f;

    public ResistorTool(DesktopKit kit, ResistorTemplate template) : base(kit, "Resistor")
    {
        this.template = template;
        cre_ohmInput = Bind(create.Field("Resistance", "Ω"), false);
        cre_bands = Bands(create);
        cre_MaxPowerInput = Bind(create.Field("Max power", "W"), false);
        edit_ohmInput = Bind(edit.Field("Resistance", "Ω"), true);
        edit_bands = Bands(edit);
        edit_MaxPowerInput = Bind(edit.Field("Max power", "W"), true);
        // Only the texts are set here; the create page's swatches get their colours when
        // ReadCreate first runs.
        ShowNumber(cre_ohmInput, ohmsNormalized, "G7");
        ShowNumber(cre_MaxPowerInput, maxPower, "0.00#");
        AddPages("Resistor", power: true);
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    protected override void ReadCreate()
    {
        ohmsNormalized = ReadOhms(cre_ohmInput, cre_bands, ohmsNormalized);
        maxPower = ReadNumber(cre_MaxPowerInput, maxPower, "0.00#");
    }

    /// <summary>
    /// Packs the stored values without reading the page, as the base class asks for a record on
    /// each pointer update while a lead is drawn over a part.
    /// </summary>
    protected override object?[] CreateRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        Resistor.EditRecord(id, points, holes, ohmsNormalized, maxPower);

    protected override void FillEdit(WireComponent part)
    {
        var r = (Resistor)part;
        ShowNumber(edit_ohmInput, r.ohms, "G7");
        ShowNumber(edit_MaxPowerInput, r.maxPower, "0.00#");
        UpdateBandColours(edit_bands, r.ohms);
    }

    /// <summary>
    /// Passes on the part's own identifier, path and holes, so only the two values can differ.
    /// Reading also rewrites the resistance text and swatches.
    /// </summary>
    protected override object?[] EditRecord(WireComponent part)
    {
        var r = (Resistor)part;
        return Resistor.EditRecord(r.identifier, r.wirePoints, r.tiePointIDs, ReadOhms(edit_ohmInput, edit_bands, r.ohms),
            ReadNumber(edit_MaxPowerInput, r.maxPower, "0.00#"));
    }

    static float ReadOhms(TextField field, Panel[] bands, float last)
    {
        // The sign is dropped before rounding: "-4720" becomes 4720, then 4700, and "0" is raised
        // to 0.01. Text that does not parse gives back the last value unrounded, and the field
        // shows it again.
        var ohms = NumberText.TryParseSingle(field.Text, out var typed) ? SIUnits.SignificantDigits(MathF.Abs(typed), 2, 0.01f) : last;
        ShowNumber(field, ohms, "G7");
        UpdateBandColours(bands, ohms);
        return ohms;
    }

    static Panel[] Bands(PropertyPage page)
    {
        var row = page.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2, Name = page.Name + " bands" });
        // The width equals PropertyPage's caption width, so the swatches start where the controls
        // of the other rows do.
        row.Add(new TextBlock("Colour code", Theme.FontSmall) { Width = 112, Color = Theme.TextMuted });
        var bands = new Panel[3];
        for (var i = 0; i < bands.Length; i++)
            bands[i] = row.Add(new Panel { Width = 28, Height = 14, CornerRadius = Theme.RadiusSmall, Border = Theme.Border });
        return bands;
    }

    /// <summary>Paints three swatches with the colour code of a resistance, two digits and the multiplier, as the
    /// body paints them: black on all three for a value the code cannot show.</summary>
    public static void UpdateBandColours(Panel[] bands, float ohms)
    {
        var (b1, b2, multiplier) = ResistorBands.For(ohms);
        bands[0].Background = Swatch(ResistorBands.Materials[b1].BaseColor);
        bands[1].Background = Swatch(ResistorBands.Materials[b2].BaseColor);
        bands[2].Background = Swatch(ResistorBands.Materials[multiplier].BaseColor);
    }

    /// <summary>
    /// Clamping first keeps each product within a byte; the cast then truncates, so 0.5 gives 127.
    /// The colour's alpha is dropped and the swatch is opaque.
    /// </summary>
    internal static SKColor Swatch(Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255));
}
