using System.Numerics;
using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>The interaction tool's mouse pointer over what can be worked: the hand of its tool bar button filled white
/// and drawn in a dark line, so that it reads on the off-white boards and on the dark ground alike.</summary>
public static class HandPointer
{
    /// <summary>Side of the pointer at a display scale of 1, pixels: the size of the system's own pointers.</summary>
    public const int Size = 32;

    /// <summary>The tip of the middle finger, the highest point of the hand, in the icon's 24-unit box.</summary>
    static readonly Vector2 FingerTip = new(12.5f, 2.5f);

    // Width of the outline in the icon's 24-unit box.
    const float Line = 1.5f;

    /// <summary>The pointer drawn for a display scale, with its hot spot on the finger tip.</summary>
    public static PointerImage Create(float displayScale)
    {
        var side = (int)MathF.Round(Size * Math.Max(displayScale, 1f));
        // Inset by half the line, so that the line around the finger tip stays inside the picture.
        var inset = side * (Line / 2) / 24f;
        var area = SKRect.Create(inset, inset, side - 2 * inset, side - 2 * inset);
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            Icons.Hand.Fill(canvas, area, paint);
            paint.Color = new SKColor(0x16, 0x18, 0x1C);
            Icons.Hand.Draw(canvas, area, paint, Line);
        }
        var tip = new Vector2(area.Left, area.Top) + FingerTip * (area.Width / 24f);
        return new PointerImage(Texture.FromBitmap("Hand pointer", bitmap), new Vector2(MathF.Round(tip.X), MathF.Round(tip.Y)));
    }
}
