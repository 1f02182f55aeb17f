using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Tools;

/// <summary>Draws resistors by touch and edits their resistance and power rating in the property panel, whose colour
/// bands follow the resistance. New resistors take the values last typed or last opened.</summary>
public sealed class ResistorMobileTool : PassiveMobileTool
{
    readonly ResistorTemplate template;

    public float ohms = 1000;

    /// <summary>Power rating, watts.</summary>
    public float maxPower = 0.25f;

    public readonly TextField ohmsInput = new() { Name = "Resistor ohms" };
    public readonly TextField maxPowerInput = new() { Name = "Resistor power" };

    /// <summary>The colours of the three bands the panel shows.</summary>
    public readonly Color[] bands = new Color[3];

    public ResistorMobileTool(ToolContext context, IWireToolBar bar, IPropertyPanel panel, ResistorTemplate template) : base(context, bar, panel)
    {
        this.template = template;
        ohmsInput.EditEnded += _ => EndEditOhms();
        maxPowerInput.EditEnded += _ => EndEditMaxPower();
        UpdateBandColours(bands, ohms);
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    protected override string Caption => "Resistor";

    /// <summary>The resistor being drawn, else the one being edited.</summary>
    public Resistor? GetResistor() => Target as Resistor;

    protected override object?[] NewRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        Resistor.EditRecord(id, points, holes, ohms, maxPower);

    /// <summary>Fills the panel from the resistor, if there is one, and opens it.</summary>
    public override void OpenProperties()
    {
        if (GetResistor() is { } r)
        {
            ohms = r.ohms;
            maxPower = r.maxPower;
        }
        ohmsInput.Text = NumberText.Format(ohms, "G7");
        maxPowerInput.Text = NumberText.Format(maxPower, "G7");
        UpdateBandColours(bands, ohms);
        panel.Resistor(ohmsInput, maxPowerInput, bands);
    }

    /// <summary>The resistance, kept to two significant digits and at least 0.01 ohm.</summary>
    public void EndEditOhms()
    {
        if (!NumberText.TryParseSingle(ohmsInput.Text, out var typed))
            return;
        ohms = SIUnits.SignificantDigits(MathF.Abs(typed), 2, 0.01f);
        ohmsInput.Text = NumberText.Format(ohms, "G7");
        UpdateBandColours(bands, ohms);
        if (GetResistor() is { } r)
            ApplyChange(r, Resistor.EditRecord(r.identifier, r.wirePoints, r.tiePointIDs, ohms, r.maxPower));
    }

    /// <summary>The power rating, kept to three decimals; a rating the model cannot use is refused.</summary>
    public void EndEditMaxPower()
    {
        if (!NumberText.TryParse(maxPowerInput.Text, out var typed))
            return;
        var shown = NumberText.Format(typed, "0.00#");
        if (!NumberText.TryParse(shown, out var kept) || !ModelValue.Positive(kept))
            return;
        maxPowerInput.Text = shown;
        maxPower = (float)kept;
        if (GetResistor() is { } r)
            ApplyChange(r, Resistor.EditRecord(r.identifier, r.wirePoints, r.tiePointIDs, r.ohms, maxPower));
    }

    /// <summary>Colours three images by the resistor colour code of a resistance.</summary>
    public static void UpdateBandColours(Color[] bands, float ohms)
    {
        var (b1, b2, multiplier) = ResistorBands.For(ohms);
        bands[0] = ResistorBands.Materials[b1].BaseColor;
        bands[1] = ResistorBands.Materials[b2].BaseColor;
        bands[2] = ResistorBands.Materials[multiplier].BaseColor;
    }
}
