using Parts;
using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>Puts the design menu and its dialogs in the touch scene: the menu button on the design bar opens the menu,
/// a press on the workspace closes it, designs are kept in the device's data folder, and the Open dialog offers the
/// built-in examples.</summary>
static class DesignMenus
{
    public static DesignDialogs Build(Device device, UiRoot ui, CameraControlMobile camera, FileOperations files, DesignBar bar,
        MenuOperations shell)
    {
        files.dataFolder = device.Data;
        var dialogs = new DesignDialogs(device, ui, camera, () => [.. Examples.All.Select(Examples.Bytes)]);
        dialogs.Attach();
        var menu = ui.Content.Add(new DesignMenu(dialogs, device.Loop));
        bar.Menu.Clicked += menu.DisplayMenu;
        bar.AddComponents.Clicked += menu.Hide;
        shell.Workspace.PointerDown += _ => menu.Close();
        new RatingPrompt(device, Console.Error);
        return dialogs;
    }
}
