using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a potentiometer: a blue square trimmer body with its resistance printed on the front, a
/// ribbed black knob on top with a white line that points at the wiper's place along the track, and three tinned legs
/// in a row, the wiper in the middle. The origin is the wiper's leg at the board's surface; lead 1, the end the wiper
/// reaches at full travel, is to its right and lead 2 to its left. Dragging right turns the knob through 270 degrees.
/// </summary>
public sealed class PotentiometerTemplate
{
    // A 9.5 mm body, 4.8 mm tall, held 0.8 mm above the board by its legs; a 7 mm knob 4 mm tall on top.
    const float bodyWidth = 9.5f;
    const float bodyHeight = 4.8f;
    const float bottom = 0.8f;
    const float top = bottom + bodyHeight;
    const float knobRadius = 3.5f;
    const float knobHeight = 4f;
    const int ribs = 18;

    /// <summary>Where the legs enter the board, in lead order: wiper, lead 1, lead 2.</summary>
    public static readonly Vector3[] pinPositions = [Vector3.Zero, new(DipPackage.pitch, 0, 0), new(-DipPackage.pitch, 0, 0)];

    static readonly Material housing = new("Potentiometer housing") { BaseColor = Color.FromRgb(0x1F5FB0), Smoothness = 0.45f };
    static readonly Material knobPlastic = new("Potentiometer knob") { BaseColor = Color.FromRgb(0x1C1C1E), Smoothness = 0.4f };
    static readonly Material pointer = new("Potentiometer pointer") { BaseColor = Color.FromRgb(0xF1F1EC), Smoothness = 0.3f };
    static readonly Color ink = Color.FromRgb(0xF4F4F0);

    readonly Mesh body = Body();
    readonly Mesh knob = Knob();

    /// <summary>A new potentiometer in the scene, not yet placed, with its wiper at <paramref name="pos"/>.</summary>
    public Potentiometer Instantiate(Scene scene, SceneObject? parent = null, float pos = 0.5f)
    {
        var root = PinPartBuilder.Root(scene, "Potentiometer", parent, body, housing, PinLook.tin);
        PinPartBuilder.Body(root, new Vector3(0, bottom + bodyHeight / 2, 0), new Vector3(bodyWidth, bodyHeight, bodyWidth));
        var turn = PinPartBuilder.Piece(root, "Knob", new Vector3(0, top, 0), knob, knobPlastic, pointer);
        var rating = PinPartBuilder.Print(root, "Rating", "", new Vector3(0, bottom + bodyHeight * 0.45f, -bodyWidth / 2 - 0.01f),
            Quaternion.Identity, 1.9f, ink);
        var part = new Potentiometer(root, [root.Renderer!, turn.Renderer!],
            PinPartBuilder.Markers(root, pinPositions, ["Wiper", "Lead 1", "Lead 2"]), turn, rating)
        {
            componentName = "Potentiometer",
            toolID = 11,
            interactable = true,
            knobSensitivity = 270,
            knobZero = -135,
            pos = pos,
        };
        PinPartBuilder.Control(turn, new Vector3(0, knobHeight / 2, 0), new Vector3(2 * knobRadius, knobHeight, 2 * knobRadius),
            new PointerControl(part.KnobInitDrag, part.KnobDrag, part.KnobEndDrag));
        part.InteractUpdate();
        return part;
    }

    static Mesh Body()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, bottom + bodyHeight / 2, 0) };
        b.AddBevelledBox(new Vector3(bodyWidth, bodyHeight, bodyWidth), 0.5f, 2);
        // A collar round the knob's shaft.
        b.Transform = Matrix4x4.CreateTranslation(0, top - 0.2f, 0);
        b.AddLathe([new(knobRadius + 0.6f, 0), new(knobRadius + 0.6f, 0.5f), new(0, 0.5f)], 32);
        b.NextSubMesh();
        foreach (var pin in pinPositions)
            PinPartBuilder.FlatLeg(b, pin, bottom + 0.3f);
        return b.Build("Trimmer body");
    }

    // Ribs round the side for the fingers, a smooth top, and the pointer line from the centre to the rim along +z.
    static Mesh Knob()
    {
        var outline = new List<Vector2>();
        for (var k = 0; k < 2 * ribs; k++)
        {
            var a = MathF.PI * k / ribs;
            var r = k % 2 == 0 ? knobRadius : knobRadius - 0.35f;
            outline.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        var b = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2) };
        b.AddExtrusion(outline, knobHeight);
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(0, knobHeight + 0.05f, knobRadius / 2);
        b.AddBevelledBox(new Vector3(0.6f, 0.12f, knobRadius - 0.3f), 0.04f, 1);
        return b.Build("Potentiometer knob");
    }
}
