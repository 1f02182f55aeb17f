/*
 * Checks how raw device events turn into per-frame input state. Fingers, keys, text, mouse and
 * wheel are reported first, then Frame begins the next frame and the getters describe what that
 * frame took in. The tests therefore follow one order: report, Frame, assert. The later tests
 * switch on MouseAsTouch and expect fingers in place of the mouse: one for the left button, two
 * for a right or middle drag and for the wheel. xUnit makes a new instance for each test case, so
 * neither the input nor the time carries over.
 */
using System.Numerics;

namespace Platform.Tests;

public class InputStateTests
{
    readonly InputState input = new();
    double time;

    /// <summary>
    /// Time only grows, by a sixtieth of a second a call, and BeginFrame gets the running total
    /// rather than the step. Asserting before this call would read the previous frame.
    /// </summary>
    void Frame()
    {
        time += 1.0 / 60;
        input.BeginFrame(time);
    }

    [Fact]
    public void Fingers_get_small_reused_ids_and_live_one_frame_after_they_lift()
    {
        // The device's own ids are large and in no order. The ids handed out follow the order of
        // touching down, so 9001 becomes 0 and 42 becomes 1.
        input.FingerDown(9001, new Vector2(10, 10));
        input.FingerDown(42, new Vector2(50, 10));
        Frame();
        Assert.Equal([0, 1], input.Touches.Select(t => t.FingerId));
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));

        input.FingerMoved(9001, new Vector2(15, 12));
        input.FingerUp(42, new Vector2(50, 10));
        Frame();
        // The delta is measured from the previous frame's position: (15, 12) - (10, 10) = (5, 2).
        Assert.Equal(new Touch(0, new Vector2(15, 12), new Vector2(5, 2), TouchPhase.Moved), input.GetTouch(0));
        Assert.Equal(TouchPhase.Ended, input.GetTouch(1).Phase);

        // Finger 42 ended in the frame before, so id 1 is free again and device finger 7 takes it
        // instead of 2. A count of 2 also shows that the ended touch has gone.
        input.FingerDown(7, new Vector2(80, 80));
        Frame();
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.Equal(new Touch(1, new Vector2(80, 80), Vector2.Zero, TouchPhase.Began), input.GetTouch(1));
        // The pointer stays with finger 0, which is still down, although finger 1 landed later at
        // (80, 80).
        Assert.Equal(new Vector2(15, 12), input.PointerPosition);
    }

    [Fact]
    public void Keys_are_down_for_one_frame_held_until_released_and_text_arrives_in_order()
    {
        input.KeyChanged(Key.J, true, KeyModifiers.None);
        input.TextTyped("j");
        input.TextTyped("é");
        Frame();
        Assert.True(input.GetKeyDown(Key.J) && input.GetKey(Key.J));
        Assert.Equal("jé", input.Text);
        Assert.Equal([InputEventKind.KeyDown, InputEventKind.Text, InputEventKind.Text], input.Events.Select(e => e.Kind));

        // A repeat comes while the key is already held, so it must not count as a new press. No
        // text is typed in this frame, so Text is empty again and does not keep "jé".
        input.KeyChanged(Key.J, true, KeyModifiers.None, repeat: true);
        Frame();
        Assert.False(input.GetKeyDown(Key.J));
        Assert.True(input.GetKey(Key.J));
        Assert.Equal("", input.Text);

        input.KeyChanged(Key.J, false, KeyModifiers.None);
        Frame();
        Assert.True(input.GetKeyUp(Key.J));
        Assert.False(input.GetKey(Key.J));
    }

    [Fact]
    public void Without_touch_emulation_the_mouse_is_a_pointer_of_its_own()
    {
        input.MouseButtonChanged(MouseButton.Left, true, new Vector2(5, 6));
        Frame();
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.True(input.PrimaryHeld);
        Assert.Equal(0, input.TouchCount);
        // Single also proves that the press made no second event, such as one for an emulated
        // finger.
        Assert.Equal(new InputEvent(InputEventKind.PointerDown, InputState.MousePointer, new Vector2(5, 6)), input.Events.Single());
    }

    [Fact]
    public void With_touch_emulation_the_left_button_is_one_finger()
    {
        input.MouseAsTouch = true;
        // No button is down here, so the move must not create a finger even though emulation is
        // on.
        input.MouseMoved(new Vector2(1, 1));
        Frame();
        Assert.Equal(InputState.MousePointer, input.Events.Single().Pointer); // hover stays the mouse's

        input.MouseButtonChanged(MouseButton.Left, true, new Vector2(100, 100));
        Frame();
        input.MouseMoved(new Vector2(130, 90));
        Frame();
        // The press was taken in by an earlier frame, so this one sees only the move: (130, 90) -
        // (100, 100) = (30, -10).
        Assert.Equal(new Touch(0, new Vector2(130, 90), new Vector2(30, -10), TouchPhase.Moved), input.Touches.Single());
        // The emulated finger does not hide the button: code that asks for the mouse still sees it
        // held.
        Assert.True(input.GetMouseButton(MouseButton.Left));

        input.MouseButtonChanged(MouseButton.Left, false, new Vector2(130, 90));
        Frame();
        Assert.Equal(TouchPhase.Ended, input.Touches.Single().Phase);
        // The ended touch lasts one frame, as a real finger's does, and this second frame removes
        // it.
        Frame();
        Assert.Equal(0, input.TouchCount);
    }

    [Theory]
    [InlineData(MouseButton.Right)]
    [InlineData(MouseButton.Middle)]
    public void With_touch_emulation_a_right_or_middle_drag_moves_two_fingers_together(MouseButton button)
    {
        input.MouseAsTouch = true;
        input.MouseButtonChanged(button, true, new Vector2(400, 300));
        Frame();
        Assert.Equal(2, input.TouchCount);
        // The spacing is measured, not assumed, so the test holds for whatever distance the
        // emulation puts between the two fingers.
        float spread = Distance();

        input.MouseMoved(new Vector2(450, 280));
        Frame();
        // Both fingers take the whole mouse move, (450, 280) - (400, 300) = (50, -20). Equal
        // deltas keep the spacing, so the gesture is a pure drag with no pinch in it, and the
        // midpoint stays under the mouse.
        Assert.All(input.Touches, t => Assert.Equal(new Vector2(50, -20), t.DeltaPosition));
        Near.Equal(new Vector2(450, 280), (input.GetTouch(0).Position + input.GetTouch(1).Position) / 2);
        Near.Equal(spread, Distance());

        input.MouseButtonChanged(button, false, new Vector2(450, 280));
        Frame();
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void With_touch_emulation_the_wheel_is_a_pinch_that_starts_a_drag_then_follows_the_wheel_then_lifts()
    {
        input.MouseAsTouch = true;
        input.MouseWheel(new Vector2(0, 2), new Vector2(400, 300));
        Frame();
        Assert.Equal(2, input.TouchCount);
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        float began = Distance();

        Frame(); // the nudge that makes the interface see a drag
        float nudged = Distance();
        Assert.True(nudged > began);

        Frame(); // the wheel's spread: two notches outwards
        // The midpoint stays at the wheel's position, so the fingers part evenly: 2 fingers x 2
        // notches x 20 = 80 more than after the nudge.
        Near.Equal(nudged + 2 * 2 * 20f, Distance());
        Near.Equal(new Vector2(400, 300), (input.GetTouch(0).Position + input.GetTouch(1).Position) / 2);

        // One notch back takes 2 x 20 off the 80, which leaves 40. The spread is counted from the
        // nudged distance, not from the present one.
        input.MouseWheel(new Vector2(0, -1), new Vector2(400, 300));
        Frame();
        Frame();
        Near.Equal(nudged + 2 * 20f, Distance());

        // With the wheel at rest the fingers lift by themselves after some frames. The limit of 30
        // keeps a pinch that never ends from hanging the test, and the assertion after the loop
        // then fails. TouchCount is tested first so that GetTouch(0) is not asked for a missing
        // touch.
        for (int i = 0; i < 30 && input.TouchCount > 0 && input.GetTouch(0).Phase != TouchPhase.Ended; i++)
        {
            Frame();
        }
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void With_touch_emulation_the_wheel_scrolls_where_it_is_not_to_pinch()
    {
        input.MouseAsTouch = true;
        // The predicate gets the wheel's position: x = 100 fails it, so the wheel scrolls and
        // makes no touches, while x = 600 passes and gives the two pinching fingers.
        input.WheelPinchesAt = p => p.X > 500f;

        input.MouseWheel(new Vector2(0, -1), new Vector2(100, 300));
        Frame();
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(new Vector2(0, -1), input.WheelDelta);

        input.MouseWheel(new Vector2(0, -1), new Vector2(600, 300));
        Frame();
        Assert.Equal(2, input.TouchCount);
    }

    /// <summary>
    /// Needs touches 0 and 1 to exist, so call it only after a frame that has two fingers.
    /// </summary>
    float Distance() => Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
}
