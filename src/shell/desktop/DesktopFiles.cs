using Parts;
using Platform;

namespace Shell;

/// <summary>
/// The desktop front end's File menu: Open, Save, Save As and Exit through the system's file dialogs, or a plain dialog
/// of our own where the system has none. Open and Exit ask first when there are unsaved changes; a save first ends
/// whatever a tool has open, as closing it would; an existing file is replaced only once the user agrees. The window's
/// title shows the design's name and its unsaved mark.
/// </summary>
public sealed class DesktopFiles
{
    public const string AppName = "Protobench";

    public static readonly FileFilter Designs = new("Protobench designs", DesignFile.extension);

    readonly UiRoot ui;
    readonly IFileDialogs dialogs;
    readonly IAppWindow window;
    readonly FileOperations files;
    readonly Action endOpenWork;
    ModalDialog? question;

    /// <summary>The folder the dialogs start in: where the last design was opened or saved.</summary>
    public string? prevDir;

    /// <param name="ui">The interface the questions and the plain path dialog show in.</param>
    /// <param name="dialogs">The system's file dialogs.</param>
    /// <param name="window">The window whose title follows the design, and which Exit closes.</param>
    /// <param name="files">The open design.</param>
    /// <param name="endOpenWork">Ends an open placement, move or edit, and returns to the first tool.</param>
    public DesktopFiles(UiRoot ui, IFileDialogs dialogs, IAppWindow window, FileOperations files, Action endOpenWork)
    {
        this.ui = ui;
        this.dialogs = dialogs;
        this.window = window;
        this.files = files;
        this.endOpenWork = endOpenWork;
        files.TitleChanged += ShowTitle;
        window.CloseRequested = CloseRequested;
        ShowTitle();
    }

    /// <summary>The window's title for a design title with its unsaved mark.</summary>
    public static string WindowTitle(string titleText) => titleText + " - " + AppName;

    public void Save()
    {
        endOpenWork();
        Guard("saved", () =>
        {
            if (FileOperations.SaveFile())
                Saved(FileOperations.CurrentFilepath);
            else
                SaveAs();
        });
    }

    /// <summary>Asks where to save, then saves there; then runs what waited for the save.</summary>
    public void SaveAs() => SaveAs(null);

    public void Open()
    {
        endOpenWork();
        ConfirmDiscard(() => ChooseOpenPath(path => Guard("opened", () =>
        {
            FileOperations.OpenFileDialogResult(path);
            Saved(path);
        })));
    }

    /// <summary>Quits, once unsaved changes are saved or given up.</summary>
    public void Exit() => ConfirmDiscard(window.Quit);

    /// <summary>The window's close button: it closes at once unless there are changes to ask about.</summary>
    bool CloseRequested()
    {
        if (!HasChangesToLose)
            return true;
        if (question is not { IsOpen: true })
            Exit();
        return false;
    }

    void SaveAs(Action? then)
    {
        endOpenWork();
        ChooseSavePath(path => Guard("saved", () =>
        {
            Saved(FileOperations.SaveFileDialogResult(path));
            then?.Invoke();
        }));
    }

    void Saved(string? path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            prevDir = folder;
        endOpenWork();
    }

    // An untouched new design holds nothing to lose, whatever its mark says.
    bool HasChangesToLose => files.designDirty && (files.components.Count > 0 || !string.IsNullOrEmpty(files.currentFilepath));

    void ConfirmDiscard(Action proceed)
    {
        if (!HasChangesToLose)
        {
            proceed();
            return;
        }
        var dialog = new ModalDialog($"Save changes to “{files.designTitle}”?", "Your changes will be lost if you don't save them.");
        dialog.CancelButton = dialog.AddButton("Cancel");
        dialog.AddButton("Don't Save", proceed);
        dialog.DefaultButton = dialog.AddButton("Save", () =>
        {
            endOpenWork();
            Guard("saved", () =>
            {
                if (FileOperations.SaveFile())
                {
                    Saved(FileOperations.CurrentFilepath);
                    proceed();
                }
                else
                {
                    SaveAs(proceed);
                }
            });
        }, ButtonStyle.Primary);
        Ask(dialog);
    }

    void ChooseOpenPath(Action<string> chosen) => dialogs.ShowOpen(Designs, prevDir, answer =>
    {
        if (answer is { Outcome: FileDialogOutcome.Chosen, Path: { } path })
            chosen(path);
        else if (answer.Outcome == FileDialogOutcome.Unavailable)
            new PathDialog("Open Design", "Open", StartPath(""), OpenProblem, chosen).Open(ui);
    });

    // The file really written has the design extension: the system's dialog asked about the path as typed, so a
    // different file of that name is asked about here. The plain dialog asks about every existing file.
    void ChooseSavePath(Action<string> chosen) => dialogs.ShowSave(Designs, prevDir, answer =>
    {
        if (answer is { Outcome: FileDialogOutcome.Chosen, Path: { } path })
            ConfirmReplace(path, FileOperations.DesignPathFor(path) != path, chosen);
        else if (answer.Outcome == FileDialogOutcome.Unavailable)
        {
            var start = StartPath(files.designTitle + "." + DesignFile.extension);
            new PathDialog("Save Design", "Save", start, SaveProblem, path => ConfirmReplace(path, true, chosen)).Open(ui);
        }
    });

    void ConfirmReplace(string path, bool ask, Action<string> chosen)
    {
        var written = FileOperations.DesignPathFor(path);
        if (!ask || !File.Exists(written))
        {
            chosen(path);
            return;
        }
        var dialog = new ModalDialog($"Replace “{Path.GetFileName(written)}”?", "A file of that name already exists in this folder. Replacing it overwrites its contents.");
        dialog.CancelButton = dialog.DefaultButton = dialog.AddButton("Cancel");
        dialog.AddButton("Replace", () => chosen(path), ButtonStyle.Primary);
        Ask(dialog);
    }

    static string? OpenProblem(string path) =>
        path.Length == 0 ? "Type a path." : File.Exists(path) ? null : "There is no file at that path.";

    static string? SaveProblem(string path)
    {
        if (path.Length == 0 || Path.GetFileNameWithoutExtension(path).Length == 0)
            return "Type a path that ends in a file name.";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return Directory.Exists(folder) ? null : "There is no folder " + folder + ".";
    }

    string StartPath(string name)
    {
        var folder = prevDir ?? Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            folder = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(folder, name);
    }

    /// <summary>Runs a file step; a file that cannot be read or written, or a design that cannot be opened, is told to
    /// the user and changes nothing.</summary>
    void Guard(string verb, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (e is StoredFileException or InvalidDataException)
        {
            var dialog = new ModalDialog($"The design could not be {verb}", e.Message);
            dialog.DefaultButton = dialog.AddButton("OK", null, ButtonStyle.Primary);
            Ask(dialog);
        }
    }

    void Ask(ModalDialog dialog)
    {
        question = dialog;
        dialog.Show(ui);
    }

    void ShowTitle() => window.Title = WindowTitle(files.TitleText);
}
