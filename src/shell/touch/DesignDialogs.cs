using System.Globalization;
using Parts;
using Platform;

namespace Shell;

/// <summary>
/// The design menu's dialogs: New, Save, Save As with its overwrite warning, Open with the user's designs and the
/// built-in examples, the warning before unsaved changes are dropped, Delete, and Quit. This decides when a design is
/// written or read, under which name and with which thumbnail, and asks first wherever work could be lost; the file
/// itself is the design registry's. Every failure to save, open or delete is shown with what went wrong.
/// </summary>
public sealed class DesignDialogs
{
    // Three tiles a row with their gaps, and room beside them for the scroll bar.
    const float ListWidth = 3 * (OpenDesignTemplate.TileWidth + 2 * Theme.Space2) + 2 * Theme.Space2 + Theme.Space3;
    const int TilesARow = 3;

    /// <summary>Characters a design's name may have: well within what any file system allows for a file name.</summary>
    const int MaxNameLength = 100;

    readonly Device device;
    readonly UiRoot ui;
    readonly CameraControlMobile camera;
    readonly DesignThumbnail thumbnail;
    readonly Func<IReadOnlyList<byte[]>> loadExamples;
    IReadOnlyList<byte[]> exampleFiles = [];
    readonly ModalDialog newDialog, saveAsDialog, overwriteDialog, openDialog, unsavedDialog, deleteDialog, quitDialog;
    readonly TextField saveAsName;
    readonly TextBlock nameFault, nothingSaved, noExamples;
    readonly Panel localContent, exampleContent;
    readonly ScrollView[] leScrollviews;
    readonly Button[] leButtons;
    readonly Dictionary<string, StoredDesign> read = [];
    OpenDesignTemplate[]? exampleDesignTemplates;
    StoredDesign[] designList = [];
    string[] exampleFaults = [];
    bool local, openedBefore, saving, busyBefore;
    int pendingOpenId, pendingDeleteId;
    bool pendingLocal;

    /// <summary>The dialogs over an interface; <paramref name="loadExamples"/> gives the built-in example files, in list
    /// order, when the Open dialog first needs them.</summary>
    public DesignDialogs(Device device, UiRoot ui, CameraControlMobile camera, Func<IReadOnlyList<byte[]>> loadExamples)
    {
        this.device = device;
        this.ui = ui;
        this.camera = camera;
        this.loadExamples = loadExamples;
        thumbnail = new DesignThumbnail(device, camera.snapshotCamera);

        newDialog = new ModalDialog("New Design");
        newDialog.CancelButton = newDialog.AddButton("Cancel");
        newDialog.DefaultButton = newDialog.AddButton("Start New Design", ConfirmNewDesignDialog, ButtonStyle.Primary);

        saveAsDialog = new ModalDialog("Save As", "Your designs are kept on this computer under their names.");
        saveAsName = saveAsDialog.Body.Add(new TextField { Name = "Design name", Placeholder = "Name of the design", MaxLength = MaxNameLength });
        saveAsName.TextChanged += _ => RemoveIllegalNameCharacters();
        saveAsName.EditEnded += _ => RestoreEmptyName();
        nameFault = saveAsDialog.Body.Add(new TextBlock("", Theme.FontSmall) { Name = "Name fault", Color = Theme.Danger, Wrap = true, Visible = false });
        saveAsDialog.CancelButton = saveAsDialog.AddButton("Cancel");
        saveAsDialog.DefaultButton = saveAsDialog.AddButton("Save", SaveAsCheck, ButtonStyle.Primary);

        overwriteDialog = new ModalDialog("Replace Design?");
        overwriteDialog.CancelButton = overwriteDialog.AddButton("Cancel", CloseOverwriteDialog);
        overwriteDialog.DefaultButton = overwriteDialog.AddButton("Replace", SaveAs, ButtonStyle.Primary);

        openDialog = new ModalDialog("Open Design") { CardWidth = ListWidth + 2 * Theme.Space5 };
        var tabs = openDialog.Body.Add(new Panel
        {
            Layout = PanelLayout.Row,
            Spacing = Theme.Space1,
            Padding = Theme.Space1,
            Background = Theme.Sunken,
            CornerRadius = Theme.Radius,
        });
        leButtons =
        [
            tabs.Add(new Button("My Designs") { Name = "My Designs", Flex = 1 }),
            tabs.Add(new Button("Examples") { Name = "Examples", Flex = 1 }),
        ];
        leButtons[0].Clicked += () => ShowTab(true);
        leButtons[1].Clicked += () => ShowTab(false);
        nothingSaved = openDialog.Body.Add(new TextBlock("Nothing saved yet. Designs you save appear here.", Theme.FontBody)
        {
            Name = "Nothing saved",
            Color = Theme.TextMuted,
            Wrap = true,
        });
        noExamples = openDialog.Body.Add(new TextBlock("No examples come with this build.", Theme.FontBody) { Color = Theme.TextMuted });
        localContent = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2 };
        exampleContent = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2 };
        leScrollviews =
        [
            openDialog.Body.Add(new ScrollView(localContent) { Name = "My designs list", Width = ListWidth, Flex = 1 }),
            openDialog.Body.Add(new ScrollView(exampleContent) { Name = "Examples list", Width = ListWidth, Flex = 1 }),
        ];
        openDialog.CancelButton = openDialog.AddButton("Close");

        unsavedDialog = new ModalDialog("Unsaved Changes");
        unsavedDialog.CancelButton = unsavedDialog.AddButton("Cancel");
        unsavedDialog.DefaultButton = unsavedDialog.AddButton("Discard and Open", ConfirmUnsavedChanges, ButtonStyle.Primary);

        deleteDialog = new ModalDialog("Delete Design?");
        deleteDialog.CancelButton = deleteDialog.AddButton("Cancel");
        deleteDialog.AddButton("Delete", ConfirmDelete, ButtonStyle.Primary);
        // Nothing is deleted by a stray Enter.
        deleteDialog.DefaultButton = deleteDialog.CancelButton;

        quitDialog = new ModalDialog("Quit Protobench?");
        quitDialog.CancelButton = quitDialog.AddButton("Cancel");
        quitDialog.DefaultButton = quitDialog.AddButton("Quit", ConfirmQuit, ButtonStyle.Primary);
    }

    /// <summary>The user confirmed quitting: the host ends the app.</summary>
    public event Action? QuitConfirmed;

    /// <summary>The menu the dialogs are opened from; it closes as they open, and Escape closes it first.</summary>
    public DesignMenu? Menu { get; set; }

    /// <summary>The back key (Escape) closes the menu or shows the quit dialog, unless it was meant for something
    /// else: a dialog, a text field or a tool that cancels on it this frame or the last.</summary>
    public void Attach() => device.Loop.AddFrameStep(Step);

    void Step()
    {
        bool busy = ui.Layers.Count > 1 || ui.WantsKeyboard || MenuOperations.inst?.currentTool is not null;
        if (device.Input.GetKeyDown(Key.Escape) && !busy && !busyBefore)
        {
            if (Menu is { Shown: true })
                Menu.Close();
            else
                DisplayQuitDialog();
        }
        busyBefore = busy;
    }

    // New.

    public void DisplayNewDesignDialog()
    {
        CloseMenu();
        newDialog.Message = FileOperations.IsDesignDirty
            ? $"The open design starts over, empty. Unsaved changes to \u201C{FileOperations.DesignTitle}\u201D will be lost."
            : "The open design is closed and an empty one takes its place. Nothing unsaved is lost.";
        Show(newDialog);
        Warn();
    }

    public void ConfirmNewDesignDialog()
    {
        newDialog.Close();
        ResetCurrentTool();
        FileOperations.NewMobileDesign();
        AnalysisTool.AnalysisOff();
        camera.ClickHomeView();
    }

    // Save and Save As.

    /// <summary>Saves the design to its file; a design without one (new, an example, or its file deleted) is named first.
    /// A design without unsaved changes is left alone.</summary>
    public void SaveClicked()
    {
        if (!FileOperations.IsDesignDirty || saving)
            return;
        var path = FileOperations.CurrentFilepath;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            DisplaySaveAsDialog();
            return;
        }
        CloseMenu();
        thumbnail.Take();
        Write("Could not save the design", bytes => FileOperations.SaveDesignMobile(bytes));
    }

    public void DisplaySaveAsDialog()
    {
        if (saving)
            return;
        AnalysisTool.AnalysisOff();
        CloseMenu();
        // The picture is taken of the design as it stands when the name is asked for.
        thumbnail.Take();
        saveAsName.Text = FileOperations.DesignTitle;
        nameFault.Visible = false;
        Show(saveAsDialog);
        ui.Focus(saveAsName);
    }

    /// <summary>The name field keeps to what a file name may hold: ASCII letters, digits and spaces (line breaks and
    /// tabs that were pasted become spaces).</summary>
    public void RemoveIllegalNameCharacters()
    {
        var text = saveAsName.Text;
        var kept = KeepNameCharacters(text);
        if (kept == text)
            return;
        // The caret stays after what was typed, less what was taken out before it.
        int caret = KeepNameCharacters(text[..Math.Min(saveAsName.Caret, text.Length)]).Length;
        saveAsName.Text = kept;
        saveAsName.Select(caret, caret);
    }

    // An emptied field falls back to the title when the user leaves it.
    void RestoreEmptyName()
    {
        if (saveAsName.Text.Trim().Length == 0)
            saveAsName.Text = KeepNameCharacters(FileOperations.DesignTitle);
    }

    static string KeepNameCharacters(string name) =>
        string.Concat(name.Where(c => char.IsAsciiLetterOrDigit(c) || char.IsWhiteSpace(c)).Select(c => char.IsWhiteSpace(c) ? ' ' : c));

    /// <summary>The Save As dialog's Save: a blank name is refused, and an existing design of that name is replaced
    /// only once the user agrees.</summary>
    public void SaveAsCheck()
    {
        var typed = saveAsName.Text.Trim().Length == 0 ? FileOperations.DesignTitle : saveAsName.Text;
        if (StoredName.Filter(typed) is not { } name)
        {
            nameFault.Text = "A name needs at least one letter or digit.";
            nameFault.Visible = true;
            Show(saveAsDialog);
            ui.Focus(saveAsName);
            return;
        }
        saveAsName.Text = name;
        saveAsDialog.Close();
        if (File.Exists(PathFor(name)))
        {
            overwriteDialog.Message = $"A design named \u201C{name}\u201D is already saved. Replacing it loses what it holds now.";
            Show(overwriteDialog);
            Warn();
            return;
        }
        SaveAs();
    }

    public void SaveAs()
    {
        overwriteDialog.Close();
        saveAsDialog.Close();
        CloseMenu();
        var name = saveAsName.Text;
        Write("Could not save the design", bytes => FileOperations.SaveAsDesignMobile(name, bytes));
    }

    /// <summary>Back to the Save As dialog, to choose another name.</summary>
    public void CloseOverwriteDialog()
    {
        overwriteDialog.Close();
        Show(saveAsDialog);
        ui.Focus(saveAsName);
    }

    string PathFor(string name) => Path.Combine(device.Data.Root, name + "." + DesignFile.extension);

    // The thumbnail may still be on its way from the renderer: the design is written once it has come, and nothing
    // else may open or save in between.
    void Write(string failure, Action<byte[]?> save)
    {
        saving = true;
        thumbnail.WhenTaken(bytes =>
        {
            saving = false;
            try
            {
                save(bytes);
            }
            catch (StoredFileException e)
            {
                ShowMessage(failure, e.Message);
            }
        });
    }

    // Open.

    public void OpenDesignDialog()
    {
        if (saving)
            return;
        AnalysisTool.AnalysisOff();
        CloseMenu();
        // Leave room for the dialog's title, tabs and buttons, so that the list scrolls rather than the card overflows.
        float height = Math.Clamp(ui.Height / ui.Scale - 280f, 160f, 470f);
        foreach (var view in leScrollviews)
            view.Height = height;
        Show(openDialog);
        PopulateLocal();
        PopulateExamples();
        // The first opening shows the examples, when there are any; later ones the tab used last.
        if (!openedBefore)
            local = exampleFiles.Count == 0;
        openedBefore = true;
        ApplyTabs();
    }

    void ShowTab(bool showLocal)
    {
        local = showLocal;
        ApplyTabs();
    }

    void ApplyTabs()
    {
        for (int i = 0; i < 2; i++)
        {
            bool selected = (i == 0) == local;
            leButtons[i].Style = selected ? ButtonStyle.Secondary : ButtonStyle.Ghost;
            leScrollviews[i].Visible = selected;
        }
        nothingSaved.Visible = local && designList.Length == 0;
        noExamples.Visible = !local && exampleFiles.Count == 0;
    }

    /// <summary>Lists what the data folder holds now. A file whose size and time are unchanged is not read again; one
    /// that cannot be read as a design is listed by its file name as unreadable, so that it can still be deleted.</summary>
    void PopulateLocal()
    {
        var files = device.Data.Files(DesignFile.extension);
        var listed = new StoredDesign[files.Count];
        for (int i = 0; i < files.Count; i++)
            listed[i] = Describe(Path.Combine(device.Data.Root, files[i]));
        foreach (var gone in read.Keys.Except(listed.Select(d => d.Path)).ToArray())
        {
            read[gone].Picture?.Dispose();
            read.Remove(gone);
        }
        designList = listed;

        var localEntries = new List<OpenDesignTemplate>(designList.Length);
        for (int i = 0; i < designList.Length; i++)
        {
            var design = designList[i];
            var entry = new OpenDesignTemplate(deletable: true);
            entry.Process(i, design.Name, design.About, design.Picture, design.Fault is not null);
            entry.Clicked += OpenDesign;
            entry.Deleted += DisplayDeleteDialog;
            localEntries.Add(entry);
        }
        Arrange(localContent, localEntries);
        nothingSaved.Visible = local && designList.Length == 0;
    }

    StoredDesign Describe(string path)
    {
        var info = new FileInfo(path);
        DateTime written = info.Exists ? info.LastWriteTimeUtc : default;
        long length = info.Exists ? info.Length : -1;
        if (read.TryGetValue(path, out var known))
        {
            if (known.Written == written && known.Length == length)
                return known;
            known.Picture?.Dispose();
        }
        string saved = written.ToLocalTime().ToString("g", CultureInfo.CurrentCulture);
        StoredDesign design;
        try
        {
            var record = DesignFile.Read(path);
            design = new StoredDesign(path, written, length, record.name, PartCount(record) + " \u00B7 " + saved,
                DesignThumbnail.Image(record.imageData), null);
        }
        catch (StoredFileException e)
        {
            design = new StoredDesign(path, written, length, Path.GetFileNameWithoutExtension(path), "Unreadable", null, e.Message);
        }
        read[path] = design;
        return design;
    }

    static string PartCount(FileOperations.SaveData record) =>
        record.components.Length == 1 ? "1 part" : record.components.Length.ToString(CultureInfo.CurrentCulture) + " parts";

    // The examples never change while the app runs: they are read once, on the first opening.
    void PopulateExamples()
    {
        if (exampleDesignTemplates is not null)
            return;
        exampleFiles = loadExamples();
        exampleDesignTemplates = new OpenDesignTemplate[exampleFiles.Count];
        exampleFaults = new string[exampleFiles.Count];
        for (int i = 0; i < exampleFiles.Count; i++)
        {
            var entry = new OpenDesignTemplate(deletable: false);
            try
            {
                var record = DesignFile.Decode(exampleFiles[i]);
                entry.Process(i, record.name, PartCount(record), DesignThumbnail.Image(record.imageData));
            }
            catch (StoredFileException e)
            {
                exampleFaults[i] = e.Message;
                entry.Process(i, "Example " + (i + 1), "Unreadable", null, warning: true);
            }
            entry.Clicked += OpenExample;
            exampleDesignTemplates[i] = entry;
        }
        Arrange(exampleContent, exampleDesignTemplates);
    }

    static void Arrange(Panel content, IReadOnlyList<OpenDesignTemplate> entries)
    {
        content.Clear();
        for (int i = 0; i < entries.Count; i += TilesARow)
        {
            var row = content.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space2 });
            for (int j = i; j < Math.Min(i + TilesARow, entries.Count); j++)
                row.Add(entries[j]);
        }
    }

    /// <summary>Opens one of the user's designs, asking first when that would drop unsaved changes.</summary>
    public void OpenDesign(int id) => Open(id, true);

    /// <summary>Opens a built-in example, asking first when that would drop unsaved changes.</summary>
    public void OpenExample(int id) => Open(id, false);

    void Open(int id, bool isLocal)
    {
        if (Fault(id, isLocal) is { } fault)
        {
            ShowMessage("This design cannot be opened", fault);
            return;
        }
        if (FileOperations.IsDesignDirty)
        {
            pendingOpenId = id;
            pendingLocal = isLocal;
            unsavedDialog.Message = $"Opening another design drops the unsaved changes to \u201C{FileOperations.DesignTitle}\u201D.";
            Show(unsavedDialog);
            Warn();
            return;
        }
        OpenNow(id, isLocal);
    }

    string? Fault(int id, bool isLocal) => isLocal ? designList[id].Fault : exampleFaults[id];

    public void ConfirmUnsavedChanges()
    {
        unsavedDialog.Close();
        OpenNow(pendingOpenId, pendingLocal);
    }

    // A bad file leaves the open design, its history and its path as they were; only the message says what is wrong.
    // A design is checked here first for parts that this build has no tool for, since those could only be found once
    // the open design had been cleared.
    void OpenNow(int id, bool isLocal)
    {
        openDialog.Close();
        ResetCurrentTool();
        AnalysisTool.AnalysisOff();
        try
        {
            var record = isLocal ? DesignFile.Read(designList[id].Path) : DesignFile.Decode(exampleFiles[id]);
            if (record.components.FirstOrDefault(c => !Placeable(c.toolID)) is { } missing)
                throw new StoredFileException($"It holds a part of a kind (number {missing.toolID}) that this version cannot place.");
            if (isLocal)
                FileOperations.OpenDesign(designList[id].Path);
            else
                FileOperations.OpenExample(exampleFiles[id]);
        }
        catch (StoredFileException e)
        {
            ShowMessage("This design cannot be opened", e.Message);
        }
    }

    static bool Placeable(int toolID) => (uint)toolID < MenuOperations.ToolCount && MenuOperations.inst?.tools[toolID] is not null;

    // Delete.

    public void DisplayDeleteDialog(int id)
    {
        pendingDeleteId = id;
        deleteDialog.Message = $"\u201C{designList[id].Name}\u201D is removed from your designs for good.";
        Show(deleteDialog);
        Warn();
    }

    public void ConfirmDelete()
    {
        deleteDialog.Close();
        var path = designList[pendingDeleteId].Path;
        try
        {
            device.Data.Delete(Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ShowMessage("Could not delete the design", $"The file {Path.GetFileName(path)} could not be deleted: {e.Message}");
        }
        if (openDialog.IsOpen)
            PopulateLocal();
    }

    // Quit.

    /// <summary>The window is being closed: true to close at once, false while the quit dialog asks about unsaved changes.</summary>
    public bool WindowClosing()
    {
        if (!FileOperations.IsDesignDirty)
            return true;
        DisplayQuitDialog();
        return false;
    }

    public void DisplayQuitDialog()
    {
        if (quitDialog.IsOpen)
            return;
        CameraControlMobile.RequireRender();
        quitDialog.Message = FileOperations.IsDesignDirty
            ? $"The unsaved changes to \u201C{FileOperations.DesignTitle}\u201D will be lost."
            : "Your designs are saved.";
        Show(quitDialog);
        Warn();
    }

    public void ConfirmQuit() => QuitConfirmed?.Invoke();

    // Shared steps.

    void Show(ModalDialog dialog)
    {
        dialog.Show(ui);
        CameraControlMobile.RequireRender();
    }

    void ShowMessage(string title, string message)
    {
        var dialog = new ModalDialog(title, message);
        dialog.DefaultButton = dialog.AddButton("OK", null, ButtonStyle.Primary);
        Show(dialog);
        Warn();
    }

    void Warn() => device.Haptics.Notify(HapticNotification.Warning);

    void CloseMenu() => Menu?.Hide();

    static void ResetCurrentTool()
    {
        if (MenuOperations.inst is not null)
            MenuOperations.ResetCurrentTool();
    }
}
