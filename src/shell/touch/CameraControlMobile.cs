using System.Numerics;
using Platform;

namespace Shell;

/// <summary>The touch front end's camera rig and frame-rate governor: a pivot over the ground that the main camera orbits
/// at its zoom distance, moved by gestures and pads, and the render-on-demand choice of which frames are drawn.</summary>
/// <remarks>Anything that changes what is on screen calls <see cref="RequireRender()"/>; smooth animations also ask for a
/// higher rate. Frames still run at 60 a second either way; only drawing is skipped.</remarks>
public sealed class CameraControlMobile
{
    /// <summary>The render interval when nothing asks for frames: one drawn frame in about 167 s at 60 a second.</summary>
    public const int IdleInterval = 10000;

    /// <summary>The orthographic camera sits this far behind the pivot; its size, not its distance, is the zoom.</summary>
    const float OrthographicDistance = 350f;
    const float MinOrthographicSize = 3f, MaxOrthographicSize = 200f;
    const float MinPitch = 1f, MaxPitch = 89f;

    public static CameraControlMobile? inst;

    /// <summary>Draw every frame, or every second frame, while renders are required.</summary>
    public static bool HighFrameRate, MidFrameRate;

    readonly FrameLoop loop;
    readonly InputState input;
    readonly Scene scene;
    readonly UiRoot? ui;
    readonly Preferences preferences;

    // Render requests and rates, in seconds of frame time.
    public double renderT;
    public double renderPeriod = 1.0;
    public bool overrideRender;
    public bool requireRender;
    public double HighFrameRateT;
    public bool focus;

    public readonly SceneObject pivot;
    public readonly Camera cam;
    public readonly Camera handleCamera;
    public readonly Camera snapshotCamera;

    // Speeds and limits of the gestures (pan speeds scale with the zoom, so a finger keeps up with the ground).
    public float moveSpeed = 30f;
    public float touchMoveSpeed = 30f;
    public float moveZoomMultiplier = 0.045f;
    public Vector4 moveLimits = new(-600f, 600f, -400f, 400f);
    public float orbitSpeed = 180f;
    public float zoomSpeed = 2f;
    public float touchZoomSpeed = 1.5f;
    public float maxZoom = 1500f, minZoom = 40f;

    // The home view and its animation.
    public Vector3 homeRotation = new(50f, 0f, 0f);
    public Vector3 homeZoom = new(0f, 0f, -320f);
    public float homeTime = 0.38f;
    public float homeT;
    public bool movingHome;
    Quaternion homeStartRotation;
    Vector3 homeStartZoom, homeStartPosition;
    float homeStartOrthoSize;

    // Where the present gesture began.
    Vector3 basePivotPosition;
    Vector2 baseTouchPosition;
    Vector3 baseOrbitRotation;
    Vector2 basePivotTouchPosition, baseOrbitTouchPosition;
    float startTouchDelta;
    bool initTouchZoom;

    public bool orthographic;

    /// <summary>Makes the rig in the scene and starts governing the frame loop; the stored graphics settings (the projection
    /// among them) are applied by the settings that the app binds next.</summary>
    /// <param name="device">The platform the rig lives on: its scene, frame loop, input and preferences.</param>
    /// <param name="ui">The interface whose elements, touched, keep frames coming; null where there is none.</param>
    public CameraControlMobile(Device device, UiRoot? ui)
    {
        loop = device.Loop;
        input = device.Input;
        scene = device.Scene;
        preferences = device.Preferences;
        this.ui = ui;

        pivot = scene.CreateObject("Camera pivot");
        pivot.EulerAngles = homeRotation;
        cam = scene.CreateCamera("Main camera", pivot);
        cam.LocalPosition = homeZoom;
        cam.FieldOfView = 40f;
        cam.NearClip = 2f;
        cam.FarClip = 6000f;
        cam.PostProcessing = true;
        cam.CullingMask = Layers.All & ~Layers.Mask(Layers.Handle) & ~Layers.Mask(Layers.Gizmo);
        handleCamera = Follower("Handle camera");
        handleCamera.Depth = 1;
        handleCamera.Clear = CameraClear.DepthOnly;
        handleCamera.CullingMask = Layers.Mask(Layers.Handle);
        snapshotCamera = Follower("Snapshot camera");
        snapshotCamera.Enabled = false;
        snapshotCamera.CullingMask = cam.CullingMask;
        snapshotCamera.PostProcessing = true;

        // Start-up: 60 frames a second, and every frame drawn for the first 5 s.
        loop.TargetFrameRate = 60;
        inst = this;
        HighFrameRate = MidFrameRate = false;
        RequireRender(5f);
        HighFrameRate = true;
        HighFrameRateT = loop.Time + 5.0;
        focus = loop.Focused;
        loop.StartRoutine(RequireAgainNextFrame());
        loop.AddLateStep(Govern);
    }

    /// <summary>Where the touch tools put new parts: the pivot's world position.</summary>
    public static Vector3 PivotPosition => inst?.pivot.Position ?? Vector3.Zero;

    public static bool Orthographic => inst?.orthographic ?? false;

    /// <summary>The render interval chosen in the last frame (0 draws every frame regardless of requests).</summary>
    public int RenderInterval { get; private set; }

    /// <summary>Raised when the projection toggles are to show projection n (0 perspective, 1 orthographic), without firing them.</summary>
    public event Action<int>? ProjectionShown;

    /// <summary>Renders are required for the render period from now.</summary>
    public static void RequireRender() => inst?.RequireFor(inst.renderPeriod);

    /// <summary>Renders are required for t seconds from now.</summary>
    public static void RequireRender(float t) => inst?.RequireFor(t);

    /// <summary>While renders are required, draw every frame until a render period from now; asks for no render itself.</summary>
    public static void HighFrameRateRequired()
    {
        if (inst != null)
        {
            HighFrameRate = true;
            inst.HighFrameRateT = inst.loop.Time + inst.renderPeriod;
        }
    }

    /// <summary>While renders are required, draw every second frame until a render period from now; asks for no render itself.</summary>
    public static void MidFrameRateRequired()
    {
        if (inst != null)
        {
            MidFrameRate = true;
            inst.HighFrameRateT = inst.loop.Time + inst.renderPeriod;
        }
    }

    void RequireFor(double seconds)
    {
        requireRender = true;
        // A short request never cuts a longer one still running (the first seconds after launch).
        renderT = Math.Max(renderT, loop.Time + seconds);
    }

    IEnumerable<Wait> RequireAgainNextFrame()
    {
        yield return Wait.NextFrame;
        requireRender = true;
    }

    /// <summary>The governor, after every other step of the frame, so that this frame's requests count in it.</summary>
    void Govern()
    {
        double now = loop.Time;
        if (loop.Focused && !focus)
        {
            RequireRender();
        }
        focus = loop.Focused;
        if (input.PrimaryHeld && ui?.HitTest(input.PointerPosition) != null)
        {
            RequireRender();
        }
        if (now > renderT)
        {
            requireRender = false;
        }
        if (now > HighFrameRateT)
        {
            HighFrameRate = MidFrameRate = false;
        }
        StepHome();
        if (orthographic && cam.LocalPosition != new Vector3(0f, 0f, -OrthographicDistance))
        {
            cam.LocalPosition = new Vector3(0f, 0f, -OrthographicDistance);
            UpdateOtherCameras();
        }
        if (overrideRender)
        {
            RenderInterval = 0;
        }
        else if (requireRender)
        {
            RenderInterval = HighFrameRate ? 1 : MidFrameRate ? 2 : 4;
        }
        else
        {
            RenderInterval = IdleInterval;
            HighFrameRate = MidFrameRate = false;
        }
        loop.RenderInterval = RenderInterval;
    }

    Camera Follower(string name)
    {
        var follower = scene.CreateCamera(name, cam);
        follower.FieldOfView = cam.FieldOfView;
        follower.NearClip = cam.NearClip;
        follower.FarClip = cam.FarClip;
        return follower;
    }

    /// <summary>The handle and snapshot cameras take the main camera's projection and orthographic size.</summary>
    public void UpdateOtherCameras()
    {
        foreach (var follower in (ReadOnlySpan<Camera>)[handleCamera, snapshotCamera])
        {
            follower.Projection = cam.Projection;
            follower.OrthographicSize = cam.OrthographicSize;
            follower.FieldOfView = cam.FieldOfView;
        }
    }

    float ScreenWidth => MathF.Max(1f, scene.ScreenSize.X);

    // One-finger orbit.

    public void BeginTouchOrbitDrag(Touch touch) => BeginOrbit(touch.Position);

    public void TouchOrbitDrag(Touch touch) => Orbit(FingerPosition(touch.FingerId), baseOrbitTouchPosition);

    // Pad orbit.

    public void BeginOrbitDrag()
    {
        baseTouchPosition = input.PointerPosition;
        baseOrbitRotation = pivot.EulerAngles;
    }

    public void OrbitDrag() => Orbit(input.PointerPosition, baseTouchPosition);

    void BeginOrbit(Vector2 position)
    {
        baseOrbitTouchPosition = position;
        baseOrbitRotation = pivot.EulerAngles;
    }

    void Orbit(Vector2 position, Vector2 start)
    {
        var d = (position - start) / ScreenWidth;
        float yaw = baseOrbitRotation.Y + d.X * orbitSpeed;
        float pitch = Math.Clamp(baseOrbitRotation.X - d.Y * orbitSpeed, MinPitch, MaxPitch);
        if (!movingHome)
        {
            pivot.EulerAngles = new Vector3(pitch, yaw, baseOrbitRotation.Z);
        }
        HighFrameRateRequired();
        UpdateOtherCameras();
    }

    /// <summary>The present position of a finger, or the origin once it has lifted.</summary>
    Vector2 FingerPosition(int fingerId)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == fingerId)
            {
                return t.Position;
            }
        }
        return Vector2.Zero;
    }

    // Two-finger pan.

    /// <summary>Begins a pan from the midpoint of touches 0 and 1 (the touch given is not used).</summary>
    public void BeginTouchPivotDrag(Touch touch)
    {
        basePivotTouchPosition = FingerMidpoint();
        basePivotPosition = pivot.Position;
    }

    public void TouchPivotDrag()
    {
        var d = (FingerMidpoint() - basePivotTouchPosition) / ScreenWidth;
        float g = (orthographic ? cam.OrthographicSize + 5f : MathF.Abs(cam.LocalPosition.Z)) * moveZoomMultiplier;
        Pan(-d, touchMoveSpeed * g);
    }

    // Pad pan: the same with the pointer, moving the other way (the pad pushes the view), without the 5.

    public void BeginPivotDrag()
    {
        baseTouchPosition = input.PointerPosition;
        basePivotPosition = pivot.Position;
    }

    public void PivotDrag()
    {
        var d = (input.PointerPosition - baseTouchPosition) / ScreenWidth;
        float g = (orthographic ? cam.OrthographicSize : MathF.Abs(cam.LocalPosition.Z)) * moveZoomMultiplier;
        Pan(d, moveSpeed * g);
    }

    /// <summary>Moves the pivot from where the pan began by a screen offset turned by the view's yaw, within the limits.</summary>
    void Pan(Vector2 d, float speed)
    {
        float yaw = pivot.EulerAngles.Y * MathF.PI / 180f;
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        float x = Math.Clamp(basePivotPosition.X + (cos * d.X + sin * d.Y) * speed, moveLimits.X, moveLimits.Y);
        float z = Math.Clamp(basePivotPosition.Z + (cos * d.Y - sin * d.X) * speed, moveLimits.Z, moveLimits.W);
        if (!movingHome)
        {
            pivot.Position = new Vector3(x, basePivotPosition.Y, z);
        }
        HighFrameRateRequired();
        UpdateOtherCameras();
    }

    Vector2 FingerMidpoint() =>
        input.TouchCount >= 2 ? (input.GetTouch(0).Position + input.GetTouch(1).Position) * 0.5f : input.PointerPosition;

    // Pinch.

    public void BeginTouchZoomDrag()
    {
        if (input.TouchCount == 2)
        {
            startTouchDelta = FingerDistance();
            initTouchZoom = true;
        }
    }

    public void TouchZoomDrag()
    {
        if (input.TouchCount != 2 || !initTouchZoom)
        {
            return;
        }
        if (movingHome)
        {
            HighFrameRateRequired();
            UpdateOtherCameras();
            return;
        }
        float distance = FingerDistance();
        float a = (distance - startTouchDelta) / ScreenWidth;
        if (orthographic)
        {
            cam.OrthographicSize = Math.Clamp(cam.OrthographicSize - a * touchZoomSpeed * cam.OrthographicSize, MinOrthographicSize, MaxOrthographicSize);
        }
        else
        {
            float z = cam.LocalPosition.Z;
            cam.LocalPosition = new Vector3(0f, 0f, Math.Clamp(z - a * touchZoomSpeed * z, -maxZoom, -minZoom));
        }
        startTouchDelta = distance;
        HighFrameRateRequired();
        UpdateOtherCameras();
    }

    float FingerDistance() => Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);

    // Pad zoom.

    public void BeginZoomDrag() => baseTouchPosition = input.PointerPosition;

    public void ZoomDrag()
    {
        if (movingHome)
        {
            return;
        }
        var pointer = input.PointerPosition;
        float b = zoomSpeed * (pointer.Y - baseTouchPosition.Y) / ScreenWidth;
        if (orthographic)
        {
            float size = cam.OrthographicSize;
            cam.OrthographicSize = Math.Clamp(size - b * MathF.Abs(size + 20f), MinOrthographicSize, MaxOrthographicSize);
        }
        else
        {
            var p = cam.LocalPosition;
            cam.LocalPosition = p with { Z = Math.Clamp(p.Z + b * MathF.Abs(p.Z + 20f), -maxZoom, -minZoom) };
        }
        baseTouchPosition = pointer;
        HighFrameRateRequired();
        UpdateOtherCameras();
    }

    // Home view.

    public void ClickHomeView()
    {
        homeStartZoom = cam.LocalPosition;
        homeStartRotation = pivot.Rotation;
        homeStartPosition = pivot.Position;
        homeStartOrthoSize = cam.OrthographicSize;
        homeT = 0f;
        movingHome = true;
    }

    void StepHome()
    {
        if (!movingHome)
        {
            return;
        }
        RequireRender();
        HighFrameRate = true;
        homeT += loop.DeltaTime / homeTime;
        float t = Math.Clamp(homeT, 0f, 1f);
        if (orthographic)
        {
            cam.OrthographicSize = homeStartOrthoSize + t * (MathF.Abs(homeZoom.Z * 0.5f) - homeStartOrthoSize);
        }
        else
        {
            cam.LocalPosition = homeStartZoom + t * (homeZoom - homeStartZoom);
        }
        pivot.Rotation = Quaternion.Lerp(homeStartRotation, Rotations.FromEuler(homeRotation), t);
        pivot.Position = homeStartPosition + t * (Vector3.Zero - homeStartPosition);
        if (homeT > 1f)
        {
            movingHome = false;
        }
        UpdateOtherCameras();
    }

    // Projection.

    /// <summary>Shows projection n (0 perspective, 1 orthographic) on the toggles and switches to it, storing the choice;
    /// the orthographic view keeps the perspective one's framing by a size of half its distance.</summary>
    public void ToggleProjection(int n)
    {
        ProjectionShown?.Invoke(n);
        bool switched = false;
        if (n == 1 && !orthographic)
        {
            orthographic = true;
            cam.Projection = Projection.Orthographic;
            cam.OrthographicSize = MathF.Abs(cam.LocalPosition.Z) * 0.5f;
            cam.LocalPosition = new Vector3(0f, 0f, -OrthographicDistance);
            switched = true;
        }
        else if (n == 0 && orthographic)
        {
            orthographic = false;
            cam.Projection = Projection.Perspective;
            cam.LocalPosition = new Vector3(0f, 0f, -2f * cam.OrthographicSize);
            switched = true;
        }
        if (switched)
        {
            UpdateOtherCameras();
            preferences.SetInt("Projection", n);
        }
    }
}
