using Platform;

namespace Shell;

/// <summary>
/// Add Components: every kind of part as a tile with its picture and name, in sections, opened from the button at the
/// bottom left. Choosing a kind closes the panel, drops whatever the current tool holds and starts the kind's tool;
/// kinds whose tool is not registered are shown disabled. Each tile's information button asks for the kind's page.
/// </summary>
public sealed class AddComponentsPanel : Panel
{
    /// <summary>Three tiles a row, the padding, and the room the scroll bar takes beside them.</summary>
    public const float PanelWidth = 3 * TileWidth + 2 * Theme.Space2 + 2 * Theme.Space4 + ScrollView.Gutter;
    const float TileWidth = PartTile.TileWidth;

    /// <summary>Down the left side, between the simulation panel and the design bar; lists opened from here stand in
    /// the same place.</summary>
    public static readonly Anchors Placement = Anchors.LeftEdge with
    {
        Left = Theme.Space4,
        Top = Theme.Space4 + TouchSimulationPanel.ClosedHeight + Theme.Space3,
        Bottom = TouchSimulationPanel.BottomClearance,
    };

    static readonly string[] groupCaptions =
        ["Boards", "Power", "Passive", "Semiconductors", "Switches", "Displays and sound", "Chips", "Other"];

    readonly List<PartTile> tiles = [];

    public AddComponentsPanel(IReadOnlyList<PartKind> kinds)
    {
        Name = "Add Components";
        Layout = PanelLayout.Column;
        Spacing = Theme.Space3;
        Padding = Theme.Space4;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Width = PanelWidth;
        Anchors = Placement;
        Visible = false;

        var header = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center });
        header.Add(new TextBlock("Add Components", Theme.FontTitle) { Flex = 1 });
        CloseButton = header.Add(new Button("", Icons.Close) { Name = "Close Add Components", Style = ButtonStyle.Ghost });
        CloseButton.Clicked += Close;

        var list = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2 };
        Add(new ScrollView(list) { Flex = 1 });
        foreach (var group in Enum.GetValues<PartGroup>())
        {
            var inGroup = kinds.Where(k => k.Group == group).ToArray();
            if (inGroup.Length == 0)
                continue;
            list.Add(new TextBlock(groupCaptions[(int)group], Theme.FontSmall) { Color = Theme.TextMuted });
            var grid = list.Add(new TileGrid());
            foreach (var kind in inGroup)
                grid.Add(Tile(kind));
        }
    }

    public Button CloseButton { get; }

    /// <summary>The tiles in the order of the kinds given.</summary>
    public IReadOnlyList<PartTile> Tiles => tiles;

    /// <summary>A tile's information button was pressed.</summary>
    public event Action<PartKind>? InformationRequested;

    /// <summary>The panel was opened.</summary>
    public event Action? Opened;

    public void Open()
    {
        Visible = true;
        Opened?.Invoke();
    }

    /// <summary>The panel was closed, by its close button or by a choice.</summary>
    public event Action? Closed;

    public void Close()
    {
        Visible = false;
        Closed?.Invoke();
    }

    public void Toggle()
    {
        if (Visible)
            Close();
        else
            Open();
    }

    PartTile Tile(PartKind kind)
    {
        var tile = new PartTile(kind);
        tile.Choose.Enabled = MenuOperations.inst?.tools[kind.ToolID] is not null;
        tile.Choose.Clicked += () => Choose(kind);
        tile.Information.Clicked += () => InformationRequested?.Invoke(kind);
        tiles.Add(tile);
        return tile;
    }

    void Choose(PartKind kind)
    {
        Close();
        MenuOperations.ResetCurrentTool();
        MenuOperations.Tool(kind.ToolID).BeginCreate(kind.Variant);
    }
}
