namespace Shell;

/// <summary>
/// One auto-ranging scale of the desktop scope, shared by every scoped part: it always holds 0, jumps out at once to
/// 110 % of a new extreme and creeps back in, by a share of its range equal to the fixed step length each frame,
/// while every trace lies well inside it.
/// </summary>
public sealed class ScopeScale
{
    /// <summary>Headroom over an extreme, and the share above that which still counts as well inside.</summary>
    const float Headroom = 1.1f, Inside = 1.02f;

    public float Top { get; private set; }
    public float Bottom { get; private set; }
    public float Range => Top - Bottom;

    /// <summary>Grows the scale to hold every pair of neighbouring samples of a trace; true when all lay well inside.</summary>
    public bool Hold(ScopeTrace trace)
    {
        var inside = true;
        for (var k = 1; k < trace.Count; k++)
        {
            float a = trace.Value(k), b = trace.Value(k - 1);
            float high = Headroom * MathF.Max(a, b), low = Headroom * MathF.Min(a, b);
            Top = MathF.Max(Top, high);
            Bottom = MathF.Min(Bottom, low);
            inside &= Top >= Inside * high && Bottom <= Inside * low;
        }
        return inside;
    }

    /// <summary>Creeps both ends towards 0 by the share of the range.</summary>
    public void Relax(float share)
    {
        var step = share * Range;
        if (Top > 0)
            Top = MathF.Max(0, Top - step);
        if (Bottom < 0)
            Bottom = MathF.Min(0, Bottom + step);
    }

    /// <summary>Height of a value as a share of the plot's height; a flat scale (all zero) puts everything mid-height.</summary>
    public float Fraction(float value) => Range > 0 ? (value - Bottom) / Range : 0.5f;

    /// <summary>Height of the zero line as a share of the plot, or none when the scale does not go below zero.</summary>
    public float? Zero => Bottom < 0 ? -Bottom / Range : null;
}
