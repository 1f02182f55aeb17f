/*
 * Checks how the View menu's picture options tie stored preferences to the scene's light and
 * effects and to the menu's check marks. Start makes the settings first, builds the menu from
 * their items and then binds the two. A test that needs stored choices writes them before calling
 * Start, then triggers rows by label and reads the scene, the marks and the preferences back.
 */
using Platform;

namespace Shell.Tests.Desktop;

/// <summary>The View menu's picture options: what a first start keeps, what stored choices restore, and what a pick stores.</summary>
public sealed class DesktopGraphicsSettingsTests
{
    readonly HeadlessDevice device = new();

    (DesktopGraphicsSettings settings, ContextMenu menu) Start()
    {
        var settings = new DesktopGraphicsSettings(device.Device);
        var menu = new ContextMenu("View", new UiRoot(), device.Loop, settings.Items());
        settings.Bind(menu);
        return (settings, menu);
    }

    [Fact]
    public void A_first_start_keeps_occlusion_and_bloom_on_and_anti_aliasing_off_without_touching_the_shadows()
    {
        // Read before Start, so that any change the settings made to the light would show.
        var light = device.Scene.KeyLight;
        var shadows = (light.Shadows, light.ShadowResolution);
        var (_, menu) = Start();
        var effects = device.Scene.Settings;
        Assert.Equal((false, true, true), (effects.AntiAliasing, effects.AmbientOcclusion, effects.Bloom));
        Assert.Equal(shadows, (light.Shadows, light.ShadowResolution));
        // Checked can also be null, and the comparison with true counts that as unchecked.
        Assert.Equal([false, true, true], new[] { "Anti-aliasing", "Ambient occlusion", "Bloom" }.Select(r => menu.Row(r).Checked == true));
        Assert.False(device.Device.Preferences.HasKey(GraphicsPreferences.ShadowQuality));
    }

    [Fact]
    public void Stored_choices_apply_at_start_and_each_pick_applies_at_once_and_is_stored()
    {
        var prefs = device.Device.Preferences;
        // Value 2 picks the third shadow name, which turns shadows off. Ambient occlusion is left
        // unstored and so keeps its default, on.
        prefs.SetInt(GraphicsPreferences.ShadowQuality, 2);
        prefs.SetInt(GraphicsPreferences.AntiAliasing, 1);
        prefs.SetInt(GraphicsPreferences.Bloom, 0);
        var (settings, menu) = Start();
        var effects = device.Scene.Settings;
        Assert.Equal(ShadowMode.None, device.Scene.KeyLight.Shadows);
        Assert.Equal((true, true, false), (effects.AntiAliasing, effects.AmbientOcclusion, effects.Bloom));
        Assert.True(menu.Row(DesktopGraphicsSettings.ShadowNames[2]).Checked);

        menu.Row(DesktopGraphicsSettings.ShadowNames[0]).Trigger();
        menu.Row("Ambient occlusion").Trigger();
        Assert.Equal((ShadowMode.Soft, ShadowResolution.VeryHigh), (device.Scene.KeyLight.Shadows, device.Scene.KeyLight.ShadowResolution));
        // Picking the first shadow row must also clear the mark on the third, since one quality
        // applies at a time.
        Assert.Equal([true, false, false], DesktopGraphicsSettings.ShadowNames.Select(n => menu.Row(n).Checked == true));
        Assert.False(effects.AmbientOcclusion);
        Assert.Equal((0, 0), (prefs.GetInt(GraphicsPreferences.ShadowQuality), prefs.GetInt(GraphicsPreferences.AmbientOcclusion)));
        Assert.False(settings.AO);
    }
}
