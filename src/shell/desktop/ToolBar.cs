using Platform;

namespace Shell;

/// <summary>The row of tool buttons under the menu bar: each an icon with a tool tip; the current tool's button is
/// accented.</summary>
public sealed class ToolBar : Panel
{
    public const float BarHeight = 48;

    /// <summary>Width of a tool button where the window has room, and the narrowest it gets in a small window.</summary>
    const float ButtonWidth = BarHeight - 2 * Theme.Space1, NarrowestButton = 26;

    readonly List<TooltipButton> buttons = [];
    Button? current;

    public ToolBar()
    {
        Name = "Tool bar";
        Anchors = Anchors.TopEdge with { Top = MenuBar.BarHeight };
        Height = BarHeight;
        Layout = PanelLayout.Row;
        Align = CrossAlign.Center;
        Padding = Theme.Space1;
        Spacing = Theme.Space1;
        Background = Theme.Panel;
        Border = Theme.Divider;
        CornerRadius = 0;
        BlocksPointer = true;
    }

    public IReadOnlyList<TooltipButton> Buttons => buttons;

    /// <summary>Adds a tool's button: its icon, and its name as the tool tip and the name to find it by.</summary>
    public TooltipButton AddTool(string name, LineIcon icon, Action clicked)
    {
        var button = Add(new TooltipButton("", icon, name)
        {
            Name = name + " tool",
            Style = ButtonStyle.Ghost,
            Width = ButtonWidth,
            Height = BarHeight - 2 * Theme.Space1,
        });
        button.Clicked += clicked;
        buttons.Add(button);
        return button;
    }

    /// <summary>Narrows the buttons, down to a limit, so that every tool stays in a window of the given logical width.</summary>
    public void Fit(float width)
    {
        var fixedWidth = 2 * Padding + Spacing * (Children.Count - 1);
        foreach (var child in Children)
            if (child is not TooltipButton)
                fixedWidth += child.Width;
        var each = Math.Clamp(MathF.Floor((width - fixedWidth) / Math.Max(1, buttons.Count)), NarrowestButton, ButtonWidth);
        foreach (var button in buttons)
            button.Width = each;
    }

    /// <summary>A thin line between groups of tools.</summary>
    public void AddDivider() =>
        Add(new Panel { Width = Theme.BorderWidth, Height = Theme.ControlHeight - Theme.Space2, Background = Theme.Divider, CornerRadius = 0 });

    /// <summary>Accents the current tool's button, or none.</summary>
    public void ShowCurrent(Button? button)
    {
        if (current == button)
            return;
        if (current is not null)
            current.Style = ButtonStyle.Ghost;
        current = button;
        if (button is not null)
            button.Style = ButtonStyle.Primary;
    }
}
