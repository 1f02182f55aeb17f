using Parts;
using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>
/// Puts the two ways of looking into a running circuit in the window: the scope, which shows the part tapped in
/// Scope mode, and the colouring views, cycled by a button at the top right, with their scale at the right side.
/// </summary>
static class AnalysisViews
{
    public static void Build(Device device, UiRoot ui, DesignBar designBar, MenuOperations shell)
    {
        ui.Content.Add(new ScopeMobile(device.Loop));

        var view = new AnalysisTool();
        // As wide as its widest label, so that the panel keeps its place as the peak changes.
        view.analysisCanvas.Width = 84;
        ui.Content.Add(view.analysisCanvas);
        // The camera pads keep the right edge while they are shown: the scale stands just inside them.
        void StandClearOfPads(ControlType control) => view.analysisCanvas.Anchors = Anchors.CenterRight with
        {
            Right = Theme.Space4 + (control == ControlType.TrackPad ? CameraPads.PadSize + Theme.Space2 : 0),
        };
        StandClearOfPads(shell.controlType);
        shell.ControlShown += StandClearOfPads;
        // Left of the home view and settings buttons, away from the edit bar and the mode selector at the bottom.
        view.viewTypeText.Anchors = Anchors.TopRight with { Top = Theme.Space4, Right = Theme.Space4 + 2 * ViewControls.Slot };
        view.viewTypeText.Style = ButtonStyle.Ghost;
        ui.Content.Add(view.viewTypeText);
        view.Attach(device.Loop);
        // Once, however many scenes a process builds: the handler holds nothing of a scene.
        AnalysisTool.KeepRendering -= KeepRendering;
        AnalysisTool.KeepRendering += KeepRendering;

        // Add Components starts new work on the standard look.
        designBar.AddComponents.Clicked += AnalysisTool.AnalysisOff;
    }

    static void KeepRendering()
    {
        CameraControlMobile.MidFrameRateRequired();
        CameraControlMobile.RequireRender();
    }
}
