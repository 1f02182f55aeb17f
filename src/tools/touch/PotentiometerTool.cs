using Parts;
using Platform;
using Simulation;

namespace Tools;

/// <summary>The pin-part tool for potentiometers, with a panel for the track's full resistance (ohms), kept to two
/// significant digits as the printed ratings are.</summary>
public sealed class PotentiometerTool : PinBasedMobileTool
{
    public readonly TextField maxOhmsInput = new();
    readonly (string, Widget)[] rows;

    /// <summary>The resistance last shown or entered, ohms.</summary>
    public float maxOhms = 10000;

    public PotentiometerTool(ToolContext context, PotentiometerTemplate template)
        : base(context, (scene, parent) => template.Instantiate(scene, parent), "Potentiometer")
    {
        rows = [("Resistance (Ω)", maxOhmsInput)];
        maxOhmsInput.EditEnded += _ => EndEditOhms();
    }

    protected override bool Properties(BaseComponent part) => true;

    /// <summary>The potentiometer being created, else the one being edited.</summary>
    public Potentiometer? GetPotentiometer() => Current as Potentiometer;

    public override void OpenProperties()
    {
        if (GetPotentiometer() is { } pot)
            maxOhms = pot.maxOhms;
        maxOhmsInput.Text = Plain(maxOhms);
        ShowPanel("Potentiometer", rows);
    }

    /// <summary>The typed resistance, its sign dropped and rounded to two significant digits, at least 0.01 Ω.</summary>
    public void EndEditOhms()
    {
        if (!TryReadNumber(maxOhmsInput, false, out var value))
        {
            maxOhmsInput.Text = Plain(maxOhms);
            return;
        }
        maxOhms = SIUnits.SignificantDigits(MathF.Abs(value), 2, 0.01f);
        maxOhmsInput.Text = Plain(maxOhms);
        if (GetPotentiometer() is { } pot)
            ApplyProperty(pot, pot.RecordWith(pot.pos, maxOhms));
    }

    public override void RefreshEdit()
    {
        if (GetPotentiometer() is not { } pot)
            return;
        maxOhms = pot.maxOhms;
        maxOhmsInput.Text = Plain(maxOhms);
    }
}
