using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a miniature slide switch: a bright steel shell over a black base, a slot in the top with a
/// black actuator standing out of it, and three flat legs in a row, the common one in the middle. The origin is the
/// common leg at the board's surface; lead 1 is to its left and lead 2 to its right, and the actuator is on the side
/// of the lead it joins.
/// </summary>
public sealed class SlideSwitchTemplate
{
    // An 8.6 x 3.6 mm case, 3.5 mm tall, on a 0.6 mm base that the legs hold 0.8 mm above the board; the actuator
    // travels 1.5 mm each way of the middle.
    const float length = 8.6f;
    const float depth = 3.6f;
    const float bottom = 0.8f;
    const float baseHeight = 0.6f;
    const float shellHeight = 3.5f;
    const float top = bottom + baseHeight + shellHeight;
    const float travel = 1.5f;
    static readonly Vector3 actuator = new(1.6f, 3.2f, 1.6f);

    /// <summary>Where the legs enter the board, in lead order: common, lead 1, lead 2.</summary>
    public static readonly Vector3[] pinPositions = [Vector3.Zero, new(-DipPackage.pitch, 0, 0), new(DipPackage.pitch, 0, 0)];

    static readonly Material steel = new("Slide switch shell") { BaseColor = Color.FromRgb(0xD4D6D8), Metallic = 0.5f, Smoothness = 0.8f };
    static readonly Material plastic = new("Slide switch plastic") { BaseColor = Color.FromRgb(0x151516), Smoothness = 0.35f };

    readonly Mesh body = Body();
    readonly Mesh lever = Lever();

    /// <summary>A new slide switch in the scene, not yet placed, in position 0.</summary>
    public SlideSwitch Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = PinPartBuilder.Root(scene, "Slide switch", parent, body, steel, plastic, PinLook.tin);
        PinPartBuilder.Body(root, new Vector3(0, (bottom + top) / 2, 0), new Vector3(length, top - bottom, depth));
        Vector3[] positions = [new(-travel, top, 0), new(travel, top, 0)];
        var slider = PinPartBuilder.Piece(root, "Actuator", positions[0], lever, plastic);
        var part = new SlideSwitch(root, [root.Renderer!, slider.Renderer!],
            PinPartBuilder.Markers(root, pinPositions, ["Common", "Throw 1", "Throw 2"]), slider, positions)
        {
            componentName = "Slide Switch",
            toolID = 15,
            canScope = true,
            interactable = true,
        };
        // The whole slot answers the pointer, so a press anywhere along it throws the switch.
        var hit = scene.CreateObject("Slot", root);
        hit.LocalPosition = new Vector3(0, top, 0);
        PinPartBuilder.Control(hit, new Vector3(0, actuator.Y / 2, 0), new Vector3(2 * travel + actuator.X, actuator.Y, depth),
            new PointerControl(_ => part.InteractDown()));
        return part;
    }

    static Mesh Body()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, bottom + baseHeight + shellHeight / 2, 0) };
        b.AddBevelledBox(new Vector3(length, shellHeight, depth), 0.25f, 2);
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(0, bottom + baseHeight / 2, 0);
        b.AddBevelledBox(new Vector3(length - 0.4f, baseHeight, depth - 0.2f), 0.1f, 1);
        // The slot the actuator runs in, a dark recess just proud of the shell's top.
        b.Transform = Matrix4x4.CreateTranslation(0, top + 0.01f, 0);
        b.AddBevelledBox(new Vector3(2 * travel + actuator.X + 0.3f, 0.04f, actuator.Z + 0.3f), 0.02f, 1);
        b.NextSubMesh();
        foreach (var pin in pinPositions)
            PinPartBuilder.FlatLeg(b, pin, bottom + 0.3f);
        return b.Build("Slide switch");
    }

    // The actuator stands on the slot, its origin at its foot.
    static Mesh Lever()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, actuator.Y / 2, 0) };
        b.AddBevelledBox(actuator, 0.2f, 2);
        return b.Build("Slide switch actuator");
    }
}
