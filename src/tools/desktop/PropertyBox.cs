using Platform;

namespace Tools;

/// <summary>
/// The desktop property panel: one box at the top right that shows one page at a time, a tool's create page (the
/// values of the next part) or its edit page (the values of the selected part). It collapses to its title strip and
/// closing it returns to the selection tool.
/// </summary>
public sealed class PropertyBox : FloatingPanel
{
    /// <summary>Width of a page, and of the larger pages of the chips, the microcontroller board and the display.</summary>
    public const float BaseWidth = 280, WideWidth = 360;

    readonly List<(string heading, Widget page)> pages = [];
    readonly TextBlock heading;
    readonly Panel body;
    readonly Button collapse;

    public PropertyBox() : base("Property box", Anchors.TopRight with { Top = Theme.Space4 + 56, Right = Theme.Space4 }, BaseWidth)
    {
        var title = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space1 });
        heading = title.Add(new TextBlock("", Theme.FontTitle, FontKind.SansBold) { Flex = 1, Name = "Property box heading" });
        collapse = title.Add(new Button("", Icons.ChevronUp) { Style = ButtonStyle.Ghost, Name = "Collapse property box" });
        CloseButton = title.Add(new Button("", Icons.Close) { Style = ButtonStyle.Ghost, Name = "Close property box" });
        body = Add(new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2 });
        collapse.Clicked += () =>
        {
            if (Collapsed)
                Expand();
            else
                Collapse();
        };
        CloseButton.Clicked += () => Closed?.Invoke();
    }

    public Button CloseButton { get; }

    /// <summary>The user closed the box.</summary>
    public event Action? Closed;

    /// <summary>The page shown, or -1.</summary>
    public int Shown { get; private set; } = -1;

    public bool Collapsed => !body.Visible;

    /// <summary>Where the box ends below the screen's top as it is now laid out, in the interface's units.</summary>
    public float Bottom => Anchors.Top + Measure(Width, 1).Height;

    public string Heading => heading.Text;

    /// <summary>Adds a page; its number is what a tool loads.</summary>
    public int AddPage(string title, Widget page)
    {
        page.Visible = false;
        body.Add(page);
        pages.Add((title, page));
        return pages.Count - 1;
    }

    /// <summary>Shows page id expanded, at the base width or the one given; a number with no page shows an empty box
    /// under the previous heading.</summary>
    public void Load(int id, float width = BaseWidth)
    {
        foreach (var (_, page) in pages)
            page.Visible = false;
        Shown = -1;
        if ((uint)id < pages.Count)
        {
            heading.Text = pages[id].heading;
            pages[id].page.Visible = true;
            Shown = id;
        }
        Width = width;
        Expand();
        Visible = true;
    }

    /// <summary>Every page hidden and the box no longer drawn.</summary>
    public void Hide()
    {
        foreach (var (_, page) in pages)
            page.Visible = false;
        Shown = -1;
        Visible = false;
    }

    /// <summary>The box shrinks to its title strip.</summary>
    public void Collapse()
    {
        body.Visible = false;
        collapse.Icon = Icons.ChevronDown;
    }

    public void Expand()
    {
        body.Visible = true;
        collapse.Icon = Icons.ChevronUp;
    }
}
