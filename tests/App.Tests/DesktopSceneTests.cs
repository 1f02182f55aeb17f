using System.Numerics;
using Platform;
using Shell;
using SkiaSharp;

namespace App.Tests;

/// <summary>The desktop front end as built, worked with the mouse and keys: its menus, its windows and its camera.</summary>
public sealed class DesktopSceneTests : DesktopStory
{
    Camera Cam => app.MainCamera;

    Vector2 Workspace => new(800, 300);

    [Fact]
    public void The_menus_open_under_their_titles_and_the_view_menu_shows_the_scope_window_which_closes_empty()
    {
        foreach (var name in new[] { "Menu bar", "Tool bar", "Simulation", "View type" })
            Assert.True(Ui.Find(name)!.IsShown, name);
        var scope = (ScopeBox)Ui.Find("Scope")!;
        Assert.False(scope.IsShown);

        Click("View menu");
        Assert.True(Ui.Find("View entries")!.IsShown);
        Click("View Scope");
        Assert.Null(Ui.Find("View entries"));
        Assert.True(scope.IsShown);
        // Below the bars and the simulation panel, clear of both.
        Assert.True(scope.Bounds.Top > Ui.Find("Simulation")!.Bounds.Bottom);

        Click("Collapse scope");
        Assert.False(scope.Body.IsShown);
        Click("Collapse scope");
        Click("Close scope");
        Assert.False(scope.IsShown);
        Assert.Empty(scope.Legends);
    }

    /// <summary>A page as tall as the chips' with a chip chosen, and the scope widened as far as it goes and dragged to
    /// the bottom right, both end above the view button at the bottom right, on a small window and on a doubled one.</summary>
    [Theory]
    [InlineData(1024, 600, 1f)]
    [InlineData(1600, 900, 2f)]
    public void The_floating_windows_stop_above_the_view_button(int width, int height, float scale)
    {
        device.Scene.ScreenSize = new Vector2(width, height);
        device.Scene.DisplayScale = scale;
        device.Frames(2);
        Click("Chips tool");
        ((Dropdown)Ui.Find("Chips Category")!).Selected = 2;
        ((Dropdown)Ui.Find("Chips Family")!).Selected = 1;
        ((Dropdown)Ui.Find("Chips Chip")!).Selected = 1;
        device.Frames(2);
        Ui.Layout();
        var box = Ui.Find("Property box")!.Bounds;
        Assert.True(box.Bottom <= height, $"the box ends at {box.Bottom}");
        Assert.False(box.IntersectsWith(Ui.Find("View type")!.Bounds), $"the box at {box} covers the view button");
        // Its page scrolls, and the lists keep clear of the scroll bar.
        var pages = (ScrollView)Ui.Find("Property box pages")!;
        Assert.True(pages.MaxOffset > 0, "the chips' page does not scroll");
        var barLeft = pages.Bounds.Right - ScrollView.Gutter * scale;
        foreach (var list in new[] { "Chips Category", "Chips Family", "Chips Chip" })
            Assert.True(Ui.Find(list)!.Bounds.Right <= barLeft, $"{list} ends at {Ui.Find(list)!.Bounds.Right}, under the bar from {barLeft}");
        Click("Close property box");

        Click("View menu");
        Click("View Scope");
        var corner = new Vector2(width, 0);
        device.MouseDrag(MouseButton.Left, HeadlessDevice.PositionOf(Ui, "Scope resize"), corner);
        device.MouseDrag(MouseButton.Left, HeadlessDevice.PositionOf(Ui, "Scope title"), corner);
        Ui.Layout();
        var scope = Ui.Find("Scope")!.Bounds;
        Assert.True(scope.Width > 460 * scale && scope.Bottom > height / 2f, $"the scope at {scope} was not widened to the corner");
        Assert.True(new SKRect(0, 0, width, height).Contains(scope), $"the scope at {scope} leaves the window");
        Assert.False(scope.IntersectsWith(Ui.Find("View type")!.Bounds), $"the scope at {scope} covers the view button");
    }

    /// <summary>The View menu, the longest, opens whole under its title where the window has room for it; on a window
    /// too short for it, it ends inside the window and its last entry scrolls into reach.</summary>
    [Theory]
    [InlineData(1024, 600, 1f, false)]
    [InlineData(1600, 900, 2f, false)]
    [InlineData(1024, 600, 2f, true)]
    [InlineData(1280, 720, 2.5f, true)]
    public void The_view_menu_stays_inside_a_short_window(int width, int height, float scale, bool scrolls)
    {
        device.Scene.ScreenSize = new Vector2(width, height);
        device.Scene.DisplayScale = scale;
        device.Frames(2);
        Click("View menu");
        Ui.Layout();
        var entries = Ui.Find("View entries")!.Bounds;
        Assert.True(new SKRect(0, 0, width, height).Contains(entries), $"the menu at {entries} leaves the window");
        Assert.True(entries.Top >= Ui.Find("View menu")!.Bounds.Bottom, "the menu covers its title");
        var last = Ui.Find("View Bloom")!;
        Assert.Equal(!scrolls, entries.Contains(last.Bounds));
        device.Wheel(-10, HeadlessDevice.PositionOf(Ui, "View entries"));
        device.Frame();
        Ui.Layout();
        Assert.True(entries.Contains(last.Bounds), $"Bloom at {last.Bounds} is out of the menu at {entries}");
        Click("View Bloom");
        Assert.Null(Ui.Find("View entries"));
    }

    [Fact]
    public void The_mouse_moves_the_camera_over_the_workspace_but_not_over_a_window_and_Home_flies_back()
    {
        var home = (Cam.Position, Cam.Rotation);
        device.MouseDrag(MouseButton.Right, Workspace, Workspace + new Vector2(200, 0));
        Assert.NotEqual(home.Rotation, Cam.Rotation);
        device.Wheel(2, Workspace);
        device.Frame();
        Assert.True(Cam.Position.Y < home.Position.Y);

        device.Press(Key.Home);
        device.RunFor(1.1);
        Near.Equal(home.Position, Cam.Position, 1e-3f);

        Click("View menu");
        Click("View Scope");
        var overScope = HeadlessDevice.PositionOf(Ui, "Scope plot");
        device.MouseDrag(MouseButton.Right, overScope, overScope + new Vector2(200, 0));
        device.Wheel(2, overScope);
        device.Frame();
        Near.Equal(home.Position, Cam.Position, 1e-3f);
        Assert.True(Quaternion.Dot(home.Rotation, Cam.Rotation) > 0.99999f);
    }

    [Fact]
    public void Undo_and_redo_are_offered_only_when_there_is_something_to_undo_or_redo()
    {
        Click("Edit menu");
        Assert.False(Ui.Find("Edit Undo")!.IsEnabled);
        Assert.False(Ui.Find("Edit Redo")!.IsEnabled);
    }
}
