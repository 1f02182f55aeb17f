using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a power rail: an off-white strip with two lines of holes in groups of five, a red stripe
/// and "+" along the positive line, a blue stripe and "−" along the negative one, a hole marker, and a snap guide on
/// its centre line that meets a board's side guide.
/// </summary>
public sealed class PowerRailTemplate
{
    /// <summary>Length (x) and depth (z) of the rail, millimetres.</summary>
    public static readonly Vector2 footprint = new(165f, 9.5f);

    const float bevel = 0.5f;
    const float stripeWidth = 0.5f;

    readonly HostLook look;

    public PowerRailTemplate()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, BoardLook.height / 2, 0) };
        b.AddBevelledBox(new Vector3(footprint.X, BoardLook.height, footprint.Y), bevel);
        look = new HostLook("Power rail", footprint, b.Build("Power rail"), bevel);
    }

    /// <summary>A new rail in the scene, not yet placed.</summary>
    public PowerRail Instantiate(Scene scene, SceneObject? parent = null)
    {
        var (root, ring) = look.Build(scene, parent);
        var rail = new PowerRail(root, [root.Renderer!], ring);
        BoardLook.AddGuide(rail, "Board guide", new Vector3(0, BoardLook.height / 2, 0), new Vector3(2, 2, 2), Vector3.Zero, socket: false);
        look.PaintOnce(rail, canvas => Paint(canvas, rail));
        return rail;
    }

    // A stripe outside each line over the length of the holes, the signs at both ends.
    static void Paint(SkiaSharp.SKCanvas canvas, PowerRail rail)
    {
        var first = rail.nodes![0].tiePoints[0].position;
        var last = rail.nodes[0].tiePoints[^1].position;
        var negative = rail.nodes[1].tiePoints[0].position.Z;
        // Stripes half-way between each line and the rail's edge.
        var stripeZ = (first.Z + footprint.Y / 2) / 2;
        BoardLook.PaintStripe(canvas, footprint, first.X, last.X, stripeZ, stripeWidth, BoardLook.red);
        BoardLook.PaintStripe(canvas, footprint, first.X, last.X, -stripeZ, stripeWidth, BoardLook.blue);
        var signX = (last.X + footprint.X / 2) / 2;
        foreach (var x in (ReadOnlySpan<float>)[-signX, signX])
        {
            BoardLook.PaintText(canvas, "+", BoardLook.ToCanvas(footprint, x, first.Z), 2.2f, BoardLook.red, bold: true);
            BoardLook.PaintText(canvas, "\u2212", BoardLook.ToCanvas(footprint, x, negative), 2.2f, BoardLook.blue, bold: true);
        }
    }
}
