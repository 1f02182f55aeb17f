namespace Platform;

/// <summary>A file dialog's answer: its outcome, and the path when one was chosen.</summary>
public readonly record struct FileDialogAnswer(FileDialogOutcome Outcome, string? Path = null)
{
    public static FileDialogAnswer Cancelled => new(FileDialogOutcome.Cancelled);
    public static FileDialogAnswer Unavailable => new(FileDialogOutcome.Unavailable);
}
