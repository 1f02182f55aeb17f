using System.Numerics;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// The desktop property panel: one window at the top right that shows one page at a time, a tool's create page (the
/// values of the next part) or its edit page (the values of the selected part). It is as tall as its page until the
/// user resizes it by its corner, and then scrolls a page taller than itself. Closing it returns to the selection tool.
/// </summary>
public sealed class PropertyBox : BoxWindow
{
    /// <summary>Width of a page, and of the larger pages of the chips, the microcontroller board and the display.</summary>
    public const float BaseWidth = 280, WideWidth = 360;

    readonly List<(string heading, Widget page)> pages = [];
    readonly Panel column;

    public PropertyBox(FrameLoop loop) : base("", "Property box")
    {
        baseSize = new Vector2(BaseWidth, float.NaN);
        minSize = new Vector2(240, 120);
        collapsedSize = new Vector2(BaseWidth, TitleHeight);
        column = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2 };
        Body.Add(new ScrollView(column) { Name = "Property box pages" });
        Start(awakeOn: false);
        loop.AddFrameStep(Step);
    }

    /// <summary>The user closed the box.</summary>
    public event Action? Closed;

    /// <summary>The page shown, or -1.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Where the box ends below the screen's top as it is now laid out, in the interface's units.</summary>
    public float Bottom => -Position.Y + Extent.Y;

    /// <summary>Adds a page; its number is what a tool loads.</summary>
    public int AddPage(string title, Widget page)
    {
        page.Visible = false;
        column.Add(page);
        pages.Add((title, page));
        return pages.Count - 1;
    }

    /// <summary>Shows page id expanded, as tall as the page at the base width or the one given, at the top right; a
    /// number with no page shows an empty box under the previous heading.</summary>
    public void Load(int id, float width = BaseWidth)
    {
        HidePages();
        if ((uint)id < pages.Count)
        {
            Heading = pages[id].heading;
            pages[id].page.Visible = true;
            Shown = id;
            if (pages[id].page is PropertyPage page)
                width = Math.Max(width, page.WidthForLists(Root?.Scale ?? 1) + 2 * Body.Padding);
        }
        Expand();
        Size = new Vector2(width, float.NaN);
        Clamp();
        Visible = true;
    }

    /// <summary>Every page hidden and the box no longer drawn.</summary>
    public override void Hide()
    {
        HidePages();
        base.Hide();
    }

    public override void Close() => Closed?.Invoke();

    /// <summary>The top-right corner, inside the margins.</summary>
    protected override Vector2 BasePosition() => new(Screen.X - screenPadding.X - Size.X, -screenPadding.Z);

    /// <summary>A resize lasts only until the next page is loaded, at its own size.</summary>
    protected override bool KeepsResizedSize => false;

    void HidePages()
    {
        foreach (var (_, page) in pages)
            page.Visible = false;
        Shown = -1;
    }
}
