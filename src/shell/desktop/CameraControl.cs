using System.Numerics;
using Platform;

namespace Shell;

/// <summary>
/// The desktop front end's camera, moved straight by the mouse: the right button looks around, the middle button pans,
/// the wheel moves along the view, and Home flies back to a fixed view. None of it acts while the pointer is over a
/// panel, and the camera never goes below the ground.
/// </summary>
public sealed class CameraControl
{
    readonly FrameLoop loop;
    readonly InputState input;
    readonly Scene scene;
    readonly Func<bool> overUI;

    public readonly Camera cam;

    /// <summary>Degrees of turn for a pointer travel across the whole screen.</summary>
    public float lookSpeed = 180f;

    /// <summary>Millimetres of pan for a pointer travel across the whole screen.</summary>
    public float translateSpeed = 400f;

    /// <summary>Millimetres per wheel notch at a height of 140 mm; steps shrink nearer the ground.</summary>
    public float zoomSpeed = 30f;

    /// <summary>Duration of the flight home, seconds.</summary>
    public float returnTime = 1f;

    /// <summary>The home view: position in mm and Euler angles in degrees.</summary>
    public Vector3 homePos = new(0f, 230f, -240f), homeRot = new(45f, 0f, 0f);

    public bool rightClick, wheelClick, returnHome;
    Vector3 initialRotation, initialPosition;
    Vector2 initialMouse;
    Quaternion rot;
    Vector3 pos;
    float t;

    /// <summary>Height under which the wheel's steps stop shrinking, so that the wheel always brings the camera back up.</summary>
    const float MinStepHeight = 5f;

    /// <param name="device">The platform the camera lives on: its scene, frame loop and input.</param>
    /// <param name="cam">The main camera, which this moves in world space wherever it hangs in the scene.</param>
    /// <param name="overUI">Whether the pointer is over an interface panel.</param>
    public CameraControl(Device device, Camera cam, Func<bool> overUI)
    {
        loop = device.Loop;
        input = device.Input;
        scene = device.Scene;
        this.overUI = overUI;
        this.cam = cam;
        cam.Position = homePos;
        cam.EulerAngles = homeRot;
        loop.AddFrameStep(Step);
    }

    /// <summary>Starts the flight home from where the camera is.</summary>
    public void Home()
    {
        pos = cam.Position;
        rot = cam.Rotation;
        t = 0;
        returnHome = true;
    }

    void Step()
    {
        if (returnHome)
        {
            FlyHome();
            return;
        }
        if (overUI())
            return;
        var right = input.GetMouseButton(MouseButton.Right);
        var middle = input.GetMouseButton(MouseButton.Middle);
        var mouse = Viewport(input.MousePosition);
        if (right && !middle)
            Look(mouse);
        else if (middle && !right)
            Pan(mouse);
        else
            rightClick = wheelClick = false;
        var wheel = input.WheelDelta.Y;
        if (wheel != 0)
        {
            var height = MathF.Max(cam.Position.Y, MinStepHeight);
            cam.Position = AboveGround(cam.Position + cam.Forward * (wheel * zoomSpeed * height / 140f));
        }
    }

    void FlyHome()
    {
        var f = Math.Clamp(t / returnTime, 0f, 1f);
        cam.Position = pos + f * (homePos - pos);
        cam.Rotation = Quaternion.Normalize(Quaternion.Lerp(rot, Rotations.FromEuler(homeRot), f));
        if (t < returnTime)
            t += loop.DeltaTime;
        else
            returnHome = false;
    }

    void Look(Vector2 mouse)
    {
        if (!rightClick)
        {
            rightClick = true;
            wheelClick = false;
            initialRotation = cam.EulerAngles;
            initialMouse = mouse;
        }
        var travel = mouse - initialMouse;
        // The stored pitch (0..360) is brought into -180..180 before the travel applies, so that a long drag stops
        // at the limit rather than wrapping round past it.
        var start = initialRotation.X > 180f ? initialRotation.X - 360f : initialRotation.X;
        var pitch = start - travel.Y * lookSpeed;
        pitch = Math.Clamp(pitch, -89f, 89f);
        cam.EulerAngles = new Vector3(pitch, initialRotation.Y + travel.X * lookSpeed, 0f);
    }

    void Pan(Vector2 mouse)
    {
        if (!wheelClick)
        {
            wheelClick = true;
            rightClick = false;
            initialPosition = cam.Position;
            initialMouse = mouse;
        }
        var travel = mouse - initialMouse;
        cam.Position = AboveGround(initialPosition - cam.Right * (travel.X * translateSpeed) - cam.Up * (travel.Y * translateSpeed));
    }

    /// <summary>The pointer in viewport units: 0..1 across and up the screen.</summary>
    Vector2 Viewport(Vector2 screen)
    {
        var size = scene.ScreenSize;
        return new Vector2(size.X > 0 ? screen.X / size.X : 0, size.Y > 0 ? screen.Y / size.Y : 0);
    }

    static Vector3 AboveGround(Vector3 p) => p with { Y = MathF.Max(0f, p.Y) };
}
