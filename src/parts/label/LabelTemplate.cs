using System.Numerics;
using Platform;

namespace Parts;

/// <summary>The look of a label: bold black lettering on a strip of yellow label tape with rounded ends, lying flat and
/// read from the front, so that it stands out on a white board and on the dark ground alike.</summary>
public sealed class LabelTemplate
{
    /// <summary>Thickness (y) and depth (z) of the plate, millimetres; its length follows the text.</summary>
    public static readonly Vector2 plate = new(0.8f, 7);

    public const float textSize = 4;

    // A unit-long plate whose rounded ends stretch with it into a tag's rounded corners.
    readonly Mesh plateMesh = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, plate.X / 2, 0) }
        .AddBevelledBox(new Vector3(1, plate.X, plate.Y), 0.2f, 2).Build("Label plate");

    readonly Material plastic = new("Label tape") { BaseColor = Color.FromRgb(0xF2CC3D), Smoothness = 0.45f };

    /// <summary>A new, empty label in the scene.</summary>
    public Label Instantiate(Scene scene, SceneObject? parent = null)
    {
        var root = scene.CreateObject("Label", parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        var backing = scene.CreateObject("Label plate", root);
        backing.Layer = Layers.Component;
        backing.Tag = Tag.Component;
        backing.Renderer = new MeshRenderer(plateMesh, plastic);
        scene.Physics.AddBox(backing, new Vector3(0, plate.X / 2, 0), new Vector3(1, plate.X, plate.Y)).IsTrigger = true;
        var print = scene.CreateObject("Label text", root);
        print.LocalPosition = new Vector3(0, plate.X + 0.02f, 0);
        // Lying face up, its top away from the viewer.
        print.LocalRotation = Rotations.FromEuler(90, 0, 0);
        print.Text = new Text3D { FontSize = textSize, Color = Color.FromRgb(0x141414), Font = FontFace.SansBold };
        return new Label(root, [backing.Renderer], print.Text, backing);
    }
}
