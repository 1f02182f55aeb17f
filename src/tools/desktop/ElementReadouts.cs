using Parts;
using Platform;
using Simulation;

namespace Tools;

/// <summary>The live voltage across a part and the current through it (and, for resistors, the power) on an edit
/// page. A text is rewritten only when its value changed, so an open edit costs nothing while the circuit rests.</summary>
public sealed class ElementReadouts
{
    readonly TextBlock voltage, current;
    readonly TextBlock? power;
    double shownV = double.NaN, shownI = double.NaN, shownP = double.NaN;

    public ElementReadouts(PropertyPage page, bool withPower = false)
    {
        voltage = page.Readout("Voltage");
        current = page.Readout("Current");
        if (withPower)
            power = page.Readout("Power");
    }

    /// <summary>Shows the part's element, or dashes when it has none (it is being moved, or is not placed).</summary>
    public void Show(BaseComponent? part)
    {
        if (part?.circElm is not { } e)
        {
            Clear();
            return;
        }
        Show(voltage, ref shownV, e.getVoltageDelta(), "V");
        Show(current, ref shownI, e.getCurrent(), "A");
        if (power is not null)
            Show(power, ref shownP, e.GetPower(), "W");
    }

    void Clear()
    {
        if (double.IsNaN(shownV) && voltage.Text.Length > 0)
            return;
        shownV = shownI = shownP = double.NaN;
        voltage.Text = current.Text = "–";
        if (power is not null)
            power.Text = "–";
    }

    static void Show(TextBlock text, ref double shown, double value, string unit)
    {
        if (value == shown)
            return;
        shown = value;
        text.Text = SIUnits.NormalizeValue(value, 3) + " " + SIUnits.Unit(value, unit);
    }
}
