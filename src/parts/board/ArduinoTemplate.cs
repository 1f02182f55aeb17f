using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a Nano-sized microcontroller board: a blue board 43.2 by 17.8 mm on two rows of 15 header
/// pins 15.24 mm apart, so that it straddles the breadboard's channel; the square controller chip in the middle,
/// the USB socket at the right-hand end, the reset button, the four LEDs and every pin's name printed beside it.
/// Pin 1 (TX1, lead 0) is at the near left and the numbers run anticlockwise; the origin is the middle of the pins
/// at the breadboard's surface.
/// </summary>
public sealed class ArduinoTemplate(FrameLoop loop)
{
    static readonly DipPackage footprint = DipPackage.Of(30, true);

    /// <summary>Pin names in pin order, which is the element's lead order.</summary>
    public static readonly string[] pinLabels =
    [
        "TX1", "RX0", "RST", "GND", "D2", "D3", "D4", "D5", "D6", "D7", "D8", "D9", "D10", "D11", "D12",
        "D13", "3V3", "REF", "A0", "A1", "A2", "A3", "A4", "A5", "A6", "A7", "5V", "RST", "GND", "VIN",
    ];

    static readonly Vector3 pcbSize = new(43.2f, 1.6f, 17.8f);

    // The header's plastic holds the board this high over the breadboard.
    const float pcbBottom = 2.5f;
    const float pinRadius = 0.32f;
    const float pinDepth = 3f;

    static float PcbTop => pcbBottom + pcbSize.Y;

    static readonly Material pcb = new("Board") { BaseColor = Color.FromRgb(0x0F4C8A), Smoothness = 0.6f };
    static readonly Material steel = new("Board USB socket") { BaseColor = Color.FromRgb(0xB8BABD), Metallic = 0.5f, Smoothness = 0.75f };
    static readonly Material header = new("Board header") { BaseColor = Color.FromRgb(0x121212), Smoothness = 0.3f };
    static readonly Material gold = new("Board pins") { BaseColor = Color.FromRgb(0xD9C27A), Metallic = 0.5f, Smoothness = 0.65f };
    static readonly Material buttonCap = new("Board reset button") { BaseColor = Color.FromRgb(0xE9E7E1), Smoothness = 0.4f };
    static readonly Color silkscreen = Color.FromRgb(0xF2F2EE);

    // The LEDs in the order the part takes them, with their lens and glow colours and where they sit.
    static readonly (string Name, Color Glow, Vector3 At)[] leds =
    [
        ("PWR", Color.FromRgb(0x20FF40), new(9.5f, 0, 3.2f)),
        ("TX", Color.FromRgb(0xFF3A1A), new(9.5f, 0, -1.2f)),
        ("RX", Color.FromRgb(0xFF3A1A), new(9.5f, 0, -3.2f)),
        ("L", Color.FromRgb(0xFF9A10), new(9.5f, 0, 1.2f)),
    ];

    static readonly Mesh body = Body();
    static readonly Mesh led = Box("Board LED", new Vector3(1.6f, 0.6f, 0.8f));
    static readonly Mesh buttonMesh = Button();

    /// <summary>A new board in the scene, not yet placed.</summary>
    public Arduino Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = scene.CreateObject("Microcontroller board", parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(body, pcb, PinLook.epoxy, steel, header, gold);
        scene.Physics.AddBox(root, new Vector3(0, pcbBottom + 2.5f, 0), pcbSize with { Y = 5 }).IsTrigger = true;

        var materials = new Material[leds.Length];
        for (var i = 0; i < leds.Length; i++)
        {
            var o = scene.CreateObject(leds[i].Name + " LED", root);
            o.LocalPosition = leds[i].At with { Y = PcbTop + 0.3f };
            materials[i] = new Material(leds[i].Name + " LED")
            {
                BaseColor = Color.Lerp(leds[i].Glow, Color.White, 0.8f),
                Translucent = true,
                Smoothness = 0.8f,
                EmissionColor = leds[i].Glow,
                LampCore = 0.6f,
            };
            o.Renderer = new MeshRenderer(led, materials[i]) { CastShadows = false };
            Label(scene, root, leds[i].Name, leds[i].At + new Vector3(-2.4f, 0, 0), 0.7f);
        }

        var button = scene.CreateObject("Reset button", root);
        button.LocalPosition = new Vector3(1.5f, PcbTop, 0);
        button.Renderer = new MeshRenderer(buttonMesh, steel, buttonCap);

        for (var i = 0; i < pinLabels.Length; i++)
        {
            var p = footprint.PinPosition(i);
            Label(scene, root, pinLabels[i], new Vector3(p.X, 0, p.Z - MathF.Sign(p.Z) * 2.1f), 0.75f);
        }

        var markers = new SceneObject[pinLabels.Length];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = scene.CreateObject($"Pin {i + 1}", root);
            markers[i].LocalPosition = footprint.PinPosition(i);
        }
        var part = new Arduino(root, [root.Renderer], markers, materials, button, loop)
        {
            componentName = "Arduino Nano",
            toolID = 21,
        };
        // The board is held in reset from the press until the release.
        PinPartBuilder.Control(button, new Vector3(0, 1.1f, 0), new Vector3(6, 2.2f, 3.5f), new PointerControl(_ => part.InteractDown(), end: part.InteractUp));
        return part;
    }

    // Print on the board's top, read from the near side.
    static void Label(Scene scene, SceneObject root, string text, Vector3 at, float size)
    {
        var o = scene.CreateObject("Label " + text, root);
        o.LocalPosition = at with { Y = PcbTop + 0.01f };
        o.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        o.Text = new Text3D { Text = text, FontSize = size, Color = silkscreen, Font = FontFace.Sans, Alignment = TextAlignment.Center };
    }

    static Mesh Body()
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateTranslation(0, pcbBottom + pcbSize.Y / 2, 0);
        b.AddBevelledBox(pcbSize, 0.4f, 1);
        b.NextSubMesh();
        // The controller, a 7 mm square package turned 45 degrees as on the real board.
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(-9f, PcbTop + 0.5f, 0);
        b.AddBevelledBox(new Vector3(7, 1, 7), 0.15f, 1);
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(pcbSize.X / 2 - 3.2f, PcbTop + 2f, 0);
        b.AddBevelledBox(new Vector3(9f, 4f, 7.6f), 0.5f, 2);
        b.NextSubMesh();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Transform = Matrix4x4.CreateTranslation(0, pcbBottom / 2, side * footprint.rowSpacing / 2);
            b.AddBevelledBox(new Vector3(footprint.pinCount / 2 * DipPackage.pitch, pcbBottom, DipPackage.pitch), 0.2f, 1);
        }
        b.NextSubMesh();
        b.Transform = Matrix4x4.Identity;
        for (var i = 0; i < footprint.pinCount; i++)
        {
            var p = footprint.PinPosition(i);
            b.AddTube([p with { Y = PcbTop + 0.6f }, p with { Y = -pinDepth }], pinRadius, 6);
        }
        return b.Build("Microcontroller board");
    }

    static Mesh Box(string name, Vector3 size) => new MeshBuilder().AddBevelledBox(size, 0.1f, 1).Build(name);

    // A 3.5 by 6 mm tactile switch: a steel body with a round white cap.
    static Mesh Button()
    {
        var b = new MeshBuilder();
        b.Transform = Matrix4x4.CreateTranslation(0, 0.75f, 0);
        b.AddBevelledBox(new Vector3(6, 1.5f, 3.5f), 0.2f, 1);
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(0, 1.5f, 0);
        b.AddLathe([new Vector2(1.1f, 0), new Vector2(1.1f, 0.6f), new Vector2(0, 0.7f)], 20);
        return b.Build("Reset button");
    }
}
