/*
 * Draws on a small in-memory Skia surface and reads a pixel back, which needs Skia's native
 * library but no window.
 */
namespace Platform.Tests;

public class PlatformSmokeTests
{
    [Fact]
    public void Skia_draws_headless()
    {
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(4, 4));
        surface.Canvas.Clear(SkiaSharp.SKColors.Red);
        using var image = surface.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        Assert.Equal(SkiaSharp.SKColors.Red, bitmap.GetPixel(1, 1));
    }
}
