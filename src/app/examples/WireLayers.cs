using System.Numerics;
using Parts;
using Platform;

namespace App;

/// <summary>
/// How high each wire of an example runs, so that none passes through another, a chip or the display. Seen from above
/// a wire runs straight from hole to hole, or bends over the holes given on the way. A wire that passes over a chip
/// or the display clears its top; a wire that passes over the hole another ends in lies above that one, whose lead
/// comes up out of the hole beneath it; of two that cross otherwise, the longer lies above, as the short ones are
/// pressed flat first. Each wire above another runs a tier higher than it.
/// </summary>
static class WireLayers
{
    /// <summary>Millimetres between the centres of two wires that lie one over the other: a sheath's width and a touch of
    /// air.</summary>
    public const float Tier = 1.5f;

    // How close in plan, in mm, two runs or a run and a hole may come before one must lie over the other: two sheaths.
    const float Near = 1.6f;

    // The air, in mm, between a part's top and a wire's sheath over it.
    const float Air = 0.8f;

    const float Sheath = 0.7f;

    /// <summary>The lift of each run above a wire's usual height over its holes, in mm, and how far in plan, in mm, it
    /// slopes up from each end (from its start, then from its end): none where it must rise straight up out of the
    /// hole, as where another wire passes over it, or where the slope would meet another wire or a part.</summary>
    public static (float[] Lifts, float[] Slopes) Lay(IReadOnlyList<WireRun> runs, IReadOnlyList<BaseComponent> standing, float height)
    {
        var n = runs.Count;
        var lifts = new float[n];
        var slopes = new float[2 * n];
        if (n == 0)
            return (lifts, slopes);
        var surface = runs[0].From.WorldPosition.Y;
        var plans = runs.Select(r => r.Course.Select(Plan).ToArray()).ToArray();
        var floors = new float[n];
        var under = new List<int>[n];
        var boxes = standing.Select(p => Box(p.node)).ToArray();
        for (var i = 0; i < n; i++)
        {
            under[i] = [];
            foreach (var box in boxes)
            {
                if (Crosses(plans[i], box))
                    floors[i] = MathF.Max(floors[i], box.Max.Y + Sheath + Air - surface - height);
            }
        }
        // A run over another's end must lie above it; these settle an order that the other crossings then follow.
        var crossings = new List<(int, int)>();
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                bool iOverJ = PassesOverEnd(plans[i], plans[j]), jOverI = PassesOverEnd(plans[j], plans[i]);
                if (iOverJ && jOverI)
                    throw new InvalidOperationException($"The wires {Name(runs[i])} and {Name(runs[j])} each pass over the other's end.");
                if (iOverJ)
                    under[i].Add(j);
                else if (jOverI)
                    under[j].Add(i);
                else if (Distance(plans[i], plans[j]) < Near)
                    crossings.Add((i, j));
            }
        }
        var levels = new float[n];
        var state = new byte[n];
        for (var i = 0; i < n; i++)
            Lift(i, runs, under, new float[n], levels, state);
        // Of two that only cross, the one higher in that order lies above, else the longer: every wire above another
        // then stands higher in one order, so that none can come round above itself.
        var lengths = plans.Select(Length).ToArray();
        foreach (var (i, j) in crossings)
        {
            var iAbove = levels[i] != levels[j] ? levels[i] > levels[j] : lengths[i] != lengths[j] ? lengths[i] > lengths[j] : i < j;
            under[iAbove ? i : j].Add(iAbove ? j : i);
        }
        Array.Clear(state);
        for (var i = 0; i < n; i++)
            Lift(i, runs, under, floors, lifts, state);
        for (var i = 0; i < n; i++)
        {
            if (lifts[i] <= 0)
                continue;
            for (var end = 0; end < 2; end++)
            {
                Vector2 from = end == 0 ? plans[i][0] : plans[i][^1], next = end == 0 ? plans[i][1] : plans[i][^2];
                var run = MathF.Min(lifts[i] * 1.5f, Vector2.Distance(from, next) / 3);
                Vector2[] slope = [from, from + Vector2.Normalize(next - from) * run];
                var clear = run > 0 && !boxes.Any(b => Crosses(slope, b));
                for (var j = 0; j < n && clear; j++)
                    clear = j == i || Distance(slope, plans[j]) >= Near;
                slopes[2 * i + end] = clear ? run : 0;
            }
        }
        return (lifts, slopes);
    }

    // A run's lift: its floor, or a tier over the highest of those it lies over.
    static float Lift(int i, IReadOnlyList<WireRun> runs, List<int>[] under, float[] floors, float[] lifts, byte[] state)
    {
        if (state[i] == 2)
            return lifts[i];
        if (state[i] == 1)
            throw new InvalidOperationException($"Wires lie over one another in a ring, {Name(runs[i])} among them.");
        state[i] = 1;
        var lift = floors[i];
        foreach (var j in under[i])
            lift = MathF.Max(lift, Lift(j, runs, under, floors, lifts, state) + Tier);
        state[i] = 2;
        return lifts[i] = lift;
    }

    static string Name(WireRun run) => ExampleBench.Name(run.From) + "-" + ExampleBench.Name(run.To);

    static Vector2 Plan(TiePoint hole) => new(hole.WorldPosition.X, hole.WorldPosition.Z);

    static float Length(Vector2[] run)
    {
        var length = 0f;
        for (var k = 0; k + 1 < run.Length; k++)
            length += Vector2.Distance(run[k], run[k + 1]);
        return length;
    }

    // Whether a run passes over a hole the other ends in.
    static bool PassesOverEnd(Vector2[] over, Vector2[] other) => ToRun(other[0], over) < Near || ToRun(other[^1], over) < Near;

    static float ToRun(Vector2 p, Vector2[] run)
    {
        var least = float.PositiveInfinity;
        for (var k = 0; k + 1 < run.Length; k++)
            least = MathF.Min(least, ToSegment(p, run[k], run[k + 1]));
        return least;
    }

    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    // The least distance in plan between two runs.
    static float Distance(Vector2[] r, Vector2[] s)
    {
        var least = float.PositiveInfinity;
        for (var k = 0; k + 1 < r.Length; k++)
        {
            for (var m = 0; m + 1 < s.Length; m++)
                least = MathF.Min(least, Distance(r[k], r[k + 1], s[m], s[m + 1]));
        }
        return least;
    }

    static float Distance(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Cross(Vector2 o, Vector2 p, Vector2 q) => (p.X - o.X) * (q.Y - o.Y) - (p.Y - o.Y) * (q.X - o.X);
        if (Cross(c, d, a) * Cross(c, d, b) < 0 && Cross(a, b, c) * Cross(a, b, d) < 0)
            return 0;
        return MathF.Min(MathF.Min(ToSegment(a, c, d), ToSegment(b, c, d)), MathF.Min(ToSegment(c, a, b), ToSegment(d, a, b)));
    }

    // Whether a run passes over a box in plan, a sheath's width around it included.
    static bool Crosses(Vector2[] run, Bounds box)
    {
        for (var k = 0; k + 1 < run.Length; k++)
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(run[k], run[k + 1]) / 0.25f));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector2.Lerp(run[k], run[k + 1], s / (float)steps);
                if (p.X > box.Min.X - Sheath && p.X < box.Max.X + Sheath && p.Y > box.Min.Z - Sheath && p.Y < box.Max.Z + Sheath)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The box round everything a part draws.</summary>
    public static Bounds Box(SceneObject node)
    {
        var box = Bounds.Empty;
        Encapsulate(node, ref box);
        return box;
    }

    static void Encapsulate(SceneObject node, ref Bounds box)
    {
        if (node.ActiveSelf && node.Renderer is { } r && !r.Mesh.Bounds.IsEmpty)
            box = box.Encapsulate(r.Mesh.Bounds.Transform(node.LocalToWorld));
        foreach (var child in node.Children)
            Encapsulate(child, ref box);
    }
}
