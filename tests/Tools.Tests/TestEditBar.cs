/*
 * Keeps the callbacks a tool hands over and runs them when a test presses a button. Whether the
 * bar or its Delete button is visible follows from which callbacks are set, so there is no
 * separate flag to keep in step.
 */
namespace Tools.Tests;

/// <summary>The edit bar as the tools see it: which buttons it shows, for which part, and pressing them.</summary>
sealed class TestEditBar : IEditBar
{
    Action? confirm, cancel, delete;

    public string? Name { get; private set; }

    public bool Shown => confirm is not null;

    public bool ShowsDelete => delete is not null;

    /// <summary>
    /// Passing null for delete clears a callback left from an earlier part; the text is not kept.
    /// </summary>
    public void ShowConfirmCancel(Action confirm, Action cancel, string? text, string name) => Show(confirm, cancel, null, name);

    public void ShowConfirmCancelDelete(Action confirm, Action cancel, Action delete, string name) => Show(confirm, cancel, delete, name);

    void Show(Action confirm, Action cancel, Action? delete, string name)
    {
        this.confirm = confirm;
        this.cancel = cancel;
        this.delete = delete;
        Name = name;
    }

    public void Hide()
    {
        confirm = cancel = delete = null;
        Name = null;
    }

    /// <summary>
    /// Pressing a button that is not shown throws, so the test fails instead of passing silently.
    /// </summary>
    public void Confirm() => (confirm ?? throw new InvalidOperationException("The edit bar is hidden."))();

    public void Cancel() => (cancel ?? throw new InvalidOperationException("The edit bar is hidden."))();

    public void Delete() => (delete ?? throw new InvalidOperationException("The edit bar shows no Delete."))();
}
