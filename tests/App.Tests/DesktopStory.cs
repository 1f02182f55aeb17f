using Platform;

namespace App.Tests;

/// <summary>
/// A user's story on the built desktop app scene in a headless 1280 by 800 window, told with the mouse and keys. The
/// system's file dialogs answer as the story scripts them, and a fresh folder, gone afterwards, holds what it saves.
/// </summary>
public abstract class DesktopStory : IDisposable
{
    protected readonly HeadlessDevice device = new(1280, 800);
    private protected readonly ScriptedFileDialogs dialogs = new();
    private protected readonly AppScene app;
    readonly string folder = Path.Combine(Path.GetTempPath(), "protobench-desktop-" + Guid.NewGuid().ToString("N"));

    /// <param name="window">The window whose title the story reads, where it reads one.</param>
    protected DesktopStory(IAppWindow? window = null)
    {
        Directory.CreateDirectory(folder);
        app = Scenes.Build(device.Device, new AppOptions(FrontEnd.Desktop, false), window: window, dialogs: dialogs);
        device.Frames(2);
    }

    public virtual void Dispose()
    {
        device.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    protected UiRoot Ui => app.Interface;

    /// <summary>A path in the story's own folder.</summary>
    protected string InFolder(string name) => Path.Combine(folder, name);

    /// <summary>The mouse moves onto a widget, which must be shown, and clicks it.</summary>
    protected void Click(string widget)
    {
        Assert.True(Ui.Find(widget)?.IsShown == true, widget + " is not shown");
        var at = HeadlessDevice.PositionOf(Ui, widget);
        device.MouseMove(at);
        device.Frame();
        device.MouseDrag(MouseButton.Left, at, at, steps: 0);
    }
}
