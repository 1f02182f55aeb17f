using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a 12 mm buzzer: a black round case with a sound hole in its top and a "+" moulded beside
/// the positive pin, on two tinned pins 7.62 mm apart (three holes). The active kind wears its white sealing sticker.
/// The origin is the middle between the pins at the board's surface; the positive pin is on the left.
/// </summary>
public sealed class BuzzerTemplate(FrameLoop loop, AudioMixer mixer)
{
    const float radius = 6f;
    const float height = 9.5f;
    const float standoff = 0.5f;
    const float holeRadius = 1f;
    const float pinRadius = 0.3f;
    const float pinDepth = 3f;

    /// <summary>Where the pins enter the board, in lead order: positive, negative.</summary>
    public static readonly Vector3[] pinPositions = [new(-1.5f * DipPackage.pitch, 0, 0), new(1.5f * DipPackage.pitch, 0, 0)];

    static readonly Material casing = new("Buzzer case") { BaseColor = Color.FromRgb(0x141416), Smoothness = 0.25f };
    static readonly Material paper = new("Buzzer sticker") { BaseColor = Color.FromRgb(0xF2F1EC), Smoothness = 0.15f };
    static readonly Color moulding = Color.FromRgb(0x3A3A3E);

    static readonly Mesh body = Body();
    static readonly Mesh stickerDisc = Sticker();

    /// <summary>A new buzzer of the given type in the scene, not yet placed.</summary>
    public Buzzer Instantiate(Scene scene, int type = 0, SceneObject? parent = null)
    {
        var root = scene.CreateObject("Buzzer", parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(body, casing, PinLook.tin);
        scene.Physics.AddBox(root, new Vector3(0, standoff + height / 2, 0), new Vector3(2 * radius, height, 2 * radius)).IsTrigger = true;

        var sticker = scene.CreateObject("Sticker", root);
        sticker.Renderer = new MeshRenderer(stickerDisc, paper) { CastShadows = false };

        var plus = scene.CreateObject("Plus", root);
        // On the rim, outside the sticker, over the positive pin.
        plus.LocalPosition = new Vector3(-3.4f, standoff + height + 0.02f, -3.4f);
        plus.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        plus.Text = new Text3D { Text = "+", FontSize = 1.8f, Color = moulding, Font = FontFace.Sans, Alignment = TextAlignment.Center };

        var markers = new SceneObject[pinPositions.Length];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = scene.CreateObject(i == 0 ? "+" : "-", root);
            markers[i].LocalPosition = pinPositions[i];
        }
        return new Buzzer(root, [root.Renderer], markers, sticker, type, loop, mixer)
        {
            componentName = "Buzzer",
            toolID = 13,
            canScope = true,
        };
    }

    // The case turned on a lathe: a rounded top edge and a sound hole that goes down into the case.
    static Mesh Body()
    {
        var b = new MeshBuilder();
        const float top = standoff + height;
        const float round = 0.8f;
        var profile = new List<Vector2> { new(0, standoff), new(radius, standoff), new(radius, top - round) };
        for (var k = 1; k <= 4; k++)
        {
            var a = MathF.PI / 2 * k / 4;
            profile.Add(new Vector2(radius - round + round * MathF.Cos(a), top - round + round * MathF.Sin(a)));
        }
        profile.Add(new Vector2(holeRadius, top));
        profile.Add(new Vector2(holeRadius, top - 2.5f));
        profile.Add(new Vector2(0, top - 2.5f));
        b.AddLathe(profile, 40);
        b.NextSubMesh();
        foreach (var pin in pinPositions)
            b.AddTube([pin with { Y = standoff + 0.2f }, pin with { Y = -pinDepth }], pinRadius, 8);
        return b.Build("Buzzer");
    }

    // The sealing sticker lies just over the top, covering the sound hole.
    static Mesh Sticker()
    {
        var b = new MeshBuilder();
        const float y = standoff + height + 0.01f;
        const float r = radius - 2.2f;
        b.AddLathe([new Vector2(r, y), new Vector2(0, y)], 40);
        return b.Build("Buzzer sticker");
    }
}
