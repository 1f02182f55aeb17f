using System.Numerics;

namespace Platform;

/// <summary>Line segments in world space that their owner rewrites whenever they change (a scope trace, the ground grid).</summary>
/// <remarks>The segments stay until cleared, so frames that are not drawn cost nothing and a redraw shows the latest.
/// The arrays grow to the largest count seen and are reused.</remarks>
public sealed class LineSet
{
    Vector3[] points = new Vector3[64];
    Color[] colors = new Color[32];
    // Each line's colour as added, before the tint.
    Color[] ownColors = new Color[32];
    Color tint = Color.White;

    public bool Enabled { get; set; } = true;
    public int Layer { get; set; }

    /// <summary>Line width in screen pixels at a display scale of 1.</summary>
    public float Width { get; set; } = 1f;

    /// <summary>Whether nearer surfaces hide the lines.</summary>
    public bool DepthTest { get; set; } = true;

    /// <summary>Lines fade out between these two distances from the camera in mm (a grid that fades); 0 and 0 for no fade.</summary>
    public float FadeStart { get; set; }
    public float FadeEnd { get; set; }

    public int Count { get; private set; }

    /// <summary>Multiplies every line's colour, component by component (the x-ray look dims the grid so).</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint == value)
                return;
            tint = value;
            for (var i = 0; i < Count; i++)
                colors[i] = Tinted(ownColors[i]);
            Version++;
        }
    }

    Color Tinted(Color c) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);

    /// <summary>Increases with each change, for the renderer's upload.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, Count * 2);
    /// <summary>Each line's colour as drawn, the tint applied.</summary>
    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        Version++;
    }

    public void Add(Vector3 from, Vector3 to, Color color)
    {
        if (Count == colors.Length)
        {
            Array.Resize(ref colors, Count * 2);
            Array.Resize(ref ownColors, Count * 2);
            Array.Resize(ref points, Count * 4);
        }
        points[Count * 2] = from;
        points[Count * 2 + 1] = to;
        ownColors[Count] = color;
        colors[Count] = Tinted(color);
        Count++;
        Version++;
    }
}
