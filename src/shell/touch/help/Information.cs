using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The information panel: a reference page for a kind of part or a chip, opened from Add Components (and from the chip
/// picker) beside it. A page shows the part's picture, what it does, its ratings here and its pin-out. Opening a page
/// puts away the one shown before; each page is built once and kept.
/// </summary>
public sealed class Information
{
    public const float PanelWidth = 440;

    // The page's left edge beside Add Components, and the narrowest it may be there, in logical units.
    const float BesideLeft = Theme.Space4 + AddComponentsPanel.PanelWidth + Theme.Space3;
    const float NarrowestBeside = 360;

    /// <summary>Points; how tall a page shows its part's picture.</summary>
    public const float PictureHeight = 180;

    public static Information? inst { get; private set; }

    readonly PartPages pages;
    readonly Panel panel;
    readonly TextBlock heading;
    readonly ScrollView scroll;
    readonly Panel pageHost;
    readonly Dictionary<PartKey, Panel> built = [];
    readonly Dictionary<PartKey, ImageView> pictures = [];

    public Information(Widget parent, PartPages pages)
    {
        this.pages = pages;
        panel = parent.Add(new Panel
        {
            Name = "Information",
            Layout = PanelLayout.Column,
            Spacing = Theme.Space3,
            Padding = Theme.Space4,
            // Opaque, as it may stand over Add Components.
            Background = Theme.Panel.WithAlpha(0xFF),
            Border = Theme.Border,
            CornerRadius = Theme.RadiusLarge,
            DropShadow = true,
            BlocksPointer = true,
            Width = PanelWidth,
            Anchors = Anchors.LeftEdge with
            {
                Left = BesideLeft,
                Top = Theme.Space4 + TouchSimulationPanel.ClosedHeight + Theme.Space3,
                Bottom = TouchSimulationPanel.BottomClearance,
            },
            // Narrower where the window has no room for it beside Add Components.
            KeepLeftOf = Theme.Space4,
            Visible = false,
        });

        var header = panel.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        header.Add(new ImageView(Icons.Info) { Tint = Theme.Accent });
        heading = header.Add(new TextBlock("", Theme.FontTitle, FontKind.SansBold) { Name = "Information heading", Flex = 1 });
        var close = header.Add(new Button("", Icons.Close) { Name = "Close information", Style = ButtonStyle.Ghost });
        close.Clicked += CloseInformation;
        pageHost = new Panel { Layout = PanelLayout.Column };
        scroll = panel.Add(new ScrollView(pageHost) { Flex = 1 });
        inst = this;
    }

    /// <summary>The panel is open.</summary>
    public bool IsOpen => panel.Visible;

    /// <summary>The picture of a page's part, where one has been made.</summary>
    public Func<PartPage, SKImage?>? PictureOf { get; set; }

    /// <summary>The page shown, or null while the panel is closed.</summary>
    public PartPage? Shown { get; private set; }

    /// <summary>Opens the page of a kind of part by its tool number and variant; the chips' kind opens the list of chips.</summary>
    public void OpenKind(int toolID, int variant = 0) => Open(pages.Kind(toolID, variant));

    /// <summary>Opens the page of a chip by its catalogue number.</summary>
    public void OpenChip(int templateID) => Open(PartPages.Chip(templateID));

    public void Open(PartPage page)
    {
        Clear();
        if (!built.TryGetValue(page.Key, out var body))
            built[page.Key] = body = pageHost.Add(Build(page));
        body.Visible = true;
        heading.Text = page.Heading;
        Shown = page;
        // Beside Add Components where the window leaves a readable page room there, else over the list in its place.
        var room = panel.Root is { } root ? root.Width / root.Scale - BesideLeft - Theme.Space4 : PanelWidth;
        panel.Anchors = panel.Anchors with { Left = room >= NarrowestBeside ? BesideLeft : Theme.Space4 };
        scroll.ScrollTo(0);
        panel.Visible = true;
    }

    /// <summary>A picture arrived for a page that may have been built without it.</summary>
    public void ShowPicture(PartKey part, SKImage picture)
    {
        if (!pictures.TryGetValue(part, out var view))
            return;
        view.Image = picture;
        view.Visible = true;
    }

    /// <summary>Puts every page away.</summary>
    public void Clear()
    {
        foreach (var body in built.Values)
            body.Visible = false;
        Shown = null;
    }

    public void CloseInformation()
    {
        Clear();
        panel.Visible = false;
    }

    Panel Build(PartPage page)
    {
        var body = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space3, Name = page.Heading + " page" };
        var picture = PictureOf?.Invoke(page);
        pictures[page.Key] = body.Add(new ImageView
        {
            Image = picture,
            Fit = ImageFit.Contain,
            CornerRadius = Theme.Radius,
            Height = PictureHeight,
            Name = page.Heading + " picture",
            Visible = picture is not null,
        });
        body.Add(new TextBlock(page.About, Theme.FontBody) { Wrap = true });
        if (page.ToolID == 19 && page.TemplateID < 0)
            ChipList(body);
        if (page.Ratings.Count > 0 || page.Pins is not null)
        {
            Section(body, "Ratings here");
            // A part whose model checks no limit says so, rather than leave the learner guessing.
            IReadOnlyList<(string, string)> ratings = page.Ratings.Count > 0 ? page.Ratings : [("Limits", "none: this part never fails here")];
            foreach (var (name, value) in ratings)
            {
                var row = body.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space3 });
                row.Add(new TextBlock(name, Theme.FontSmall) { Color = Theme.TextMuted, Width = 130, Wrap = true });
                row.Add(new TextBlock(value, Theme.FontSmall) { Flex = 1, Wrap = true });
            }
        }
        if (page.Pins is { } pins)
        {
            if (pins.Look == LeadLook.None)
            {
                Section(body, pins.Layout == PinLayout.Dual ? "Pins, seen from above" : "Pins");
                body.Add(new PinOutView(pins) { Name = page.Heading + " pins" });
            }
            else
            {
                Section(body, "Leads");
                body.Add(new LeadedPartView(pins) { Name = page.Heading + " pins" });
            }
        }
        if (page.TemplateID >= 0)
        {
            var all = body.Add(new Button("All chips", Icons.Chip) { Name = "All chips", Style = ButtonStyle.Secondary });
            all.Clicked += () => OpenKind(19);
        }
        return body;
    }

    void ChipList(Panel body)
    {
        Section(body, "The chips");
        var count = Parts.ChipCatalogue.Count;
        for (var i = 0; i < count; i++)
        {
            var chip = PartPages.Chip(i);
            var id = i;
            var row = body.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
            var open = row.Add(new Button(chip.Heading, Icons.Chip) { Name = chip.Heading + " information", Width = 122 });
            open.Clicked += () => OpenChip(id);
            row.Add(new TextBlock(PartPages.Summary(chip.About), Theme.FontSmall) { Color = Theme.TextMuted, Wrap = true, Flex = 1 });
        }
    }

    static void Section(Panel body, string title) =>
        body.Add(new TextBlock(title, Theme.FontSmall, FontKind.SansBold) { Color = Theme.TextMuted });
}
