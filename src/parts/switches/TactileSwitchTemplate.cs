using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a 6 mm tactile push button: a black body under a steel plate, a round black cap, and four
/// flat legs bent down from its sides, so that it straddles the board's channel with two legs in each half, two holes
/// apart. The origin is lead 0 at the board's surface, near left; lead 1 is across the channel from it, lead 2 to its
/// right and lead 3 across from that. Pressed, it joins lead 0 to lead 2 and lead 1 to lead 3.
/// </summary>
public sealed class TactileSwitchTemplate
{
    const float across = 3 * DipPackage.pitch;
    const float along = 2 * DipPackage.pitch;
    const float size = 6f;
    const float bottom = 0.3f;
    const float bodyHeight = 3.1f;
    const float plate = 0.3f;
    const float top = bottom + bodyHeight + plate;
    const float capRadius = 1.75f;
    const float capHeight = 1.5f;
    const float travel = 0.5f;
    static readonly Vector3 centre = new(along / 2, 0, across / 2);

    /// <summary>Where the legs enter the board, in lead order.</summary>
    public static readonly Vector3[] pinPositions = [Vector3.Zero, new(0, 0, across), new(along, 0, 0), new(along, 0, across)];

    static readonly Material plastic = new("Push button body") { BaseColor = Color.FromRgb(0x17171A), Smoothness = 0.3f };
    static readonly Material steel = new("Push button plate") { BaseColor = Color.FromRgb(0xC7C9CC), Metallic = 0.5f, Smoothness = 0.7f };
    static readonly Material cap = new("Push button cap") { BaseColor = Color.FromRgb(0x202023), Smoothness = 0.45f };

    readonly Mesh body = Body();
    readonly Mesh capMesh = Cap();

    /// <summary>A new push button in the scene, not yet placed, released.</summary>
    public TactileSwitch Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = PinPartBuilder.Root(scene, "Push button", parent, body, plastic, steel, PinLook.tin);
        PinPartBuilder.Body(root, centre with { Y = top / 2 }, new Vector3(size, top, size));
        var released = centre with { Y = top };
        var button = PinPartBuilder.Piece(root, "Cap", released, capMesh, cap);
        var part = new TactileSwitch(root, [root.Renderer!, button.Renderer!],
            PinPartBuilder.Markers(root, pinPositions, ["Lead 1", "Lead 2", "Lead 3", "Lead 4"]), button,
            released, released - new Vector3(0, travel, 0))
        {
            componentName = "Tactile Switch",
            toolID = 16,
            canScope = true,
            interactable = true,
        };
        // The button is closed from the press until the release, wherever the pointer goes in between.
        PinPartBuilder.Control(button, new Vector3(0, capHeight / 2, 0), new Vector3(2 * capRadius, capHeight, 2 * capRadius),
            new PointerControl(_ => part.InteractDown(), end: part.InteractUp));
        return part;
    }

    static Mesh Body()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(centre with { Y = bottom + bodyHeight / 2 }) };
        b.AddBevelledBox(new Vector3(size, bodyHeight, size), 0.2f, 2);
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(centre with { Y = top - plate / 2 });
        b.AddBevelledBox(new Vector3(size - 0.2f, plate, size - 0.2f), 0.08f, 1);
        b.NextSubMesh();
        // Each leg leaves the body's side as a tab, then turns down into its hole.
        var tabHeight = bottom + 1f;
        foreach (var pin in pinPositions)
        {
            var side = MathF.Sign(pin.Z - centre.Z);
            var edge = centre.Z + side * (size / 2 - 0.3f);
            var tab = MathF.Abs(pin.Z - edge) + 0.15f;
            b.Transform = Matrix4x4.CreateTranslation(pin.X, tabHeight, (edge + pin.Z) / 2 + side * 0.075f);
            b.AddBevelledBox(new Vector3(0.7f, 0.3f, tab), 0.05f, 1);
            PinPartBuilder.FlatLeg(b, pin, tabHeight + 0.15f, 0.7f, 0.3f);
        }
        return b.Build("Push button");
    }

    // The cap stands on the plate, its origin at its foot.
    static Mesh Cap()
    {
        var b = new MeshBuilder();
        b.AddLathe([new(capRadius, 0), new(capRadius, capHeight - 0.25f), new(capRadius - 0.25f, capHeight), new(0, capHeight)], 32);
        return b.Build("Push button cap");
    }
}
