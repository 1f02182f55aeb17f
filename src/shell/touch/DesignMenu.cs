using Platform;

namespace Shell;

/// <summary>The design menu that opens above the design bar: New, Open, Save, Save As and Quit. Choosing an entry
/// closes it, and so does a press on the workspace.</summary>
public sealed class DesignMenu : Panel
{
    /// <summary>Height of the design bar it opens above, in logical units.</summary>
    const float BarHeight = Theme.ControlHeight + 2 * Theme.Space2;

    public DesignMenu(DesignDialogs dialogs)
    {
        Name = "Design menu";
        Layout = PanelLayout.Column;
        Spacing = Theme.Space1;
        Padding = Theme.Space2;
        Width = 220;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Anchors = Anchors.BottomLeft with { Left = Theme.Space4, Bottom = Theme.Space4 + BarHeight + Theme.Space2 };
        Visible = false;

        Entry("New Design", Icons.NewFile, dialogs.DisplayNewDesignDialog);
        Entry("Open\u2026", Icons.Open, dialogs.OpenDesignDialog);
        Entry("Save", Icons.Save, dialogs.SaveClicked);
        Entry("Save As\u2026", Icons.SaveAs, dialogs.DisplaySaveAsDialog);
        Add(new Panel { Height = Theme.BorderWidth, Background = Theme.Divider, CornerRadius = 0 });
        Entry("Quit", Icons.Quit, dialogs.DisplayQuitDialog);
        dialogs.Menu = this;
    }

    /// <summary>Opens the menu, or closes it when it is open; whatever a tool was doing is dropped first.</summary>
    public void DisplayMenu()
    {
        if (MenuOperations.inst is not null)
            MenuOperations.ResetCurrentTool();
        Visible = !Visible;
    }

    public void Close() => Visible = false;

    void Entry(string caption, LineIcon icon, Action action)
    {
        var button = Add(new Button(caption, icon) { Name = "Menu " + caption.TrimEnd('\u2026'), Style = ButtonStyle.Ghost, AlignStart = true });
        button.Clicked += () =>
        {
            Close();
            action();
        };
    }
}
