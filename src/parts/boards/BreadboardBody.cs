using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// A breadboard of two halves, each a row of 63 strips of five holes across the board, with a channel between the
/// halves. Holes of the first half (the far one, rows E to A) are numbered 0 to 314 and of the second half (the near
/// one, rows J to F) 315 to 629, five to a strip, column by column from the left.
/// </summary>
public sealed class BreadboardBody : TiePointHost
{
    /// <summary>Local position of the first hole of the first strip of the first half (row E, column 1).</summary>
    public readonly Vector3 E1Pos = new(-78.74f, 8.5f, 3.81f);

    /// <summary>Local position of the first hole of the first strip of the second half (row J, column 1).</summary>
    public readonly Vector3 J1Pos = new(-78.74f, 8.5f, -13.97f);

    /// <summary>Strips per half.</summary>
    public const int col = 63;

    /// <summary>Holes per strip.</summary>
    public const int row = 5;

    public BreadboardBody(SceneObject node, MeshRenderer[] outlines, SceneObject marker) : base(node, outlines, marker)
    {
        componentName = "Breadboard";
        toolID = 1;
        nodes = new Node[2 * col];
        var n = 0;
        for (var k = 0; k < 2 * col; k++)
        {
            var corner = k < col ? E1Pos : J1Pos;
            var strip = new Node(row);
            for (var j = 0; j < row; j++)
                strip.tiePoints[j] = new TiePoint(n + j, corner + new Vector3(spacing * (k % col), 0, spacing * j), strip, this);
            nodes[k] = strip;
            n += row;
        }
    }

    protected override TiePoint? HoleAt(float x, float z)
    {
        var c = ColumnAt(x - E1Pos.X, col);
        for (var j = 0; j < row; j++)
        {
            if (Hits(nodes![c].tiePoints[j], x, z))
                return nodes[c].tiePoints[j];
            if (Hits(nodes[col + c].tiePoints[j], x, z))
                return nodes[col + c].tiePoints[j];
        }
        return null;
    }
}
