using System.Numerics;
using Platform;

namespace App.Tests;

public sealed class AppSceneTests : IDisposable
{
    readonly ManualClock clock = new();
    readonly string folder = Path.Combine(Path.GetTempPath(), "protobench-scene-" + Guid.NewGuid().ToString("N"));
    readonly Device device;

    public AppSceneTests()
    {
        device = new Device(clock, new DataFolder(folder), new Preferences());
        device.Scene.ScreenSize = new Vector2(1280, 800);
    }

    AppScene Build(bool aids = false) => Scenes.Build(device, new AppOptions(FrontEnd.Touch, aids));

    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            clock.Advance(1.0 / 60);
            device.Loop.RunFrame();
        }
    }

    /// <summary>A mouse click, which on the touch front end is a finger's tap.</summary>
    void Tap(Vector2 at)
    {
        device.Input.MouseMoved(at);
        device.Input.MouseButtonChanged(MouseButton.Left, true, at);
        Frames(2);
        device.Input.MouseButtonChanged(MouseButton.Left, false, at);
        Frames(2);
    }

    [Fact]
    public void The_settings_button_opens_a_panel_whose_toggles_change_the_picture()
    {
        var app = Build();
        Frames(2);
        var panel = app.Interface.Find("Graphics settings")!;
        Assert.False(panel.Visible);

        Tap(app.Interface.ScreenCenter(app.Interface.Find("Graphics settings button")!));
        Assert.True(panel.Visible);
        Assert.False(device.Scene.Settings.Bloom);

        Tap(app.Interface.ScreenCenter(app.Interface.Find("Bloom")!));
        Assert.True(device.Scene.Settings.Bloom);
        Assert.Equal(1, device.Preferences.GetInt("Bloom"));

        Tap(app.Interface.ScreenCenter(app.Interface.Find("Orthographic")!));
        Assert.Equal(Projection.Orthographic, app.MainCamera.Projection);

        Tap(app.Interface.ScreenCenter(app.Interface.Find("Close graphics settings")!));
        Assert.False(panel.Visible);
        Assert.True(app.Interface.Find("Graphics settings button")!.Visible);
    }

    [Fact]
    public void Every_frame_is_drawn_for_the_first_five_seconds_and_then_an_idle_window_draws_none()
    {
        Build();
        long drawn = device.Loop.DrawnFrames;
        Frames(290);
        Assert.Equal(drawn + 290, device.Loop.DrawnFrames);
        Frames(60);
        drawn = device.Loop.DrawnFrames;
        Frames(600);
        Assert.Equal(drawn, device.Loop.DrawnFrames);
    }

    [Fact]
    public void The_ground_receives_shadows_without_casting_them_and_its_grid_fades()
    {
        Build();
        var ground = device.Scene.Objects.Single(o => o.Name == "Ground");
        Assert.Equal(Layers.Ground, ground.Layer);
        Assert.False(ground.Renderer!.CastShadows);
        Assert.True(ground.Renderer.ReceiveShadows);
        var grid = Assert.Single(device.Scene.Lines);
        Assert.True(grid.FadeStart > 0 && grid.FadeEnd > grid.FadeStart);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_test_tone_and_screenshot_key_come_only_with_the_developer_aids(bool aids, int sources)
    {
        Build(aids);
        Frames(1);
        Assert.Equal(sources, device.Audio.Sources.Count);
        device.Input.KeyChanged(Key.J, down: true, KeyModifiers.None);
        Frames(1);
        Assert.Equal(aids, device.Scene.HasPendingCapture);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
