/*
 * Runs a UI attached to a FrameLoop on a hand-driven clock and checks that frames are drawn only
 * when something changed. Input put into InputState reaches the widgets during RunFrame, whose
 * result tells whether the frame has to be drawn.
 */
using System.Numerics;

namespace Platform.Tests.Ui;

public class FrameLoopBindingTests
{
    [Fact]
    public void Input_events_reach_the_widgets_and_a_change_is_drawn_in_the_next_frame_while_idle_frames_are_skipped()
    {
        var clock = new ManualClock();
        var input = new InputState();
        // The large interval keeps regular drawing out of the way, so a drawn frame points to a
        // request from the UI.
        var loop = new FrameLoop(clock, input) { RenderInterval = 10000 };
        var ui = UiDriver.Window();
        ui.Attach(loop);
        var field = ui.Content.Add(new TextField { Anchors = Anchors.Center });
        var at = ui.ScreenCenter(field);

        bool Frame()
        {
            clock.Advance(1.0 / 60);
            var drawn = loop.RunFrame();
            // Rendering settles the open paint request; without it the following frames would not
            // count as idle.
            if (drawn)
                ui.Render(SkiaSharp.SKColors.Black).Dispose();
            return drawn;
        }

        Frame();
        Assert.False(Frame());

        // Press and release make a click that focuses the field, so the text typed afterwards
        // lands there, all within one frame.
        input.MouseButtonChanged(MouseButton.Left, true, at);
        input.MouseButtonChanged(MouseButton.Left, false, at);
        input.TextTyped("hi");
        Assert.True(Frame());
        Assert.Equal("hi", field.Text);

        // The caret blinks about twice a second, and each blink is drawn; nothing else is.
        var drawn = 0;
        // Sixty frames are one second, so about two blinks are expected.
        for (var i = 0; i < 60; i++)
            drawn += Frame() ? 1 : 0;
        Assert.InRange(drawn, 1, 3);

        // Losing the focus stops the caret; one more frame draws that, and then the loop is idle
        // again.
        ui.Focus(null);
        Frame();
        Assert.False(Frame());
        // Input alone is no reason to draw: this press hits empty space and changes nothing.
        input.MouseButtonChanged(MouseButton.Right, true, at + new Vector2(0, 300));
        Assert.False(Frame());
    }
}
