using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// A dual in-line package: a black moulded body with a notch at the pin-1 end, and two rows of bent tinned legs that
/// step out from the body's sides and go down into the board. Its origin is the centre of its pins at the board's
/// surface; seen from above, pin 1 is at the near left (-x, -z) and the numbers run anticlockwise.
/// </summary>
public sealed class DipPackage
{
    /// <summary>Pin pitch along a row, millimetres.</summary>
    public const float pitch = 2.54f;

    /// <summary>Height of the body's underside above the board: the legs' shoulders hold it there.</summary>
    public const float standoff = 0.6f;

    // How far the legs reach below the board's surface, into the holes.
    const float legDepth = 3f;
    const float legThickness = 0.25f;
    const float shoulderWidth = 1.3f;
    const float tipWidth = 0.46f;
    const float shoulderBottom = 0.25f;
    const float notchRadius = 0.9f;
    const float partingInset = 0.12f;

    static readonly Dictionary<(int, bool), DipPackage> made = [];

    public readonly int pinCount;

    /// <summary>Distance between the two rows of pins: 7.62 for a narrow package, 15.24 for a wide one.</summary>
    public readonly float rowSpacing;

    /// <summary>The body's length (x), width (z) and height (y).</summary>
    public readonly Vector3 bodySize;

    /// <summary>Sub-mesh 0 is the moulded body, sub-mesh 1 the legs.</summary>
    public readonly Mesh mesh;

    /// <summary>Where the print starts along x: just past the notch.</summary>
    public float PrintStart => -bodySize.X / 2 + notchRadius + 0.3f;

    public float Top => standoff + bodySize.Y;

    /// <summary>Height of the line where the mould's halves meet, above the board.</summary>
    public float PartingHeight => standoff + bodySize.Y * 0.45f;

    /// <summary>Half the length and half the width of the body's top, which is drawn in from its sides.</summary>
    public Vector2 TopExtent => new(bodySize.X / 2 - partingInset, bodySize.Z / 2 - partingInset);

    DipPackage(int pins, bool wide)
    {
        pinCount = pins;
        rowSpacing = wide ? 15.24f : 7.62f;
        bodySize = new Vector3(pins / 2 * pitch + 0.8f, wide ? 4f : 3.3f, wide ? 13.8f : 6.35f);
        mesh = Build();
    }

    /// <summary>The package of a pin count and width, made once and shared by every chip that uses it.</summary>
    public static DipPackage Of(int pins, bool wide)
    {
        if (pins < 4 || pins % 2 != 0)
            throw new ArgumentOutOfRangeException(nameof(pins), pins, "A dual in-line package has an even number of pins, at least four.");
        if (!made.TryGetValue((pins, wide), out var package))
            made[(pins, wide)] = package = new DipPackage(pins, wide);
        return package;
    }

    /// <summary>Where pin <paramref name="index"/> (0 for pin 1) enters the board, in the package's space: the first
    /// half left to right along the near row, the second half right to left along the far row.</summary>
    public Vector3 PinPosition(int index)
    {
        var perRow = pinCount / 2;
        var first = -(perRow - 1) * pitch / 2;
        return index < perRow
            ? new Vector3(first + index * pitch, 0, -rowSpacing / 2)
            : new Vector3(-first - (index - perRow) * pitch, 0, rowSpacing / 2);
    }

    Mesh Build()
    {
        var b = new MeshBuilder();
        // The outline lies in the extrusion's x-y plane with y = -z of the package; turning it about x stands the
        // extrusion up. The mould's two halves meet at a parting line, the upper one a little smaller.
        var parting = PartingHeight - standoff;
        var stand = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        b.Transform = stand * Matrix4x4.CreateTranslation(0, standoff, 0);
        b.AddExtrusion(Outline(0), parting);
        b.Transform = stand * Matrix4x4.CreateTranslation(0, standoff + parting, 0);
        b.AddExtrusion(Outline(partingInset), bodySize.Y - parting);
        b.NextSubMesh();
        // The legs leave the body at the parting line.
        var tabHeight = PartingHeight;
        for (var i = 0; i < pinCount; i++)
        {
            var p = PinPosition(i);
            var side = MathF.Sign(p.Z);
            var bodySide = bodySize.Z / 2;
            // The tab out of the body's side, then the wide shoulder, then the narrow tip that goes into the hole.
            var tabLength = MathF.Abs(p.Z) - bodySide + legThickness / 2 + 0.2f;
            Box(b, new Vector3(p.X, tabHeight, side * (bodySide - 0.2f + tabLength / 2)), new Vector3(shoulderWidth * 0.8f, legThickness, tabLength));
            var shoulderHeight = tabHeight + legThickness / 2 - shoulderBottom;
            Box(b, new Vector3(p.X, shoulderBottom + shoulderHeight / 2, p.Z), new Vector3(shoulderWidth, shoulderHeight, legThickness));
            var tipHeight = shoulderBottom + legDepth;
            Box(b, new Vector3(p.X, shoulderBottom - tipHeight / 2, p.Z), new Vector3(tipWidth, tipHeight, legThickness));
        }
        return b.Build($"DIP-{pinCount}");
    }

    // A leg's pieces are stamped sheet, their edges sharp: twelve triangles each, where a rounded edge would cost
    // nine times as many for a highlight thinner than a pixel from any ordinary distance.
    static void Box(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        b.Transform = Matrix4x4.CreateTranslation(centre);
        b.AddBevelledBox(size, 0f);
    }

    // The body seen from above, as extrusion coordinates (x, -z): a rectangle with a half-round notch in the pin-1
    // end, drawn in by an inset on every side.
    List<Vector2> Outline(float inset)
    {
        float x = bodySize.X / 2 - inset, z = bodySize.Z / 2 - inset;
        var outline = new List<Vector2> { new(-x, z), new(x, z), new(x, -z), new(-x, -z) };
        const int steps = 10;
        for (var k = 0; k <= steps; k++)
        {
            var a = -MathF.PI / 2 + MathF.PI * k / steps;
            outline.Add(new Vector2(-x + (notchRadius + inset) * MathF.Cos(a), (notchRadius + inset) * MathF.Sin(a)));
        }
        return outline;
    }
}
