using Platform;

namespace Tools;

/// <summary>
/// The edit bar as the two-lead tools use it: the variants with the method, colour and properties buttons, the method
/// the tool draws with, the caption of its cancel button, and the colour picker with its swatch.
/// </summary>
public interface IWireToolBar
{
    /// <summary>Method, Cancel, Finish and Properties, for a resistor, capacitor or diode being drawn.</summary>
    void ShowPassiveCreate(Action method, Action cancel, Action finished, Action property, string name);

    /// <summary>Properties and Delete, for a placed resistor, capacitor or diode.</summary>
    void ShowPassiveEdit(Action property, Action delete, string name);

    /// <summary>Method, Color, Cancel, Finish and Properties, for LEDs being drawn.</summary>
    void ShowLEDCreate(Action method, Action color, Action cancel, Action finished, Action property, string name);

    /// <summary>Color, Properties and Delete, for a placed LED.</summary>
    void ShowLEDEdit(Action color, Action property, Action delete, string name);

    /// <summary>Method, Cancel, Finish and Color, for jumper wires being drawn.</summary>
    void ShowJumperWireCreate(Action method, Action cancel, Action finished, Action color, string name);

    /// <summary>Color and Delete, for a placed jumper wire.</summary>
    void ShowJumperWireEdit(Action color, Action delete, string name);

    /// <summary>Shows the picture and name of the drawing method: freehand, or point to point.</summary>
    void ShowMethod(bool freehand);

    /// <summary>The cancel button's caption: "", "Cancel", "Undo" or "Remove Point".</summary>
    string CancelCaption { get; set; }

    /// <summary>Opens the colour picker with one entry a colour, each choosing its index; or closes it (none).</summary>
    void ShowColourPicker(Color[]? colours, Action<int>? choose);

    /// <summary>The swatch on the colour button.</summary>
    Color ColourImage { get; set; }
}
