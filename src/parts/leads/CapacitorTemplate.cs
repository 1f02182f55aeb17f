using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The two looks of a capacitor. The electrolytic is a 5 mm can 11 mm tall in a dark blue sleeve with a pale minus
/// stripe over the second lead, an aluminium top scored with a vent cross and a rubber seal underneath. The ceramic is
/// a 5 mm orange-brown disc standing on its leads. Both carry their capacitance in print. New capacitors are 1 µF
/// electrolytics.
/// </summary>
public sealed class CapacitorTemplate
{
    // The single-precision 1e-6 that the tools start from.
    const double defaultFarads = (float)1e-6;

    const float canRadius = 2.5f;
    const float canHeight = 11f;

    // Half the width of the minus stripe, radians, centred on the body's +z (the second lead's side).
    const float stripeHalf = 0.55f;

    // The can's outline from the seal up, (radius, height) above the body's origin, millimetres.
    static readonly Vector2[] can =
    [
        new(2.2f, 0.3f), new(2.42f, 0.36f), new(2.5f, 0.55f), new(2.5f, 9.6f), new(2.38f, 9.9f), new(2.5f, 10.2f),
        new(2.5f, 10.85f), new(2.4f, 11f), new(2.15f, 11.02f),
    ];

    // The disc's outline across its faces, (radius, offset along its axis), millimetres.
    static readonly Vector2[] disc =
    [
        new(0f, -1.1f), new(1.3f, -1.05f), new(2.1f, -0.85f), new(2.5f, -0.45f), new(2.6f, 0f), new(2.5f, 0.45f),
        new(2.1f, 0.85f), new(1.3f, 1.05f), new(0f, 1.1f),
    ];

    const float discCentre = 3.7f;

    readonly Mesh electrolytic;
    readonly Mesh ceramic;
    readonly Material sleeve = new("Capacitor sleeve") { BaseColor = Color.FromRgb(0x1F2F5C), Smoothness = 0.7f };
    readonly Material stripe = new("Capacitor stripe") { BaseColor = Color.FromRgb(0xB9C2D0), Smoothness = 0.7f };
    readonly Material aluminium = new("Capacitor top") { BaseColor = Color.FromRgb(0xBFC3C8), Metallic = 1f, Smoothness = 0.6f };
    readonly Material rubber = new("Capacitor seal") { BaseColor = Color.FromRgb(0x2A2A2A), Smoothness = 0.2f };
    readonly Material glaze = new("Ceramic glaze") { BaseColor = Color.FromRgb(0xC9762B), Smoothness = 0.55f };

    public CapacitorTemplate()
    {
        var b = new MeshBuilder();
        TwoLeadLook.AddLatheSector(b, can, MathF.PI / 2 + stripeHalf, MathF.PI / 2 - stripeHalf + 2 * MathF.PI, 30);
        b.NextSubMesh();
        TwoLeadLook.AddLatheSector(b, can, MathF.PI / 2 - stripeHalf, MathF.PI / 2 + stripeHalf, 6);
        b.NextSubMesh();
        // The top, slightly sunk in its rim, scored with a cross.
        b.AddLathe([new(2.15f, 11.02f), new(0f, 11.02f)], 30);
        foreach (var angle in (ReadOnlySpan<float>)[MathF.PI / 4, -MathF.PI / 4])
        {
            b.Transform = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(0, 11.03f, 0);
            b.AddBevelledBox(new Vector3(3.4f, 0.02f, 0.18f), 0);
        }
        b.Transform = Matrix4x4.Identity;
        b.NextSubMesh();
        b.AddLathe([new(0f, 0.3f), new(2.2f, 0.3f)], 30);
        electrolytic = b.Build("Electrolytic capacitor");

        var d = new MeshBuilder
        {
            // The disc's axis across the leads (the body's x), its middle above them.
            Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, discCentre, 0),
        };
        d.AddLathe(disc, 32);
        // The dip coating runs down the leads in a small fillet.
        d.Transform = Matrix4x4.CreateTranslation(0, discCentre - 2.55f, 0);
        d.AddBevelledBox(new Vector3(1.1f, 0.9f, 3.6f), 0.4f);
        ceramic = d.Build("Ceramic capacitor");
    }

    /// <summary>A new capacitor in the scene, not yet placed.</summary>
    public Capacitor Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = TwoLeadLook.Root(scene, parent, "Capacitor");
        var leads = TwoLeadLook.Tube(root, "Capacitor leads", WireColours.Lead, TwoLeadLook.leadSides);
        var body = scene.CreateObject("Capacitor body", root);
        var can = TwoLeadLook.Body(body, "Electrolytic", electrolytic, [sleeve, stripe, aluminium, rubber],
            new Vector3(0, canHeight / 2, 0), new Vector3(2 * canRadius, canHeight, 2 * canRadius));
        var disc = TwoLeadLook.Body(body, "Ceramic", ceramic, [glaze], new Vector3(0, discCentre, 0), new Vector3(2.2f, 5.2f, 5.2f));
        // The value runs up the sleeve on the side that faces across the leads; the disc carries it on both faces.
        Text3D[] texts =
        [
            Print(can, new Vector3(canRadius + 0.02f, canHeight / 2, 0),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Color.FromRgb(0xE8ECF2)),
            Print(disc, new Vector3(-1.12f, discCentre, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), Color.FromRgb(0x3A2410)),
            Print(disc, new Vector3(1.12f, discCentre, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2), Color.FromRgb(0x3A2410)),
        ];
        // A column of minus signs down the stripe, marking the second lead as the negative one.
        var minus = Print(can, new Vector3(0, canHeight * 0.8f, canRadius + 0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
            Color.FromRgb(0x1F2F5C));
        minus.Text = "−\n−\n−\n−";
        minus.FontSize = 1.6f;
        minus.LineSpacing = 1.3f;
        return new Capacitor(root, leads, body, [can, disc], texts, TwoLeadLook.leadRadius, defaultFarads, 0);
    }

    static Text3D Print(SceneObject on, Vector3 position, Quaternion rotation, Color color)
    {
        var o = on.Scene.CreateObject(on.Name + " print", on);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        o.Text = new Text3D { FontSize = 1.1f, Color = color, Font = FontFace.Sans };
        return o.Text;
    }
}
