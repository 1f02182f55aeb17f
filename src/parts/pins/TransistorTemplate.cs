using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// The look and make-up of a transistor: a black TO-92 body whose flat faces the viewer (-z) with its number and
/// the letters E, B and C printed on it, and three tinned legs, the outer two bent out to the board's pitch. Seen
/// on the flat, the emitter is on the left, the base in the middle and the collector on the right. The origin is
/// the base pin at the board's surface.
/// </summary>
public sealed class TransistorTemplate
{
    // TO-92: a cylinder of 4.8 mm cut by the flat 1.4 mm in front of its axis, 4.8 mm tall, standing on its legs.
    const float radius = 2.4f;
    const float flat = 1.4f;
    const float bodyHeight = 4.8f;
    const float bodyBottom = 4f;
    const float legRadius = 0.22f;
    const float legDepth = 3f;

    /// <summary>Where the pins enter the board, in lead order: base, collector, emitter.</summary>
    public static readonly Vector3[] pinPositions = [Vector3.Zero, new(DipPackage.pitch, 0, 0), new(-DipPackage.pitch, 0, 0)];

    readonly Mesh mesh = Build();

    /// <summary>A new transistor in the scene, not yet placed.</summary>
    public Transistor Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = scene.CreateObject("Transistor", parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(mesh, PinLook.epoxy, PinLook.tin);
        scene.Physics.AddBox(root, new Vector3(0, bodyBottom + bodyHeight / 2, (radius - flat) / 2),
            new Vector3(2 * radius, bodyHeight, radius + flat)).IsTrigger = true;

        var number = Print(scene, root, "Number", bodyBottom + bodyHeight * 0.68f, 0.78f);
        var pins = Print(scene, root, "Pin letters", bodyBottom + bodyHeight * 0.3f, 0.7f);
        pins.Text = "E   B   C";
        var markers = new SceneObject[pinPositions.Length];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = scene.CreateObject(i switch { 0 => "Base", 1 => "Collector", _ => "Emitter" }, root);
            markers[i].LocalPosition = pinPositions[i];
        }
        return new Transistor(root, [root.Renderer], markers, number)
        {
            componentName = "Transistor",
            toolID = 12,
            // The element keeps its three lead currents to itself and reports none, so a scope would show a flat line.
            canScope = false,
        };
    }

    // Text on the flat, read from the front.
    static Text3D Print(Scene scene, SceneObject root, string name, float height, float size)
    {
        var o = scene.CreateObject(name, root);
        o.LocalPosition = new Vector3(0, height, -flat - 0.01f);
        o.Text = new Text3D { FontSize = size, Color = PinLook.ink, Font = FontFace.Sans, Alignment = TextAlignment.Center };
        return o.Text;
    }

    static Mesh Build()
    {
        var b = new MeshBuilder();
        // The outline in extrusion coordinates (x, -z): the flat in front, the round back behind.
        var outline = new List<Vector2>();
        var edge = MathF.Asin(flat / radius);
        const int steps = 24;
        for (var k = 0; k <= steps; k++)
        {
            var a = -edge + (MathF.PI + 2 * edge) * k / steps;
            outline.Add(new Vector2(radius * MathF.Cos(a), -radius * MathF.Sin(a)));
        }
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, bodyBottom, 0);
        b.AddExtrusion(outline, bodyHeight);
        b.NextSubMesh();
        b.Transform = Matrix4x4.Identity;
        const float exit = 1.27f;
        foreach (var pin in pinPositions)
        {
            var top = new Vector3(MathF.Sign(pin.X) * exit, bodyBottom + 0.3f, 0);
            Vector3[] spine = pin.X == 0
                ? [top, new(0, -legDepth, 0)]
                : [top, top with { Y = 2.6f }, new(pin.X, 1.4f, 0), new(pin.X, -legDepth, 0)];
            b.AddTube(spine, legRadius, 8);
        }
        return b.Build("TO-92");
    }
}
