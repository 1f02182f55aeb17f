namespace Platform;

/// <summary>A platform without file dialogs of its own: every dialog is unavailable at once.</summary>
public sealed class NoFileDialogs : IFileDialogs
{
    public void ShowOpen(FileFilter filter, string? folder, Action<FileDialogAnswer> answered) => answered(FileDialogAnswer.Unavailable);

    public void ShowSave(FileFilter filter, string? folder, Action<FileDialogAnswer> answered) => answered(FileDialogAnswer.Unavailable);
}
