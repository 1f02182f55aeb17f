/*
 * Renders icons in white on black and reads pixels back to see where the ink landed. Both tests go
 * through Draw, which leaves a margin around the icon's box so that strokes straying outside it
 * show up instead of being cut off by the bitmap.
 */
using SkiaSharp;

namespace Platform.Tests.Ui;

public class LineIconTests
{
    /// <summary>
    /// The bitmap is twice the icon's size with the box in the middle: size 48 puts the box from 24
    /// to 72. The caller owns the bitmap and disposes it. Sizes should be even, since the margin
    /// comes from an integer division.
    /// </summary>
    static SKBitmap Draw(LineIcon icon, int size)
    {
        var bitmap = new SKBitmap(size * 2, size * 2);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        icon.Draw(canvas, SKRect.Create(size / 2, size / 2, size, size), paint);
        return bitmap;
    }

    [Fact]
    public void Every_shipped_icon_draws_inside_its_box()
    {
        LineIcon[] icons = [Icons.Check, Icons.ChevronDown, Icons.Close, Icons.Settings, Icons.Sun, Icons.Sparkles, Icons.Layers, Icons.Monitor, Icons.Box, Icons.Square, Icons.Warning, Icons.Info];
        foreach (var icon in icons)
        {
            using var bitmap = Draw(icon, 48);
            var inside = 0;
            for (var y = 0; y < bitmap.Height; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    // Faint antialiased edge pixels don't count as ink.
                    if (bitmap.GetPixel(x, y).Red < 30)
                        continue;
                    Assert.InRange(x, 24, 72);
                    Assert.InRange(y, 24, 72);
                    inside++;
                }
            }
            // Without a minimum, an icon that draws nothing would pass.
            Assert.True(inside > 40);
        }
    }

    [Theory]
    [InlineData("<rect x=\"2\" y=\"2\" width=\"20\" height=\"20\" rx=\"2\" />", 12, 2)]
    [InlineData("<circle cx=\"12\" cy=\"12\" r=\"10\" />", 12, 2)]
    [InlineData("<ellipse cx=\"12\" cy=\"12\" rx=\"10\" ry=\"6\" />", 12, 6)]
    [InlineData("<line x1=\"2\" y1=\"12\" x2=\"22\" y2=\"12\" />", 20, 12)]
    [InlineData("<polyline points=\"2 2, 22 2\" />", 12, 2)]
    [InlineData("<polygon points=\"2,22 22,22 12,2\" />", 12, 22)]
    [InlineData("<path d=\"M2 12h20\" />", 6, 12)]
    public void Each_element_kind_strokes_where_its_geometry_lies(string element, int x, int y)
    {
        var icon = LineIcon.Parse($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 24 24\">{element}</svg>");
        // At size 24 one view box unit is one pixel and the margin is 12, so geometry at (x, y) is
        // sampled at (12 + x, 12 + y).
        using var bitmap = Draw(icon, 24);
        Assert.True(bitmap.GetPixel(12 + x, 12 + y).Red > 100);
        Assert.True(bitmap.GetPixel(1, 1).Red < 10);
    }
}
