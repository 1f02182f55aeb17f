/*
 * Hands SDL events built by hand to SdlInput and reads what the shared InputState reports. The
 * order is fixed: Handle takes the events, BeginFrame opens the frame that shows them, and only
 * then are positions, buttons, touches and keys asked for. The pair is made anew for each test, so
 * nothing held down in one reaches the next.
 */
using System.Numerics;
using Host;
using Platform;
using SDL;

namespace App.Tests;

public class SdlInputTests
{
    // A doubled display: 400 x 300 window units, 800 x 600 pixels.
    readonly InputState input = new();
    readonly SdlInput sdl;

    /// <summary>
    /// The density turns mouse positions from window units into pixels. The pixel size scales
    /// fingers, which SDL reports as fractions of the window, and its height turns y over to count
    /// from the bottom.
    /// </summary>
    public SdlInputTests() => sdl = new SdlInput(input) { PixelDensity = 2, PixelSize = new Vector2(800, 600) };

    [Fact]
    public void The_mouse_arrives_in_pixels_from_the_bottom_left()
    {
        sdl.Handle(new SDL_Event { motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = 10, y = 20 } });
        sdl.Handle(new SDL_Event
        {
            button = new SDL_MouseButtonEvent { type = SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, button = 3, down = true, x = 10, y = 20 },
        });
        input.BeginFrame(0);
        // x is 10 * 2 = 20; y is 600 - 20 * 2 = 560, since SDL counts down from the top.
        Assert.Equal(new Vector2(20, 560), input.MousePosition);
        Assert.True(input.GetMouseButtonDown(MouseButton.Right));
    }

    [Fact]
    public void Fingers_arrive_as_touches_and_the_mouse_made_up_from_them_is_dropped()
    {
        // Finger ids are arbitrary numbers, here 7 and 9, while GetTouch takes an index in order
        // of arrival.
        sdl.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 7, 0.25f, 0.25f));
        sdl.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_DOWN, 9, 0.75f, 1f));
        // SDL also reports the first finger as a mouse of its own; the finger already said it all.
        sdl.Handle(new SDL_Event
        {
            button = new SDL_MouseButtonEvent
            {
                type = SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN,
                which = (SDL_MouseID)0xFFFFFFFF,
                button = 1,
                down = true,
                x = 100,
                y = 75,
            },
        });
        input.BeginFrame(0);
        Assert.Equal(2, input.TouchCount);
        // x is 0.25 * 800 = 200 and y is (1 - 0.25) * 600 = 450; the second finger's y of 1 is the
        // bottom edge, so 0.
        Assert.Equal(new Vector2(200, 450), input.GetTouch(0).Position);
        Assert.Equal(new Vector2(600, 0), input.GetTouch(1).Position);
        Assert.False(input.GetMouseButton(MouseButton.Left));

        sdl.Handle(Finger(SDL_EventType.SDL_EVENT_FINGER_UP, 7, 0.25f, 0.25f));
        input.BeginFrame(0.1);
        // A lifted finger is still listed in the frame that reports its end, so that a reader can
        // see the Ended phase.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
    }

    [Fact]
    public void A_wheel_turned_towards_the_user_scrolls_down_even_with_natural_scrolling()
    {
        sdl.Handle(new SDL_Event
        {
            wheel = new SDL_MouseWheelEvent
            {
                type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL,
                y = 1,
                direction = SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED,
            },
        });
        input.BeginFrame(0);
        // The flipped direction means that SDL has already turned the sign over, so a y of 1 is
        // turned back to -1.
        Assert.Equal(new Vector2(0, -1), input.WheelDelta);
    }

    /// <summary>
    /// The keypad's Enter gives the same key as the main one, and a scan code with no key of its
    /// own, such as Caps Lock, gives None rather than throwing.
    /// </summary>
    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A, Key.A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_J, Key.J)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Z, Key.Z)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, Key.Digit1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Key.Digit0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_SPACE, Key.Space)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_LEFT, Key.Left)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RGUI, Key.RightMeta)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_CAPSLOCK, Key.None)]
    public void Scan_codes_name_keys_by_their_place(SDL_Scancode scancode, Key key) => Assert.Equal(key, SdlInput.KeyOf(scancode));

    [Fact]
    public void Keys_carry_their_modifiers()
    {
        sdl.Handle(new SDL_Event
        {
            key = new SDL_KeyboardEvent
            {
                type = SDL_EventType.SDL_EVENT_KEY_DOWN,
                scancode = SDL_Scancode.SDL_SCANCODE_C,
                down = true,
                mod = SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_RSHIFT,
            },
        });
        input.BeginFrame(0);
        Assert.True(input.GetKeyDown(Key.C));
        // Left Control and right Shift come out as flags that do not tell the sides apart.
        Assert.Equal(KeyModifiers.Control | KeyModifiers.Shift, input.Modifiers);
    }

    /// <summary>
    /// The fingers share one touch device, so only the finger id tells them apart.
    /// </summary>
    static SDL_Event Finger(SDL_EventType type, ulong id, float x, float y) => new()
    {
        tfinger = new SDL_TouchFingerEvent { type = type, touchID = (SDL_TouchID)1, fingerID = (SDL_FingerID)id, x = x, y = y },
    };
}
