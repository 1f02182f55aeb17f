using System.Globalization;
using Parts;
using Platform;

namespace Tools;

/// <summary>
/// The pin-part tool for transistors, with a panel for the gain and the type. What the user enters applies to the
/// transistor at once; on a placed transistor each change is also an undo entry.
/// </summary>
public sealed class TransistorMobileTool : PinBasedMobileTool
{
    /// <summary>Every transistor is rated for this collector current, amperes.</summary>
    const float maxColCurrent = 1;

    public readonly TextField betaInput = new();
    public readonly Dropdown typeDropdown = new(["NPN", "PNP"]);
    readonly (string, Widget)[] rows;

    /// <summary>The gain and the type (0 NPN, 1 PNP) last shown or entered.</summary>
    public float beta = 100;
    public int type;

    public TransistorMobileTool(ToolContext context, TransistorTemplate template)
        : base(context, (scene, parent) => template.Instantiate(scene, parent), "Transistor")
    {
        rows = [("Gain", betaInput), ("Type", typeDropdown)];
        betaInput.EditEnded += _ => EndEditBeta();
        typeDropdown.Changed += _ => ChangeType();
    }

    protected override bool Properties(BaseComponent part) => true;

    /// <summary>The transistor being created, else the one being edited.</summary>
    public Transistor? GetTransistor() => Current as Transistor;

    public override void OpenProperties()
    {
        if (GetTransistor() is { } t)
        {
            beta = t.beta;
            type = t.type;
        }
        betaInput.Text = BetaText;
        typeDropdown.SetWithoutNotify(type);
        ShowPanel("Transistor", rows);
    }

    string BetaText => beta.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The typed gain: a positive finite number applies, anything else leaves the field as it was.</summary>
    public void EndEditBeta()
    {
        if (!TryReadNumber(betaInput, true, out var value))
        {
            betaInput.Text = BetaText;
            return;
        }
        beta = value;
        betaInput.Text = BetaText;
        if (GetTransistor() is { } t)
            ApplyProperty(t, t.RecordWith(t.type, beta, maxColCurrent));
    }

    public void ChangeType()
    {
        type = typeDropdown.Selected;
        if (GetTransistor() is { } t)
            ApplyProperty(t, t.RecordWith(type, t.beta, maxColCurrent));
    }

    public override void RefreshEdit()
    {
        if (GetTransistor() is not { } t)
            return;
        beta = t.beta;
        type = t.type;
        betaInput.Text = BetaText;
        typeDropdown.SetWithoutNotify(type);
    }
}
