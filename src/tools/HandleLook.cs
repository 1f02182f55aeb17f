using System.Numerics;
using Platform;

namespace Tools;

/// <summary>
/// The handle's objects, in units of its scale: two arrows along the ground's x and z axes, a square at the centre and
/// a ring with a grip on its near side that turns with the part. Everything is unlit on the handle layer, so the handle
/// camera draws it over the scene, and casts no shadows.
/// </summary>
public sealed class HandleLook
{
    /// <summary>Distance of an arrow's grab point from the centre.</summary>
    public const float ArrowReach = 0.7f;

    /// <summary>Radius of the ring's centre line.</summary>
    public const float RingRadius = 1.15f;

    /// <summary>Half the side of the centre square.</summary>
    public const float SquareHalf = 0.16f;

    static readonly Color xColor = Color.FromRgb(0xE5484D);
    static readonly Color zColor = Color.FromRgb(0x3B9CFF);
    static readonly Color squareColor = Color.FromRgb(0xF2F2F2);
    static readonly Color ringColor = Color.FromRgb(0xF5B83D);

    public HandleLook(Scene scene)
    {
        root = Part(scene, "Handle", null);
        xArrow = Part(scene, "Handle arrow x", root, Arrow(Vector3.UnitX), xColor);
        xArrow.LocalPosition = new Vector3(ArrowReach, 0, 0);
        zArrow = Part(scene, "Handle arrow z", root, Arrow(Vector3.UnitZ), zColor);
        zArrow.LocalPosition = new Vector3(0, 0, ArrowReach);
        square = Part(scene, "Handle square", root, Square(), squareColor);
        turning = Part(scene, "Handle ring", root, Ring(), ringColor);
    }

    public readonly SceneObject root;
    public readonly SceneObject xArrow;
    public readonly SceneObject zArrow;
    public readonly SceneObject square;

    /// <summary>The ring, which carries the part's rotation.</summary>
    public readonly SceneObject turning;

    static SceneObject Part(Scene scene, string name, SceneObject? parent, Mesh? mesh = null, Color color = default)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = Layers.Handle;
        if (mesh is not null)
            o.Renderer = new MeshRenderer(mesh, new Material(name) { BaseColor = color, Unlit = true }) { CastShadows = false, ReceiveShadows = false };
        return o;
    }

    // A shaft from near the centre to the grab point and a cone beyond it, built about the grab point.
    static Mesh Arrow(Vector3 along)
    {
        var toAxis = MeshBuilder.ShortestRotation(Vector3.UnitY, along);
        var b = new MeshBuilder();
        b.AddTube([along * (SquareHalf + 0.1f - ArrowReach), along * 0.05f], 0.035f, 12);
        b.Transform = Matrix4x4.CreateFromQuaternion(toAxis) * Matrix4x4.CreateTranslation(along * 0.05f);
        b.AddLathe([new Vector2(0, 0), new Vector2(0.11f, 0), new Vector2(0, 0.3f)], 20);
        return b.Build("Handle arrow");
    }

    static Mesh Square() => new MeshBuilder().AddBevelledBox(new Vector3(2 * SquareHalf, 0.03f, 2 * SquareHalf), 0.01f).Build("Handle square");

    // A closed loop of tube and a grip on the ring's -z side: dragging the grip turns the part without a jump.
    static Mesh Ring()
    {
        const int segments = 72;
        var spine = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = 2 * MathF.PI * i / segments;
            spine[i] = new Vector3(RingRadius * MathF.Sin(a), 0, -RingRadius * MathF.Cos(a));
        }
        var b = new MeshBuilder();
        b.AddTube(spine, 0.03f, 10, capped: false);
        b.Transform = Matrix4x4.CreateTranslation(0, -0.06f, -RingRadius);
        b.AddLathe([new Vector2(0, 0), new Vector2(0.09f, 0), new Vector2(0.09f, 0.12f), new Vector2(0, 0.12f)], 20);
        return b.Build("Handle ring");
    }
}
