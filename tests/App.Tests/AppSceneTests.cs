/*
 * Builds the real app scene on a Device without a window and drives it with made-up input on a
 * clock moved by hand. A test calls Build, lets Frames run, sends input through Tap, Drag or the
 * device, and then reads the widgets, camera, preferences or frame counts. Nothing happens between
 * calls to Frames, since time and the loop move only there. Anything the scene reads while it is
 * built, such as stored preferences, must be set before Build.
 */
using System.Numerics;
using Platform;

namespace App.Tests;

public sealed class AppSceneTests : IDisposable
{
    readonly ManualClock clock = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own folder, clock
    /// and device.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "protobench-scene-" + Guid.NewGuid().ToString("N"));
    readonly Device device;

    public AppSceneTests()
    {
        device = new Device(clock, new DataFolder(folder), new Preferences());
        // The screen size is set before the scene is built. The fixed points used in the tests,
        // such as (400, 400), lie inside it.
        device.Scene.ScreenSize = new Vector2(1280, 800);
    }

    AppScene Build(bool aids = false) => Scenes.Build(device, new AppOptions(FrontEnd.Touch, aids));

    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The clock moves before the frame runs, so each frame sees 1/60 s gone by and 60
            // frames make one second.
            clock.Advance(1.0 / 60);
            device.Loop.RunFrame();
        }
    }

    /// <summary>A mouse click, which on the touch front end is a finger's tap.</summary>
    void Tap(Vector2 at)
    {
        device.Input.MouseMoved(at);
        device.Input.MouseButtonChanged(MouseButton.Left, true, at);
        // Frames run between press and release, so the two reach the interface in separate frames,
        // as with a real finger.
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
        // Bloom starts off, so the tap below must turn it on and store it as 1.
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

    /// <summary>A left-button drag, which on the touch front end is one finger moving.</summary>
    void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left)
    {
        device.Input.MouseMoved(from);
        device.Input.MouseButtonChanged(button, true, from);
        Frames(2);
        // The pointer moves in ten equal steps, one a frame: from x 400 to 700 that is 30 pixels
        // each. A single jump would not look like a drag in progress.
        for (int i = 1; i <= 10; i++)
        {
            device.Input.MouseMoved(Vector2.Lerp(from, to, i / 10f));
            Frames(1);
        }
        device.Input.MouseButtonChanged(button, false, to);
        Frames(2);
    }

    [Fact]
    public void One_finger_on_the_workspace_orbits_the_camera_and_two_pan_it()
    {
        var app = Build();
        Frames(2);
        var pivot = app.MainCamera.Parent!;
        var yaw = pivot.EulerAngles.Y;
        Drag(new Vector2(400, 400), new Vector2(700, 400));
        // The last argument is a number of decimals, so the yaw must differ once rounded to one
        // decimal.
        Assert.NotEqual(yaw, pivot.EulerAngles.Y, 1);

        // A right-button drag is a two-finger pan: the pivot slides over the ground.
        var position = pivot.Position;
        Drag(new Vector2(400, 400), new Vector2(600, 300), MouseButton.Right);
        // The pan must move the pivot by more than one unit, while its height stays the same to
        // three decimals.
        Assert.True(Vector3.Distance(position, pivot.Position) > 1f);
        Assert.Equal(position.Y, pivot.Position.Y, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_panel_leaves_the_camera_alone()
    {
        var app = Build();
        Frames(2);
        Tap(app.Interface.ScreenCenter(app.Interface.Find("Graphics settings button")!));
        var pivot = app.MainCamera.Parent!;
        var rotation = pivot.Rotation;
        var start = app.Interface.ScreenCenter(app.Interface.Find("Graphics settings")!);
        // The press lands at the panel's centre and the pointer then moves 300 pixels left. Where
        // the drag began decides who gets it, so the rotation must stay exactly equal.
        Drag(start, start - new Vector2(300, 0));
        Assert.Equal(rotation, pivot.Rotation);
    }

    [Fact]
    public void Every_frame_is_drawn_for_the_first_five_seconds_and_then_an_idle_window_draws_none()
    {
        Build();
        long drawn = device.Loop.DrawnFrames;
        // 290 frames are about 4.83 s, just inside the five seconds. The next 60 bring the total
        // to 350, about 5.83 s, after which ten more seconds must draw nothing.
        Frames(290);
        Assert.Equal(drawn + 290, device.Loop.DrawnFrames);
        Frames(60);
        drawn = device.Loop.DrawnFrames;
        Frames(600);
        Assert.Equal(drawn, device.Loop.DrawnFrames);
    }

    [Fact]
    public void A_finger_held_still_on_the_workspace_keeps_frames_coming()
    {
        Build();
        // 400 frames are about 6.7 s, past the opening five seconds, so frames drawn from here on
        // come from the held finger.
        Frames(400);
        long drawn = device.Loop.DrawnFrames;
        device.Input.MouseButtonChanged(MouseButton.Left, true, new Vector2(640, 300));
        Frames(60);
        // At least every fourth frame while the finger rests there.
        Assert.True(device.Loop.DrawnFrames - drawn >= 15, $"{device.Loop.DrawnFrames - drawn} frames drawn");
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
        // The test takes no capture itself, so a request made by the key is still pending when it
        // is checked.
        device.Input.KeyChanged(Key.J, down: true, KeyModifiers.None);
        Frames(1);
        Assert.Equal(aids, device.Scene.HasPendingCapture);
    }

    [Fact]
    public void The_scene_runs_the_simulation_on_the_fixed_step_and_its_panel_pauses_it()
    {
        var app = Build();
        Frames(2);
        Assert.Equal(1.0 / 200, device.Loop.FixedDeltaTime, 1e-9);
        // This local is the circuit's time and hides the field of the same name, while Frames
        // still moves the field. The circuit time is static, so the test compares a difference and
        // not an absolute value.
        var clock = Simulation.CircuitSimulation.CircuitTime;
        Frames(60);
        // 60 frames are one second, or 200 fixed steps. The tolerance of 0.02 s allows for four
        // steps more or less.
        Assert.Equal(clock + 1, Simulation.CircuitSimulation.CircuitTime, 0.02);

        Tap(app.Interface.ScreenCenter(app.Interface.Find("Status button")!));
        Assert.Equal(Simulation.Status.Paused, Simulation.CircuitSimulation.SimStatus);
        Assert.Equal("PAUSED", ((TextBlock)app.Interface.Find("Status text")!).Text);
        Assert.False(app.Interface.Find("Warning banner")!.Visible);
    }

    /// <summary>
    /// With the same version the stored 0 survives and Bloom keeps its key. With "0.9" stored, both
    /// are wiped and the shadow level comes back as its default, 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_new_version_wipes_the_stored_choices_before_the_scene_reads_them(bool newVersion, int shadows)
    {
        var version = typeof(Scenes).Assembly.GetName().Version!.ToString();
        device.Preferences.SetString("Version", newVersion ? "0.9" : version);
        device.Preferences.SetInt("ShadowQ", 0);
        device.Preferences.SetInt("Bloom", 1);
        Build();
        Assert.Equal(version, device.Preferences.GetString("Version"));
        // The graphics settings store their default shadow level at once, after the wipe.
        Assert.Equal(shadows, device.Preferences.GetInt("ShadowQ", -1));
        Assert.Equal(!newVersion, device.Preferences.HasKey("Bloom"));
    }

    public void Dispose()
    {
        // The folder may not exist if the test wrote nothing, and deleting a missing folder
        // throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
