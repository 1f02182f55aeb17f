using System.Numerics;
using Platform;

namespace Shell;

/// <summary>
/// The axis gizmo in a small square near the top-right corner: three arrows, x red, y green and z blue, seen from the
/// direction the main camera looks, drawn by a camera of its own over the workspace.
/// </summary>
public sealed class AxisDisplay
{
    /// <summary>Reference screen the gizmo's size and offset are given for, in pixels.</summary>
    public const float refHeight = 828, refWidth = 1792;

    /// <summary>Below this height-to-width ratio the screen's height sets the scale, else its width.</summary>
    public const float aspectThreshold = 0.6f;

    /// <summary>How far the gizmo's camera stands from it, in the gizmo's units.</summary>
    const float Distance = 6f;

    static readonly Color XColor = Color.FromRgb(0xE5484D), YColor = Color.FromRgb(0x46C46E), ZColor = Color.FromRgb(0x3B9CFF);

    readonly Camera main;
    readonly Scene scene;
    readonly float aspect;
    readonly SceneObject root;

    public readonly Camera cam;

    /// <summary>Side of the gizmo's square, and its offset from the top-right corner, in reference pixels.</summary>
    public Vector2 pixelSize = new(90, 90), position = new(8, 72);

    public AxisDisplay(Device device, Camera main)
    {
        this.main = main;
        scene = device.Scene;
        aspect = scene.ScreenSize.X > 0 ? scene.ScreenSize.Y / scene.ScreenSize.X : 1;
        // Far from the workspace, so nothing of the scene is ever behind it, and on a layer only its camera draws.
        root = scene.CreateObject("Axis gizmo");
        root.Position = new Vector3(0, -50000, 0);
        root.Layer = Layers.Gizmo;
        Arrow("Axis x", Vector3.UnitX, XColor);
        Arrow("Axis y", Vector3.UnitY, YColor);
        Arrow("Axis z", Vector3.UnitZ, ZColor);
        var hub = scene.CreateObject("Axis hub", root);
        hub.Layer = Layers.Gizmo;
        hub.Renderer = new MeshRenderer(new MeshBuilder().AddLathe(Sphere(), 20).Build("Axis hub"),
            new Material("Axis hub") { BaseColor = Color.FromRgb(0xD8DCE3), Smoothness = 0.6f })
        { CastShadows = false, ReceiveShadows = false };

        cam = scene.CreateCamera("Axis camera");
        cam.Depth = 2;
        cam.Clear = CameraClear.DepthOnly;
        cam.CullingMask = Layers.Mask(Layers.Gizmo);
        cam.FieldOfView = 30f;
        cam.NearClip = 0.5f;
        cam.FarClip = 20f;
        device.Loop.AddLateStep(Step);
        Step();
    }

    /// <summary>The gizmo's viewport for a screen: its square scaled from the reference screen, at its offset from
    /// the top-right corner, in fractions of the screen.</summary>
    public ViewportRect Viewport(Vector2 screen)
    {
        var refScale = aspect < aspectThreshold ? screen.Y / refHeight : screen.X / refWidth;
        var size = pixelSize * refScale;
        return new ViewportRect(
            (screen.X - size.X - position.X * refScale) / screen.X,
            (screen.Y - size.Y - position.Y * refScale) / screen.Y,
            size.X / screen.X,
            size.Y / screen.Y);
    }

    void Step()
    {
        if (scene.ScreenSize.X <= 0 || scene.ScreenSize.Y <= 0)
            return;
        cam.Viewport = Viewport(scene.ScreenSize);
        var rotation = main.Rotation;
        cam.SetPositionAndRotation(root.Position - Vector3.Transform(Vector3.UnitZ, rotation) * Distance, rotation);
    }

    void Arrow(string name, Vector3 along, Color color)
    {
        var b = new MeshBuilder();
        b.AddTube([along * 0.2f, along * 1.05f], 0.07f, 12);
        b.Transform = Matrix4x4.CreateFromQuaternion(MeshBuilder.ShortestRotation(Vector3.UnitY, along)) * Matrix4x4.CreateTranslation(along * 1.0f);
        b.AddLathe([new Vector2(0, 0), new Vector2(0.17f, 0), new Vector2(0, 0.45f)], 20);
        var arrow = scene.CreateObject(name, root);
        arrow.Layer = Layers.Gizmo;
        arrow.Renderer = new MeshRenderer(b.Build(name), new Material(name) { BaseColor = color, Smoothness = 0.5f })
        {
            CastShadows = false,
            ReceiveShadows = false,
        };
    }

    // A half circle for the lathe: a ball at the hub.
    static Vector2[] Sphere()
    {
        const int steps = 10;
        var profile = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI * i / steps - MathF.PI / 2;
            profile[i] = new Vector2(0.22f * MathF.Cos(a), 0.22f * MathF.Sin(a));
        }
        return profile;
    }
}
