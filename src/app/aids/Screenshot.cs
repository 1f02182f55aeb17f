using Platform;
using SkiaSharp;

namespace App;

/// <summary>A developer's screenshot key: J saves the window, interface included, as shot.png in the data folder.</summary>
sealed class Screenshot(Device device)
{
    public const string FileName = "shot.png";

    public void Step()
    {
        if (!device.Input.GetKeyDown(Key.J))
        {
            return;
        }
        var size = device.Scene.ScreenSize;
        device.Scene.RequestCapture(new CaptureRequest(null, (int)size.X, (int)size.Y, Save));
    }

    void Save(Texture image)
    {
        using var bitmap = image.ToBitmap();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        device.Data.Write(FileName, data.Span);
    }
}
