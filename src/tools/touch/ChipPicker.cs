using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// The list of every chip of the catalogue, opened when Chips is chosen in Add Components: a tile for each with its
/// number and picture, in catalogue order. Choosing one closes the list and starts placing that chip; a tile's
/// information button asks for the chip's page.
/// </summary>
public sealed class ChipPicker : Panel
{
    readonly PartTile[] tiles = new PartTile[ChipCatalogue.Count];
    Action<int>? chosen;

    public ChipPicker()
    {
        Name = "Chip picker";
        Layout = PanelLayout.Column;
        Spacing = Theme.Space3;
        Padding = Theme.Space4;
        Background = Theme.Panel;
        Border = Theme.Border;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;
        Width = AddComponentsPanel.PanelWidth;
        // Where Add Components stood, so the choice goes on in the same place.
        Anchors = AddComponentsPanel.Placement;
        Visible = false;

        var header = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center });
        header.Add(new TextBlock("Chips", Theme.FontTitle) { Flex = 1 });
        var close = header.Add(new Button("", Icons.Close) { Name = "Close chip picker", Style = ButtonStyle.Ghost });
        close.Clicked += Close;

        var list = new TileGrid();
        Add(new ScrollView(list) { Flex = 1 });
        for (var index = 0; index < ChipCatalogue.Count; index++)
        {
            var chip = ChipCatalogue.Template(index);
            var kind = new PartKind(chip.number, PartGroup.Chips, Icons.Chip, 19);
            var tile = tiles[index] = list.Add(new PartTile(kind, "Chip " + chip.number, "About " + chip.number));
            var picked = index;
            tile.Choose.Clicked += () => Choose(picked);
            tile.Information.Clicked += () => InformationRequested?.Invoke(picked);
        }
    }

    /// <summary>A tile's information button was pressed for the chip of that catalogue index.</summary>
    public event Action<int>? InformationRequested;

    /// <summary>The tiles in catalogue order.</summary>
    public IReadOnlyList<PartTile> Tiles => tiles;

    /// <summary>Shows the list; the catalogue index of the chip the user picks goes to <paramref name="choose"/>.</summary>
    public void Open(Action<int> choose)
    {
        chosen = choose;
        Visible = true;
    }

    /// <summary>The list was closed, by its close button or by a choice.</summary>
    public event Action? Closed;

    public void Close()
    {
        Visible = false;
        chosen = null;
        Closed?.Invoke();
    }

    void Choose(int index)
    {
        var choose = chosen;
        Close();
        choose?.Invoke(index);
    }
}
