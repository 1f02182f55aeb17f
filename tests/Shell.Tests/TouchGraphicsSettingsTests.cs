/*
 * Checks that the graphics choices on the touch front end reach the scene, the camera, the panel's
 * toggles and the stored preferences alike. Bench puts any stored preferences in place, builds the
 * camera, panel and settings, and then applies what was stored, so a test sees the state right
 * after a start. From there tests either look at that state or tap widgets and look again. A start
 * that follows an earlier run is made by giving two benches the same data folder.
 */
using Platform;

namespace Shell.Tests;

[Collection(TouchCameraSingleton.Name)]
public class TouchGraphicsSettingsTests
{
    /// <summary>The touch camera and its settings panel on a headless device, started as the app starts them.</summary>
    sealed class Bench : IDisposable
    {
        public readonly HeadlessDevice Device;
        public readonly UiRoot Ui = new();
        public readonly GraphicsSettingsPanel Panel;
        public readonly TouchGraphicsSettings Settings;
        public readonly CameraControlMobile Camera;
        /// <summary>
        /// Records what the camera announces from before the stored values are applied, so an empty
        /// list means that starting up switched no projection.
        /// </summary>
        public readonly List<int> ShownProjections = [];

        /// <param name="stored">Preferences left by an earlier run.</param>
        /// <param name="dataFolder">The data folder of an earlier run, kept after this one.</param>
        public Bench((string key, int value)[]? stored = null, string? dataFolder = null)
        {
            Device = new HeadlessDevice(1024, 600, dataFolder: dataFolder);
            // These must be written before ApplyStored runs at the end, which reads them.
            foreach (var (key, value) in stored ?? [])
                Preferences.SetInt(key, value);
            Ui.Resize(1024, 600, 1);
            Ui.Attach(Device.Loop);
            Camera = new CameraControlMobile(Device.Device, Ui);
            Camera.ProjectionShown += ShownProjections.Add;
            Panel = Ui.Content.Add(new GraphicsSettingsPanel());
            Settings = new TouchGraphicsSettings(Device.Device, Camera, Panel);
            Settings.ApplyStored();
        }

        public Preferences Preferences => Device.Device.Preferences;

        public Scene Scene => Device.Scene;

        /// <summary>A finger taps the named widget, first scrolling the settings to it where the window is too short
        /// to show them all.</summary>
        public void Tap(string name)
        {
            // The name must exist in the tree; a missing widget fails here with a null reference.
            var widget = Ui.Find(name)!;
            Ui.Layout();
            // Walks up to the root, so that a widget inside nested scroll views is brought into
            // view in each of them.
            for (var list = widget.Parent; list is not null; list = list.Parent)
            {
                if (list is ScrollView scroll)
                {
                    scroll.ScrollIntoView(widget.Bounds);
                    // Scrolling moves the widget, so the layout is redone before its bounds or
                    // centre are used again.
                    Ui.Layout();
                }
            }
            Device.Tap(Ui.ScreenCenter(widget));
        }

        public void Dispose() => Device.Dispose();
    }

    [Fact]
    public void A_fresh_install_has_medium_shadows_stored_at_once_no_effects_anti_aliasing_and_the_reduced_resolution()
    {
        using var bench = new Bench();
        var light = bench.Scene.KeyLight;

        Assert.Equal((ShadowMode.Hard, ShadowResolution.Medium), (light.Shadows, light.ShadowResolution));
        // Level 1 is medium. The shadow level is written on the first start, while the effects and
        // the resolution are not, as the last assertion shows.
        Assert.Equal(1, bench.Preferences.GetInt("ShadowQ", -1));
        Assert.Equal([false, true, false], bench.Panel.ShadowToggles.Select(t => t.IsOn));
        Assert.False(bench.Scene.Settings.AmbientOcclusion || bench.Scene.Settings.Bloom || bench.Scene.Settings.HighDynamicRange);
        Assert.False(bench.Camera.cam.PostProcessing);
        Assert.Equal(0.65f, bench.Scene.Settings.RenderScale);
        Assert.True(bench.Scene.Settings.AntiAliasing);
        Assert.True(bench.Panel.RenderScaleToggle.IsOn);
        Assert.Empty(bench.ShownProjections);
        Assert.Equal(Projection.Perspective, bench.Camera.cam.Projection);
        Assert.Equal([true, false], bench.Panel.ProjectionToggles.Select(t => t.IsOn));
        Assert.False(bench.Preferences.HasKey("AO") || bench.Preferences.HasKey("Bloom") || bench.Preferences.HasKey("RenderScale"));
    }

    /// <summary>
    /// A stored 1 is the one value here that gives 0.65; 0 and the unknown 2 both give full
    /// resolution and an unset toggle.
    /// </summary>
    [Theory]
    [InlineData("RenderScale", 1, 0.65f)]
    [InlineData("RenderScale", 0, 1f)]
    [InlineData("RenderScale", 2, 1f)]
    public void Only_a_stored_one_keeps_the_reduced_resolution(string key, int stored, float scale)
    {
        using var bench = new Bench([(key, stored)]);
        Assert.Equal(scale, bench.Scene.Settings.RenderScale);
        Assert.Equal(scale < 1, bench.Panel.RenderScaleToggle.IsOn);
    }

    /// <summary>
    /// Level 0 is soft and high, and 2 turns shadows off. Level 7 matches nothing: the light keeps
    /// the soft, medium state it had before, not the hard shadows of a fresh install.
    /// </summary>
    [Theory]
    [InlineData(0, ShadowMode.Soft, ShadowResolution.High)]
    [InlineData(2, ShadowMode.None, ShadowResolution.Medium)]
    [InlineData(7, ShadowMode.Soft, ShadowResolution.Medium)]
    public void A_stored_shadow_level_sets_the_light_and_an_unknown_one_moves_only_the_toggles(int level, ShadowMode mode, ShadowResolution resolution)
    {
        using var bench = new Bench([("ShadowQ", level)]);
        Assert.Equal((mode, resolution), (bench.Scene.KeyLight.Shadows, bench.Scene.KeyLight.ShadowResolution));
        // For level 7 no index matches, so all three toggles are expected off.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == level), bench.Panel.ShadowToggles.Select(t => t.IsOn));
        Assert.Equal(level, bench.Preferences.GetInt("ShadowQ"));
    }

    [Fact]
    public void Stored_effects_and_projection_come_back_on_start()
    {
        using var bench = new Bench([("AO", 1), ("Bloom", 0), ("Projection", 1)]);

        Assert.True(bench.Scene.Settings.AmbientOcclusion);
        Assert.True(bench.Panel.AmbientOcclusionToggle.IsOn);
        Assert.False(bench.Scene.Settings.Bloom);
        // Ambient occlusion alone is enough to need post-processing, even with bloom stored as
        // off.
        Assert.True(bench.Camera.cam.PostProcessing);
        Assert.Equal(Projection.Orthographic, bench.Camera.cam.Projection);
        Assert.Equal([false, true], bench.Panel.ProjectionToggles.Select(t => t.IsOn));
    }

    [Fact]
    public void The_panel_applies_and_stores_each_choice_as_it_is_clicked()
    {
        using var bench = new Bench();
        var opened = 0;
        bench.Settings.Opening += () => opened++;
        bench.Settings.OpenViewportSettings();
        Assert.Equal(1, opened);
        var fx = bench.Scene.Settings;

        bench.Tap("Bloom");
        // High dynamic range follows bloom alone, whereas post-processing stays on while either
        // effect is on. The taps below switch the effects off one at a time to tell the two apart.
        Assert.True(fx.Bloom && fx.HighDynamicRange && bench.Camera.cam.PostProcessing);
        Assert.Equal(1, bench.Preferences.GetInt("Bloom"));
        bench.Tap("Ambient occlusion");
        bench.Tap("Bloom");
        Assert.True(bench.Camera.cam.PostProcessing);
        Assert.False(fx.HighDynamicRange);
        bench.Tap("Ambient occlusion");
        Assert.False(bench.Camera.cam.PostProcessing);
        // With -1 as the default, a 0 proves that switching off is stored as a value and the key
        // is not merely absent.
        Assert.Equal((0, 0), (bench.Preferences.GetInt("AO", -1), bench.Preferences.GetInt("Bloom", -1)));

        bench.Tap("Shadows off");
        Assert.Equal(ShadowMode.None, bench.Scene.KeyLight.Shadows);
        Assert.Equal([false, false, true], bench.Panel.ShadowToggles.Select(t => t.IsOn));
        Assert.Equal(2, bench.Preferences.GetInt("ShadowQ"));

        // Reduced resolution is on by default, so this tap turns it off.
        bench.Tap("Reduced resolution");
        Assert.Equal(1f, fx.RenderScale);
        Assert.Equal(0, bench.Preferences.GetInt("RenderScale", -1));

        bench.Tap("Orthographic");
        Assert.Equal(Projection.Orthographic, bench.Camera.cam.Projection);
        Assert.Equal([false, true], bench.Panel.ProjectionToggles.Select(t => t.IsOn));
        Assert.Equal(1, bench.Preferences.GetInt("Projection", -1));

        bench.Tap("Close graphics settings");
        Assert.False(bench.Panel.Visible);
        // A closed panel must not catch touches: the point where its bloom toggle lies hits
        // nothing.
        Assert.Null(bench.Ui.HitTest(bench.Ui.ScreenCenter(bench.Panel.BloomToggle)));
    }

    [Fact]
    public void Choices_made_in_one_run_are_what_the_next_run_starts_with()
    {
        // The folder is named here and not left to the device, since both runs must share it and
        // the first must not take it away.
        var folder = Path.Combine(Path.GetTempPath(), "protobench-graphics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new Bench(dataFolder: folder))
            {
                first.Settings.OpenViewportSettings();
                first.Tap("Bloom");
                first.Tap("Shadows high");
                first.Tap("Reduced resolution");
                first.Tap("Orthographic");
            }

            // The first bench is disposed before this one opens the folder. This one is disposed
            // on leaving the try block, before the finally deletes the folder.
            using var second = new Bench(dataFolder: folder);
            Assert.True(second.Scene.Settings.Bloom);
            Assert.Equal(ShadowMode.Soft, second.Scene.KeyLight.Shadows);
            Assert.Equal(1f, second.Scene.Settings.RenderScale);
            Assert.Equal(Projection.Orthographic, second.Camera.cam.Projection);
            Assert.True(second.Panel.BloomToggle.IsOn);
            Assert.False(second.Panel.RenderScaleToggle.IsOn);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
