using System.Numerics;

namespace Parts;

/// <summary>Rounds the corners of a lead's path into arcs, so that a bent lead or cable looks bent and not kinked.</summary>
public static class CornerRounding
{
    const float degToRad = 0.017453292f;
    const float radToDeg = 57.29578f;

    /// <summary>
    /// Writes into <paramref name="output"/> the path with each interior corner replaced by an arc: the point where the
    /// arc leaves the incoming segment, then arc points every <paramref name="degreeStep"/> degrees (at least 1) short of
    /// where it meets the outgoing one. The radius shrinks where a segment is too short to hold it; a path that doubles
    /// back keeps its corner.
    /// </summary>
    public static void Round(List<Vector3> points, List<Vector3> output, float radius, float degreeStep)
    {
        output.Clear();
        if (points.Count == 0)
            return;
        var step = MathF.Max(degreeStep, 1);
        output.Add(points[0]);
        for (var i = 0; i + 2 < points.Count; i++)
            AddCorner(points[i], points[i + 1], points[i + 2], output, radius, step);
        if (points.Count > 1)
            output.Add(points[^1]);
    }

    static void AddCorner(Vector3 a, Vector3 b, Vector3 c, List<Vector3> output, float cornerRadius, float step)
    {
        var g1 = b - a;
        var g2 = c - b;
        float l1 = g1.Length(), l2 = g2.Length();
        var turn = l1 * l2 < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(g1, g2) / (l1 * l2), -1, 1)) * radToDeg;
        // Half the angle inside the corner; none left when the path turns straight back.
        var half = (180 - turn) / 2;
        if (half <= 0)
            return;
        var d1 = Direction(g1, l1);
        var d2 = Direction(g2, l2);
        var bisector = d2 - d1;
        var bl = bisector.Length();
        bisector = Direction(bisector, bl);
        var tanHalf = MathF.Tan(half * degToRad);
        var room = MathF.Min(l1 / 2, l2 / 2);
        var distance = cornerRadius / tanHalf;
        var radius = cornerRadius;
        if (distance > room)
        {
            distance = room;
            radius = room * tanHalf;
        }
        var start = b - d1 * distance;
        output.Add(start);
        var centre = b + bisector * (radius / MathF.Sin(half * degToRad));
        var axis = Vector3.Cross(g1, g2);
        if (axis.LengthSquared() < 1e-20f)
            return;
        var turnStep = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), step * degToRad);
        var u = Direction(start - centre, (start - centre).Length());
        for (var angle = step; angle < turn; angle += step)
        {
            u = Vector3.Transform(u, turnStep);
            output.Add(centre + u * radius);
        }
    }

    static Vector3 Direction(Vector3 v, float length) => length > 1e-5f ? v / length : Vector3.Zero;
}
