using System.Numerics;
using Parts;
using Platform;
using Shell;
using SkiaSharp;

namespace App.Tests;

/// <summary>The touch front end's panels and dialogs on the windows it is made for, from the smallest to 4K on a doubled
/// display: each opens whole inside the window, and the side panels stop above the bars along the bottom.</summary>
public sealed class WindowFitTests : IDisposable
{
    readonly DesignBench bench = new();

    public void Dispose() => bench.Dispose();

    UiRoot Ui => bench.Ui;

    SKRect Box(string name) => Ui.Find(name)!.Bounds;

    void Window(int width, int height, float scale)
    {
        bench.Device.Scene.ScreenSize = new Vector2(width, height);
        bench.Device.Scene.DisplayScale = scale;
        bench.Frames(2);
        Ui.Layout();
    }

    float ScreenUnits(float pixels) => pixels / Ui.Scale;

    void AssertInWindow(SKRect box, string what) =>
        Assert.True(new SKRect(0, 0, Ui.Width, Ui.Height).Contains(box), $"{what} at {box} leaves the {Ui.Width}x{Ui.Height} window");

    [Theory]
    [InlineData(1024, 600, 1f)]
    [InlineData(1600, 900, 1f)]
    [InlineData(1600, 900, 2f)]
    [InlineData(1280, 800, 2f)]
    [InlineData(3840, 2160, 2f)]
    public void Panels_open_inside_the_window_and_clear_of_the_bars_below(int width, int height, float scale)
    {
        Window(width, height, scale);
        foreach (var (open, panel, close) in new[]
                 {
                     ("Simulation settings button", "Simulation", "Simulation settings button"),
                     ("Graphics settings button", "Graphics settings", "Close graphics settings"),
                     ("Add Components button", "Add Components", "Close Add Components"),
                 })
        {
            bench.Tap(open);
            Ui.Layout();
            AssertInWindow(Box(panel), panel);
            foreach (var bar in new[] { "Design bar", "Mode selector" })
                Assert.False(Box(panel).IntersectsWith(Box(bar)), $"{panel} covers the {bar}");
            // What stands below the simulation panel keeps clear of it as it stands closed.
            if (panel == "Add Components")
                Assert.False(Box(panel).IntersectsWith(Box("Simulation")), $"{panel} covers the simulation panel");
            if (panel == "Add Components")
            {
                // A part's page opens beside the list, narrowed where the window has less room, or over the list in
                // its place where too little is left beside it for a page.
                var info = Ui.Find("Breadboard information")!;
                Assert.True(info.IsShown);
                bench.Tap("Breadboard information");
                Ui.Layout();
                AssertInWindow(Box("Information"), "the information page");
                var page = Box("Information");
                if (page.Left > Box(panel).Left)
                {
                    Assert.False(page.IntersectsWith(Box(panel)), "the page covers Add Components");
                    Assert.True(page.Width >= 360 * scale, $"the page beside the list is {page.Width} px wide");
                }
                else
                {
                    Assert.True(page.Width >= Box(panel).Width, "the page leaves the list half covered");
                }
                foreach (var bar in new[] { "Design bar", "Mode selector" })
                    Assert.False(Box("Information").IntersectsWith(Box(bar)), $"the page covers the {bar}");
                bench.Tap("Close information");
            }
            bench.Tap(close);
        }

        // A resistor's values stand above its edit bar, below the simulation panel, scrolling if they must.
        MenuOperations.Tool(6).BeginCreate();
        bench.Frames(2);
        bench.Tap("Properties");
        Ui.Layout();
        AssertInWindow(Box("Property panel"), "the resistor's values");
        foreach (var other in new[] { "Simulation", "Edit bar" })
            Assert.False(Box("Property panel").IntersectsWith(Box(other)), $"the resistor's values cover the {other}");
        MenuOperations.ResetCurrentTool();
        bench.Frames(2);

        // The edit bar of the part with the most buttons stays in the window, its name cut short if it must be.
        MenuOperations.Tool(9).BeginCreate();
        bench.Frames(2);
        Ui.Layout();
        AssertInWindow(Box("Edit bar"), "the LED's edit bar");
        MenuOperations.ResetCurrentTool();
        bench.Frames(2);

        // The scope, on a board just placed, opens below the simulation panel and above the bars.
        MenuOperations.Tool(1).BeginCreate();
        bench.Frames(2);
        bench.Tap("Confirm");
        ScopeMobile.DisplayScope(FileOperations.AllComponents()[0]);
        bench.Frames(2);
        Ui.Layout();
        AssertInWindow(Box("Scope"), "the scope");
        foreach (var other in new[] { "Simulation", "Design bar", "Mode selector" })
            Assert.False(Box("Scope").IntersectsWith(Box(other)), $"the scope covers the {other}");
        ScopeMobile.CloseScope();

        // A long warning wraps beside the simulation panel, clear of the buttons at the top right.
        Simulation.WarningDisplay.Show("The circuit has a loop of capacitors with no resistance; put a small resistor in series with one of them.");
        bench.Frames(2);
        Ui.Layout();
        Assert.True(Ui.Find("Warning banner")!.IsShown);
        AssertInWindow(Box("Warning banner"), "the warning");
        foreach (var other in new[] { "Simulation", "View type", "Home view button", "Graphics settings button" })
            Assert.False(Box("Warning banner").IntersectsWith(Box(other)), $"the warning covers the {other}");
        Simulation.WarningDisplay.Reset();

        // Closed, the simulation panel is no taller than what stands below it leaves it.
        Assert.True(ScreenUnits(Box("Simulation").Height) <= TouchSimulationPanel.ClosedHeight, $"the closed panel is {Box("Simulation").Height} px tall");

        bench.Menu("Open");
        bench.Tap("Examples");
        Ui.Layout();
        var dialog = Ui.Find("Open Design")!;
        AssertInWindow(dialog.Children[0].Bounds, "the Open dialog");
        AssertInWindow(Box("Close"), "its Close button");
        var list = Box("Examples list");
        Assert.True(list.Height >= Theme.ControlHeight * scale, "the examples list has no room left");
    }
}
