using Platform;
using Shell;

namespace App;

/// <summary>Drives the touch camera from fingers on the workspace: one finger orbits, two pan and pinch.</summary>
/// <remarks>The workspace is a full-window widget behind every other, so a gesture that starts on a panel or a button
/// belongs to it and not to the camera, and a finger held on the workspace keeps frames coming. A two-finger gesture
/// skips its first frame; lifting one of two fingers goes on as an orbit from the other without a jump; a second finger
/// added to a one-finger drag does nothing until the drag ends.</remarks>
sealed class WorkspaceGestures
{
    readonly InputState input;
    readonly UiRoot ui;
    readonly CameraControlMobile camera;
    bool dragging, blocked, pause, zoomTouchInit, wasTwo;

    public WorkspaceGestures(InputState input, UiRoot ui, CameraControlMobile camera)
    {
        this.input = input;
        this.ui = ui;
        this.camera = camera;
        Surface = ui.Content.Add(new Panel { Name = "Workspace", Anchors = Anchors.Fill, BlocksPointer = true });
    }

    /// <summary>The widget that stands for the workspace in the interface.</summary>
    public Widget Surface { get; }

    public void Attach(FrameLoop loop) => loop.AddFrameStep(Step);

    public void Step()
    {
        int live = LiveTouches();
        if (!dragging)
        {
            // Fingers that came down elsewhere belong to the interface until every one of them has lifted.
            if (live == 0)
            {
                blocked = false;
            }
            else if (!blocked && StartedOnWorkspace())
            {
                Begin(live);
            }
            else
            {
                blocked = true;
            }
            return;
        }
        if (live == 0)
        {
            dragging = zoomTouchInit = wasTwo = pause = false;
            return;
        }
        if (pause)
        {
            pause = false;
            return;
        }
        if (live == 1)
        {
            if (wasTwo)
            {
                camera.BeginTouchOrbitDrag(FirstLive());
                zoomTouchInit = wasTwo = false;
            }
            camera.TouchOrbitDrag(FirstLive());
        }
        else if (live == 2 && zoomTouchInit)
        {
            wasTwo = true;
            camera.TouchPivotDrag();
            camera.TouchZoomDrag();
        }
    }

    void Begin(int live)
    {
        dragging = true;
        if (live == 1)
        {
            camera.BeginTouchOrbitDrag(FirstLive());
        }
        else if (live == 2)
        {
            camera.BeginTouchPivotDrag(input.GetTouch(0));
            camera.BeginTouchZoomDrag();
            zoomTouchInit = true;
            pause = true;
        }
    }

    /// <summary>A gesture starts when every finger down touched down this frame, on the workspace itself.</summary>
    bool StartedOnWorkspace()
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                continue;
            }
            if (t.Phase != TouchPhase.Began || ui.HitTest(t.Position) != Surface)
            {
                return false;
            }
        }
        return true;
    }

    int LiveTouches()
    {
        int n = 0;
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                n++;
            }
        }
        return n;
    }

    Touch FirstLive()
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return t;
            }
        }
        return input.GetTouch(0);
    }
}
