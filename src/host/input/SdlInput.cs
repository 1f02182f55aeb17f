using System.Numerics;
using System.Runtime.InteropServices;
using Platform;
using SDL;

namespace Host;

/// <summary>Turns SDL's window events into the platform's input, in pixels from the bottom left of the window.</summary>
/// <remarks>SDL counts from the top left, mice in window units and fingers in fractions of the window; the model counts
/// in drawable pixels from the bottom left, so this is the one place where y is flipped.</remarks>
public sealed unsafe class SdlInput
{
    /// <summary>SDL's id for mouse events it makes up from touches, which arrive as fingers already.</summary>
    const uint TouchMouseId = 0xFFFFFFFF;

    /// <summary>SDL's id for finger events it makes up from the mouse, which arrives as the mouse already.</summary>
    const ulong MouseTouchId = 0xFFFFFFFFFFFFFFFF;

    readonly InputState input;

    public SdlInput(InputState input) => this.input = input;

    /// <summary>Drawable pixels per window unit (2 on a doubled display).</summary>
    public float PixelDensity { get; set; } = 1f;

    /// <summary>The drawable's size in pixels.</summary>
    public Vector2 PixelSize { get; set; } = new(1280, 720);

    /// <summary>Feeds one event to the input if it is one; false for events that are not input.</summary>
    public bool Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if ((uint)e.motion.which != TouchMouseId)
                {
                    input.MouseMoved(FromWindow(e.motion.x, e.motion.y));
                }
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if ((uint)e.button.which != TouchMouseId && ToButton(e.button.button) is { } button)
                {
                    input.MouseButtonChanged(button, e.button.down, FromWindow(e.button.x, e.button.y));
                }
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                if ((uint)e.wheel.which != TouchMouseId)
                {
                    float flip = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -1f : 1f;
                    input.MouseWheel(new Vector2(e.wheel.x, e.wheel.y) * flip, FromWindow(e.wheel.mouse_x, e.wheel.mouse_y));
                }
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                if ((ulong)e.tfinger.touchID != MouseTouchId)
                {
                    Finger((SDL_EventType)e.type, (long)(ulong)e.tfinger.fingerID, FromFraction(e.tfinger.x, e.tfinger.y));
                }
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                var key = KeyOf(e.key.scancode);
                if (key != Key.None)
                {
                    input.KeyChanged(key, e.key.down, ModifiersOf(e.key.mod), e.key.repeat);
                }
                return true;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var typed = Marshal.PtrToStringUTF8((nint)e.text.text);
                if (!string.IsNullOrEmpty(typed))
                {
                    input.TextTyped(typed);
                }
                return true;
            default:
                return false;
        }
    }

    void Finger(SDL_EventType type, long finger, Vector2 position)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                input.FingerDown(finger, position);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                input.FingerMoved(finger, position);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                input.FingerUp(finger, position);
                break;
            default:
                input.FingerCanceled(finger, position);
                break;
        }
    }

    /// <summary>A position in window units from the top left, as pixels from the bottom left.</summary>
    public Vector2 FromWindow(float x, float y) => new(x * PixelDensity, PixelSize.Y - y * PixelDensity);

    /// <summary>A finger position in fractions of the window from the top left, as pixels from the bottom left.</summary>
    public Vector2 FromFraction(float x, float y) => new(x * PixelSize.X, (1f - y) * PixelSize.Y);

    static MouseButton? ToButton(byte sdlButton) => sdlButton switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    static KeyModifiers ModifiersOf(SDL_Keymod mod)
    {
        var m = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
        {
            m |= KeyModifiers.Shift;
        }
        if ((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0)
        {
            m |= KeyModifiers.Control;
        }
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
        {
            m |= KeyModifiers.Alt;
        }
        if ((mod & SDL_Keymod.SDL_KMOD_GUI) != 0)
        {
            m |= KeyModifiers.Meta;
        }
        return m;
    }

    /// <summary>The key at a scan code's position on a US layout, by the USB usage numbers SDL's scan codes follow.</summary>
    public static Key KeyOf(SDL_Scancode scancode)
    {
        int code = (int)scancode;
        return code switch
        {
            >= 4 and <= 29 => Key.A + (code - 4),
            >= 30 and <= 38 => Key.Digit1 + (code - 30),
            39 => Key.Digit0,
            40 or 88 => Key.Enter,
            41 => Key.Escape,
            42 => Key.Backspace,
            43 => Key.Tab,
            44 => Key.Space,
            45 => Key.Minus,
            46 => Key.Equals,
            54 => Key.Comma,
            55 => Key.Period,
            56 => Key.Slash,
            >= 58 and <= 69 => Key.F1 + (code - 58),
            73 => Key.Insert,
            74 => Key.Home,
            75 => Key.PageUp,
            76 => Key.Delete,
            77 => Key.End,
            78 => Key.PageDown,
            79 => Key.Right,
            80 => Key.Left,
            81 => Key.Down,
            82 => Key.Up,
            224 => Key.LeftControl,
            225 => Key.LeftShift,
            226 => Key.LeftAlt,
            227 => Key.LeftMeta,
            228 => Key.RightControl,
            229 => Key.RightShift,
            230 => Key.RightAlt,
            231 => Key.RightMeta,
            _ => Key.None,
        };
    }
}
