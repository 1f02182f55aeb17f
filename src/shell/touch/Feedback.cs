using Platform;

namespace Shell;

/// <summary>Confirms touches with short vibrations: a medium tap for every button of the interface as it stands when this
/// is made, and two shortcuts for the rest of the system.</summary>
public sealed class Feedback
{
    public static Feedback? inst;

    readonly IHaptics haptics;

    /// <summary>Connects every button under the interface's layers, hidden ones included, to a medium tap. Buttons made
    /// later (a list's entries) are not connected and do not vibrate.</summary>
    public Feedback(IHaptics haptics, UiRoot ui)
    {
        this.haptics = haptics;
        inst = this;
        foreach (var layer in ui.Layers)
        {
            Connect(layer);
        }
    }

    /// <summary>A medium tap: a click, a selection, a switch thrown.</summary>
    public static void UIClicked() => inst?.haptics.Impact(HapticImpact.Medium);

    /// <summary>A soft tap: a drag begins on a control.</summary>
    public static void UITouchStart() => inst?.haptics.Impact(HapticImpact.Soft);

    static void Connect(Widget widget)
    {
        if (widget is Button button)
        {
            button.Clicked += UIClicked;
        }
        foreach (var child in widget.Children)
        {
            Connect(child);
        }
    }
}
