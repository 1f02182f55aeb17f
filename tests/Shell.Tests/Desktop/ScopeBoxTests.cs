using System.Numerics;
using Parts;
using Platform;

namespace Shell.Tests.Desktop;

/// <summary>The desktop scope window on a low doubled screen (800 x 450 units), below the bars and the simulation
/// panel as the desktop scene places it.</summary>
public sealed class ScopeBoxTests : IDisposable
{
    readonly HeadlessDevice device = new(1600, 900);
    readonly UiRoot ui = new();
    readonly ScopeBox scope;

    public ScopeBoxTests()
    {
        ui.Resize(1600, 900, 2f);
        ui.Attach(device.Loop);
        scope = ui.Content.Add(new ScopeBox(device.Loop) { screenPadding = new Vector4(Theme.Space4, Theme.Space4, 214, Theme.Space4) });
        scope.Start(awakeOn: true);
        device.Frame();
    }

    public void Dispose() => device.Dispose();

    [Fact]
    public void The_window_stops_at_the_bottom_margin_and_past_three_legends_they_scroll_under_a_plot_that_keeps_its_room()
    {
        ui.Layout();
        var plot = scope.scopeFrame.Bounds.Height;
        Assert.True(scope.Bounds.Bottom <= ui.Height - Theme.Space4 * ui.Scale, $"the scope ends at {scope.Bounds.Bottom}");

        var board = new BreadboardTemplate().Instantiate(device.Scene);
        for (var i = 0; i < 6; i++)
            scope.AddLegend(board, Color.White, Color.White);
        ui.Layout();
        var legends = (ScrollView)ui.Find("Scope legends view")!;
        Assert.True(legends.MaxOffset > 0, "six legends do not scroll");
        Assert.True(legends.Bounds.Bottom <= scope.Bounds.Bottom);
        var threeRows = (3 * ScopeLegend.RowHeight + 2 * Theme.Space1) * ui.Scale;
        Assert.Equal(threeRows, legends.Bounds.Height, 1f);
        // The plot gives up three rows and no more, however many parts are watched.
        Assert.Equal(plot - threeRows, scope.scopeFrame.Bounds.Height, 1f);
        scope.AddLegend(board, Color.White, Color.White);
        ui.Layout();
        Assert.Equal(plot - threeRows, scope.scopeFrame.Bounds.Height, 1f);
    }
}
