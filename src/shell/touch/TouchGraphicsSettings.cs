using Platform;

namespace Shell;

/// <summary>
/// The touch front end's picture-quality choices: shadows, ambient occlusion, bloom and a reduced render resolution; its
/// main view is always anti-aliased.
/// Each choice applies at once and is stored; the stored choices apply when the touch camera is created.
/// </summary>
public sealed class TouchGraphicsSettings
{
    /// <summary>The shadow level used until the user chooses one: medium.</summary>
    public const int DefaultShadowQuality = 1;

    // Shadow levels of the touch front end, by level.
    static readonly (ShadowMode mode, ShadowResolution resolution)[] ShadowLevels =
    [
        (ShadowMode.Soft, ShadowResolution.High),
        (ShadowMode.Hard, ShadowResolution.Medium),
        (ShadowMode.None, ShadowResolution.Medium),
    ];

    readonly Preferences preferences;
    readonly Light sceneLight;
    readonly RenderSettings effects;
    readonly CameraControlMobile camera;

    /// <summary>Binds the panel to the settings and to the touch camera, whose projection switch shows itself on the panel's toggles.</summary>
    public TouchGraphicsSettings(Device device, CameraControlMobile camera, GraphicsSettingsPanel panel)
    {
        preferences = device.Preferences;
        sceneLight = device.Scene.KeyLight;
        effects = device.Scene.Settings;
        this.camera = camera;
        Panel = panel;
        panel.Visible = false;
        // The touch view has no switch for it: its edges are always smoothed, which matters most at the reduced
        // resolution, where every step would be a third larger.
        effects.AntiAliasing = true;

        for (var i = 0; i < panel.ShadowToggles.Count; i++)
        {
            var level = i;
            panel.ShadowToggles[i].Changed += on =>
            {
                if (on)
                    ShadowQuality(level);
            };
        }
        panel.AmbientOcclusionToggle.Changed += _ => ToggleAO();
        panel.BloomToggle.Changed += _ => ToggleBloom();
        panel.RenderScaleToggle.Changed += _ => ToggleRenderScale();
        for (var i = 0; i < panel.ProjectionToggles.Count; i++)
        {
            var projection = i;
            panel.ProjectionToggles[i].Changed += on =>
            {
                if (on)
                    camera.ToggleProjection(projection);
            };
        }
        camera.ProjectionShown += shown =>
        {
            for (var i = 0; i < panel.ProjectionToggles.Count; i++)
                panel.ProjectionToggles[i].SetWithoutNotify(i == shown);
        };
        panel.CloseButton.Clicked += CloseViewportSettings;
    }

    public GraphicsSettingsPanel Panel { get; }

    /// <summary>Ambient occlusion is on.</summary>
    public bool AO { get; private set; } = true;

    /// <summary>Bloom is on.</summary>
    public bool Bloom { get; private set; } = true;

    /// <summary>The main camera draws at the reduced resolution.</summary>
    public bool DownSample { get; private set; } = true;

    /// <summary>Raised before the panel opens, so the shell can drop the current tool and the selection first.</summary>
    public event Action? Opening;

    /// <summary>Applies the stored choices, or the touch defaults for those never made, when the camera is created.</summary>
    public void ApplyStored()
    {
        ShadowQuality(preferences.HasKey(GraphicsPreferences.ShadowQuality)
            ? preferences.GetInt(GraphicsPreferences.ShadowQuality)
            : DefaultShadowQuality);

        DownSample = !preferences.HasKey(GraphicsPreferences.RenderScale) || preferences.GetInt(GraphicsPreferences.RenderScale) == 1;
        Panel.RenderScaleToggle.SetWithoutNotify(DownSample);
        ApplyRenderScale();

        AO = StoredOn(GraphicsPreferences.AmbientOcclusion);
        Bloom = StoredOn(GraphicsPreferences.Bloom);
        ApplyEffects();

        if (preferences.HasKey(GraphicsPreferences.Projection))
            camera.ToggleProjection(preferences.GetInt(GraphicsPreferences.Projection));
    }

    /// <summary>Chooses a shadow level (0 high, 1 medium, 2 none) and stores it; any other level moves only the toggles, and is stored too.</summary>
    public void ShadowQuality(int level)
    {
        for (var i = 0; i < Panel.ShadowToggles.Count; i++)
            Panel.ShadowToggles[i].SetWithoutNotify(i == level);
        if (level >= 0 && level < ShadowLevels.Length)
            (sceneLight.Shadows, sceneLight.ShadowResolution) = ShadowLevels[level];
        preferences.SetInt(GraphicsPreferences.ShadowQuality, level);
    }

    public void ToggleAO()
    {
        AO = !AO;
        ApplyEffects();
        preferences.SetInt(GraphicsPreferences.AmbientOcclusion, AO ? 1 : 0);
    }

    public void ToggleBloom()
    {
        Bloom = !Bloom;
        ApplyEffects();
        preferences.SetInt(GraphicsPreferences.Bloom, Bloom ? 1 : 0);
    }

    /// <summary>Takes the reduced-resolution toggle's state: drawn at 0.65 of the screen's width and height when on, in full when off.</summary>
    public void ToggleRenderScale()
    {
        DownSample = Panel.RenderScaleToggle.IsOn;
        ApplyRenderScale();
        preferences.SetInt(GraphicsPreferences.RenderScale, DownSample ? 1 : 0);
    }

    public void OpenViewportSettings()
    {
        Opening?.Invoke();
        Panel.Visible = true;
    }

    public void CloseViewportSettings() => Panel.Visible = false;

    bool StoredOn(string key) => preferences.HasKey(key) && preferences.GetInt(key) == 1;

    // The effects, their toggles, wide-range colour for bloom, and the post-processing pass that runs only while an effect is on.
    void ApplyEffects()
    {
        effects.AmbientOcclusion = AO;
        effects.Bloom = Bloom;
        effects.HighDynamicRange = Bloom;
        camera.cam.PostProcessing = AO || Bloom;
        Panel.AmbientOcclusionToggle.SetWithoutNotify(AO);
        Panel.BloomToggle.SetWithoutNotify(Bloom);
    }

    void ApplyRenderScale() => effects.RenderScale = DownSample ? RenderSettings.ReducedScale : RenderSettings.FullScale;
}
