using Platform;
using Simulation;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The touch front end's simulation panel: the run status with its button and the settings line, always shown, and the
/// step rate, time step, real-time ratio, auto-throttle, speed and reset below it on demand. The widgets call the driver's
/// handlers; what the driver writes back is shown once a frame.
/// </summary>
public sealed class TouchSimulationPanel : Panel
{
    /// <summary>The panel's width in logical units; what shares the top of the window keeps clear of it.</summary>
    public const float PanelWidth = 320;

    /// <summary>The panel's height with its settings closed, in logical units: what stands below it keeps clear of it.</summary>
    public const float ClosedHeight = 80;

    /// <summary>Logical units above the window's bottom edge that the open panel stops at: the bar of buttons there,
    /// its margin and a gap.</summary>
    public const float BottomClearance = Theme.Space4 + Theme.ControlHeight + 2 * Theme.Space2 + Theme.Space2;

    // By status: running, paused, failed.
    static readonly LineIcon[] statusImages = [Icons.Activity, Icons.Pause, Icons.Failed];
    static readonly SKColor[] statusColors = [Theme.Success, Theme.Caution, Theme.Danger];
    static readonly LineIcon[] buttonIcons = [Icons.Pause, Icons.Play, Icons.Restart];

    readonly SimulationPanel state;
    readonly ImageView statusImage;
    readonly TextBlock statusText;
    readonly Button statusButton;
    readonly TextBlock titleText;
    readonly Button moreButton;
    readonly Panel settings;
    readonly ScrollView settingsView;
    readonly Slider freqSlider;
    readonly TextBlock freqDisplay;
    readonly Slider tStepSlider;
    readonly TextBlock tStepDisplay;
    readonly TextBlock tStepDisplayUnit;
    readonly TextBlock realtimeValueText;
    readonly Toggle autoThrToggle;
    readonly Slider speedSlider;
    readonly TextBlock speedText;
    string shownTitle = "";
    bool stale = true;

    /// <summary>Builds the panel on a driver's state and binds its controls to the driver's handlers.</summary>
    public TouchSimulationPanel(CircuitSimulation driver)
    {
        state = driver.panel;
        Name = "Simulation";
        Anchors = Anchors.TopLeft with { Left = Theme.Space4, Top = Theme.Space4 };
        Width = PanelWidth;
        Layout = PanelLayout.Column;
        Padding = Theme.Space3;
        Spacing = Theme.Space1;
        Background = Theme.Panel;
        Border = Theme.Divider;
        CornerRadius = Theme.RadiusLarge;
        DropShadow = true;
        BlocksPointer = true;

        var header = Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space2 });
        statusImage = header.Add(new ImageView { Name = "Status indicator", Width = Theme.IconSize, Height = Theme.IconSize });
        statusText = header.Add(new TextBlock("", Theme.FontBody, FontKind.SansBold) { Name = "Status text", Flex = 1 });
        statusButton = header.Add(new Button { Name = "Status button", Width = 96 });
        moreButton = header.Add(new Button("", Icons.ChevronDown) { Name = "Simulation settings button", Style = ButtonStyle.Ghost });
        titleText = Add(new TextBlock("", Theme.FontSmall) { Name = "Simulation title", Color = Theme.TextMuted, Wrap = true });

        // On a short window the settings scroll, and the panel stops above the design bar at the bottom left.
        KeepAbove = BottomClearance;
        settings = new Panel { Layout = PanelLayout.Column, Spacing = Theme.Space1 };
        settingsView = Add(new ScrollView(settings) { Flex = 1, Visible = false });
        settings.Add(new Panel { Height = Theme.Space2 });
        settings.Add(new Panel { Height = Theme.BorderWidth, Background = Theme.Divider, CornerRadius = 0 });
        (freqSlider, freqDisplay, _) = Setting(settings, "Steps per second", "Frequency", "Hz");
        (tStepSlider, tStepDisplay, tStepDisplayUnit) = Setting(settings, "Time step", "Time step", "");
        (realtimeValueText, _) = Readout(settings, "Real-time ratio", "Real-time ratio", "×");
        autoThrToggle = settings.Add(new Toggle("Auto throttle", ToggleKind.Switch) { Name = "Auto throttle" });
        (speedSlider, speedText, _) = Setting(settings, "Speed", "Speed", "%");
        speedSlider.Min = 1;
        speedSlider.Max = 100;
        speedSlider.WholeNumbers = true;
        speedSlider.SetWithoutNotify(driver.currentSpeed);
        var reset = settings.Add(new Button("Reset to defaults", Icons.Restart) { Name = "Reset simulation settings" });

        freqSlider.Changed += v =>
        {
            state.freqSlider = v;
            driver.UpdateFrequency();
        };
        tStepSlider.Changed += v =>
        {
            state.tStepSlider = v;
            driver.UpdateTimeStep();
        };
        autoThrToggle.Changed += on =>
        {
            state.autoThrToggle = on;
            driver.ToggleThrottle();
        };
        speedSlider.Changed += driver.AdjustSimSpeed;
        statusButton.Clicked += driver.ButtonPressed;
        reset.Clicked += driver.ResetDefaults;
        moreButton.Clicked += () => SettingsOpen = !settingsView.Visible;
        state.Changed += () => stale = true;
        // The speed slider shows its starting value as the handler shows every value it moves to.
        driver.AdjustSimSpeed(driver.currentSpeed);
    }

    /// <summary>Whether the settings below the status line are shown.</summary>
    public bool SettingsOpen
    {
        get => settingsView.Visible;
        set
        {
            settingsView.Visible = value;
            moreButton.Icon = value ? Icons.ChevronUp : Icons.ChevronDown;
        }
    }

    /// <summary>Shows what the driver wrote since the last frame; an unchanged panel is left alone, so it is not drawn again.</summary>
    public void Refresh()
    {
        if (!stale)
            return;
        stale = false;
        freqSlider.SetWithoutNotify(state.freqSlider);
        tStepSlider.SetWithoutNotify(state.tStepSlider);
        autoThrToggle.SetWithoutNotify(state.autoThrToggle);
        Show(freqDisplay, state.freqDisplay);
        Show(tStepDisplay, state.tStepDisplay);
        Show(tStepDisplayUnit, state.tStepDisplayUnit);
        Show(realtimeValueText, state.realtimeValueText);
        Show(speedText, state.speedText);
        if (state.titleText != shownTitle)
        {
            shownTitle = state.titleText;
            titleText.SetMarkup(shownTitle);
        }

        // Indicator, text and button all follow the status, whoever changed it.
        var s = (int)state.status;
        if (statusImage.Icon != statusImages[s])
            statusImage.Icon = statusImages[s];
        statusImage.Tint = statusColors[s];
        statusText.Color = statusColors[s];
        Show(statusText, state.statusText);
        if (statusButton.Text != state.buttonText)
            statusButton.Text = state.buttonText;
        if (statusButton.Icon != buttonIcons[s])
            statusButton.Icon = buttonIcons[s];
        // After a failure the button is the way on, so it stands out.
        statusButton.Style = state.status == Status.Error ? ButtonStyle.Primary : ButtonStyle.Secondary;
    }

    // Setting a text lays the panel out again, so only a changed one is set.
    static void Show(TextBlock block, string text)
    {
        if (block.Text != text)
            block.Text = text;
    }

    /// <summary>A caption with a number and its unit at the right, and a slider from 0 to 1 under them.</summary>
    static (Slider slider, TextBlock number, TextBlock unit) Setting(Panel parent, string caption, string name, string unit)
    {
        var (number, unitText) = Readout(parent, caption, name, unit);
        var slider = parent.Add(new Slider { Name = name + " slider" });
        return (slider, number, unitText);
    }

    /// <summary>A row with a caption at the left and a number with its unit at the right.</summary>
    static (TextBlock number, TextBlock unit) Readout(Panel parent, string caption, string name, string unit)
    {
        var row = parent.Add(new Panel { Layout = PanelLayout.Row, Align = CrossAlign.Center, Spacing = Theme.Space1, Height = 28 });
        row.Add(new TextBlock(caption, Theme.FontSmall) { Color = Theme.TextMuted, Flex = 1 });
        var number = row.Add(new TextBlock("", Theme.FontBody, FontKind.Mono) { Name = name + " readout" });
        var unitText = row.Add(new TextBlock(unit, Theme.FontSmall) { Name = name + " unit", Color = Theme.TextMuted, Width = 22 });
        return (number, unitText);
    }
}
