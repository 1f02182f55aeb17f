using Parts;
using Platform;

namespace Tools;

/// <summary>
/// The bar at the bottom left of the touch workspace: the design's title with its unsaved mark, the button that opens
/// the design menu, the one that opens Add Components, and Undo and Redo, which first close whatever a tool has open and are enabled only when there is
/// something to undo or redo.
/// </summary>
public sealed class DesignBar : Panel
{
    readonly TextBlock title;
    readonly Button undo, redo;
    readonly FileOperations files;
    readonly UndoRedo history;

    public DesignBar(ToolContext context, FileOperations files, UndoRedo history)
    {
        this.files = files;
        this.history = history;
        Name = "Design bar";
        Layout = PanelLayout.Row;
        Align = CrossAlign.Center;
        Spacing = Theme.Space2;
        Padding = Theme.Space2;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Anchors = Anchors.BottomLeft with { Left = Theme.Space4, Bottom = Theme.Space4 };

        Menu = Add(new Button("", Icons.Menu) { Name = "Design menu button" });
        AddComponents = Add(new Button("Add Components", Icons.Plus) { Name = "Add Components button", Style = ButtonStyle.Primary });
        undo = Add(new Button("", Icons.Undo) { Name = "Undo" });
        undo.Clicked += context.Undo;
        redo = Add(new Button("", Icons.Redo) { Name = "Redo" });
        redo.Clicked += context.Redo;
        Add(new Panel { Width = Theme.BorderWidth, Height = Theme.IconSize, Background = Theme.Divider, CornerRadius = 0 });
        // A long name is cut short, keeping its unsaved mark, so that the bar leaves the bottom row its room.
        title = Add(new TextBlock("", Theme.FontBody)
        {
            Name = "Design title",
            Color = Theme.TextMuted,
            MaxWidth = 220,
            Shortens = true,
            KeptEnd = "*",
        });

        files.TitleChanged += Refresh;
        history.Changed += Refresh;
        Refresh();
    }

    public Button Menu { get; }

    public Button AddComponents { get; }

    void Refresh()
    {
        title.Text = files.TitleText;
        undo.Enabled = history.CanUndo;
        redo.Enabled = history.CanRedo;
    }
}
