using System.Numerics;

namespace Parts;

/// <summary>Rounds the corners of a lead's path into arcs, the way a bent wire really lies. Leads of two-lead parts
/// and supply cables share it. Single precision throughout, so that a path comes out the same wherever it is made.</summary>
public static class CornerRounding
{
    const float degToRad = 0.017453292f;
    const float radToDeg = 57.29578f;

    /// <summary>
    /// Writes the rounded path into <paramref name="output"/> (cleared first): the first point, for each corner the
    /// point where the arc leaves the incoming segment and the arc points every <paramref name="degreeStep"/>
    /// degrees (at least 1) short of the full turn, then the last point. An arc that does not fit in half of either
    /// segment shrinks until it does; a corner where the path doubles back is left out.
    /// </summary>
    public static void Round(ReadOnlySpan<Vector3> points, float radius, float degreeStep, List<Vector3> output)
    {
        output.Clear();
        var n = points.Length;
        if (n == 0)
            return;
        output.Add(points[0]);
        var step = MathF.Max(degreeStep, 1f);
        for (var i = 0; i + 2 < n; i++)
            AddCorner(points[i], points[i + 1], points[i + 2], radius, step, output);
        if (n > 1)
            output.Add(points[n - 1]);
    }

    static void AddCorner(Vector3 a, Vector3 b, Vector3 c, float cornerRadius, float step, List<Vector3> output)
    {
        var g1 = b - a;
        var g2 = c - b;
        var l1 = g1.Length();
        var l2 = g2.Length();
        var turn = l1 * l2 < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(g1, g2) / (l1 * l2), -1f, 1f)) * radToDeg;
        var axis = Vector3.Cross(g1, g2);
        // Half the angle inside the corner; none left means the path turns straight back.
        var half = (180f - turn) / 2f;
        if (half <= 0f)
            return;
        var d1 = Unit(g1);
        var d2 = Unit(g2);
        var bisector = Unit(d2 - d1);
        var tanHalf = MathF.Tan(half * degToRad);
        var fit = MathF.Min(l1 / 2f, l2 / 2f);
        var distance = cornerRadius / tanHalf;
        var radius = cornerRadius;
        if (distance > fit)
        {
            distance = fit;
            radius = fit * tanHalf;
        }
        var start = b - d1 * distance;
        output.Add(start);
        var centre = b + bisector * (radius / MathF.Sin(half * degToRad));
        var u = Unit(start - centre);
        var turnStep = axis.LengthSquared() > 0f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), step * degToRad) : Quaternion.Identity;
        for (var angle = step; angle < turn; angle += step)
        {
            u = Vector3.Transform(u, turnStep);
            output.Add(centre + u * radius);
        }
    }

    /// <summary>The direction of a vector, or zero for one of length 1e-5 or less.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
