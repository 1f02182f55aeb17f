using System.Numerics;
using Platform;
using SkiaSharp;

namespace Parts;

/// <summary>The meshes and materials that one kind of host is drawn with, shared by all its instances, and the object
/// tree each instance is built from: the body (with a collider just inside it), its printed top and its hole marker.</summary>
public sealed class HostLook
{
    // Colliders stop this short of the body, so that a rail laid against a board's side does not overlap it.
    const float colliderInset = 0.1f;

    readonly string name;
    readonly Vector2 footprint;
    readonly Mesh body;
    readonly Mesh print;
    readonly Mesh marker = BoardLook.MarkerRing();
    readonly Material plastic = BoardLook.Plastic();
    readonly Material printMaterial = BoardLook.Print();
    readonly Material markerMaterial = BoardLook.Marker();

    /// <summary>The look of a kind of host whose body has its top edges rounded by <paramref name="bevel"/> and, when
    /// <paramref name="channelHalfWidth"/> is above 0, a channel that wide each side of its middle: the print leaves both bare.</summary>
    public HostLook(string name, Vector2 footprint, Mesh body, float bevel, float channelHalfWidth = 0)
    {
        this.name = name;
        this.footprint = footprint;
        this.body = body;
        print = BoardLook.PrintQuad(name + " print", footprint.X, footprint.Y, bevel, channelHalfWidth);
    }

    /// <summary>Paints the print from the first host made, so that print and holes agree: a hole at each of its tie
    /// points, then what <paramref name="details"/> adds (stripes, letters, numbers). Later hosts share it.</summary>
    public void PaintOnce(TiePointHost host, Action<SKCanvas> details)
    {
        if (printMaterial.Texture is not null)
            return;
        using var bitmap = BoardLook.PrintBitmap(footprint);
        using var canvas = new SKCanvas(bitmap);
        BoardLook.PaintHoles(canvas, footprint, host.nodes!);
        details(canvas);
        printMaterial.Texture = BoardLook.ToTexture(name + " print", bitmap);
    }

    /// <summary>A new host's object tree; snap guides are added once the part exists.</summary>
    public (SceneObject root, SceneObject marker) Build(Scene scene, SceneObject? parent)
    {
        var root = scene.CreateObject(name, parent);
        root.Layer = Layers.Component;
        root.Tag = Tag.Component;
        root.Renderer = new MeshRenderer(body, plastic);
        var size = new Vector3(footprint.X - 2 * colliderInset, BoardLook.height, footprint.Y - 2 * colliderInset);
        scene.Physics.AddBox(root, new Vector3(0, BoardLook.height / 2, 0), size).IsTrigger = true;
        var top = scene.CreateObject(name + " print", root);
        top.Layer = Layers.Component;
        top.Renderer = new MeshRenderer(print, printMaterial) { CastShadows = false };
        var ring = scene.CreateObject(name + " hole marker", root);
        ring.Renderer = new MeshRenderer(marker, markerMaterial) { CastShadows = false, ReceiveShadows = false };
        return (root, ring);
    }
}
