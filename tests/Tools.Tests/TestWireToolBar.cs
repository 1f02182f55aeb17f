/*
 * Stands in for the bar of the two-lead tools by recording what they show and keeping their
 * callbacks under button captions. Each Show method names a variant and its buttons and passes
 * them to the private Show, and Press and Pick then run the stored callbacks as a finger would.
 */
using Platform;

namespace Tools.Tests;

/// <summary>The two-lead tools' bar as a finger meets it: the variant shown, its buttons, the method, the cancel
/// caption and the colour picker.</summary>
sealed class TestWireToolBar : IWireToolBar
{
    readonly Dictionary<string, Action> buttons = [];
    Action<int>? choose;

    public string? Variant { get; private set; }
    public string? Name { get; private set; }
    /// <summary>
    /// Null until a tool first reports its drawing method.
    /// </summary>
    public bool? Freehand { get; private set; }
    public string CancelCaption { get; set; } = "";
    public Color ColourImage { get; set; }
    /// <summary>
    /// The picker counts as open exactly while a choose callback is held.
    /// </summary>
    public bool PickerOpen => choose is not null;

    public void ShowPassiveCreate(Action method, Action cancel, Action finished, Action property, string name) =>
        Show("passive create", name, ("Method", method), ("Cancel", cancel), ("Finish", finished), ("Properties", property));

    public void ShowPassiveEdit(Action property, Action delete, string name) =>
        Show("passive edit", name, ("Properties", property), ("Delete", delete));

    public void ShowLEDCreate(Action method, Action color, Action cancel, Action finished, Action property, string name) =>
        Show("LED create", name, ("Method", method), ("Color", color), ("Cancel", cancel), ("Finish", finished), ("Properties", property));

    public void ShowLEDEdit(Action color, Action property, Action delete, string name) =>
        Show("LED edit", name, ("Color", color), ("Properties", property), ("Delete", delete));

    public void ShowJumperWireCreate(Action method, Action cancel, Action finished, Action color, string name) =>
        Show("wire create", name, ("Method", method), ("Cancel", cancel), ("Finish", finished), ("Color", color));

    public void ShowJumperWireEdit(Action color, Action delete, string name) => Show("wire edit", name, ("Color", color), ("Delete", delete));

    void Show(string variant, string name, params (string, Action)[] shown)
    {
        // Clearing first keeps buttons of the previous variant from staying pressable: after a
        // create bar, an edit bar has no Finish.
        buttons.Clear();
        foreach (var (label, action) in shown)
            buttons[label] = action;
        Variant = variant;
        Name = name;
    }

    public void ShowMethod(bool freehand) => Freehand = freehand;

    /// <summary>
    /// A null callback closes the picker; the colours offered are not recorded.
    /// </summary>
    public void ShowColourPicker(Color[]? colours, Action<int>? choose) => this.choose = choose;

    /// <summary>
    /// A missing caption gives null and so throws with the button's name.
    /// </summary>
    public void Press(string button) => (buttons.GetValueOrDefault(button) ?? throw new InvalidOperationException($"No {button} button is shown."))();

    public void Pick(int colour) => (choose ?? throw new InvalidOperationException("The colour picker is closed."))(colour);
}
