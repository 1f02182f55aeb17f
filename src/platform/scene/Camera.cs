using System.Numerics;

namespace Platform;

/// <summary>A view of the scene from its node, looking along +z with +y up; cameras draw in order of <see cref="Depth"/>.</summary>
public sealed class Camera : SceneObject
{
    internal Camera(Scene scene, string name) : base(scene, name)
    {
    }

    public bool Enabled { get; set; } = true;
    public Projection Projection { get; set; } = Projection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in millimetres (orthographic).</summary>
    public float OrthographicSize { get; set; } = 50f;

    public float NearClip { get; set; } = 1f;
    public float FarClip { get; set; } = 10000f;

    /// <summary>Lower depths draw first; an overlay camera has a higher depth and clears depth only.</summary>
    public int Depth { get; set; }
    public CameraClear Clear { get; set; } = CameraClear.Background;
    public Color Background { get; set; } = Color.Black;

    /// <summary>The layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>Where on the screen it draws; the axis gizmo uses a small corner.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Whether the scene's post-processing (ambient occlusion, bloom, render scale) applies to this camera.</summary>
    public bool PostProcessing { get; set; }

    /// <summary>The camera's pixel rectangle on the current screen, from the bottom left.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var s = Scene.ScreenSize;
            return (Viewport.X * s.X, Viewport.Y * s.Y, Viewport.Width * s.X, Viewport.Height * s.Y);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to view space (row vectors), view space being the camera's own axes without scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>View to clip space (row vectors), left-handed with depth 0 at the near plane and 1 at the far.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (Projection == Projection.Orthographic)
            {
                float h = OrthographicSize * 2f;
                return Matrix4x4.CreateOrthographicLeftHanded(h * Aspect, h, NearClip, FarClip);
            }
            return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);
        }
    }

    /// <summary>A world position as screen pixels from the bottom left, z being the distance in front of the camera in mm.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = clip.W != 0f ? clip.W : 1e-6f;
        var r = PixelRect;
        return new Vector3(r.X + (clip.X / w * 0.5f + 0.5f) * r.Width, r.Y + (clip.Y / w * 0.5f + 0.5f) * r.Height, view.Z);
    }

    /// <summary>A world position as screen pixels from the bottom left, where a pointer over it would be.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The ray from the near plane through a screen position in pixels from the bottom left.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float nx = r.Width > 0f ? (screen.X - r.X) / r.Width * 2f - 1f : 0f;
        float ny = r.Height > 0f ? (screen.Y - r.Y) / r.Height * 2f - 1f : 0f;
        var rotation = Rotation;
        if (Projection == Projection.Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClip);
            return new Ray(Position + Vector3.Transform(local, rotation), Forward);
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(new Vector3(nx * tan * Aspect, ny * tan, 1f));
        var worldDirection = Vector3.Transform(direction, rotation);
        return new Ray(Position + worldDirection * (NearClip / direction.Z), worldDirection);
    }
}
