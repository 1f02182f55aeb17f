namespace Platform;

/// <summary>How a file dialog ended: a path was chosen, the user cancelled, or the system has no dialog to show.</summary>
public enum FileDialogOutcome
{
    Chosen,
    Cancelled,
    Unavailable,
}
