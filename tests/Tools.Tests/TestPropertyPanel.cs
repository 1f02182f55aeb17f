/*
 * Records the heading of the last kind of part shown, and null once closed, so tests can tell
 * which rows a tool asked for.
 */
using Platform;

namespace Tools.Tests;

/// <summary>The property panel: which kind's rows it shows, and typing into a row and leaving it.</summary>
sealed class TestPropertyPanel : IPropertyPanel
{
    public string? Heading { get; private set; }
    public Color[]? Bands { get; private set; }

    public void Resistor(TextField ohms, TextField maxPower, Color[] bands)
    {
        Heading = "Resistor Properties";
        // Holds the caller's own array, so later changes to its colours show here too; Close
        // leaves it set.
        Bands = bands;
    }

    public void Capacitor(TextField farads, Dropdown unit, Dropdown type) => Heading = "Capacitor Properties";

    public void Diode(TextField forwardVoltage, TextField leakage) => Heading = "Diode Properties";

    public void Zener(TextField forwardVoltage, TextField zVoltage, TextField leakage) => Heading = "Zener Properties";

    public void LED(TextField forwardVoltage, TextField maxCurrent) => Heading = "LED Properties";

    public void Close() => Heading = null;
}
