using Platform;
using Simulation;

namespace Shell;

/// <summary>
/// The simulation in the touch front end: the driver on the frame loop's fixed step, timed on the device's clock and
/// wiping stale preferences on a new version, the warning banner, and the panel and banner widgets that show them.
/// </summary>
public sealed class TouchSimulation : IDisposable
{
    /// <summary>Creates the driver, which wipes the stored preferences when the app's version changed; so create it
    /// before anything reads them.</summary>
    public TouchSimulation(Device device, string appVersion)
    {
        var loop = device.Loop;
        Driver = new CircuitSimulation(new SimulationPanel(), new LoopFixedRate(loop), new ClockStopwatch(device.Clock),
            new StoredPreferences(device.Preferences), appVersion);
        // The banner clears itself as it registers, which sets the status through the driver.
        Banner = new WarningDisplay();
        WarningDisplay.RenderRequested -= CameraControlMobile.RequireRender;
        WarningDisplay.RenderRequested += CameraControlMobile.RequireRender;
        Driver.Start();
        loop.AddFixedStep(Driver.FixedUpdate);
    }

    public CircuitSimulation Driver { get; }

    public WarningDisplay Banner { get; }

    /// <summary>Puts the panel and the banner over the workspace; both show the driver's changes once a frame.</summary>
    public (TouchSimulationPanel panel, WarningBanner banner) Show(UiRoot ui, FrameLoop loop)
    {
        var panel = ui.Content.Add(new TouchSimulationPanel(Driver));
        // The banner is centred beside the panel, just under the row of buttons at the top right (whose width
        // changes with the view's name), and wraps to fit there.
        var row = ui.Content.Add(new Panel
        {
            Anchors = Anchors.TopEdge with
            {
                Left = Theme.Space4 + TouchSimulationPanel.PanelWidth + Theme.Space4,
                Top = Theme.Space4 + Theme.ControlHeight + Theme.Space2,
                Right = Theme.Space4,
            },
        });
        var banner = row.Add(new WarningBanner(Banner));
        loop.AddLateStep(() =>
        {
            panel.Refresh();
            banner.Refresh();
        });
        return (panel, banner);
    }

    public void Dispose() => Driver.Dispose();
}
