/*
 * Checks that graphics choices reach the scene, the camera and the panel's toggles, and that they
 * survive a restart. Bench joins a window, a scene, a camera and a Preferences store through
 * TouchGraphicsSettings, then calls ApplyStored as a program start would. A test either fills the
 * store before it builds the Bench, or opens the panel and clicks, and then compares scene,
 * toggles and store. Two Benches on the same Preferences stand for two runs.
 */
using Platform.Tests.Ui;
using Shell;

namespace Platform.Tests.Shell;

public class TouchGraphicsSettingsTests
{
    sealed class Bench
    {
        public readonly UiRoot Ui = UiDriver.Window(1024, 600);
        public readonly Scene Scene = new();
        public readonly Camera Camera;
        public readonly Preferences Preferences;
        public readonly GraphicsSettingsPanel Panel;
        public readonly TouchGraphicsSettings Settings;
        /// <summary>
        /// Collects each value that the settings pass to their projection callback, so a test can
        /// see both the value and how often it was sent.
        /// </summary>
        public readonly List<int> Projections = [];

        /// <summary>
        /// Without an argument the store starts empty, like a fresh install. ApplyStored comes last
        /// because it needs the scene, camera and panel that are handed to the settings.
        /// </summary>
        public Bench(Preferences? preferences = null)
        {
            Preferences = preferences ?? new Preferences();
            Camera = Scene.CreateCamera("Main Camera");
            Panel = Ui.Content.Add(new GraphicsSettingsPanel());
            Settings = new TouchGraphicsSettings(Preferences, Scene, Camera, Panel, Projections.Add);
            Settings.ApplyStored();
        }

        public void Click(string name) => Ui.Click(Ui.Find(name)!);
    }

    [Fact]
    public void A_fresh_install_has_medium_shadows_stored_at_once_no_effects_and_the_reduced_resolution()
    {
        var bench = new Bench();
        var light = bench.Scene.KeyLight;

        Assert.Equal((ShadowMode.Hard, ShadowResolution.Medium), (light.Shadows, light.ShadowResolution));
        // The default of -1 tells a stored value from a missing one; the medium level is 1.
        Assert.Equal(1, bench.Preferences.GetInt("ShadowQ", -1));
        Assert.Equal([false, true, false], bench.Panel.ShadowToggles.Select(t => t.IsOn));
        Assert.False(bench.Scene.Settings.AmbientOcclusion || bench.Scene.Settings.Bloom || bench.Scene.Settings.HighDynamicRange);
        Assert.False(bench.Camera.PostProcessing);
        Assert.Equal(0.65f, bench.Scene.Settings.RenderScale);
        Assert.True(bench.Panel.RenderScaleToggle.IsOn);
        // Without a stored projection the callback is not called at all.
        Assert.Empty(bench.Projections);
        // Of these settings only the shadow level is written at start; the others take their
        // defaults and leave the store without a key.
        Assert.False(bench.Preferences.HasKey("AO") || bench.Preferences.HasKey("Bloom") || bench.Preferences.HasKey("RenderScale"));
    }

    [Theory]
    [InlineData("RenderScale", 1, 0.65f)]
    [InlineData("RenderScale", 0, 1f)]
    [InlineData("RenderScale", 2, 1f)]
    public void Only_a_stored_one_keeps_the_reduced_resolution(string key, int stored, float scale)
    {
        var preferences = new Preferences();
        // A stored 2 gives full resolution just as 0 does, so the setting is compared with 1 and
        // not merely with zero. A missing key, by contrast, means reduced.
        preferences.SetInt(key, stored);
        var bench = new Bench(preferences);
        Assert.Equal(scale, bench.Scene.Settings.RenderScale);
        Assert.Equal(scale < 1, bench.Panel.RenderScaleToggle.IsOn);
    }

    [Theory]
    [InlineData(0, ShadowMode.Soft, ShadowResolution.High)]
    [InlineData(2, ShadowMode.None, ShadowResolution.Medium)]
    [InlineData(7, ShadowMode.Soft, ShadowResolution.Medium)]
    public void A_stored_shadow_level_sets_the_light_and_an_unknown_one_moves_only_the_toggles(int level, ShadowMode mode, ShadowResolution resolution)
    {
        var preferences = new Preferences();
        // Level 7 has no meaning and leaves the light at soft and medium. That differs from level
        // 1, which is hard and medium, so an unknown level does not fall back to the default one.
        preferences.SetInt("ShadowQ", level);
        var bench = new Bench(preferences);
        Assert.Equal((mode, resolution), (bench.Scene.KeyLight.Shadows, bench.Scene.KeyLight.ShadowResolution));
        // For level 7 no index matches, so all three toggles are expected to be off.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == level), bench.Panel.ShadowToggles.Select(t => t.IsOn));
        // The unknown level stays in the store and is not replaced by a valid one.
        Assert.Equal(level, bench.Preferences.GetInt("ShadowQ"));
    }

    [Fact]
    public void Stored_effects_and_projection_come_back_on_start()
    {
        var preferences = new Preferences();
        preferences.SetInt("AO", 1);
        preferences.SetInt("Bloom", 0);
        preferences.SetInt("Projection", 1);
        var bench = new Bench(preferences);

        Assert.True(bench.Scene.Settings.AmbientOcclusion);
        Assert.True(bench.Panel.AmbientOcclusionToggle.IsOn);
        Assert.False(bench.Scene.Settings.Bloom);
        // Bloom is stored as off, so ambient occlusion alone is enough to need post-processing.
        Assert.True(bench.Camera.PostProcessing);
        Assert.Equal([1], bench.Projections);
    }

    [Fact]
    public void The_panel_applies_and_stores_each_choice_as_it_is_clicked()
    {
        var bench = new Bench();
        var opened = 0;
        bench.Settings.Opening += () => opened++;
        // The panel is opened first, since the clicks below have to hit its widgets.
        bench.Settings.OpenViewportSettings();
        Assert.Equal(1, opened);
        var fx = bench.Scene.Settings;

        bench.Click("Bloom");
        // Bloom needs the high dynamic range, and either effect needs post-processing on the
        // camera.
        Assert.True(fx.Bloom && fx.HighDynamicRange && bench.Camera.PostProcessing);
        Assert.Equal(1, bench.Preferences.GetInt("Bloom"));
        bench.Click("Ambient occlusion");
        bench.Click("Bloom");
        // With bloom off again, ambient occlusion still holds post-processing on, while the high
        // dynamic range goes with bloom. Post-processing ends only when the second effect is off
        // too.
        Assert.True(bench.Camera.PostProcessing);
        Assert.False(fx.HighDynamicRange);
        bench.Click("Ambient occlusion");
        Assert.False(bench.Camera.PostProcessing);
        // The default of -1 shows that switching off stores a 0 and does not remove the key.
        Assert.Equal((0, 0), (bench.Preferences.GetInt("AO", -1), bench.Preferences.GetInt("Bloom", -1)));

        bench.Click("Shadows off");
        Assert.Equal(ShadowMode.None, bench.Scene.KeyLight.Shadows);
        Assert.Equal([false, false, true], bench.Panel.ShadowToggles.Select(t => t.IsOn));
        Assert.Equal(2, bench.Preferences.GetInt("ShadowQ"));

        // The toggle starts on, so this one click turns the reduction off: the scale goes from
        // 0.65 to 1.
        bench.Click("Reduced resolution");
        Assert.Equal(1f, fx.RenderScale);
        Assert.Equal(0, bench.Preferences.GetInt("RenderScale", -1));

        bench.Click("Orthographic");
        Assert.Equal([1], bench.Projections);

        bench.Click("Close graphics settings");
        Assert.False(bench.Panel.Visible);
        // A hidden panel must also stop catching the pointer, or it would block the view beneath
        // it.
        Assert.Null(bench.Ui.HitTest(bench.Ui.ScreenCenter(bench.Panel.BloomToggle)));
    }

    [Fact]
    public void Choices_made_in_one_run_are_what_the_next_run_starts_with()
    {
        var preferences = new Preferences();
        var first = new Bench(preferences);
        first.Settings.OpenViewportSettings();
        first.Click("Bloom");
        first.Click("Shadows high");
        // Reduced resolution is on by default, so this click stores 0 and the second run has to
        // start at full scale.
        first.Click("Reduced resolution");

        var second = new Bench(preferences);
        Assert.True(second.Scene.Settings.Bloom);
        Assert.Equal(ShadowMode.Soft, second.Scene.KeyLight.Shadows);
        Assert.Equal(1f, second.Scene.Settings.RenderScale);
        Assert.True(second.Panel.BloomToggle.IsOn);
        Assert.False(second.Panel.RenderScaleToggle.IsOn);
    }
}
