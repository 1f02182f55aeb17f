using System.Numerics;

namespace Platform;

/// <summary>Turns the mouse into fingers for the touch front end: the left button is one finger, a right or middle drag
/// moves two fingers together (a pan), and the wheel spreads or closes two fingers (a pinch).</summary>
/// <remarks>Gestures start in one frame and move from the next, as real fingers do. A pinch first nudges its fingers
/// apart so that the interface sees a drag begin, then follows the wheel; it lifts once the wheel has rested a while.</remarks>
sealed class MouseTouchEmulator(InputState input)
{
    // Reserved device finger ids, clear of any a device hands out.
    const long LeftFinger = -2, FirstPairFinger = -3, SecondPairFinger = -4;

    /// <summary>Half the distance between the two fingers of a pan or a new pinch, in logical pixels.</summary>
    const float PairHalfSpread = 60f;

    /// <summary>How far each pinch finger moves first so that a drag begins, in logical pixels.</summary>
    const float PinchNudge = 16f;

    /// <summary>How far each pinch finger moves per wheel notch, in logical pixels; a fixed step, so each notch zooms alike.</summary>
    const float NotchMove = 20f;

    /// <summary>Seconds without wheel movement after which the pinch's fingers lift.</summary>
    const double PinchRest = 0.3;

    enum Gesture { None, Finger, Pan, Pinch }

    Gesture gesture;
    MouseButton panButton;
    Vector2 centre;
    float halfSpread, targetHalfSpread;
    bool nudged;
    double lastWheel, frameTime;

    float Scale => input.DisplayScale;

    /// <summary>Moves a pinch on by a frame: the nudge, then the spread the wheel asked for, then the lift.</summary>
    public void BeginFrame(double time)
    {
        frameTime = time;
        if (gesture != Gesture.Pinch)
        {
            return;
        }
        if (!nudged)
        {
            nudged = true;
            halfSpread += PinchNudge * Scale;
            targetHalfSpread += PinchNudge * Scale;
            MovePair(InputEventKind.PointerMove);
        }
        else if (halfSpread != targetHalfSpread)
        {
            halfSpread = targetHalfSpread;
            MovePair(InputEventKind.PointerMove);
        }
        else if (time - lastWheel > PinchRest)
        {
            EndGesture();
        }
    }

    /// <summary>Consumes a mouse event as finger events; false for what passes on as the mouse (hover, keys).</summary>
    public bool Take(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                input.MousePosition = e.Position;
                input.SetButton(e.Button, true);
                if (gesture == Gesture.Pinch)
                {
                    EndGesture();
                }
                if (gesture == Gesture.None)
                {
                    centre = e.Position;
                    if (e.Button == MouseButton.Left)
                    {
                        gesture = Gesture.Finger;
                        input.ApplyFinger(InputEventKind.PointerDown, LeftFinger, centre);
                    }
                    else
                    {
                        gesture = Gesture.Pan;
                        panButton = e.Button;
                        halfSpread = PairHalfSpread * Scale;
                        MovePair(InputEventKind.PointerDown);
                    }
                }
                return true;
            case InputEventKind.PointerMove:
                input.MousePosition = e.Position;
                if (gesture == Gesture.Finger)
                {
                    input.ApplyFinger(InputEventKind.PointerMove, LeftFinger, e.Position);
                }
                else if (gesture == Gesture.Pan)
                {
                    centre = e.Position;
                    MovePair(InputEventKind.PointerMove);
                }
                // Hover passes on as the mouse while no finger is down.
                return gesture is Gesture.Finger or Gesture.Pan;
            case InputEventKind.PointerUp:
                input.MousePosition = e.Position;
                input.SetButton(e.Button, false);
                if ((gesture == Gesture.Finger && e.Button == MouseButton.Left) || (gesture == Gesture.Pan && e.Button == panButton))
                {
                    EndGesture();
                }
                return true;
            case InputEventKind.Wheel:
                if (gesture == Gesture.None && e.Wheel.Y != 0f && (input.WheelPinchesAt?.Invoke(e.Position) ?? true))
                {
                    gesture = Gesture.Pinch;
                    centre = e.Position;
                    halfSpread = targetHalfSpread = PairHalfSpread * Scale;
                    nudged = false;
                    MovePair(InputEventKind.PointerDown);
                }
                if (gesture == Gesture.Pinch)
                {
                    targetHalfSpread = Math.Clamp(targetHalfSpread + e.Wheel.Y * NotchMove * Scale, 4f * Scale, 4000f * Scale);
                    lastWheel = frameTime;
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    void MovePair(InputEventKind kind)
    {
        var offset = new Vector2(halfSpread, 0f);
        input.ApplyFinger(kind, FirstPairFinger, centre - offset);
        input.ApplyFinger(kind, SecondPairFinger, centre + offset);
    }

    void EndGesture()
    {
        if (gesture == Gesture.Finger)
        {
            input.ApplyFinger(InputEventKind.PointerUp, LeftFinger, input.MousePosition);
        }
        else if (gesture != Gesture.None)
        {
            MovePair(InputEventKind.PointerUp);
        }
        gesture = Gesture.None;
    }
}
