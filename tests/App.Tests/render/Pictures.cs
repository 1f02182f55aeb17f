using System.Numerics;
using Platform;

namespace App.Tests;

/// <summary>Comparisons of captured pictures.</summary>
static class Pictures
{
    /// <summary>The mean difference of two equally sized pictures, 0..255 per channel.</summary>
    public static double MeanDifference(Texture a, Texture b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            uint p = a.Pixels[i], q = b.Pixels[i];
            for (int shift = 0; shift < 24; shift += 8)
            {
                sum += Math.Abs((int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF));
            }
        }
        return sum / (a.Pixels.Length * 3);
    }

    /// <summary>Where pixels near a colour lie, as their mean position from the bottom left, and how many there are.</summary>
    public static (Vector2 Centre, int Count) Find(Texture image, Func<Color, bool> match)
    {
        var sum = Vector2.Zero;
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (match(image.GetPixel(x, y)))
                {
                    sum += new Vector2(x, y);
                    count++;
                }
            }
        }
        return (count > 0 ? sum / count : new Vector2(float.NaN), count);
    }
}
