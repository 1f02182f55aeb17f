namespace Platform;

/// <summary>The system's dialogs for choosing a file to open or a path to save to. The answer comes later, on the
/// main thread; a system without such dialogs answers <see cref="FileDialogOutcome.Unavailable"/>, so that the app
/// can ask for the path itself.</summary>
public interface IFileDialogs
{
    /// <param name="filter">The kind of file offered first; the dialog offers all files as well.</param>
    /// <param name="folder">The folder the dialog starts in, or null for the system's choice.</param>
    /// <param name="answered">Called once, on the main thread, with the user's answer.</param>
    void ShowOpen(FileFilter filter, string? folder, Action<FileDialogAnswer> answered);

    /// <param name="filter">The kind of file offered first; the dialog offers all files as well.</param>
    /// <param name="folder">The folder the dialog starts in, or null for the system's choice.</param>
    /// <param name="answered">Called once, on the main thread, with the user's answer.</param>
    void ShowSave(FileFilter filter, string? folder, Action<FileDialogAnswer> answered);
}
