using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The two looks of a diode, each lying along its leads with the cathode band towards lead 1: a rectifier in a matt
/// black moulded body 5.2 mm long with a silver band, and a Zener in a small amber glass body with a black band. New
/// rectifiers drop 0.806 V; new Zeners break down at 5.1 V.
/// </summary>
public sealed class DiodeTemplate
{
    const float defaultForward = 0.806f;
    /// <summary>Volts at which a new Zener diode breaks down.</summary>
    public const float defaultZener = 5.1f;

    // Outlines along the lead axis, (radius, position) from the anode end, millimetres.
    static readonly Vector2[] moulded =
    [
        new(0f, -2.6f), new(0.9f, -2.58f), new(1.25f, -2.45f), new(1.35f, -2.2f), new(1.35f, 2.2f), new(1.25f, 2.45f),
        new(0.9f, 2.58f), new(0f, 2.6f),
    ];

    static readonly Vector2[] glass =
    [
        new(0f, -1.9f), new(0.55f, -1.88f), new(0.8f, -1.75f), new(0.9f, -1.4f), new(0.9f, 1.4f), new(0.8f, 1.75f),
        new(0.55f, 1.88f), new(0f, 1.9f),
    ];

    readonly Mesh rectifier;
    readonly Mesh zener;
    readonly Material epoxy = new("Diode epoxy") { BaseColor = Color.FromRgb(0x1C1C1E), Smoothness = 0.25f };
    readonly Material silverBand = new("Diode band") { BaseColor = Color.FromRgb(0xC4C7CC), Smoothness = 0.4f };
    readonly Material amberGlass = new("Diode glass") { BaseColor = Color.FromRgb(0xE0833A).WithAlpha(0.72f), Smoothness = 0.92f, Translucent = true };
    readonly Material blackBand = new("Zener band") { BaseColor = Color.FromRgb(0x121212), Smoothness = 0.5f };

    public DiodeTemplate()
    {
        rectifier = Banded("Rectifier diode", moulded, 1.45f, 2.15f);
        // The band is printed on the straight of the glass, short of its rounded end.
        zener = Banded("Zener diode", glass, 0.75f, 1.3f);
    }

    static Mesh Banded(string name, Vector2[] outline, float bandFrom, float bandTo)
    {
        var b = new MeshBuilder { Transform = TwoLeadLook.yToZ };
        b.AddLathe(outline, 24);
        b.NextSubMesh();
        b.AddLathe(TwoLeadLook.Band(outline, bandFrom, bandTo), 24);
        return b.Build(name);
    }

    /// <summary>A new diode of the given kind in the scene, not yet placed.</summary>
    public Diode Instantiate(Scene scene, DiodeType kind, SceneObject? parent = null)
    {
        var root = TwoLeadLook.Root(scene, parent, "Diode");
        var leads = TwoLeadLook.Tube(root, "Diode leads", WireColours.Lead, TwoLeadLook.leadSides);
        var body = scene.CreateObject("Diode body", root);
        var moulding = TwoLeadLook.Body(body, "Rectifier", rectifier, [epoxy, silverBand], Vector3.Zero, new Vector3(2.7f, 2.7f, 5.2f));
        var bulb = TwoLeadLook.Body(body, "Zener", zener, [amberGlass, blackBand], Vector3.Zero, new Vector3(1.8f, 1.8f, 3.8f));
        var zenerVolts = kind == DiodeType.Zener ? defaultZener : 0f;
        return new Diode(root, leads, body, [moulding, bulb], TwoLeadLook.leadRadius, kind, defaultForward, zenerVolts);
    }
}
