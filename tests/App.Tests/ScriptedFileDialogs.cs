using Platform;

namespace App.Tests;

/// <summary>System file dialogs that give the answers a test lined up, in order, and report none once they run out.</summary>
sealed class ScriptedFileDialogs : IFileDialogs
{
    public readonly Queue<FileDialogAnswer> answers = new();

    public int Shown { get; private set; }

    public void ShowOpen(FileFilter filter, string? folder, Action<FileDialogAnswer> answered) => Answer(answered);

    public void ShowSave(FileFilter filter, string? folder, Action<FileDialogAnswer> answered) => Answer(answered);

    public void Choose(string path) => answers.Enqueue(new FileDialogAnswer(FileDialogOutcome.Chosen, path));

    void Answer(Action<FileDialogAnswer> answered)
    {
        Shown++;
        answered(answers.TryDequeue(out var a) ? a : FileDialogAnswer.Unavailable);
    }
}
