using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look of a 5 mm LED: a translucent tinted lens with a rim at its foot and a domed top, the cathode's reflector
/// cup and the anode's post showing through it. Lit, the lens gives off its colour strongly enough to read as a light
/// without any bloom. New LEDs are red, drop 2.2 V and glow fully at 30 mA.
/// </summary>
public sealed class LEDTemplate
{
    const float defaultForward = 2.2f;
    const float defaultMaxCurrent = 0.03f;
    const float penetration = 4.2f;
    const float lensRadius = 2.5f;
    const float shoulder = 5.9f;

    readonly Mesh lens;

    // The glow rises steeply at first, as an LED looks bright well below its rated current.
    readonly Curve lumCurve = new(new Keyframe(0f, 0f, 0f, 14f), new Keyframe(0.15f, 1.8f, 6f, 6f), new Keyframe(1f, 4.5f, 2.5f, 0f));

    public LEDTemplate()
    {
        var profile = new List<Vector2>
        {
            new(0f, 0.3f), new(2.75f, 0.3f), new(2.9f, 0.42f), new(2.9f, 1.18f), new(2.75f, 1.3f), new(lensRadius, 1.3f),
        };
        const int domeSteps = 10;
        for (var k = 0; k <= domeSteps; k++)
        {
            var a = MathF.PI / 2 * k / domeSteps;
            profile.Add(new Vector2(lensRadius * MathF.Cos(a), shoulder + lensRadius * MathF.Sin(a)));
        }
        var b = new MeshBuilder();
        // 24 sides keep the 5.8 mm rim round from close up; the dome's smooth normals hide its facets.
        b.AddLathe(profile, 24);
        b.NextSubMesh();
        // The cathode's cup (over lead 1, body +z) and the anode's post, seen through the lens.
        // Seen only through the lens, their rounded edges need a single facet each.
        b.Transform = Matrix4x4.CreateTranslation(0, penetration + 0.5f, 1.1f);
        b.AddBevelledBox(new Vector3(0.5f, 1f, 1.5f), 0.1f, 1);
        b.Transform = Matrix4x4.CreateTranslation(0, penetration + 0.35f, -1.2f);
        b.AddBevelledBox(new Vector3(0.45f, 0.7f, 0.7f), 0.1f, 1);
        lens = b.Build("LED lens");
    }

    /// <summary>A new LED of a colour id in the scene, not yet placed.</summary>
    public LED Instantiate(Scene scene, int colorId = 0, SceneObject? parent = null)
    {
        var root = TwoLeadLook.Root(scene, parent, "LED");
        var anode = TwoLeadLook.Tube(root, "LED anode", WireColours.Lead, TwoLeadLook.leadSides);
        var cathode = TwoLeadLook.Tube(root, "LED cathode", WireColours.Lead, TwoLeadLook.leadSides);
        var body = TwoLeadLook.Body(root, "LED lens", lens, [LedColours.LEDMaterials[colorId], WireColours.Lead],
            new Vector3(0, 4.35f, 0), new Vector3(5.8f, 8.1f, 5.8f));
        return new LED(root, anode, cathode, body, lumCurve, TwoLeadLook.leadRadius, penetration, defaultForward, defaultMaxCurrent, colorId);
    }
}
