using Platform;

namespace Tools;

/// <summary>
/// The touch property panel as the two-lead tools use it: each opener shows its part kind's rows under a heading. The
/// rows are the tools' own inputs, whose end-of-edit events the tools handle.
/// </summary>
public interface IPropertyPanel
{
    /// <summary>"Resistor Properties": ohms and power rating, with the colour bands.</summary>
    void Resistor(TextField ohms, TextField maxPower, Color[] bands);

    /// <summary>"Capacitor Properties": the number, its unit and the body kind.</summary>
    void Capacitor(TextField farads, Dropdown unit, Dropdown type);

    /// <summary>"Diode Properties": forward voltage and leakage.</summary>
    void Diode(TextField forwardVoltage, TextField leakage);

    /// <summary>"Diode Properties" of a Zener: forward voltage, Zener voltage and leakage.</summary>
    void Zener(TextField forwardVoltage, TextField zVoltage, TextField leakage);

    /// <summary>"LED Properties": forward voltage and the current of full glow.</summary>
    void LED(TextField forwardVoltage, TextField maxCurrent);

    void Close();
}
