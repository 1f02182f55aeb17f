using System.Numerics;
using Parts;
using Platform;

namespace App.Tests;

/// <summary>
/// A user's story on the built touch app scene in a headless window (1280 by 800 unless the story says), told with
/// pointer events: taps on named widgets and on points of the workspace.
/// </summary>
public abstract class TouchStory : IDisposable
{
    protected readonly HeadlessDevice device;
    private protected AppScene app = null!;

    /// <param name="hintsSeen">Whether the first-start hints were accepted before, so that no card stands in the way.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    protected TouchStory(bool hintsSeen, int width = 1280, int height = 800) : this(width, height) => Start(hintsSeen);

    /// <summary>For a story told both ways, with the hints and without: it starts the app itself.</summary>
    protected TouchStory(int width = 1280, int height = 800) => device = new HeadlessDevice(width, height);

    /// <summary>Starts the app, with the first-start hints accepted before or not.</summary>
    protected void Start(bool hintsSeen)
    {
        if (hintsSeen)
            SeenHints.Store(device.Device.Preferences);
        app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Touch, false));
        device.Frames(2);
    }

    public virtual void Dispose() => device.Dispose();

    protected UiRoot Ui => app.Interface;

    protected static int Registered => FileOperations.AllComponents().Count;

    protected Vector2 Screen(Vector3 world) => app.MainCamera.WorldToScreen(world);

    /// <summary>Where the move handle's square stands, the grip that drags a part in the level plane.</summary>
    protected Vector3 Square => device.Scene.Objects.First(o => o.Name == "Handle square" && o.Alive).Position;

    /// <summary>Taps a widget, which must be shown and enabled, scrolling it into view first as a user would, and lets
    /// a frame pass.</summary>
    protected void Tap(string widget)
    {
        var found = Ui.Find(widget);
        Assert.True(found?.IsShown == true, widget + " is not shown");
        Assert.True(found.IsEnabled, widget + " is disabled");
        Ui.Layout();
        for (var w = found!.Parent; w is not null; w = w.Parent)
        {
            if (w is ScrollView scroll)
                scroll.ScrollIntoView(found.Bounds);
        }
        device.Tap(Ui, widget);
        device.Frame();
    }

    /// <summary>Taps a point of the workspace and lets two frames pass.</summary>
    protected void TapGround(Vector3 world)
    {
        device.Tap(Screen(world));
        device.Frames(2);
    }

    /// <summary>Opens Add Components and taps a kind's tile, scrolling the list with the wheel until it shows, and lets
    /// the tool start over two frames.</summary>
    protected void Choose(string kind)
    {
        Tap("Add Components button");
        var tile = Ui.Find(kind)!;
        var list = tile.Parent!;
        while (list is not ScrollView)
            list = list.Parent!;
        for (var i = 0; i < 30 && (tile.Bounds.Top < list.Bounds.Top || tile.Bounds.Bottom > list.Bounds.Bottom); i++)
        {
            device.Wheel(tile.Bounds.Top < list.Bounds.Top ? 1 : -1, Ui.ScreenCenter(list));
            device.Frame();
        }
        Tap(kind);
        device.Frames(2);
    }

    /// <summary>A board chosen in Add Components, set down at a ground point and confirmed.</summary>
    protected BreadboardBody LayBoard(Vector3 at)
    {
        Tap("Add Components button");
        Tap("Breadboard");
        TapGround(at);
        Tap("Confirm");
        return (BreadboardBody)FileOperations.AllComponents()[^1];
    }
}
