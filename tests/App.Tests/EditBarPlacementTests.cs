using Parts;
using Platform;
using Shell;
using SkiaSharp;
using Tools;

namespace App.Tests;

/// <summary>The edit bar shares the bottom of the window with the design bar: side by side where both fit, and one
/// row up, with its property panel above it, where the window is too narrow.</summary>
public sealed class EditBarPlacementTests
{
    [Theory]
    [InlineData(1024, 600, true)]
    [InlineData(1600, 900, false)]
    public void The_edit_bar_of_a_part_with_a_long_name_never_covers_the_design_bar(int width, int height, bool risen)
    {
        using var device = new HeadlessDevice(width, height);
        var app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
        var ui = app.Interface;
        // The counter example's display, opened for editing: its bar has every button but the colour.
        FileOperations.OpenExample(Examples.Bytes(Examples.All.Single(e => e.Title == "Counter on a display")));
        device.Frame();
        var display = FileOperations.AllComponents().OfType<SevenSegDisplay>().Single();
        ((PinBasedMobileTool)MenuOperations.Tool(14)).LoadEdit(display);
        device.Frame();
        device.Tap(ui, "Properties");
        device.Frame();
        ui.Layout();

        SKRect designBar = ui.Find("Design bar")!.Bounds, editBar = ui.Find("Edit bar")!.Bounds;
        var panel = ui.Find("Property panel")!.Bounds;
        Assert.Equal("7 Segment Display", ((TextBlock)ui.Find("Part name")!).Text);
        Assert.False(SKRect.Intersect(designBar, editBar) is { IsEmpty: false }, $"The edit bar {editBar} covers the design bar {designBar}.");
        Assert.Equal(risen, editBar.Bottom < designBar.Top);
        Assert.True(panel.Bottom < editBar.Top, $"The property panel {panel} covers the edit bar {editBar}.");
    }
}
