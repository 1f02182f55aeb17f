using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of an inductor: a radial drum core of dark ferrite, its waist wound with enamelled copper wire,
/// standing on two tinned legs two holes apart. The origin is the first leg at the board's surface; the second is to
/// its right.
/// </summary>
public sealed class InductorTemplate
{
    // An 8 mm drum, 9 mm tall, held 1 mm above the board by its legs.
    const float flangeRadius = 4f;
    const float coreRadius = 2.3f;
    const float windingRadius = 3.55f;
    const float flange = 1.2f;
    const float bottom = 1f;
    const float height = 9f;
    const float spacing = 2 * DipPackage.pitch;

    /// <summary>Where the legs enter the board, in lead order.</summary>
    public static readonly Vector3[] pinPositions = [Vector3.Zero, new(spacing, 0, 0)];

    static readonly Material ferrite = new("Inductor ferrite") { BaseColor = Color.FromRgb(0x2B2A2A), Smoothness = 0.28f };
    static readonly Material copper = new("Inductor winding") { BaseColor = Color.FromRgb(0xB8672E), Metallic = 0.55f, Smoothness = 0.75f };

    readonly Mesh mesh = Build();

    /// <summary>A new inductor in the scene, not yet placed.</summary>
    public Inductor Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = PinPartBuilder.Root(scene, "Inductor", parent, mesh, ferrite, copper, PinLook.tin);
        PinPartBuilder.Body(root, new Vector3(spacing / 2, bottom + height / 2, 0), new Vector3(2 * flangeRadius, height, 2 * flangeRadius));
        return new Inductor(root, [root.Renderer!], PinPartBuilder.Markers(root, pinPositions, ["Lead 1", "Lead 2"]))
        {
            componentName = "Inductor",
            toolID = 10,
            canScope = true,
        };
    }

    static Mesh Build()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(spacing / 2, 0, 0) };
        float top = bottom + height, waistLow = bottom + flange, waistHigh = top - flange;
        b.AddLathe([
            new(0, bottom), new(flangeRadius - 0.3f, bottom), new(flangeRadius, bottom + 0.3f), new(flangeRadius, waistLow),
            new(coreRadius, waistLow), new(coreRadius, waistHigh), new(flangeRadius, waistHigh),
            new(flangeRadius, top - 0.3f), new(flangeRadius - 0.3f, top), new(0, top),
        ], 40);
        b.NextSubMesh();
        // The winding fills the waist, each turn of wire a slight ridge, and bulges a little where the layers pile up.
        var winding = new List<Vector2> { new(coreRadius, waistLow) };
        const float turn = 0.32f;
        var turns = (int)((waistHigh - waistLow) / turn);
        for (var k = 0; k <= 2 * turns; k++)
        {
            var y = waistLow + (waistHigh - waistLow) * k / (2 * turns);
            var edge = MathF.Min(y - waistLow, waistHigh - y);
            var r = windingRadius - 0.25f * MathF.Max(0, 1 - edge / 0.6f) - (k % 2 == 0 ? 0.06f : 0);
            winding.Add(new Vector2(r, y));
        }
        winding.Add(new Vector2(coreRadius, waistHigh));
        b.AddLathe(winding, 40);
        b.NextSubMesh();
        foreach (var pin in pinPositions)
            PinPartBuilder.Leg(b, pin, bottom + 0.4f);
        return b.Build("Radial inductor");
    }
}
