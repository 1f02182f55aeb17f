using System.Numerics;
using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>Puts the help for newcomers into the scene: the first-use hints, pointed at the controls they explain, and
/// the information pages that Add Components opens, and the pictures of the parts on both.</summary>
static class PartHelp
{
    public static void Build(Device device, UiRoot ui, CameraControlMobile camera, TransformHandle handle, EditButtons editBar,
        DesignBar designBar, AddComponentsPanel addComponents, DesignDialogs designs)
    {
        var samples = new PartSamples(device);
        var pictures = new PartPictures(device, samples, addComponents.Tiles.Select(t => new PartKey(t.Kind.ToolID, t.Kind.Variant)).Distinct());
        var information = new Information(ui.Content, new PartPages(samples)) { PictureOf = page => pictures.Of(page.Key) };
        var picker = (MenuOperations.inst?.tools[19] as ICMobileTool)?.Picker;
        if (picker is not null)
        {
            picker.InformationRequested += information.OpenChip;
            picker.Closed += information.CloseInformation;
        }
        addComponents.Opened += pictures.Make;
        pictures.Made += (part, picture) =>
        {
            if (part.TemplateID < 0)
            {
                foreach (var tile in addComponents.Tiles)
                {
                    if (tile.Kind.ToolID == part.ToolID && tile.Kind.Variant == part.Variant)
                        tile.Picture = picture;
                }
            }
            else if (picker is not null)
            {
                picker.Tiles[part.TemplateID].Picture = picture;
            }
            information.ShowPicture(part, picture);
        };
        addComponents.InformationRequested += kind => information.OpenKind(kind.ToolID, kind.Variant);
        addComponents.Closed += information.CloseInformation;
        var hints = new HintController(device.Preferences, ui, device.Loop)
        {
            OpenAddComponents = addComponents.Open,
            // The tour's last step leads to the examples in the open dialog, or while the build has none to Add Components.
            OpenExample = Examples.All.Length > 0 ? designs.OpenDesignDialog : null,
            HandleOnScreen = () => handle.Shown ? OnScreen(camera.cam.WorldToScreenPoint(handle.Centre)) : null,
        };
        // Over the workspace, its pin names and the camera pads, and under every panel, so that no card covers a panel
        // that opens where it stands.
        var workspace = MenuOperations.inst!.Workspace;
        ui.Content.Insert(ui.Content.Children.ToList().FindLastIndex(w => w == workspace || w is PinLabels or CameraPads) + 1, hints.Layer);
        hints.Start(designBar.AddComponents, editBar.MethodButton, editBar.PropertiesButton);
    }

    static Vector2? OnScreen(Vector3 s) => s.Z > 0 ? new Vector2(s.X, s.Y) : null;
}
