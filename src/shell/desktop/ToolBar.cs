using Platform;

namespace Shell;

/// <summary>The row of tool buttons under the menu bar: each an icon with a tool tip; the current tool's button is
/// accented.</summary>
public sealed class ToolBar : Panel
{
    public const float BarHeight = 48;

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
            Width = BarHeight - 2 * Theme.Space1,
            Height = BarHeight - 2 * Theme.Space1,
        });
        button.Clicked += clicked;
        buttons.Add(button);
        return button;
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
