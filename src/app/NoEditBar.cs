using Tools;

namespace App;

/// <summary>The desktop front end confirms and cancels through its property box and keys, so the tools' edit bar
/// shows nothing there.</summary>
sealed class NoEditBar : IEditBar
{
    public void ShowConfirmCancel(Action confirm, Action cancel, string? text, string name)
    {
    }

    public void ShowConfirmCancelDelete(Action confirm, Action cancel, Action delete, string name)
    {
    }

    public void Hide()
    {
    }
}
