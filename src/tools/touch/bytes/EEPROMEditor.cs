using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// The editor of a memory chip's contents: a scrolling table of its bytes in hexadecimal, eight to a row behind their
/// address, edited in place, and the content files the user saves, lists, loads and deletes. It edits the chip's own
/// array, so the running circuit reads a typed byte at its next step; every change is an undo entry of the chip tool.
/// The rows are a small pool that follows the scrolling.
/// </summary>
public sealed class EEPROMEditor : Panel, IByteEditor
{
    // The address column and eight byte fields with their gaps, the padding, and room for the scroll bar.
    const float panelWidth = EEPROMDataRow.addressWidth + EEPROMDataRow.bytesARow * (EEPROMDataRow.fieldWidth + Theme.Space1) + 2 * Theme.Space3 + Theme.Space3;

    /// <summary>Height of a table row, logical units.</summary>
    public const float rowHeight = 34;

    /// <summary>The name a save starts from.</summary>
    public const string prevFilename = "Untitled";

    public static EEPROMEditor? inst { get; private set; }

    readonly string folder;
    readonly IHaptics haptics;
    readonly TextBlock title;
    readonly ScrollView scrollRect;
    readonly HexTable contentRect;
    readonly List<EEPROMDataRow> dataRows = [];
    readonly ModalDialog saveDialogObject, hexFileDisplay, deleteDialogObject;
    readonly TextField hexNameInput;
    readonly Panel hexListContent;
    readonly TextBlock noSavedHex;

    EEPROM28C16? component;
    ICMobileTool? tool;

    // The first visible row at the last shift; the pool's size then.
    int prevAdr = -1, pooled;

    /// <summary>Paths of the listed content files, in list order.</summary>
    public string[] hexList { get; private set; } = [];

    /// <summary>The listed file awaiting confirmation of its deletion; -1 none.</summary>
    public int pendingId { get; private set; } = -1;

    public EEPROMEditor(FrameLoop loop, DataFolder folder, IHaptics haptics)
    {
        this.folder = folder.Root;
        this.haptics = haptics;
        Name = "Byte editor";
        Layout = PanelLayout.Column;
        Spacing = Theme.Space2;
        Padding = Theme.Space3;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Width = panelWidth;
        // Below the settings button and above the edit bar, which stay in reach while the editor is open.
        Anchors = Anchors.RightEdge with { Right = Theme.Space4, Top = Theme.Space4 + Theme.ControlHeight + Theme.Space4, Bottom = 88 };
        Visible = false;

        var header = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        title = header.Add(new TextBlock("", Theme.FontTitle, FontKind.SansBold) { Flex = 1 });
        header.Add(Action("", "Close byte editor", CloseEditor, ButtonStyle.Ghost)).Icon = Icons.Close;

        var actions = Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space2 });
        actions.Add(Action("Save…", "Save contents", OpenSaveDialog));
        actions.Add(Action("Load…", "Load contents", LoadHexFileList));
        actions.Add(new Panel { Flex = 1 });
        actions.Add(Action("Digit table", "Example contents", GenerateExample)).Icon = Icons.Sparkles;

        var columns = Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space1, Padding = 0 });
        columns.Add(new TextBlock("Address", Theme.FontCaption) { Color = Theme.TextMuted, Width = EEPROMDataRow.addressWidth });
        for (var i = 0; i < EEPROMDataRow.bytesARow; i++)
        {
            columns.Add(new TextBlock("+" + i, Theme.FontCaption, FontKind.Mono)
            {
                Color = Theme.TextMuted,
                Width = EEPROMDataRow.fieldWidth,
                Alignment = TextAlignment.Center,
            });
        }

        contentRect = new HexTable(rowHeight);
        scrollRect = Add(new ScrollView(contentRect) { Name = "Byte table", Flex = 1 });

        (saveDialogObject, hexNameInput) = SaveDialog();
        (hexFileDisplay, hexListContent, noSavedHex) = FileList();
        deleteDialogObject = new ModalDialog("Delete saved contents?", "") { Name = "Delete contents" };
        deleteDialogObject.CancelButton = deleteDialogObject.AddButton("Cancel", CancelDelete);
        deleteDialogObject.AddButton("Delete", ConfirmDelete, ButtonStyle.Primary);

        inst = this;
        loop.AddFrameStep(FrameUpdate);
    }

    static Button Action(string caption, string name, Action action, ButtonStyle style = ButtonStyle.Secondary)
    {
        var button = new Button(caption) { Name = name, Style = style };
        button.Clicked += action;
        return button;
    }

    (ModalDialog, TextField) SaveDialog()
    {
        var dialog = new ModalDialog("Save contents") { Name = "Save contents dialog" };
        var input = dialog.Body.Add(new TextField { Name = "Contents name", Width = 360 });
        dialog.CancelButton = dialog.AddButton("Cancel");
        var save = dialog.AddButton("Save", Save, ButtonStyle.Primary);
        dialog.DefaultButton = save;
        input.Submitted += _ => save.Activate();
        return (dialog, input);
    }

    (ModalDialog, Panel, TextBlock) FileList()
    {
        var dialog = new ModalDialog("Load contents", "Choose saved contents to put into the chip.") { Name = "Load contents dialog" };
        var empty = dialog.Body.Add(new TextBlock("Nothing is saved yet. Save a chip's contents and they appear here.", Theme.FontBody)
        {
            Name = "No saved contents",
            Wrap = true,
            Color = Theme.TextMuted,
        });
        var list = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space1 };
        dialog.Body.Add(new ScrollView(list) { Height = 240, Flex = 1 });
        dialog.CancelButton = dialog.AddButton("Close");
        return (dialog, list, empty);
    }

    /// <summary>The chip's contents while the editor is open: its own array, the element's memory.</summary>
    public byte[]? Contents => component?.eepromData;

    /// <summary>The row pool, in no particular order; rows in use show their table row.</summary>
    public IReadOnlyList<EEPROMDataRow> Rows => dataRows;

    /// <summary>Opens the editor on a chip's contents, scrolled to the top.</summary>
    public void DisplayEditor(EEPROM28C16 chip, ICMobileTool tool)
    {
        component = chip;
        this.tool = tool;
        title.Text = chip.componentName + " contents";
        contentRect.RowCount = chip.eepromData.Length / EEPROMDataRow.bytesARow;
        Visible = true;
        // The pin labels would float over the bytes.
        MenuOperations.HidePinHints();
        scrollRect.ScrollTo(0);
        // The pool is sized by the view, which the layout gives.
        Root?.Layout();
        Shift(refill: true);
    }

    public void CloseEditor()
    {
        if (Root?.Focused is { } focused && focused.IsWithin(this))
            Root.Focus(null);
        if (Visible)
            MenuOperations.DisplayPinHints();
        Visible = false;
        component = null;
        tool = null;
        foreach (var row in dataRows)
            row.Release();
        prevAdr = -1;
    }

    /// <summary>A byte of the contents changed through the editor.</summary>
    public void Updated() => tool?.EEPROMUpdated();

    // The editor belongs to the chip the tool holds: when the tool lets go of it (confirmed, cancelled, deleted, an
    // undo) the editor closes. Then the pool follows the scrolling.
    void FrameUpdate()
    {
        if (component is null)
            return;
        if (tool?.GetEEPROM() != component)
        {
            CloseEditor();
            return;
        }
        Shift(refill: false);
    }

    /// <summary>A press on a byte field low on the screen scrolls its row to the top of the table, clear of an
    /// on-screen keyboard.</summary>
    public void FieldPressed(EEPROMDataRow row, TextField field)
    {
        if (Root is { } root && field.Bounds.MidY > 0.2f * root.Height)
            CentreEdit(row.row);
    }

    /// <summary>Scrolls table row r to the top of the view and lays the rows out at once.</summary>
    public void CentreEdit(int r)
    {
        scrollRect.ScrollTo(r * Step);
        Root?.Layout();
        Shift(refill: false);
        Root?.Layout();
    }

    float Step => rowHeight * (Root?.Scale ?? 1);

    /// <summary>Lays the pool out for the first visible row: one row above the view stays ready and the pool covers
    /// the view. A row that still shows a wanted table row keeps it, so a field being typed into stays with its byte;
    /// a row that scrolls away ends its field's edit first.</summary>
    void Shift(bool refill)
    {
        if (component is not { } chip)
            return;
        var data = chip.eepromData;
        var first = (int)MathF.Floor(scrollRect.Offset / Step);
        var wanted = (int)MathF.Ceiling(scrollRect.Bounds.Height / Step) + 2;
        while (dataRows.Count < wanted)
            dataRows.Add(contentRect.Add(new EEPROMDataRow(this, rowHeight) { Visible = false }));
        if (!refill && first == prevAdr && pooled == dataRows.Count)
            return;
        prevAdr = first;
        pooled = dataRows.Count;
        int lo = first - 1, hi = Math.Min(lo + dataRows.Count - 1, contentRect.RowCount - 1);
        foreach (var row in dataRows)
        {
            if (row.row >= 0 && (row.row < lo || row.row > hi))
            {
                if (Root?.Focused is { } focused && focused.Parent == row)
                    Root.Focus(null);
                row.Release();
                row.Visible = false;
            }
        }
        for (var r = Math.Max(lo, 0); r <= hi; r++)
        {
            if (Showing(r) is { } kept)
            {
                if (refill)
                    kept.Refresh(data);
                continue;
            }
            var free = dataRows.First(row => row.row < 0);
            free.SetRow(r, data);
            free.Visible = true;
        }
        contentRect.InvalidateLayout();
    }

    EEPROMDataRow? Showing(int r)
    {
        foreach (var row in dataRows)
        {
            if (row.row == r)
                return row;
        }
        return null;
    }

    /// <summary>Fills the chip with the digit table for three seven-segment displays; one undo entry.</summary>
    public void GenerateExample()
    {
        if (component is not { } chip)
            return;
        chip.GenerateExampleEEPROM();
        Updated();
        Shift(refill: true);
    }

    public void OpenSaveDialog()
    {
        if (Root is not { } root || component is null)
            return;
        saveDialogObject.Message = "";
        hexNameInput.Text = prevFilename;
        saveDialogObject.Show(root);
        root.Focus(hexNameInput);
        hexNameInput.Select(0, hexNameInput.Text.Length);
    }

    /// <summary>Writes the contents under the typed name, replacing a file of that name. A name with no letter or
    /// digit, or a failed write, keeps the dialog open with the reason.</summary>
    public void Save()
    {
        if (Root is not { } root || component is not { } chip)
            return;
        try
        {
            ContentFile.Save(folder, hexNameInput.Text, chip.eepromData);
        }
        catch (StoredFileException e)
        {
            saveDialogObject.Message = e.Message;
            saveDialogObject.Show(root);
            root.Focus(hexNameInput);
        }
    }

    public void LoadHexFileList()
    {
        if (Root is not { } root || component is null)
            return;
        PopulateHexList();
        hexFileDisplay.Show(root);
    }

    /// <summary>Lists the content files the folder holds now, newest first.</summary>
    public void PopulateHexList()
    {
        hexListContent.Clear();
        hexList = ContentFile.List(folder);
        noSavedHex.Visible = hexList.Length == 0;
        for (var id = 0; id < hexList.Length; id++)
        {
            var entry = id;
            var name = Path.GetFileNameWithoutExtension(hexList[id]);
            var row = hexListContent.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
            row.Add(new TextBlock(name, Theme.FontBody) { Flex = 1 });
            row.Add(new Button("Load") { Name = "Load " + name }).Clicked += () => LoadHexData(entry);
            row.Add(new Button("", Icons.Trash) { Name = "Delete " + name, Style = ButtonStyle.Ghost }).Clicked += () => DeleteClicked(entry);
        }
    }

    /// <summary>Puts a listed file's bytes into the chip, one undo entry, and closes the list. A file that is not one
    /// byte array of the chip's length is refused with its reason, and the contents stay as they were.</summary>
    public void LoadHexData(int id)
    {
        if (component is not { } chip || (uint)id >= hexList.Length)
            return;
        byte[] loaded;
        try
        {
            loaded = ContentFile.Load(hexList[id], chip.eepromData.Length);
        }
        catch (StoredFileException e)
        {
            Notice("The contents were not loaded", e.Message);
            return;
        }
        // Into the chip's own array, which its element reads: the circuit sees the file at its next step.
        loaded.CopyTo(chip.eepromData);
        Updated();
        hexFileDisplay.Close();
        scrollRect.ScrollTo(0);
        Shift(refill: true);
    }

    public void DeleteClicked(int id)
    {
        if (Root is not { } root || (uint)id >= hexList.Length)
            return;
        pendingId = id;
        deleteDialogObject.Message = $"“{Path.GetFileNameWithoutExtension(hexList[id])}” will be gone for good.";
        deleteDialogObject.Show(root);
        haptics.Notify(HapticNotification.Warning);
    }

    public void ConfirmDelete()
    {
        if (pendingId >= 0 && pendingId < hexList.Length)
        {
            try
            {
                ContentFile.Delete(hexList[pendingId]);
            }
            catch (StoredFileException e)
            {
                Notice("The file was not deleted", e.Message);
            }
        }
        PopulateHexList();
        CancelDelete();
    }

    public void CancelDelete()
    {
        pendingId = -1;
        deleteDialogObject.Close();
    }

    void Notice(string heading, string message)
    {
        if (Root is not { } root)
            return;
        var notice = new ModalDialog(heading, message) { Name = "Notice" };
        notice.DefaultButton = notice.AddButton("OK", style: ButtonStyle.Primary);
        notice.Show(root);
    }
}
