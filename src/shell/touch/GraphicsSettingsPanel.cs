using Platform;

namespace Shell;

/// <summary>The touch front end's settings panel: shadow quality, effects, render resolution and projection, how the
/// camera is moved, and the reset of every stored setting, with a close button.</summary>
public sealed class GraphicsSettingsPanel : Panel
{
    const float PanelWidth = 340;

    readonly Panel body;

    public GraphicsSettingsPanel()
    {
        Name = "Graphics settings";
        // Under the row of the view and settings buttons, and above the mode selector; on a short window the
        // settings scroll under the title.
        Anchors = Anchors.TopRight with { Top = Theme.Space4 + Theme.ControlHeight + Theme.Space2, Right = Theme.Space4 };
        KeepAbove = TouchSimulationPanel.BottomClearance;
        Width = PanelWidth;
        Layout = PanelLayout.Column;
        Padding = Theme.Space4;
        Spacing = Theme.Space1;
        Background = Theme.Panel;
        Border = Theme.Divider;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;

        var title = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        title.Add(new ImageView(Icons.Settings) { Tint = Theme.TextMuted });
        title.Add(new TextBlock("Settings", Theme.FontTitle, FontKind.SansBold) { Flex = 1 });
        CloseButton = title.Add(new Button("", Icons.Close) { Style = ButtonStyle.Ghost, Name = "Close graphics settings" });
        body = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space1 };
        Add(new ScrollView(body) { Flex = 1 });

        Section("Shadows", Icons.Sun);
        var levels = body.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space1 });
        ShadowToggles =
        [
            levels.Add(new Toggle("High", ToggleKind.Radio) { Name = "Shadows high", Flex = 1 }),
            levels.Add(new Toggle("Medium", ToggleKind.Radio) { Name = "Shadows medium", Flex = 1 }),
            levels.Add(new Toggle("Off", ToggleKind.Radio) { Name = "Shadows off", Flex = 1 }),
        ];

        Section("Effects", Icons.Sparkles);
        AmbientOcclusionToggle = body.Add(new Toggle("Ambient occlusion", ToggleKind.Switch) { Name = "Ambient occlusion" });
        BloomToggle = body.Add(new Toggle("Bloom", ToggleKind.Switch) { Name = "Bloom" });

        Section("Resolution", Icons.Monitor);
        RenderScaleToggle = body.Add(new Toggle("Reduced resolution (faster)", ToggleKind.Switch) { Name = "Reduced resolution" });

        Section("Projection", Icons.Box);
        var projections = body.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space1 });
        ProjectionToggles =
        [
            projections.Add(new Toggle("Perspective", ToggleKind.Radio) { Name = "Perspective", Flex = 1 }),
            projections.Add(new Toggle("Orthographic", ToggleKind.Radio) { Name = "Orthographic", Flex = 1 }),
        ];

        // Cameras start in perspective; the camera moves these toggles when it switches.
        ProjectionToggles[0].SetWithoutNotify(true);

        Section("Camera control", Icons.Orbit);
        var controls = body.Add(new Panel { Layout = PanelLayout.Row, Spacing = Theme.Space1 });
        ControlToggles =
        [
            controls.Add(new Toggle("Gestures", ToggleKind.Radio) { Name = "Gestures", Flex = 1 }),
            controls.Add(new Toggle("Pads", ToggleKind.Radio) { Name = "Pads", Flex = 1 }),
        ];

        // The reset stays in view under the settings that scroll.
        Add(new Panel { Height = Theme.Space3 });
        ResetButton = Add(new Button("Reset All Settings", Icons.Restart) { Name = "Reset All Settings", Style = ButtonStyle.Secondary });
        ResetNote = Add(new TextBlock("Every setting and hint returns to its first state at the next start.", Theme.FontSmall)
        {
            Name = "Reset note",
            Color = Theme.TextMuted,
            Wrap = true,
            Visible = false,
        });
        ResetButton.Clicked += () => ResetNote.Visible = true;
    }

    /// <summary>One toggle a camera control type: 0 gestures, 1 pads. The shell sets them as it switches.</summary>
    public IReadOnlyList<Toggle> ControlToggles { get; }

    /// <summary>Forgets every stored setting; the note under it says that this takes effect at the next start.</summary>
    public Button ResetButton { get; }

    public TextBlock ResetNote { get; }

    /// <summary>One toggle a shadow level, by level: 0 high, 1 medium, 2 none.</summary>
    public IReadOnlyList<Toggle> ShadowToggles { get; }

    public Toggle AmbientOcclusionToggle { get; }

    public Toggle BloomToggle { get; }

    public Toggle RenderScaleToggle { get; }

    /// <summary>One toggle a projection: 0 perspective, 1 orthographic. The camera sets them as it switches.</summary>
    public IReadOnlyList<Toggle> ProjectionToggles { get; }

    public Button CloseButton { get; }

    void Section(string caption, LineIcon icon)
    {
        var row = body.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2, Height = 32 });
        row.Add(new ImageView(icon) { Tint = Theme.TextMuted, Width = 16, Height = 16 });
        row.Add(new TextBlock(caption, Theme.FontSmall, FontKind.SansBold) { Color = Theme.TextMuted });
    }
}
