using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// A power rail: a positive and a negative line of 50 holes each, in ten groups of five with a one-pitch gap between
/// groups. Each line is one strip, so every lead in it shares one net. Positive holes have the even numbers, negative
/// holes the odd ones, in order along the rail.
/// </summary>
public sealed class PowerRail : TiePointHost
{
    /// <summary>Local position of the first hole of the positive line.</summary>
    public readonly Vector3 pos0Pos = new(-73.66f, 8.5f, 1.27f);

    /// <summary>Local position of the first hole of the negative line.</summary>
    public readonly Vector3 neg0Pos = new(-73.66f, 8.5f, -1.27f);

    /// <summary>Column positions along the rail, the gaps between groups included.</summary>
    public const int col = 59;

    /// <summary>Holes per line.</summary>
    public const int rowPoints = 50;

    /// <summary>Holes in a group; every sixth column is a gap.</summary>
    public const int group = 5;

    public PowerRail(SceneObject node, MeshRenderer[] outlines, SceneObject marker) : base(node, outlines, marker)
    {
        componentName = "Power Rail";
        toolID = 2;
        var positive = new Node(rowPoints);
        var negative = new Node(rowPoints);
        nodes = [positive, negative];
        var h = 0;
        for (var c = 0; c < col; c++)
        {
            if (IsGap(c))
                continue;
            var along = new Vector3(spacing * c, 0, 0);
            positive.tiePoints[h] = new TiePoint(2 * h, pos0Pos + along, positive, this);
            negative.tiePoints[h] = new TiePoint(2 * h + 1, neg0Pos + along, negative, this);
            h++;
        }
    }

    /// <summary>Whether a column position is a gap between groups.</summary>
    public static bool IsGap(int column) => (column + 1) % (group + 1) == 0;

    // A gap column maps to the first hole of the next group, a pitch away, which the square test then refuses.
    protected override TiePoint? HoleAt(float x, float z)
    {
        var c = ColumnAt(x - pos0Pos.X, col);
        var h = c - c / (group + 1);
        if (Hits(nodes![0].tiePoints[h], x, z))
            return nodes[0].tiePoints[h];
        if (Hits(nodes[1].tiePoints[h], x, z))
            return nodes[1].tiePoints[h];
        return null;
    }
}
