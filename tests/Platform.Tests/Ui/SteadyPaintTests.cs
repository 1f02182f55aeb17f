/*
 * Fills a window with a mix of widgets and requires a repeat paint to allocate no managed memory.
 * The tree is built and hovered first, then painted twice to warm up, and only the third paint is
 * measured. Nothing may change between the paints, or the measured one would include the work of
 * that change.
 */
using System.Numerics;
using SkiaSharp;

namespace Platform.Tests.Ui;

public class SteadyPaintTests
{
    [Fact]
    public void Painting_an_unchanged_interface_again_allocates_nothing()
    {
        var ui = UiDriver.Window(800, 600);
        var column = ui.Content.Add(new Panel { Anchors = Anchors.TopLeft, Width = 320, Layout = PanelLayout.Column, Padding = 16, Spacing = 8, Background = Theme.Panel, DropShadow = true, Clip = true });
        column.Add(new TextBlock("Graphics", Theme.FontTitle, FontKind.SansBold));
        column.Add(new TextBlock("") { Wrap = true }).SetMarkup("<color=#FFc80080>Shadows</color> cost the most on slow machines.");
        column.Add(new Toggle("Bloom", ToggleKind.Switch) { IsOn = true });
        column.Add(new Toggle("Reduced resolution"));
        column.Add(new Slider(0, 1, 0.3f));
        column.Add(new Button("Apply", Icons.Check) { Style = ButtonStyle.Primary });
        column.Add(new Dropdown(["Red", "Black"]));
        column.Add(new TextField(true) { Text = "two\nlines" });
        var list = new Panel { Layout = PanelLayout.Column };
        for (var i = 0; i < 10; i++)
            list.Add(new TextBlock("Row " + i));
        column.Add(new ScrollView(list) { Height = 60 });
        var trace = ui.Content.Add(new Polyline { Anchors = Anchors.BottomRight, Width = 200, Height = 100 });
        trace.SetPoints([new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(1, 0)]);
        // Child 2 is the switch, so the measured paint covers a widget with the pointer over it.
        ui.PointerMove(0, ui.ScreenCenter(column.Children[2]));

        using var surface = SKSurface.Create(new SKImageInfo(800, 600));
        // The first paints may allocate what is built once and kept; measuring them would fail for
        // reasons other than steady painting.
        ui.Paint(surface.Canvas);
        ui.Paint(surface.Canvas);
        // The counter covers this thread alone, so tests running on others don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Paint(surface.Canvas);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
