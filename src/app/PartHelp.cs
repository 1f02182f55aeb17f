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
        DesignBar designBar, AddComponentsPanel addComponents)
    {
        var samples = new PartSamples(device);
        var pictures = new PartPictures(device, samples, addComponents.Tiles.Select(t => t.Kind.ToolID).Distinct());
        var information = new Information(ui.Content, new PartPages(samples)) { PictureOf = page => pictures.Of(page.ToolID, page.TemplateID) };
        addComponents.Opened += pictures.Make;
        pictures.Made += (toolID, templateID, picture) =>
        {
            foreach (var tile in addComponents.Tiles)
            {
                if (tile.Kind.ToolID == toolID && templateID < 0)
                    tile.Picture = picture;
            }
            information.ShowPicture(toolID, templateID, picture);
        };
        addComponents.InformationRequested += kind => information.OpenKind(kind.ToolID);
        addComponents.CloseButton.Clicked += information.CloseInformation;
        var hints = new HintController(device.Preferences, ui, device.Loop)
        {
            OpenAddComponents = addComponents.Open,
            HandleOnScreen = () => handle.Shown ? OnScreen(camera.cam.WorldToScreenPoint(handle.Centre)) : null,
        };
        // Opening the panel is what its hint asks for.
        designBar.AddComponents.Clicked += hints.AddCompHintAccept;
        hints.Start(designBar.AddComponents, editBar.MethodButton, editBar.PropertiesButton);
    }

    static Vector2? OnScreen(Vector3 s) => s.Z > 0 ? new Vector2(s.X, s.Y) : null;
}
