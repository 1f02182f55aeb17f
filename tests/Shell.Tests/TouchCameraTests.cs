/*
 * Works the touch camera with scripted fingers, mouse and pointer on a 1000 by 600 headless
 * device, and checks the pivot, the zoom and how often frames are drawn. Gestures enter through
 * the device, become drags on the workspace panel, and Route turns those into the camera's Begin
 * and Drag calls. The render rate tests go through the camera's static request methods, which is
 * why the class belongs to the touch camera collection. Expected movements are worked out from the
 * camera's own speeds and limits, so tuning those values does not by itself break the formulas.
 */
using System.Numerics;
using Platform;

namespace Shell.Tests;

[Collection(TouchCameraSingleton.Name)]
public sealed class TouchCameraTests : IDisposable
{
    const float Width = 1000f, Height = 600f;

    readonly HeadlessDevice device = new((int)Width, (int)Height);
    readonly UiRoot ui = new();
    readonly CameraControlMobile camera;
    readonly Panel workspace;
    /// <summary>
    /// Frame number of the last routed step. It starts at -1 so that it matches no real frame.
    /// </summary>
    long routedFrame = -1;

    // Where the last drag began: the interface starts a drag only once the fingers have moved a little.
    Vector2 dragBegan;

    public TouchCameraTests()
    {
        ui.Resize((int)Width, (int)Height, 1f);
        ui.Attach(device.Loop);
        // The workspace as the shell binds it: one finger orbits, two pan and pinch, once a frame.
        workspace = ui.Content.Add(new Panel { Name = "Workspace", Anchors = Anchors.Fill, BlocksPointer = true });
        workspace.DragBegin += _ => Route(begin: true);
        workspace.Drag += _ => Route(begin: false);
        // The camera is made after the UI is attached to the loop and the workspace exists.
        camera = new CameraControlMobile(device.Device, ui);
    }

    public void Dispose() => device.Dispose();

    /// <summary>
    /// Two fingers can raise several drag events in one frame, so later ones in that frame are
    /// dropped and the camera moves once. A begin is let through regardless, because its starting
    /// point must be recorded. Touch counts other than one and two leave the camera alone here.
    /// </summary>
    void Route(bool begin)
    {
        if (!begin && routedFrame == device.Loop.FrameCount)
        {
            return;
        }
        routedFrame = device.Loop.FrameCount;
        var input = device.Input;
        if (begin)
        {
            // For two fingers the reference point is their midpoint: fingers at x 400 and 600
            // begin at 500.
            dragBegan = input.TouchCount == 2 ? (input.GetTouch(0).Position + input.GetTouch(1).Position) / 2 : input.PointerPosition;
        }
        if (input.TouchCount == 1)
        {
            if (begin)
            {
                camera.BeginTouchOrbitDrag(input.GetTouch(0));
            }
            // A begin is followed by a drag step in the same call, at the position where it began.
            camera.TouchOrbitDrag(input.GetTouch(0));
        }
        else if (input.TouchCount == 2)
        {
            if (begin)
            {
                camera.BeginTouchPivotDrag(input.GetTouch(0));
                camera.BeginTouchZoomDrag();
            }
            camera.TouchPivotDrag();
            camera.TouchZoomDrag();
        }
    }

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The camera draws every frame for a while after starting. Tests of the idle state must first
    /// run past that, or they would see the start-up rate.
    /// </summary>
    void PastStartUp()
    {
        device.RunFor(6.0);
        Assert.Equal(CameraControlMobile.IdleInterval, camera.RenderInterval);
    }

    [Fact]
    public void The_first_seconds_draw_every_frame_then_an_idle_window_draws_none()
    {
        // RunFor returns the number of frames drawn, so one second at 60 frames a second gives 60.
        Assert.Equal(60, device.RunFor(1.0));
        device.RunFor(5.0);

        Assert.Equal(0, device.RunFor(60.0));
        Assert.Equal(CameraControlMobile.IdleInterval, device.Loop.RenderInterval);
    }

    /// <summary>
    /// A render request is what makes frames come; mid and high just raise its rate, and high wins
    /// over mid. Without "render" the camera stays idle.
    /// </summary>
    public static TheoryData<string, int> Requests => new()
    {
        { "", CameraControlMobile.IdleInterval },
        { "render", 4 },
        { "render mid", 2 },
        { "render high", 1 },
        { "render mid high", 1 },
        { "high", CameraControlMobile.IdleInterval },
        { "mid", CameraControlMobile.IdleInterval },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_choose_the_render_interval(string requests, int interval)
    {
        PastStartUp();
        // The requests are repeated in every frame, so they do not lapse while the frames are
        // counted.
        device.Loop.AddFrameStep(() =>
        {
            if (requests.Contains("render"))
            {
                CameraControlMobile.RequireRender();
            }
            if (requests.Contains("mid"))
            {
                CameraControlMobile.MidFrameRateRequired();
            }
            if (requests.Contains("high"))
            {
                CameraControlMobile.HighFrameRateRequired();
            }
        });

        // Lets the interval settle before counting. After that, 60 frames at interval 4 draw 15,
        // at 2 draw 30 and at 1 draw 60.
        device.Frames(30);

        Assert.Equal(interval, camera.RenderInterval);
        int drawn = device.Frames(60);
        Assert.Equal(interval == CameraControlMobile.IdleInterval ? 0 : 60 / interval, drawn);
    }

    [Fact]
    public void One_render_request_lasts_the_render_period_at_the_normal_rate()
    {
        PastStartUp();
        CameraControlMobile.RequireRender();

        Assert.Equal(15, device.RunFor(camera.renderPeriod)); // one frame in four
        // The request has run out by now, and these frames let the camera fall back to idle.
        device.Frames(2);
        Assert.Equal(CameraControlMobile.IdleInterval, camera.RenderInterval);
    }

    [Fact]
    public void A_finger_held_still_on_the_interface_keeps_frames_coming_and_regaining_focus_draws_again()
    {
        PastStartUp();
        device.FingerDown(0, P(500f, 300f));
        device.RunFor(3.0);
        // A still finger may keep any rate from full to normal; what matters is that the camera
        // does not go idle.
        Assert.InRange(camera.RenderInterval, 1, 4);
        device.FingerUp(0, P(500f, 300f));
        // Waits a little longer than the render period, so that the finger's last request has
        // expired.
        device.RunFor(camera.renderPeriod + 0.1);
        Assert.Equal(CameraControlMobile.IdleInterval, camera.RenderInterval);

        workspace.Visible = false; // nothing of the interface under the finger
        device.FingerDown(0, P(500f, 300f));
        device.RunFor(0.5);
        Assert.Equal(CameraControlMobile.IdleInterval, camera.RenderInterval);
        device.FingerUp(0, P(500f, 300f));

        // The camera is idle before this, so the interval of 4 after one focused frame comes from
        // regaining focus.
        device.Loop.Focused = false;
        device.Frames(2);
        device.Loop.Focused = true;
        device.Frame();
        Assert.Equal(4, camera.RenderInterval);
    }

    [Fact]
    public void A_one_finger_drag_orbits_by_screen_width_with_the_pitch_kept_between_1_and_89_degrees()
    {
        var start = camera.pivot.EulerAngles;

        // If the drag is recognised at x = 310, the yaw grows by 90 / 1000 of orbitSpeed.
        // Measuring from 300 would be off by the distance moved before recognition.
        device.Drag(P(300f, 300f), P(400f, 300f)); // to the right, in screen widths from where the drag began
        Near.Equal(start.Y + (400f - dragBegan.X) / Width * camera.orbitSpeed, camera.pivot.EulerAngles.Y, 0.01f);
        Near.Equal(start.X, camera.pivot.EulerAngles.X, 0.01f);
        Assert.Equal(1, camera.RenderInterval); // every gesture step asks for the high rate

        device.Drag(P(500f, 100f), P(500f, 590f)); // far up the screen: the view pitches down to the limit
        Near.Equal(1f, camera.pivot.EulerAngles.X, 0.01f);
        device.Drag(P(500f, 590f), P(500f, 10f), steps: 20);
        Near.Equal(89f, camera.pivot.EulerAngles.X, 0.01f);
    }

    [Fact]
    public void A_two_finger_drag_moves_the_pivot_against_the_fingers_within_the_limits()
    {
        // With yaw 0, a sideways drag moves the pivot along X alone, which keeps the expected
        // value simple.
        camera.pivot.EulerAngles = new Vector3(50f, 0f, 0f);
        // Panning scales with the camera's distance, so a drag covers more ground when zoomed out.
        float g = MathF.Abs(camera.cam.LocalPosition.Z) * camera.moveZoomMultiplier;

        device.Drag([P(400f, 300f), P(600f, 300f)], [P(450f, 300f), P(650f, 300f)]);

        // The midpoint ends at (450 + 650) / 2 = 550. The minus sign is the pivot going against
        // the fingers.
        Near.Equal(-(550f - dragBegan.X) / Width * camera.touchMoveSpeed * g, camera.pivot.Position.X, 0.01f);
        Near.Equal(0f, camera.pivot.Position.Z, 0.01f);
        Near.Equal(camera.homeZoom.Z, camera.cam.LocalPosition.Z); // fingers kept their spread: no zoom

        // One drag may fall short of the limits, so it is repeated. Exact equality then shows that
        // the position is clamped and does not overshoot.
        for (int i = 0; i < 3; i++)
        {
            device.Drag([P(100f, 100f), P(300f, 100f)], [P(800f, 550f), P(1000f, 550f)]);
        }
        Assert.Equal(camera.moveLimits.X, camera.pivot.Position.X);
        Assert.Equal(camera.moveLimits.Z, camera.pivot.Position.Z);
    }

    [Fact]
    public void A_pinch_zooms_within_the_limits_in_both_projections()
    {
        float z = camera.cam.LocalPosition.Z;
        device.Drag([P(400f, 300f), P(600f, 300f)], [P(300f, 300f), P(700f, 300f)]);
        Assert.True(camera.cam.LocalPosition.Z > z); // fingers apart: closer

        // The spread shrinks from 800 to 40 pixels, twice, to run into the far limit.
        // LocalPosition.Z is negative behind the pivot, hence -maxZoom.
        device.Drag([P(100f, 300f), P(900f, 300f)], [P(480f, 300f), P(520f, 300f)], steps: 30);
        device.Drag([P(100f, 300f), P(900f, 300f)], [P(480f, 300f), P(520f, 300f)], steps: 30);
        Assert.Equal(-camera.maxZoom, camera.cam.LocalPosition.Z);

        camera.ToggleProjection(1);
        for (int i = 0; i < 4; i++)
        {
            device.Drag([P(480f, 300f), P(520f, 300f)], [P(10f, 300f), P(990f, 300f)], steps: 30);
        }
        // In orthographic projection a pinch changes the size, here held between 3 and 200, while
        // the camera stays at Z = -350.
        Assert.Equal(3f, camera.cam.OrthographicSize);
        for (int i = 0; i < 12; i++)
        {
            device.Drag([P(10f, 300f), P(990f, 300f)], [P(480f, 300f), P(520f, 300f)], steps: 30);
        }
        Assert.Equal(200f, camera.cam.OrthographicSize);
        Assert.Equal(-350f, camera.cam.LocalPosition.Z);
    }

    [Fact]
    public void Switching_projection_keeps_the_framing_stores_the_choice_and_carries_the_following_cameras()
    {
        var shown = new List<int>();
        camera.ProjectionShown += shown.Add;
        camera.cam.LocalPosition = new Vector3(0f, 0f, -100f);

        // A distance of 100 becomes an orthographic size of 50, and going back to perspective
        // below restores -100.
        camera.ToggleProjection(1);
        Assert.Equal(50f, camera.cam.OrthographicSize);
        Assert.Equal(-350f, camera.cam.LocalPosition.Z);
        Assert.Equal(Projection.Orthographic, camera.handleCamera.Projection);
        Assert.Equal(50f, camera.snapshotCamera.OrthographicSize);
        Assert.Equal(1, device.Device.Preferences.GetInt("Projection", -1));
        Assert.True(CameraControlMobile.Orthographic);

        // The key is removed so that a needless second write would show up as the key returning.
        device.Device.Preferences.DeleteKey("Projection");
        camera.ToggleProjection(1); // already orthographic: only the toggles
        Assert.False(device.Device.Preferences.HasKey("Projection"));

        camera.ToggleProjection(0);
        Assert.Equal(-100f, camera.cam.LocalPosition.Z);
        Assert.Equal(Projection.Perspective, camera.handleCamera.Projection);
        Assert.Equal(0, device.Device.Preferences.GetInt("Projection", -1));
        // The repeated choice is announced too, so that toggles can be set right even when the
        // projection does not change.
        Assert.Equal([1, 1, 0], shown);
    }

    [Fact]
    public void The_home_view_animates_back_and_gestures_do_not_fight_it()
    {
        device.Drag(P(300f, 300f), P(700f, 200f));
        device.Drag([P(400f, 300f), P(600f, 300f)], [P(200f, 100f), P(500f, 100f)]);
        Assert.NotEqual(Vector3.Zero, camera.pivot.Position);

        camera.ClickHomeView();
        // This finger drags 400 pixels while the view is on its way home. Had the camera obeyed
        // it, the pivot would not end exactly at the home pose.
        device.FingerDown(0, P(100f, 100f));
        device.Frame();
        for (int i = 1; i <= 10; i++)
        {
            device.FingerMove(0, P(100f + 40f * i, 100f));
            device.Frame();
        }
        device.FingerUp(0, P(500f, 100f));
        device.RunFor(0.2);

        Assert.False(camera.movingHome);
        Near.Equal(Vector3.Zero, camera.pivot.Position);
        Near.Equal(Rotations.FromEuler(camera.homeRotation), camera.pivot.Rotation);
        Near.Equal(camera.homeZoom, camera.cam.LocalPosition);
    }

    [Fact]
    public void On_the_touch_front_end_the_mouse_orbits_pans_and_zooms()
    {
        device.Input.MouseAsTouch = true;
        var start = camera.pivot.EulerAngles;

        device.MouseDrag(MouseButton.Left, P(300f, 300f), P(400f, 300f));
        Near.Equal(start.Y + (400f - dragBegan.X) / Width * camera.orbitSpeed, camera.pivot.EulerAngles.Y, 0.01f);

        // Dragging left moves the pivot to positive X, against the drag, as two fingers do.
        device.MouseDrag(MouseButton.Right, P(500f, 300f), P(400f, 300f));
        Assert.True(camera.pivot.Position.X > 0.5f);

        float z = camera.cam.LocalPosition.Z;
        device.Wheel(3f, P(500f, 300f));
        device.RunFor(0.5);
        Assert.True(camera.cam.LocalPosition.Z > z + 1f);
        Assert.Equal(0, device.Input.TouchCount);
    }

    [Fact]
    public void The_pads_orbit_pan_and_zoom_by_the_pointer()
    {
        camera.pivot.EulerAngles = new Vector3(50f, 0f, 0f);
        // The pads read the pointer from the input, so a frame has to run after the move before
        // the camera is called.
        void PointerTo(Vector2 p)
        {
            device.MouseMove(p);
            device.Frame();
        }

        PointerTo(P(100f, 100f));
        camera.BeginOrbitDrag();
        PointerTo(P(200f, 150f));
        camera.OrbitDrag();
        // Both axes are measured in screen widths: 100 pixels across is 0.1 and 50 pixels up is 50
        // / 1000 = 0.05, not 50 / 600.
        Near.Equal(new Vector3(50f - 0.05f * camera.orbitSpeed, 0.1f * camera.orbitSpeed, 0f), camera.pivot.EulerAngles, 0.01f);

        camera.pivot.EulerAngles = new Vector3(50f, 0f, 0f);
        camera.BeginPivotDrag();
        PointerTo(P(300f, 150f)); // a tenth of the width to the right: the pad pushes the view that way
        camera.PivotDrag();
        // 320 is the camera's distance at the home zoom. The sign is positive here, opposite to a
        // two-finger drag.
        Near.Equal(0.1f * camera.moveSpeed * 320f * camera.moveZoomMultiplier, camera.pivot.Position.X, 0.01f);

        camera.BeginZoomDrag();
        PointerTo(P(300f, 250f)); // up by a tenth of the width: in by zoomSpeed x 0.1 of the distance to 20 mm behind
        camera.ZoomDrag();
        // The distance used is 320 - 20 = 300, so a zoomSpeed of 1 would move the camera by 30.
        Near.Equal(-320f + 0.1f * camera.zoomSpeed * 300f, camera.cam.LocalPosition.Z, 0.01f);
        PointerTo(P(300f, 800f)); // each step zooms by the pointer's move since the last
        camera.ZoomDrag();
        Assert.Equal(-camera.minZoom, camera.cam.LocalPosition.Z);
    }

    [Fact]
    public void Steady_frames_of_a_held_finger_orbiting_allocate_nothing()
    {
        device.FingerDown(0, P(300f, 300f));
        // These frames warm up the path, so that compiling and first-use allocations fall outside
        // the measurement.
        for (int i = 0; i < 60; i++)
        {
            device.FingerMove(0, P(300f + i, 300f));
            device.Frame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            device.FingerMove(0, P(360f + i, 300f));
            device.Frame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is 960 bytes. One smallest object of 24 bytes per frame on a 64-bit runtime
        // would make 1,440 and fail.
        Assert.True(allocated < 60 * 16, $"60 frames allocated {allocated} bytes");
        // Shows that the measured frames were really handling the gesture at the full rate.
        Assert.Equal(1, camera.RenderInterval);
    }
}
