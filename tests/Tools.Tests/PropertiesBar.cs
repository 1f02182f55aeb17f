/*
 * Holds the edit bar's state without drawing it: each layout method stores a tool's callbacks
 * through Show, and a test presses a button by calling Confirm, Cancel, Delete or Properties. A
 * button the current layout lacks is stored as null, so pressing it throws and fails the test.
 */
using Platform;

namespace Tools.Tests;

/// <summary>The edit bar with its Properties button and panel, as the pin, chip and label tools see it.</summary>
sealed class PropertiesBar : IPropertiesEditBar
{
    Action? confirm, cancel, delete, properties;

    public string? Name { get; private set; }
    public string? Text { get; private set; }
    public IReadOnlyList<(string Label, Widget Input)>? Panel { get; private set; }

    /// <summary>
    /// Each layout passes a confirm callback and Hide clears it, so it doubles as the visible flag.
    /// </summary>
    public bool Shown => confirm is not null;

    public void ShowConfirmCancel(Action confirm, Action cancel, string? text, string name) => Show(confirm, cancel, null, null, text, name);

    public void ShowConfirmCancelDelete(Action confirm, Action cancel, Action delete, string name) => Show(confirm, cancel, delete, null, null, name);

    public void ShowConfirmCancelProperties(Action confirm, Action cancel, Action properties, string? text, string name) =>
        Show(confirm, cancel, null, properties, text, name);

    public void ShowConfirmCancelDeleteProperties(Action confirm, Action cancel, Action delete, Action properties, string name) =>
        Show(confirm, cancel, delete, properties, null, name);

    /// <summary>
    /// Keeps the rows and ignores the title. Show leaves Panel as it is, so the rows last until
    /// Hide.
    /// </summary>
    public void ShowProperties(string title, IReadOnlyList<(string Label, Widget Input)> rows) => Panel = rows;

    void Show(Action confirm, Action cancel, Action? delete, Action? properties, string? text, string name)
    {
        (this.confirm, this.cancel, this.delete, this.properties, Text, Name) = (confirm, cancel, delete, properties, text, name);
    }

    public void Hide()
    {
        confirm = cancel = delete = properties = null;
        Name = Text = null;
        Panel = null;
    }

    /// <summary>
    /// The callback is read before it runs, so it may itself hide the bar or show another layout.
    /// </summary>
    public void Confirm() => (confirm ?? throw new InvalidOperationException("The edit bar is hidden."))();

    public void Cancel() => (cancel ?? throw new InvalidOperationException("The edit bar is hidden."))();

    public void Delete() => (delete ?? throw new InvalidOperationException("The edit bar shows no Delete."))();

    public void Properties() => (properties ?? throw new InvalidOperationException("The edit bar shows no Properties."))();
}
