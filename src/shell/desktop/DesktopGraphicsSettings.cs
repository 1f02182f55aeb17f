using Platform;

namespace Shell;

/// <summary>
/// The desktop front end's picture-quality choices, with check marks in the View menu: shadow quality, multi-sample
/// anti-aliasing, ambient occlusion and bloom. Each choice applies at once and is stored; at start only the stored
/// choices apply, so a first start keeps the scene's shadows, ambient occlusion and bloom on and anti-aliasing off.
/// </summary>
public sealed class DesktopGraphicsSettings
{
    // Shadow levels of the desktop front end, by level: soft and very sharp, hard and medium, none.
    static readonly (ShadowMode mode, ShadowResolution resolution)[] ShadowLevels =
    [
        (ShadowMode.Soft, ShadowResolution.VeryHigh),
        (ShadowMode.Hard, ShadowResolution.Medium),
        (ShadowMode.None, ShadowResolution.Medium),
    ];

    public static readonly string[] ShadowNames = ["Shadows: High", "Shadows: Medium", "Shadows: Off"];

    readonly Preferences preferences;
    readonly Light sceneLight;
    readonly RenderSettings effects;
    ContextMenuItem[] checkMarksShadowQ = [];
    ContextMenuItem? AAcheckMark, AOcheckMark, bloomcheckMark;

    public bool AA { get; private set; }
    public bool AO { get; private set; } = true;
    public bool bloom { get; private set; } = true;

    public DesktopGraphicsSettings(Device device)
    {
        preferences = device.Preferences;
        sceneLight = device.Scene.KeyLight;
        effects = device.Scene.Settings;
    }

    /// <summary>Binds the menu rows that show the choices, then applies the stored choices.</summary>
    public void Bind(ContextMenu menu)
    {
        checkMarksShadowQ = Array.ConvertAll(ShadowNames, menu.Row);
        AAcheckMark = menu.Row("Anti-aliasing");
        AOcheckMark = menu.Row("Ambient occlusion");
        bloomcheckMark = menu.Row("Bloom");
        foreach (var row in checkMarksShadowQ)
            row.Checked = false;
        if (preferences.HasKey(GraphicsPreferences.ShadowQuality))
            ShadowQuality(preferences.GetInt(GraphicsPreferences.ShadowQuality));
        if (preferences.HasKey(GraphicsPreferences.AntiAliasing))
            AA = preferences.GetInt(GraphicsPreferences.AntiAliasing) == 1;
        if (preferences.HasKey(GraphicsPreferences.AmbientOcclusion))
            AO = preferences.GetInt(GraphicsPreferences.AmbientOcclusion) == 1;
        if (preferences.HasKey(GraphicsPreferences.Bloom))
            bloom = preferences.GetInt(GraphicsPreferences.Bloom) == 1;
        Apply();
    }

    /// <summary>The menu's entries for these choices, to put in a menu before binding it.</summary>
    public ContextMenu.Item[] Items() =>
    [
        new(ShadowNames[0], () => ShadowQuality(0)),
        new(ShadowNames[1], () => ShadowQuality(1)),
        new(ShadowNames[2], () => ShadowQuality(2)),
        ContextMenu.Item.Divider,
        new("Anti-aliasing", ToggleAA),
        new("Ambient occlusion", ToggleAO),
        new("Bloom", ToggleBloom),
    ];

    /// <summary>Shadow level n: 0 high, 1 medium, 2 none. Any other level moves only the check marks, and is stored.</summary>
    public void ShadowQuality(int level)
    {
        for (var i = 0; i < checkMarksShadowQ.Length; i++)
            checkMarksShadowQ[i].Checked = i == level;
        if (level >= 0 && level < ShadowLevels.Length)
            (sceneLight.Shadows, sceneLight.ShadowResolution) = ShadowLevels[level];
        preferences.SetInt(GraphicsPreferences.ShadowQuality, level);
    }

    public void ToggleAA()
    {
        AA = !AA;
        preferences.SetInt(GraphicsPreferences.AntiAliasing, AA ? 1 : 0);
        Apply();
    }

    public void ToggleAO()
    {
        AO = !AO;
        preferences.SetInt(GraphicsPreferences.AmbientOcclusion, AO ? 1 : 0);
        Apply();
    }

    public void ToggleBloom()
    {
        bloom = !bloom;
        preferences.SetInt(GraphicsPreferences.Bloom, bloom ? 1 : 0);
        Apply();
    }

    void Apply()
    {
        effects.AntiAliasing = AA;
        effects.AmbientOcclusion = AO;
        effects.Bloom = bloom;
        if (AAcheckMark is not null)
            AAcheckMark.Checked = AA;
        if (AOcheckMark is not null)
            AOcheckMark.Checked = AO;
        if (bloomcheckMark is not null)
            bloomcheckMark.Checked = bloom;
    }
}
