using Platform;
using Shell;

namespace App;

/// <summary>
/// The touch front end's controls of the view: at the top right the home view button and the gear that opens the
/// settings (graphics restored from the stored choices, the camera control type and the reset of every stored
/// setting), and at the right edge the camera pads, shown while the camera is moved by pads.
/// </summary>
static class ViewControls
{
    public static void Build(Device device, UiRoot ui, CameraControlMobile camera, MenuOperations shell)
    {
        // Just over the workspace and its pin names, under every panel and bar: the edit bar's colour picker rises to
        // them on a low window, and the settings open over them.
        var pads = ui.Content.Insert(ui.Content.Children.ToList().IndexOf((Widget?)shell.PinHints ?? shell.Workspace) + 1, new CameraPads(camera));

        var panel = ui.Content.Add(new GraphicsSettingsPanel());
        var graphics = new TouchGraphicsSettings(device, camera, panel);
        graphics.ApplyStored();
        var open = ui.Content.Add(new Button("", Icons.Settings)
        {
            Name = "Graphics settings button",
            Style = ButtonStyle.Ghost,
            Anchors = Anchors.TopRight with { Top = Theme.Space4, Right = Theme.Space4 },
        });
        open.Clicked += graphics.OpenViewportSettings;
        // The panel opens over the work in hand: the tool drops what it holds and the selection is cleared first. While
        // it is open its own close button stands for the gear, which comes back when the panel closes.
        graphics.Opening += () =>
        {
            MenuOperations.ResetCurrentTool();
            open.Visible = false;
        };
        panel.CloseButton.Clicked += () => open.Visible = true;

        var home = ui.Content.Add(new Button("", Icons.Home)
        {
            Name = "Home view button",
            Style = ButtonStyle.Ghost,
            Anchors = Anchors.TopRight with { Top = Theme.Space4, Right = Theme.Space4 + Slot },
        });
        home.Clicked += camera.ClickHomeView;

        for (var i = 0; i < panel.ControlToggles.Count; i++)
        {
            var n = i;
            panel.ControlToggles[i].Changed += on =>
            {
                if (on)
                    shell.ToggleControl(n);
            };
        }
        void ShowControl(ControlType type)
        {
            pads.Visible = type == ControlType.TrackPad;
            for (var i = 0; i < panel.ControlToggles.Count; i++)
                panel.ControlToggles[i].SetWithoutNotify(i == (int)type);
        }
        ShowControl(shell.controlType);
        shell.ControlShown += ShowControl;
        panel.ResetButton.Clicked += shell.ResetPreferences;
    }

    /// <summary>The width a square button takes in the top-right row, with the gap to the next.</summary>
    public const float Slot = Theme.ControlHeight + Theme.Space2;
}
