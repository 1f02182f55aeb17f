using Parts;
using Platform;

namespace Tools;

/// <summary>
/// Places every chip of the catalogue, chosen by category, sub-category and number, with its pin-out, what it does
/// and a link to its datasheet. A chip's records end in its catalogue number, from which undo, redo and design files
/// re-create it. Bytes that the running circuit stores in a memory chip are each recorded as an undo entry.
/// </summary>
public sealed class ICTool : BoardMountedTool, IEEPROMTool
{
    readonly Dropdown cre_mainCategoryDrop, cre_subCategoryDrop, cre_chipDrop;
    readonly ImageView cre_pinImage, edit_pinImage;
    readonly TextBlock cre_descText, cre_dataSheetHeadingText, edit_descText;
    readonly Button cre_datasheetButton, edit_datasheetButton;
    readonly Dictionary<int, SkiaSharp.SKImage> pictures = [];
    ChipEntry[] chipOptions = [];
    int prevMain, prevSub;

    /// <summary>The chosen entry, and the one the edited chip is listed under.</summary>
    public ChipEntry? chipData, editData;

    // The catalogue entry that the next part is made from.
    int templateIndex;

    readonly CircuitWrites writes;

    public ICTool(DesktopKit kit) : base(kit, "Chips")
    {
        cre_mainCategoryDrop = create.Choice("Category", ChipShelf.mainCategories);
        cre_subCategoryDrop = create.Choice("Family", []);
        cre_chipDrop = create.Choice("Chip", []);
        foreach (var choice in (Dropdown[])[cre_mainCategoryDrop, cre_subCategoryDrop, cre_chipDrop])
            choice.Changed += _ => UpdateCreateParams();
        (cre_pinImage, cre_descText) = Description(create);
        cre_dataSheetHeadingText = create.Add(new TextBlock("Datasheet", Theme.FontSmall, FontKind.SansBold) { Color = Theme.TextMuted });
        cre_datasheetButton = Link(create, () => chipData);
        (edit_pinImage, edit_descText) = Description(edit);
        edit_datasheetButton = Link(edit, () => editData);
        pageWidth = PropertyBox.WideWidth;
        AddPages("Chips");
        writes = new CircuitWrites(this);
        EEPROM28C16.tool = this;
    }

    static (ImageView, TextBlock) Description(PropertyPage page)
    {
        var image = page.Add(new ImageView { Name = page.Name + " pin-out", Fit = ImageFit.Contain, Height = 200 });
        return (image, page.Text("Description"));
    }

    Button Link(PropertyPage page, Func<ChipEntry?> entry)
    {
        var button = page.Add(new Button("", Icons.Info) { Name = page.Name + " datasheet", Style = ButtonStyle.Ghost });
        button.Clicked += () => OpenDatasheet(entry()?.datasheetLink ?? "");
        return button;
    }

    protected override BaseComponent Instantiate()
    {
        var chip = ChipCatalogue.Template(templateIndex).Instantiate(context.Scene, context.BaseArea);
        chip.toolID = Registry.ToolID(this);
        return chip;
    }

    /// <summary>Opens a datasheet with the system's handler; only web links are handed over.</summary>
    public bool OpenDatasheet(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && ILinkOpener.IsWebLink(uri) && context.Device.Links.Open(uri);

    public override void OnClick()
    {
        cre_mainCategoryDrop.SetWithoutNotify(0);
        base.OnClick();
    }

    protected override void Idle()
    {
        base.Idle();
        cre_mainCategoryDrop.Enabled = true;
        cre_subCategoryDrop.Enabled = cre_subCategoryDrop.Options.Count > 0;
        cre_chipDrop.Enabled = chipOptions.Length > 0;
        cre_addButton.Enabled = chipData is not null;
    }

    /// <summary>A dropdown changed: category 0 clears the choice; a new category lists its families and the first
    /// family's chips; a new family lists its chips.</summary>
    protected override void ReadCreate()
    {
        var main = cre_mainCategoryDrop.Selected;
        if (main <= 0)
        {
            ResetDropDowns();
            return;
        }
        if (main != prevMain)
        {
            PopulateSubCategory(main);
            PopulateChipCategory(main, 0);
            (prevMain, prevSub) = (main, 0);
        }
        var sub = cre_subCategoryDrop.Selected;
        if (sub != prevSub)
        {
            PopulateChipCategory(main, sub);
            prevSub = sub;
        }
        UpdateChipDescription();
    }

    public void ResetDropDowns()
    {
        cre_mainCategoryDrop.Enabled = true;
        foreach (var choice in (Dropdown[])[cre_subCategoryDrop, cre_chipDrop])
        {
            choice.SetOptions([]);
            choice.Enabled = false;
        }
        chipOptions = [];
        HideChipDescription();
        prevMain = prevSub = 0;
    }

    void PopulateSubCategory(int main)
    {
        cre_subCategoryDrop.SetOptions(ChipShelf.SubCategories(main));
        cre_subCategoryDrop.SetWithoutNotify(0);
        cre_subCategoryDrop.Enabled = cre_subCategoryDrop.Options.Count > 0;
    }

    void PopulateChipCategory(int main, int sub)
    {
        chipOptions = ChipShelf.Chips(main, sub);
        cre_chipDrop.SetOptions(chipOptions.Select(c => ChipCatalogue.Template(c.templateID).number));
        cre_chipDrop.SetWithoutNotify(0);
        cre_chipDrop.Enabled = chipOptions.Length > 0;
    }

    void UpdateChipDescription()
    {
        if (chipOptions.Length == 0 || cre_chipDrop.Selected < 0)
        {
            HideChipDescription();
            return;
        }
        chipData = chipOptions[cre_chipDrop.Selected];
        Show(chipData, cre_pinImage, cre_descText, cre_datasheetButton);
        foreach (var w in (Widget[])[cre_pinImage, cre_descText, cre_dataSheetHeadingText, cre_datasheetButton])
            w.Visible = true;
        cre_addButton.Enabled = !placing;
    }

    void HideChipDescription()
    {
        chipData = null;
        foreach (var w in (Widget[])[cre_pinImage, cre_descText, cre_dataSheetHeadingText, cre_datasheetButton])
            w.Visible = false;
        cre_datasheetButton.Text = "";
        cre_addButton.Enabled = cre_cancelButton.Enabled = false;
    }

    void Show(ChipEntry entry, ImageView image, TextBlock description, Button link)
    {
        if (!pictures.TryGetValue(entry.templateID, out var picture))
            pictures[entry.templateID] = picture = PinoutPicture.Draw(ChipCatalogue.Template(entry.templateID));
        image.Image = picture;
        description.Text = entry.description;
        link.Text = LinkCaption(entry.datasheetLink);
    }

    // The maker's site and the file, short enough for the page; the button opens the whole address.
    static string LinkCaption(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) ? $"{uri.Host} · {Path.GetFileName(uri.AbsolutePath)}" : link;

    public override void BeginCreate()
    {
        if (placing || chipData is null)
            return;
        templateIndex = chipData.templateID;
        base.BeginCreate();
        foreach (var choice in (Dropdown[])[cre_mainCategoryDrop, cre_subCategoryDrop, cre_chipDrop])
            choice.Enabled = false;
    }

    /// <summary>A chip with no catalogue entry leaves the edit page's description as it was.</summary>
    protected override void FillEdit(BaseComponent part)
    {
        if (ChipShelf.Entry(part.templateID) is not { } entry)
            return;
        editData = entry;
        Show(entry, edit_pinImage, edit_descText, edit_datasheetButton);
    }

    void IEEPROMTool.PreviousValues(BaseComponent part) => writes.Before(part);

    void IEEPROMTool.EEPROMUpdated(BaseComponent part) => writes.After(part);

    /// <summary>A chip's records end in its catalogue number.</summary>
    protected override BaseComponent InstantiateFrom(object?[] record)
    {
        templateIndex = PinComponent.RecordTemplate(record);
        return Instantiate();
    }
}
