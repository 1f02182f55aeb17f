using System.Numerics;

namespace Platform;

/// <summary>The input of the current frame: pointers, fingers, keys and typed text, as state to poll and as ordered events
/// for the interface. The host (or a test) feeds device events at any time; <see cref="BeginFrame"/> applies them.</summary>
public sealed class InputState
{
    /// <summary>The pointer id of the mouse in <see cref="InputEvent"/>s; fingers have ids from 0.</summary>
    public const int MousePointer = -1;

    // Finger events carry the device's finger id until it is mapped to a small one; other events carry NoFinger.
    readonly Queue<(InputEvent Event, long DeviceFinger)> pending = new();
    const long NoFinger = long.MinValue;
    readonly List<InputEvent> events = [];
    readonly List<Touch> touches = [];
    readonly Dictionary<long, int> fingerIds = [];
    readonly List<long> endedDeviceFingers = [];
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> pressed = [];
    readonly HashSet<Key> released = [];
    readonly bool[] buttons = new bool[3];
    readonly bool[] buttonsDown = new bool[3];
    readonly bool[] buttonsUp = new bool[3];
    readonly MouseTouchEmulator emulator;
    string text = "";

    public InputState() => emulator = new MouseTouchEmulator(this);

    /// <summary>On the touch front end the mouse stands in for fingers: the left button is one finger, a right or middle
    /// drag a two-finger pan, the wheel a pinch.</summary>
    public bool MouseAsTouch { get; set; }

    /// <summary>Where, with the mouse as fingers, the wheel stands in for a pinch (the workspace); elsewhere it stays a
    /// wheel, so that a list under the pointer scrolls. Null: everywhere.</summary>
    public Func<Vector2, bool>? WheelPinchesAt { get; set; }

    /// <summary>Device pixels per logical pixel, which scales the emulated fingers' spread.</summary>
    public float DisplayScale { get; set; } = 1f;

    /// <summary>This frame's events in order.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    public Vector2 MousePosition { get; internal set; }
    public Vector2 WheelDelta { get; private set; }
    public KeyModifiers Modifiers { get; private set; }

    /// <summary>The fingers of this frame in the order they touched down; fingers that lifted this frame are still here, Ended.</summary>
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>The text typed this frame.</summary>
    public string Text => text;

    /// <summary>The primary pointer: the first finger while any is down, else the mouse.</summary>
    public Vector2 PointerPosition => touches.Count > 0 ? touches[0].Position : MousePosition;

    /// <summary>A finger on the screen or the left button held.</summary>
    public bool PrimaryHeld => touches.Count > 0 || buttons[(int)MouseButton.Left];

    public bool GetMouseButton(MouseButton b) => buttons[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => buttonsDown[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => buttonsUp[(int)b];
    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => pressed.Contains(k);
    public bool GetKeyUp(Key k) => released.Contains(k);

    // Device events, in pixels from the bottom left of the window.

    public void MouseMoved(Vector2 position) =>
        Feed(new InputEvent(InputEventKind.PointerMove, MousePointer, position));

    public void MouseButtonChanged(MouseButton button, bool down, Vector2 position) =>
        Feed(new InputEvent(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, MousePointer, position, button));

    /// <summary>Wheel notches: +y away from the user (scroll up), +x to the right.</summary>
    public void MouseWheel(Vector2 notches, Vector2 position) =>
        Feed(new InputEvent(InputEventKind.Wheel, MousePointer, position, Wheel: notches));

    public void FingerDown(long deviceFinger, Vector2 position) => FeedFinger(InputEventKind.PointerDown, deviceFinger, position);
    public void FingerMoved(long deviceFinger, Vector2 position) => FeedFinger(InputEventKind.PointerMove, deviceFinger, position);
    public void FingerUp(long deviceFinger, Vector2 position) => FeedFinger(InputEventKind.PointerUp, deviceFinger, position);
    public void FingerCanceled(long deviceFinger, Vector2 position) => FeedFinger(InputEventKind.PointerCancel, deviceFinger, position);

    public void KeyChanged(Key key, bool down, KeyModifiers modifiers, bool repeat = false) =>
        Feed(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, MousePointer, MousePosition,
            Key: key, Modifiers: modifiers, Repeat: repeat));

    public void TextTyped(string typed) => Feed(new InputEvent(InputEventKind.Text, MousePointer, MousePosition, Text: typed));

    /// <summary>Applies the events fed since the last frame; time (s) is the frame's, for the emulated pinch's timeout.</summary>
    public void BeginFrame(double time)
    {
        events.Clear();
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        pressed.Clear();
        released.Clear();
        WheelDelta = Vector2.Zero;
        text = "";
        ForgetEndedTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }

        emulator.BeginFrame(time);
        while (pending.TryDequeue(out var raw))
        {
            if (raw.DeviceFinger != NoFinger)
            {
                ApplyFinger(raw.Event.Kind, raw.DeviceFinger, raw.Event.Position);
            }
            else if (!MouseAsTouch || !emulator.Take(raw.Event))
            {
                Apply(raw.Event);
            }
        }
    }

    internal void FeedFinger(InputEventKind kind, long deviceFinger, Vector2 position) =>
        pending.Enqueue((new InputEvent(kind, 0, position), deviceFinger));

    void Feed(InputEvent e) => pending.Enqueue((e, NoFinger));

    internal void SetButton(MouseButton button, bool down)
    {
        buttons[(int)button] = down;
        (down ? buttonsDown : buttonsUp)[(int)button] = true;
    }

    void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                MousePosition = e.Position;
                break;
            case InputEventKind.PointerDown:
            case InputEventKind.PointerUp:
                MousePosition = e.Position;
                SetButton(e.Button, e.Kind == InputEventKind.PointerDown);
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Wheel;
                break;
            case InputEventKind.KeyDown:
                Modifiers = e.Modifiers;
                if (held.Add(e.Key))
                {
                    pressed.Add(e.Key);
                }
                break;
            case InputEventKind.KeyUp:
                Modifiers = e.Modifiers;
                held.Remove(e.Key);
                released.Add(e.Key);
                break;
            case InputEventKind.Text:
                text += e.Text;
                break;
        }
        events.Add(e);
    }

    internal void ApplyFinger(InputEventKind kind, long deviceFinger, Vector2 position)
    {
        int index;
        if (kind == InputEventKind.PointerDown)
        {
            if (fingerIds.ContainsKey(deviceFinger))
            {
                return;
            }
            int id = LowestFreeFingerId();
            fingerIds[deviceFinger] = id;
            touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            events.Add(new InputEvent(kind, id, position));
            return;
        }
        if (!fingerIds.TryGetValue(deviceFinger, out int finger) || (index = IndexOf(finger)) < 0)
        {
            return;
        }
        var t = touches[index];
        var phase = kind switch
        {
            InputEventKind.PointerUp => TouchPhase.Ended,
            InputEventKind.PointerCancel => TouchPhase.Canceled,
            // A finger that touched down this frame stays Began however it moves.
            _ => t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
        };
        touches[index] = new Touch(finger, position, t.DeltaPosition + position - t.Position, phase);
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            endedDeviceFingers.Add(deviceFinger);
        }
        events.Add(new InputEvent(kind, finger, position));
    }

    void ForgetEndedTouches()
    {
        foreach (long deviceFinger in endedDeviceFingers)
        {
            if (fingerIds.Remove(deviceFinger, out int finger))
            {
                int i = IndexOf(finger);
                if (i >= 0)
                {
                    touches.RemoveAt(i);
                }
            }
        }
        endedDeviceFingers.Clear();
    }

    int IndexOf(int finger)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == finger)
            {
                return i;
            }
        }
        return -1;
    }

    int LowestFreeFingerId()
    {
        for (int id = 0; ; id++)
        {
            if (IndexOf(id) < 0)
            {
                return id;
            }
        }
    }
}
