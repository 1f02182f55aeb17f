using Platform;

namespace Tools;

/// <summary>The edit bar with a Properties button, for tools whose parts have values to type or pick, and the panel
/// that the button opens.</summary>
public interface IPropertiesEditBar : IEditBar
{
    /// <summary>Confirm, Cancel and Properties for a new part.</summary>
    void ShowConfirmCancelProperties(Action confirm, Action cancel, Action properties, string? text, string name);

    /// <summary>Confirm, Cancel, Delete and Properties for a placed part being edited.</summary>
    void ShowConfirmCancelDeleteProperties(Action confirm, Action cancel, Action delete, Action properties, string name);

    /// <summary>Shows a part's property panel: one labelled input a row, the tool's own widgets, whose handlers apply
    /// what the user enters.</summary>
    void ShowProperties(string title, IReadOnlyList<(string Label, Widget Input)> rows);
}
