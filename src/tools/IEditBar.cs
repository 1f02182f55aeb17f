namespace Tools;

/// <summary>The bar of buttons that confirms, cancels or deletes what a touch tool is placing or editing.</summary>
public interface IEditBar
{
    /// <summary>Shows Confirm and Cancel for a new part, with an optional text and the part's name.</summary>
    void ShowConfirmCancel(Action confirm, Action cancel, string? text, string name);

    /// <summary>Shows Confirm, Cancel and Delete for a placed part being edited.</summary>
    void ShowConfirmCancelDelete(Action confirm, Action cancel, Action delete, string name);

    void Hide();
}
