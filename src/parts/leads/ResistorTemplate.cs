using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look of a quarter-watt carbon-film resistor: a tan dog-bone body 6.4 mm long and 2.5 mm across its end caps,
/// with three colour bands and a gold tolerance band, on tinned leads. New resistors are 1 kΩ and 0.25 W.
/// </summary>
public sealed class ResistorTemplate
{
    const float defaultOhms = 1000f;
    const float defaultPower = 0.25f;

    // Radius and height of the body's outline from one end to the other, along the lead axis, millimetres.
    static readonly Vector2[] profile =
    [
        new(0f, -3.2f), new(0.55f, -3.15f), new(0.95f, -3f), new(1.17f, -2.75f), new(1.25f, -2.35f), new(1.2f, -1.95f),
        new(1.06f, -1.62f), new(1f, -1.3f), new(1f, 1.3f), new(1.06f, 1.62f), new(1.2f, 1.95f), new(1.25f, 2.35f),
        new(1.17f, 2.75f), new(0.95f, 3f), new(0.55f, 3.15f), new(0f, 3.2f),
    ];

    // Where the bands lie along the body: the first on an end cap, the other two on the waist, and the 5 % tolerance
    // band apart from them on the far cap, which tells a reader which end the code starts from.
    static readonly (float from, float to)[] bands = [(-2.75f, -2f), (-1.1f, -0.5f), (-0.1f, 0.5f), (1.95f, 2.6f)];

    readonly Mesh body;
    readonly Material coating = new("Resistor coating") { BaseColor = Color.FromRgb(0xD8BD8A), Smoothness = 0.35f };

    public ResistorTemplate()
    {
        // The coating between the bands, then each band, cut from the one profile: no band is drawn over coating.
        var b = new MeshBuilder { Transform = TwoLeadLook.yToZ };
        var below = float.NegativeInfinity;
        foreach (var (from, to) in bands)
        {
            b.AddLathe(TwoLeadLook.Section(profile, below, from), 28);
            below = to;
        }
        b.AddLathe(TwoLeadLook.Section(profile, below, float.PositiveInfinity), 28);
        foreach (var (from, to) in bands)
        {
            b.NextSubMesh();
            b.AddLathe(TwoLeadLook.Section(profile, from, to), 28);
        }
        body = b.Build("Resistor body");
    }

    /// <summary>A new resistor in the scene, not yet placed.</summary>
    public Resistor Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = TwoLeadLook.Root(scene, parent, "Resistor");
        var leads = TwoLeadLook.Tube(root, "Resistor leads", WireColours.Lead, TwoLeadLook.leadSides);
        Material[] materials = [coating, coating, coating, coating, ResistorBands.Materials[ResistorBands.tenth]];
        var bodyObject = TwoLeadLook.Body(root, "Resistor body", body, materials, Vector3.Zero, new Vector3(2.5f, 2.5f, 6.4f));
        return new Resistor(root, leads, bodyObject, TwoLeadLook.leadRadius, defaultOhms, defaultPower);
    }
}
