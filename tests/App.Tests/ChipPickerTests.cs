using Parts;
using Platform;
using Shell;
using Tools;

namespace App.Tests;

/// <summary>Chips in Add Components opens the list of every chip of the catalogue, and the chip picked is the one
/// placed, on the built app scene.</summary>
public sealed class ChipPickerTests() : TouchStory(hintsSeen: false)
{
    // Scrolls the list that holds a tile until the tile is in view, then takes it.
    void TapInList(string panel, string widget)
    {
        var list = Descendants(Ui.Find(panel)!).OfType<ScrollView>().Single();
        var tile = Ui.Find(widget)!;
        Ui.Layout();
        for (var i = 0; i < 20 && !list.Bounds.Contains(tile.Bounds); i++)
        {
            // The mouse wheel scrolls the list under the pointer; it zooms the camera only over the workspace.
            device.Wheel(tile.Bounds.MidY > list.Bounds.MidY ? -1 : 1, Ui.ScreenCenter(list));
            device.Frame();
            Ui.Layout();
        }
        Tap(widget);
    }

    void OpenPicker()
    {
        Tap("Add Components button");
        TapInList("Add Components", "Chips");
    }

    [Fact]
    public void The_picker_lists_all_25_chips_and_the_one_picked_is_placed()
    {
        OpenPicker();
        var picker = Ui.Find("Chip picker")!;
        Assert.True(picker.IsShown);
        var tiles = Descendants(picker).OfType<Button>().Where(b => b.Name.StartsWith("Chip ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(25, ChipCatalogue.Count);
        Assert.Equal(Enumerable.Range(0, ChipCatalogue.Count).Select(i => "Chip " + ChipCatalogue.Template(i).number), tiles.Select(t => t.Name));
        // Add Components again drops the choice.
        Tap("Add Components button");
        Assert.False(picker.IsShown);
        Tap("Close Add Components");

        foreach (var (number, index) in new[] { ("28C16", 17), ("74LS76", 24), ("74HC00", 0) })
        {
            OpenPicker();
            TapInList("Chip picker", "Chip " + number);
            Assert.False(picker.IsShown);
            var tool = (ICMobileTool)MenuOperations.Tool(19);
            var chip = Assert.IsAssignableFrom<PinComponent>(tool.component);
            Assert.Equal(index, chip.templateID);
            Assert.Equal(chip.componentName, ((TextBlock)Ui.Find("Part name")!).Text);
            Tap("Cancel");
            Assert.Null(tool.component);
        }
    }

    static IEnumerable<Widget> Descendants(Widget w) => w.Children.SelectMany(c => Descendants(c).Prepend(c));
}
