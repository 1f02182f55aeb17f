using System.Numerics;
using Platform;

namespace Parts;

/// <summary>What the supply templates share: the cable materials, and how a node with a mesh, a printed or glowing
/// text, a body collider and a lead are added to a supply's object tree.</summary>
public static class SupplyLook
{
    public static readonly Material conductor = new("Tinned copper") { BaseColor = Color.FromRgb(0xC9C2B6), Metallic = 1, Smoothness = 0.7f };
    public static readonly Material redSheath = new("Red cable") { BaseColor = Color.FromRgb(0xC62828), Smoothness = 0.55f };
    public static readonly Material blackSheath = new("Black cable") { BaseColor = Color.FromRgb(0x202022), Smoothness = 0.55f };
    public static readonly Material blackPlastic = new("Black plastic") { BaseColor = Color.FromRgb(0x18181A), Smoothness = 0.45f };
    public static readonly Material redPlastic = new("Red plastic") { BaseColor = Color.FromRgb(0xC3261F), Smoothness = 0.5f };
    public static readonly Material rubber = new("Rubber") { BaseColor = Color.FromRgb(0x111111), Smoothness = 0.15f };

    /// <summary>The part's root: on the parts' layer, tagged as a part, with a trigger box over its body so that
    /// overlaps with other parts are found.</summary>
    public static SceneObject Root(Scene scene, SceneObject? parent, string name, Vector3 bodyCentre, Vector3 bodySize)
    {
        var root = scene.CreateObject(name, parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        scene.Physics.AddBox(root, bodyCentre, bodySize).IsTrigger = true;
        return root;
    }

    /// <summary>A node drawing one mesh at a local position and rotation.</summary>
    public static SceneObject Draw(SceneObject parent, string name, Mesh mesh, Vector3 position, params Material[] materials)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Layer = parent.Layer;
        o.LocalPosition = position;
        o.Renderer = new MeshRenderer(mesh, materials);
        return o;
    }

    /// <summary>A bevelled box mesh centred on the origin.</summary>
    public static Mesh Box(string name, Vector3 size, float bevel) => new MeshBuilder().AddBevelledBox(size, bevel).Build(name);

    /// <summary>Text on a node at a local position, facing the node's -z side unless turned; <paramref name="glow"/> above
    /// 0 makes a lit readout.</summary>
    public static Text3D Text(SceneObject parent, string name, string text, Vector3 position, float size, Color color,
        FontFace font = FontFace.Sans, float glow = 0, Quaternion? rotation = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalRotation = rotation ?? Quaternion.Identity;
        o.Text = new Text3D { Text = text, FontSize = size, Color = color, Font = font, EmissionIntensity = glow };
        return o.Text;
    }

    /// <summary>A lead whose root sits at a local position with its +x axis along <paramref name="outward"/>, and whose
    /// free end rests at <paramref name="anchor"/> (local) until it is plugged in; <paramref name="bodyTop"/> is the
    /// supply's height, which the lead climbs over to reach a hole behind it.</summary>
    public static PhysicalWire Lead(SceneObject root, string name, Vector3 position, Vector3 outward, Vector3 anchor,
        float wireHeight, float bodyTop, Material sheath)
    {
        var scene = root.Scene;
        var start = scene.CreateObject(name, root);
        start.LocalPosition = position;
        start.LocalRotation = MeshBuilder.ShortestRotation(Vector3.UnitX, Vector3.Normalize(outward));
        var rest = scene.CreateObject(name + " rest", root);
        rest.LocalPosition = anchor;
        // A cable bends wider than a component's leg.
        return new PhysicalWire(root, start, rest, wireHeight, conductor, sheath) { bodyTop = bodyTop, cornerRadius = 4 };
    }
}
