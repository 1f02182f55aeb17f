using System.Numerics;
using Platform;

namespace Shell;

/// <summary>The desktop workspace's ground grid: major lines every <see cref="majorSpacing"/> mm out to
/// <see cref="drawDistance"/> mm each side of the origin, nine minor lines between each pair, fading with distance.</summary>
public static class GridLines
{
    static readonly Color MinorColor = Color.FromRgb(0x3A3E46).WithAlpha(0.5f);
    static readonly Color MajorColor = Color.FromRgb(0x4C525D).WithAlpha(0.85f);

    /// <summary>Millimetres between major lines, and from the origin to the grid's edge.</summary>
    public const int majorSpacing = 100, drawDistance = 3000;

    public static LineSet Create(Scene scene)
    {
        var grid = scene.CreateLines();
        grid.Layer = Layers.Ground;
        grid.FadeStart = 400f;
        grid.FadeEnd = 2200f;
        // A hair above the ground, so the depth test never lets the ground win.
        const float lift = 0.05f;
        int n = majorSpacing == 0 ? 0 : 2 * drawDistance / majorSpacing;
        int minor = majorSpacing / 10;
        for (int i = 0; i <= n; i++)
        {
            float d = i * majorSpacing - drawDistance;
            Both(grid, d, lift, MajorColor);
            if (i == n)
                break;
            for (int j = 1; j <= 9; j++)
                Both(grid, d + j * minor, lift, MinorColor);
        }
        return grid;
    }

    static void Both(LineSet grid, float d, float y, Color color)
    {
        grid.Add(new Vector3(d, y, -drawDistance), new Vector3(d, y, drawDistance), color);
        grid.Add(new Vector3(-drawDistance, y, d), new Vector3(drawDistance, y, d), color);
    }
}
