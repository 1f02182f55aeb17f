using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// The single on-screen handle with which the user moves and turns the part a tool is placing or editing: two arrows
/// that move it along their own screen direction, a centre square that moves it freely over the ground and a ring that
/// turns it about the vertical. After every drag step it moves the part, lets the physics settle around the part's
/// snap, and calls the action of the tool that showed it. It keeps one size on screen.
/// </summary>
public sealed class TransformHandle
{
    /// <summary>What a press on the handle grabbed.</summary>
    public enum Grip
    {
        None,
        ArrowX,
        ArrowZ,
        Square,
        Ring,
    }

    // Coordinates snap to 10 mm and angles to 5 degrees while Shift is held.
    const float ShiftStep = 10f;
    const float ShiftAngle = 5f;

    /// <summary>How near a press must come to an arrow's grab point or the centre, in points.</summary>
    const float GrabRadius = 26f;

    /// <summary>How far inside or outside the ring a press still takes it, in handle units.</summary>
    const float RingBand = 0.18f;

    public static TransformHandle? inst { get; private set; }

    readonly ToolContext context;
    readonly Camera cam;
    readonly Camera handleCam;
    readonly SceneObject tr;
    readonly SceneObject rotTr;
    readonly SceneObject xHandle;
    readonly SceneObject yHandle;
    readonly SceneObject xyHandle;
    Vector2 lastPointer;

    /// <summary>Size of the handle in units of its depth in front of the camera.</summary>
    public float baseScale = 0.09f;

    public BaseComponent? attachedComp;
    Action? valueChangedAction;

    /// <summary>Screen direction of the arrow being dragged, from the arrow to the centre.</summary>
    Vector2 handleDir;

    /// <summary>The grip the pointer holds, if any.</summary>
    public Grip Dragging { get; private set; }

    /// <summary>Makes the handle, hidden, and registers it as the single one.</summary>
    public TransformHandle(ToolContext context)
    {
        this.context = context;
        cam = context.Camera.cam;
        handleCam = context.Camera.handleCamera;
        var look = new HandleLook(context.Scene);
        tr = look.root;
        rotTr = look.turning;
        xHandle = look.xArrow;
        yHandle = look.zArrow;
        xyHandle = look.square;
        Show(false);
        inst = this;
        context.Loop.AddFrameStep(Step);
        context.Loop.AddLateStep(KeepScreenSize);
    }

    /// <summary>The handle's centre, in world space.</summary>
    public Vector3 Centre => tr.Position;

    /// <summary>The rotation the ring carries.</summary>
    public Quaternion Rotation => rotTr.Rotation;

    public bool Shown => attachedComp is not null;

    /// <summary>Attaches the handle to a part, replacing any part and action attached before.</summary>
    public static void Display(BaseComponent part, Action action)
    {
        if (inst is not { } h)
            return;
        h.attachedComp = part;
        h.valueChangedAction = action;
        h.Follow(part);
        h.Show(true);
        HintController.TransformHint();
    }

    /// <summary>The part moved by other means: the handle follows it, and the physics settles once.</summary>
    public static void Refresh()
    {
        if (inst is not { attachedComp: { } part } h)
            return;
        h.Follow(part);
        h.RefreshPhysics();
    }

    public static void Hide()
    {
        if (inst is not { } h)
            return;
        h.attachedComp = null;
        h.valueChangedAction = null;
        h.Dragging = Grip.None;
        h.Show(false);
    }

    /// <summary>One explicit physics step, so that the contacts behind snapping and validity are current.</summary>
    public void RefreshPhysics() => context.Scene.Physics.Step(1.0);

    void Follow(BaseComponent part)
    {
        tr.Position = part.node.Position;
        rotTr.Rotation = part.node.Rotation;
        KeepScreenSize();
    }

    void Show(bool on)
    {
        tr.ActiveSelf = on;
        handleCam.Enabled = on;
        CameraControlMobile.RequireRender();
    }

    /// <summary>The grip under a screen point: the nearest of the arrows' grab points, the centre square and the
    /// ring's knob within reach, else the ring itself.</summary>
    public Grip HitTest(Vector2 screen)
    {
        if (attachedComp is null)
            return Grip.None;
        var best = GrabRadius * context.Scene.DisplayScale;
        var grip = Grip.None;
        Nearer(ref grip, ref best, Grip.ArrowX, Vector2.Distance(screen, Screen(xHandle.Position)));
        Nearer(ref grip, ref best, Grip.ArrowZ, Vector2.Distance(screen, Screen(yHandle.Position)));
        Nearer(ref grip, ref best, Grip.Square, Vector2.Distance(screen, Screen(tr.Position)));
        Nearer(ref grip, ref best, Grip.Ring, Vector2.Distance(screen, Screen(rotTr.TransformPoint(new Vector3(0, 0, -HandleLook.RingRadius)))));
        if (grip != Grip.None)
            return grip;
        var ray = cam.ScreenPointToRay(screen);
        var centre = tr.Position;
        var p = IntersectPoint(ray.Direction, ray.Origin, Vector3.UnitY, new Vector3(0, centre.Y, 0));
        var distance = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z)) / tr.LocalScale.X;
        return MathF.Abs(distance - HandleLook.RingRadius) < RingBand ? Grip.Ring : Grip.None;
    }

    static void Nearer(ref Grip grip, ref float best, Grip candidate, float distance)
    {
        if (distance >= best)
            return;
        best = distance;
        grip = candidate;
    }

    /// <summary>Presses on a grip start a drag; while the pointer is held and moves, the drag steps.</summary>
    void Step()
    {
        var input = context.Input;
        var pointer = input.PointerPosition;
        if (Pressed(input))
        {
            Dragging = context.Shell.BlockInteraction || !context.Shell.OnWorkspace(pointer) ? Grip.None : HitTest(pointer);
            if (Dragging != Grip.None)
                HintController.HandleUsed();
            if (Dragging is Grip.ArrowX)
                InitDragX();
            else if (Dragging is Grip.ArrowZ)
                InitDragY();
            lastPointer = pointer;
            return;
        }
        if (Dragging == Grip.None)
            return;
        if (!input.PrimaryHeld || Released(input))
        {
            Dragging = Grip.None;
            return;
        }
        if (pointer == lastPointer)
            return;
        lastPointer = pointer;
        switch (Dragging)
        {
            case Grip.ArrowX:
                DragX();
                break;
            case Grip.ArrowZ:
                DragY();
                break;
            case Grip.Square:
                DragXY();
                break;
            case Grip.Ring:
                DragRot();
                break;
        }
    }

    internal static bool Pressed(InputState input) =>
        input.TouchCount > 0 ? input.GetTouch(0).Phase == TouchPhase.Began : input.GetMouseButtonDown(MouseButton.Left);

    internal static bool Released(InputState input) =>
        input.TouchCount > 0 ? input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled : input.GetMouseButtonUp(MouseButton.Left);

    public void InitDragX() => handleDir = Screen(tr.Position) - Screen(xHandle.Position);

    public void InitDragY() => handleDir = Screen(tr.Position) - Screen(yHandle.Position);

    public void DragX() => DragArrow(xHandle);

    public void DragY() => DragArrow(yHandle);

    void DragArrow(SceneObject arrow)
    {
        if (context.Shell.BlockInteraction)
            return;
        var c = Screen(tr.Position);
        MoveTo(PointAtHeight(FindNearestPointOnLine(c, handleDir, context.Input.PointerPosition), arrow.Position.Y), arrow);
    }

    public void DragXY()
    {
        if (context.Shell.BlockInteraction)
            return;
        MoveTo(PointAtHeight(context.Input.PointerPosition, xyHandle.Position.Y), xyHandle);
    }

    // The grip, not the centre, comes to the point under the pointer.
    void MoveTo(Vector3 p, SceneObject grip)
    {
        var centre = p - (grip.Position - tr.Position);
        if (ShiftHeld())
            centre = new Vector3(MathF.Truncate(centre.X / ShiftStep), MathF.Truncate(centre.Y / ShiftStep), MathF.Truncate(centre.Z / ShiftStep)) * ShiftStep;
        tr.Position = centre;
        MoveAttached();
    }

    public void DragRot()
    {
        if (context.Shell.BlockInteraction)
            return;
        var ray = cam.ScreenPointToRay(context.Input.PointerPosition);
        var centre = tr.Position;
        var p = IntersectPoint(ray.Direction, ray.Origin, Vector3.UnitY, new Vector3(0, centre.Y, 0));
        var back = centre - p;
        back.Y = 0;
        // The pointer over the centre names no direction.
        if (back.LengthSquared() < 1e-8f)
            return;
        var rotation = SceneObject.LookRotation(back, Vector3.UnitY);
        if (ShiftHeld())
            rotation = Rotations.FromEuler(SnapAngles(Rotations.ToEuler(rotation)));
        rotTr.Rotation = rotation;
        MoveAttached();
    }

    /// <summary>Euler angles, in 0 to 360 degrees, each truncated to a multiple of the Shift step.</summary>
    public static Vector3 SnapAngles(Vector3 degrees) =>
        new(MathF.Truncate(degrees.X / ShiftAngle) * ShiftAngle, MathF.Truncate(degrees.Y / ShiftAngle) * ShiftAngle,
            MathF.Truncate(degrees.Z / ShiftAngle) * ShiftAngle);

    // The part takes the handle's pose; the physics settles before and after its snap, then the tool hears of it.
    void MoveAttached()
    {
        if (attachedComp is not { } part)
            return;
        part.node.SetPositionAndRotation(tr.Position, rotTr.Rotation);
        RefreshPhysics();
        part.Snap();
        RefreshPhysics();
        valueChangedAction?.Invoke();
        CameraControlMobile.RequireRender();
        CameraControlMobile.HighFrameRateRequired();
    }

    bool ShiftHeld() => context.Input.GetKey(Key.LeftShift) || context.Input.GetKey(Key.RightShift);

    Vector2 Screen(Vector3 world) => cam.WorldToScreen(world);

    // The point under the pointer in the level plane through the grip, so that a grip held above the ground (a part on
    // a board) stays under the finger instead of jumping by the parallax between its height and the ground's.
    Vector3 PointAtHeight(Vector2 screen, float height)
    {
        var ray = cam.ScreenPointToRay(screen);
        return IntersectPoint(ray.Direction, ray.Origin, Vector3.UnitY, new Vector3(0, height, 0));
    }

    /// <summary>The point of a screen line nearest to a point; a line of no length is its origin alone.</summary>
    public static Vector2 FindNearestPointOnLine(Vector2 origin, Vector2 direction, Vector2 point)
    {
        var length = direction.Length();
        direction = length > 1e-5f ? direction / length : Vector2.Zero;
        return origin + direction * Vector2.Dot(point - origin, direction);
    }

    /// <summary>Where a line meets a plane.</summary>
    public static Vector3 IntersectPoint(Vector3 rayVector, Vector3 rayPoint, Vector3 planeNormal, Vector3 planePoint)
    {
        var t = Vector3.Dot(rayPoint - planePoint, planeNormal) / Vector3.Dot(rayVector, planeNormal);
        return rayPoint - rayVector * t;
    }

    /// <summary>One size on screen: in proportion to the orthographic size, or to the handle's depth in front of the camera.</summary>
    void KeepScreenSize()
    {
        float scale;
        if (CameraControlMobile.Orthographic)
            scale = baseScale * cam.OrthographicSize * 2;
        else
            scale = baseScale * Vector3.Dot(tr.Position - cam.Position, cam.Forward);
        tr.LocalScale = new Vector3(scale);
        attachedComp?.PositionValid();
    }
}
