/*
 * Checks that pixels keep their place and colour from a texture to a bitmap and back, including
 * through a premultiplied copy.
 */
using SkiaSharp;

namespace Platform.Tests;

public class TextureTests
{
    [Fact]
    public void Pixels_written_one_by_one_survive_a_trip_through_a_bitmap_with_row_0_at_the_bottom()
    {
        var texture = new Texture("print", 3, 2);
        texture.Fill(Color.White);
        texture.SetPixel(0, 0, Color.FromBytes(255, 0, 0));          // bottom left
        texture.SetPixel(2, 1, Color.FromBytes(0, 0, 255, 128));     // top right, half transparent
        // Read after the writes and just before Apply, so the rise by one belongs to Apply alone.
        int version = texture.Version;
        texture.Apply();
        Assert.Equal(version + 1, texture.Version);

        using var bitmap = texture.ToBitmap();
        // Bitmap rows count from the top, so texture row 0 of 2 is bitmap row 1.
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(0, 1));
        Assert.Equal(new SKColor(0, 0, 255, 128), bitmap.GetPixel(2, 0));

        using var premultiplied = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var from = bitmap.PeekPixels())
        using (var to = premultiplied.PeekPixels())
        {
            // ReadPixels converts while copying: the half-transparent blue of 255 is stored as
            // about 128, which FromBitmap has to divide by alpha again.
            Assert.True(from.ReadPixels(to));
        }
        var back = Texture.FromBitmap("print", premultiplied);
        Assert.Equal(Color.FromBytes(255, 0, 0), back.GetPixel(0, 0));
        var corner = back.GetPixel(2, 1);
        Assert.Equal(128 / 255f, corner.A, 0.01f);
        Assert.Equal(1f, corner.B, 0.02f); // straight alpha again, not darkened by premultiplying
    }
}
