using Parts;
using Platform;

namespace Tools;

/// <summary>The pin-part tool for inductors, with a panel for the inductance (henries).</summary>
public sealed class InductorTool : PinBasedMobileTool
{
    public readonly TextField inductanceInput = new();
    readonly (string, Widget)[] rows;

    /// <summary>The inductance last shown or entered, henries.</summary>
    public float inductance = 0.1f;

    public InductorTool(ToolContext context, InductorTemplate template)
        : base(context, (scene, parent) => template.Instantiate(scene, parent), "Inductor")
    {
        rows = [("Inductance (H)", inductanceInput)];
        inductanceInput.EditEnded += _ => EndEditInductance();
    }

    protected override bool Properties(BaseComponent part) => true;

    /// <summary>The inductor being created, else the one being edited.</summary>
    public Inductor? GetInductor() => Current as Inductor;

    public override void OpenProperties()
    {
        if (GetInductor() is { } i)
            inductance = i.inductance;
        inductanceInput.Text = Plain(inductance);
        ShowPanel("Inductor", rows);
    }

    /// <summary>The typed inductance: a positive finite number applies, anything else leaves everything as it was.</summary>
    public void EndEditInductance()
    {
        if (!TryReadNumber(inductanceInput, true, out var value))
        {
            inductanceInput.Text = Plain(inductance);
            return;
        }
        inductance = value;
        inductanceInput.Text = Plain(inductance);
        if (GetInductor() is { } i)
            ApplyProperty(i, i.RecordWith(inductance));
    }

    public override void RefreshEdit()
    {
        if (GetInductor() is not { } i)
            return;
        inductance = i.inductance;
        inductanceInput.Text = Plain(inductance);
    }
}
