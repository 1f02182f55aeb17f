using System.Numerics;

namespace Platform;

/// <summary>The platform without a window, for tests: a device on a manual clock with its own temporary data folder,
/// run frame by frame at 60 a second, with real pointer, finger and key events sent at screen positions.</summary>
/// <remarks>The loop has no error handler, so an exception in any step fails the test that caused it.</remarks>
public sealed class HeadlessDevice : IDisposable
{
    public const double FrameTime = 1.0 / 60;

    readonly bool ownsFolder;

    /// <summary>A device on a screen of the given size in pixels; the data folder is a fresh temporary one unless given.</summary>
    public HeadlessDevice(int width = 1280, int height = 720, IHaptics? haptics = null, IReviewStore? store = null, string? dataFolder = null,
        ILinkOpener? links = null)
    {
        ownsFolder = dataFolder == null;
        var data = new DataFolder(dataFolder ?? Path.Combine(Path.GetTempPath(), "protobench-headless-" + Guid.NewGuid().ToString("N")));
        Device = new Device(Clock, data, new Preferences(data.PathOf(Device.PreferencesFile)), haptics, store, links);
        Device.Scene.ScreenSize = new Vector2(width, height);
    }

    public ManualClock Clock { get; } = new();
    public Device Device { get; }
    public Scene Scene => Device.Scene;
    public InputState Input => Device.Input;
    public FrameLoop Loop => Device.Loop;

    /// <summary>Runs one frame of 1/60 s and tells whether it was drawn.</summary>
    public bool Frame()
    {
        Clock.Advance(FrameTime);
        return Loop.RunFrame();
    }

    /// <summary>Runs frames and tells how many of them were drawn.</summary>
    public int Frames(int count)
    {
        int drawn = 0;
        for (int i = 0; i < count; i++)
        {
            drawn += Frame() ? 1 : 0;
        }
        return drawn;
    }

    /// <summary>Runs the frames of a stretch of time (rounded to whole frames) and tells how many were drawn.</summary>
    public int RunFor(double seconds) => Frames((int)Math.Round(seconds / FrameTime));

    // Fingers, by the test's own finger numbers.

    public void FingerDown(int finger, Vector2 position) => Input.FingerDown(finger, position);
    public void FingerMove(int finger, Vector2 position) => Input.FingerMoved(finger, position);
    public void FingerUp(int finger, Vector2 position) => Input.FingerUp(finger, position);

    /// <summary>A finger touches down and lifts again, a frame apart.</summary>
    public void Tap(Vector2 position)
    {
        FingerDown(0, position);
        Frame();
        FingerUp(0, position);
        Frame();
    }

    /// <summary>The screen position of the middle of a named widget, to send events at.</summary>
    public static Vector2 PositionOf(UiRoot ui, string widgetName) =>
        ui.Find(widgetName) is { } widget ? ui.ScreenCenter(widget) : throw new ArgumentException($"No widget is named '{widgetName}'.", nameof(widgetName));

    /// <summary>A finger taps the middle of a named widget.</summary>
    public void Tap(UiRoot ui, string widgetName) => Tap(PositionOf(ui, widgetName));

    /// <summary>One finger down, moved evenly over a number of frames, then lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10) => Drag([from], [to], steps);

    /// <summary>Several fingers down together, each moved evenly from its start to its end over the frames, then lifted.</summary>
    public void Drag(Vector2[] from, Vector2[] to, int steps = 10)
    {
        for (int f = 0; f < from.Length; f++)
        {
            FingerDown(f, from[f]);
        }
        Frame();
        for (int s = 1; s <= steps; s++)
        {
            for (int f = 0; f < from.Length; f++)
            {
                FingerMove(f, Vector2.Lerp(from[f], to[f], (float)s / steps));
            }
            Frame();
        }
        for (int f = 0; f < from.Length; f++)
        {
            FingerUp(f, to[f]);
        }
        Frame();
    }

    // The mouse.

    public void MouseMove(Vector2 position) => Input.MouseMoved(position);
    public void MouseDown(MouseButton button, Vector2 position) => Input.MouseButtonChanged(button, true, position);
    public void MouseUp(MouseButton button, Vector2 position) => Input.MouseButtonChanged(button, false, position);
    public void Wheel(float notches, Vector2 position) => Input.MouseWheel(new Vector2(0f, notches), position);

    /// <summary>A button pressed, the pointer moved evenly over the frames, and the button released.</summary>
    public void MouseDrag(MouseButton button, Vector2 from, Vector2 to, int steps = 10)
    {
        MouseMove(from);
        MouseDown(button, from);
        Frame();
        for (int s = 1; s <= steps; s++)
        {
            MouseMove(Vector2.Lerp(from, to, (float)s / steps));
            Frame();
        }
        MouseUp(button, to);
        Frame();
    }

    // Keys.

    /// <summary>A key pressed and released, a frame apart.</summary>
    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.KeyChanged(key, true, modifiers);
        Frame();
        Input.KeyChanged(key, false, modifiers);
        Frame();
    }

    public void Type(string text)
    {
        Input.TextTyped(text);
        Frame();
    }

    public void Dispose()
    {
        if (ownsFolder)
        {
            Directory.Delete(Device.Data.Root, recursive: true);
        }
    }
}
