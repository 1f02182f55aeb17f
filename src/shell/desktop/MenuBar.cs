using Platform;

namespace Shell;

/// <summary>The strip across the top of the desktop window with the menus' titles; a title opens its menu under it,
/// and while one menu is open, resting on another title opens that one instead.</summary>
public sealed class MenuBar : Panel
{
    public const float BarHeight = 34;

    readonly List<(Button title, ContextMenu menu)> menus = [];

    public MenuBar()
    {
        Name = "Menu bar";
        Anchors = Anchors.TopEdge;
        Height = BarHeight;
        Layout = PanelLayout.Row;
        Align = CrossAlign.Center;
        Padding = Theme.Space1;
        Spacing = Theme.Space1;
        Background = Theme.Panel.WithAlpha(0xFF);
        CornerRadius = 0;
        BlocksPointer = true;
    }

    /// <summary>Adds a menu's title at the end of the bar.</summary>
    public ContextMenu Add(string title, ContextMenu menu)
    {
        var button = Add(new Button(title)
        {
            Name = title + " menu",
            Style = ButtonStyle.Ghost,
            Height = BarHeight - 2 * Theme.Space1,
        });
        button.Clicked += () =>
        {
            if (!menu.OpenedFrom(button))
                menu.Display(button);
        };
        // The open menu's title stays raised while its menu is open.
        menu.OpenChanged += open => button.Style = open ? ButtonStyle.Secondary : ButtonStyle.Ghost;
        menus.Add((button, menu));
        return menu;
    }

    /// <summary>The menu under a title.</summary>
    public ContextMenu Menu(string title) => menus.Find(m => m.title.Text == title).menu;
}
