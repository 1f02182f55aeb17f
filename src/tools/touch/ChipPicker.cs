using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// The list of every chip of the catalogue, opened when Chips is chosen in Add Components: a tile for each with its
/// number, in catalogue order. Choosing one closes the list and starts placing that chip.
/// </summary>
public sealed class ChipPicker : Panel
{
    const int tilesARow = 3;
    const float tileWidth = 104;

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

        var list = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space2 };
        Add(new ScrollView(list) { Flex = 1 });
        Panel? row = null;
        for (var index = 0; index < ChipCatalogue.Count; index++)
        {
            if (index % tilesARow == 0)
                row = list.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space2 });
            var chip = ChipCatalogue.Template(index);
            var tile = row!.Add(new Button(chip.number, Icons.Chip)
            {
                Name = "Chip " + chip.number,
                IconAbove = true,
                IconSize = 28,
                Width = tileWidth,
                Height = 72,
            });
            var picked = index;
            tile.Clicked += () => Choose(picked);
        }
    }

    /// <summary>Shows the list; the catalogue index of the chip the user picks goes to <paramref name="choose"/>.</summary>
    public void Open(Action<int> choose)
    {
        chosen = choose;
        Visible = true;
    }

    public void Close()
    {
        Visible = false;
        chosen = null;
    }

    void Choose(int index)
    {
        var choose = chosen;
        Close();
        choose?.Invoke(index);
    }
}
