using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>A developer screenshot: the J key saves the window, interface included, as "shot.png" in the data folder, replacing the last one.</summary>
public sealed class Screenshot
{
    public const string FileName = "shot.png";

    readonly InputState input;
    readonly Scene scene;
    readonly DataFolder folder;
    readonly UiRoot? ui;

    /// <summary><paramref name="ui"/>, when given, keeps the J key for a text field that has the focus.</summary>
    public Screenshot(Device device, UiRoot? ui = null)
    {
        input = device.Input;
        scene = device.Scene;
        folder = device.Data;
        this.ui = ui;
    }

    public void Attach(FrameLoop loop) => loop.AddFrameStep(Frame);

    /// <summary>Every frame: the J key asks for the next drawn frame to be captured and saved.</summary>
    public void Frame()
    {
        if (!input.GetKeyDown(Key.J) || (ui?.WantsKeyboard ?? false))
            return;
        scene.RequestCapture(new CaptureRequest(null, (int)scene.ScreenSize.X, (int)scene.ScreenSize.Y, Save));
    }

    void Save(Texture shot)
    {
        using var bitmap = shot.ToBitmap();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        folder.Write(FileName, png.AsSpan());
    }
}
