using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Tools;

/// <summary>Draws capacitors by touch and edits their capacitance, its unit and the body kind in the property panel.
/// New capacitors take the values last typed, chosen or opened.</summary>
public sealed class CapacitorMobileTool : PassiveMobileTool
{
    /// <summary>The unit list: the four prefixes by their unit number, then plain farads for 1 F and more.</summary>
    static readonly string[] units = ["mF", "µF", "nF", "pF", "F"];

    const int faradOption = 4;

    readonly CapacitorTemplate template;

    /// <summary>Capacitance, farads: 1 µF in single precision, as a new capacitor starts.</summary>
    public double farads = 1e-6f;

    /// <summary>Body kind: 0 the polarized electrolytic, 1 the ceramic disc.</summary>
    public int type;

    public readonly TextField faradsInput = new() { Name = "Capacitor farads" };
    public readonly Dropdown unitInput = new(units) { Name = "Capacitor unit" };
    public readonly Dropdown typeInput = new(["Electrolytic", "Ceramic"]) { Name = "Capacitor type" };

    public CapacitorMobileTool(ToolContext context, IWireToolBar bar, IPropertyPanel panel, CapacitorTemplate template) : base(context, bar, panel)
    {
        this.template = template;
        faradsInput.EditEnded += _ => EndEditFarads();
        unitInput.Changed += _ => UnitChanged();
        typeInput.Changed += _ => TypeChanged();
        ShowFarads();
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    protected override string Caption => "Capacitor";

    /// <summary>The capacitor being drawn, else the one being edited.</summary>
    public Capacitor? GetCapacitor() => Target as Capacitor;

    protected override object?[] NewRecord(Guid id, Vector3[] points, TiePointID?[]? holes) =>
        Capacitor.EditRecord(id, points, holes, farads, typeInput.Selected, true);

    /// <summary>Fills the panel from the capacitor, if there is one, and opens it.</summary>
    public override void OpenProperties()
    {
        if (GetCapacitor() is { } cap)
        {
            farads = cap.farads;
            type = cap.type;
        }
        ShowFarads();
        typeInput.SetWithoutNotify(type);
        panel.Capacitor(faradsInput, unitInput, typeInput);
    }

    /// <summary>The typed number in the chosen unit, kept to two significant digits and at least 0.01; the field then
    /// shows it in the unit that suits it.</summary>
    public void EndEditFarads()
    {
        if (!NumberText.TryParseSingle(faradsInput.Text, out var typed))
            return;
        farads = Convert(SIUnits.SignificantDigits(typed, 2, 0.01f));
        ShowFarads();
        ApplyFarads();
    }

    /// <summary>Another unit for the number in the field.</summary>
    public void UnitChanged()
    {
        if (!NumberText.TryParseSingle(faradsInput.Text, out var typed))
            return;
        farads = Convert(SIUnits.SignificantDigits(typed, 2, 0.01f));
        ApplyFarads();
    }

    /// <summary>Another body kind; the outline is drawn again around the new body.</summary>
    public void TypeChanged()
    {
        type = typeInput.Selected;
        if (GetCapacitor() is not { } cap)
            return;
        ApplyChange(cap, Capacitor.EditRecord(cap.identifier, cap.wirePoints, cap.tiePointIDs, cap.farads, type, true));
        cap.Select();
    }

    void ApplyFarads()
    {
        if (GetCapacitor() is { } cap)
            ApplyChange(cap, Capacitor.EditRecord(cap.identifier, cap.wirePoints, cap.tiePointIDs, farads, cap.type, true));
    }

    double Convert(float number)
    {
        var option = unitInput.Selected;
        return SIUnits.FaradConversion(number, (SIUnits.FaradUnits)(option == faradOption ? -1 : option));
    }

    void ShowFarads()
    {
        var (number, unit) = SIUnits.FaradReverseConversion(farads);
        faradsInput.Text = NumberText.Format(number, "G7");
        unitInput.SetWithoutNotify(unit < 0 ? faradOption : unit);
    }
}
