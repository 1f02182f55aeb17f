/*
 * Checks the byte layout of a design's thumbnail and its way back to an image. One orange corner
 * pixel in a blue picture makes both channel order and row order visible.
 */
using Platform;
using SkiaSharp;

namespace Shell.Tests;

public class DesignThumbnailTests
{
    [Fact]
    public void Thumbnail_bytes_run_alpha_red_green_blue_from_the_bottom_row_and_show_the_right_way_up()
    {
        var picture = new Texture("Shot", DesignThumbnail.Width, DesignThumbnail.Height);
        picture.Fill(Color.FromRgb(0x0000FF));
        // The renderer's row 0 is the bottom of the picture.
        picture.SetPixel(0, 0, Color.FromRgb(0xFF8000));

        var bytes = DesignThumbnail.Bytes(picture);
        Assert.Equal(DesignThumbnail.ByteCount, bytes.Length);
        Assert.Equal(new byte[] { 0xFF, 0xFF, 0x80, 0x00 }, bytes[..4]);

        using var image = DesignThumbnail.Image(bytes)!;
        using var bitmap = SKBitmap.FromImage(image);
        // The texture's row 0 is the bottom and the bitmap's row 0 is the top, so the orange pixel
        // must come out in the last row.
        Assert.Equal(new SKColor(0xFF, 0x80, 0x00), bitmap.GetPixel(0, DesignThumbnail.Height - 1));
        Assert.Equal(new SKColor(0x00, 0x00, 0xFF), bitmap.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(DesignThumbnail.ByteCount - 4)]
    public void Image_data_of_another_size_shows_the_plain_picture(int length) =>
        Assert.Null(DesignThumbnail.Image(new byte[length]));
}
