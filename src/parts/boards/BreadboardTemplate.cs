using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a breadboard: an off-white body of two raised halves with a channel between them, square
/// holes, row letters at both ends and column numbers along both long edges, a hole marker, and a snap guide along
/// each long side where a power rail lies against it.
/// </summary>
public sealed class BreadboardTemplate
{
    /// <summary>Length (x) and depth (z) of the board, millimetres.</summary>
    public static readonly Vector2 footprint = new(165f, 35.6f);

    /// <summary>Distance from the board's centre line to that of a rail laid against its side (22.55): they touch.</summary>
    public static readonly float railOffset = footprint.Y / 2 + PowerRailTemplate.footprint.Y / 2;

    /// <summary>How far beyond a rail's seat, in mm, the catch of a long side reaches; it reaches 2 mm inwards.</summary>
    public const float snapReach = 10;

    // Half-width and depth of the centre channel, millimetres.
    const float channelHalfWidth = 1.3f;
    const float channelDepth = 2f;
    const float bevel = 0.6f;

    const string rowLettersFar = "EDCBA";
    const string rowLettersNear = "JIHGF";

    readonly HostLook look;

    public BreadboardTemplate()
    {
        var b = new MeshBuilder();
        var floor = BoardLook.height - channelDepth;
        b.Transform = Matrix4x4.CreateTranslation(0, floor / 2, 0);
        b.AddBevelledBox(new Vector3(footprint.X, floor, footprint.Y), bevel);
        var halfDepth = footprint.Y / 2 - channelHalfWidth;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            b.Transform = Matrix4x4.CreateTranslation(0, BoardLook.height / 2, side * (channelHalfWidth + halfDepth / 2));
            b.AddBevelledBox(new Vector3(footprint.X, BoardLook.height, halfDepth), bevel);
        }
        look = new HostLook("Breadboard", footprint, b.Build("Breadboard"), bevel, channelHalfWidth);
    }

    /// <summary>A new board in the scene, not yet placed.</summary>
    public BreadboardBody Instantiate(Scene scene, SceneObject? parent = null)
    {
        var (root, ring) = look.Build(scene, parent);
        var board = new BreadboardBody(root, [root.Renderer!], ring);
        // A rail snaps only from where it overlaps nothing, so the catch reaches out beyond the seat and hardly in
        // towards the board: a rail brought roughly alongside is pulled in.
        var guide = new Vector3(footprint.X - 5, 6, snapReach + 2);
        var outward = new Vector3(0, 0, snapReach / 2 - 1);
        BoardLook.AddGuide(board, "Rail guide, far side", new Vector3(0, BoardLook.height / 2, railOffset), guide, outward, socket: true);
        BoardLook.AddGuide(board, "Rail guide, near side", new Vector3(0, BoardLook.height / 2, -railOffset), guide, -outward, socket: true);
        look.PaintOnce(board, canvas => Paint(canvas, board));
        return board;
    }

    // Letters at both ends of each row; every fifth column numbered on both edges, in the heavier face so that the small
    // print carries to the home view.
    static void Paint(SkiaSharp.SKCanvas canvas, BreadboardBody board)
    {
        var first = board.nodes![0].tiePoints[0].position.X;
        var spacing = board.spacing;
        // Letters sit half-way between the board's end and the edge of the first hole's funnel.
        var letterX = (first - footprint.X / 2 - 0.85f) / 2;
        for (var j = 0; j < BreadboardBody.row; j++)
        {
            var far = board.nodes[0].tiePoints[j].position.Z;
            var near = board.nodes[BreadboardBody.col].tiePoints[j].position.Z;
            foreach (var x in (ReadOnlySpan<float>)[-letterX, letterX])
            {
                BoardLook.PaintText(canvas, rowLettersFar[j].ToString(), BoardLook.ToCanvas(footprint, x, far), 1.35f, BoardLook.ink, bold: true);
                BoardLook.PaintText(canvas, rowLettersNear[j].ToString(), BoardLook.ToCanvas(footprint, x, near), 1.35f, BoardLook.ink, bold: true);
            }
        }
        var farEdge = board.nodes[0].tiePoints[BreadboardBody.row - 1].position.Z;
        var numberZ = (farEdge + footprint.Y / 2) / 2;
        for (var k = 0; k < BreadboardBody.col; k++)
        {
            var number = k + 1;
            if (number != 1 && number % 5 != 0)
                continue;
            var x = first + spacing * k;
            BoardLook.PaintText(canvas, number.ToString(), BoardLook.ToCanvas(footprint, x, numberZ), 1.2f, BoardLook.ink, bold: true);
            BoardLook.PaintText(canvas, number.ToString(), BoardLook.ToCanvas(footprint, x, -numberZ), 1.2f, BoardLook.ink, bold: true);
        }
    }
}
