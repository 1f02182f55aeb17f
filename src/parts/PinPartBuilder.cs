using System.Numerics;
using Platform;

namespace Parts;

/// <summary>
/// What the templates of the small pin-placed parts share: tinned legs, the pin markers, the body's collider, the
/// print on a face, and the colliders of in-place controls.
/// </summary>
static class PinPartBuilder
{
    /// <summary>How far a leg reaches below the board's surface, into its hole.</summary>
    public const float legDepth = 3f;

    /// <summary>One marker per pin where it enters the board, in lead order.</summary>
    public static SceneObject[] Markers(SceneObject root, Vector3[] positions, string[] names)
    {
        var markers = new SceneObject[positions.Length];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = root.Scene.CreateObject(names[i], root);
            markers[i].LocalPosition = positions[i];
        }
        return markers;
    }

    /// <summary>A round leg from a height above the board straight down into the hole at a pin's position.</summary>
    public static void Leg(MeshBuilder b, Vector3 pin, float top, float radius = 0.25f)
    {
        b.Transform = Matrix4x4.Identity;
        b.AddTube([pin with { Y = top }, pin with { Y = -legDepth }], radius, 8);
    }

    /// <summary>A flat leg, as stamped from a metal frame, from a height above the board down into the hole.</summary>
    public static void FlatLeg(MeshBuilder b, Vector3 pin, float top, float width = 0.7f, float thickness = 0.3f)
    {
        var height = top + legDepth;
        b.Transform = Matrix4x4.CreateTranslation(pin.X, top - height / 2, pin.Z);
        b.AddBevelledBox(new Vector3(width, height, thickness), 0.06f, 1);
    }

    /// <summary>The part's root: on the parts' layer, tagged as a part body, drawn by one renderer.</summary>
    public static SceneObject Root(Scene scene, string name, SceneObject? parent, Mesh mesh, params Material[] materials)
    {
        var root = scene.CreateObject(name, parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(mesh, materials);
        return root;
    }

    /// <summary>The body's trigger, through which overlaps with other parts refuse a position.</summary>
    public static void Body(SceneObject root, Vector3 centre, Vector3 size) =>
        root.Scene.Physics.AddBox(root, centre, size).IsTrigger = true;

    /// <summary>A moving piece of the part (knob, lever, actuator, cap) with its own mesh.</summary>
    public static SceneObject Piece(SceneObject root, string name, Vector3 position, Mesh mesh, params Material[] materials)
    {
        var piece = root.Scene.CreateObject(name, root);
        piece.Layer = Layers.Component;
        piece.LocalPosition = position;
        piece.Renderer = new MeshRenderer(mesh, materials);
        return piece;
    }

    /// <summary>Makes a piece an in-place control: a collider on the controls' layer whose pointer events reach the part.
    /// The collider is the control's, not one of the body's: it is never switched off with the body's and takes part in
    /// no overlap test, and the part itself ignores the control while a tool holds it.</summary>
    public static void Control(SceneObject piece, Vector3 centre, Vector3 size, PointerControl handlers)
    {
        piece.Layer = Layers.Control;
        piece.Owner = handlers;
        piece.Scene.Physics.AddBox(piece, centre, size);
    }

    /// <summary>Print on a face: the node's x-y plane is turned by <paramref name="rotation"/>, and the text is read
    /// from the side its local -z faces.</summary>
    public static Text3D Print(SceneObject root, string name, string text, Vector3 position, Quaternion rotation, float size,
        Color ink, FontFace font = FontFace.Sans)
    {
        var o = root.Scene.CreateObject(name, root);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        o.Text = new Text3D { Text = text, FontSize = size, Color = ink, Font = font, Alignment = TextAlignment.Center };
        return o.Text;
    }

    /// <summary>Lays a print flat on a top face, read from the front.</summary>
    public static readonly Quaternion onTop = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
}
