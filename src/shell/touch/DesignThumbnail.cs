using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// Design thumbnails: the snapshot camera drawn into a 560 x 480 picture and kept in the design file as raw pixels,
/// 4 bytes a pixel in the order alpha, red, green, blue, rows from the bottom up, as the renderer reads a picture back.
/// </summary>
/// <remarks>The renderer answers a capture after its next drawn frame, so a shot is taken ahead and collected later. A
/// window that draws nothing (minimised, or no renderer at all) never answers: after <see cref="Patience"/> the design
/// is saved without a picture rather than not at all.</remarks>
public sealed class DesignThumbnail
{
    public const int Width = 560, Height = 480;
    public const int ByteCount = Width * Height * 4;

    /// <summary>Seconds a save waits for the renderer's picture.</summary>
    public const double Patience = 0.5;

    readonly Scene scene;
    readonly FrameLoop loop;
    readonly Camera camera;
    byte[]? taken;
    bool pending;
    double deadline;
    int shot;

    public DesignThumbnail(Device device, Camera snapshotCamera)
    {
        scene = device.Scene;
        loop = device.Loop;
        camera = snapshotCamera;
    }

    /// <summary>Asks the renderer for a picture of the workspace as it stands now; an earlier shot still waiting is dropped.</summary>
    public void Take()
    {
        int id = ++shot;
        taken = null;
        pending = true;
        deadline = loop.Time + Patience;
        scene.RequestCapture(new CaptureRequest(camera, Width, Height, picture =>
        {
            if (id != shot)
                return;
            taken = Bytes(picture);
            pending = false;
        }, Finest: true));
        loop.RequestDraw();
    }

    /// <summary>Hands the last shot to an action once it has come (none when no picture came in time).</summary>
    public void WhenTaken(Action<byte[]?> then) => loop.StartRoutine(Collect(then));

    IEnumerable<Wait> Collect(Action<byte[]?> then)
    {
        while (pending && loop.Time < deadline)
            yield return Wait.NextFrame;
        pending = false;
        then(taken);
    }

    /// <summary>The raw thumbnail bytes of a picture of the thumbnail's size.</summary>
    public static byte[] Bytes(Texture picture)
    {
        if (picture.Width != Width || picture.Height != Height)
            throw new ArgumentException($"A thumbnail is {Width} x {Height} pixels, not {picture.Width} x {picture.Height}.", nameof(picture));
        var bytes = new byte[ByteCount];
        var pixels = picture.Pixels;
        for (int i = 0, b = 0; i < pixels.Length; i++, b += 4)
        {
            uint rgba = pixels[i];
            bytes[b] = (byte)(rgba >> 24);
            bytes[b + 1] = (byte)rgba;
            bytes[b + 2] = (byte)(rgba >> 8);
            bytes[b + 3] = (byte)(rgba >> 16);
        }
        return bytes;
    }

    /// <summary>The picture that thumbnail bytes hold, for the design list; none when there are none or they are not
    /// a thumbnail of this size (a file from elsewhere).</summary>
    public static SKImage? Image(byte[]? bytes)
    {
        if (bytes is not { Length: ByteCount })
            return null;
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var target = bitmap.GetPixelSpan();
        int rowBytes = bitmap.RowBytes;
        for (int y = 0; y < Height; y++)
        {
            // Rows are kept from the bottom up; the picture's rows run from the top down.
            var source = bytes.AsSpan((Height - 1 - y) * Width * 4, Width * 4);
            var row = target.Slice(y * rowBytes, Width * 4);
            for (int x = 0; x < Width * 4; x += 4)
            {
                row[x] = source[x + 1];
                row[x + 1] = source[x + 2];
                row[x + 2] = source[x + 3];
                row[x + 3] = 0xFF;
            }
        }
        return SKImage.FromBitmap(bitmap);
    }
}
