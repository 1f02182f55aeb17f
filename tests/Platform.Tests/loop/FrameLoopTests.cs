/*
 * Checks the frame loop's timing by driving it with a clock that moves only when told to, which
 * makes step and frame counts exact. Frames advances the clock and then runs one frame, over and
 * over. Several tests first call RunFrame with the clock still at its start, so that the counted
 * frames begin from a known point. Steps, routines and draw requests are registered on the shared
 * loop, and the counters and logs they fill are compared afterwards.
 */
namespace Platform.Tests;

public class FrameLoopTests
{
    readonly ManualClock clock = new();
    readonly FrameLoop loop;

    public FrameLoopTests() => loop = new FrameLoop(clock, new InputState());

    /// <summary>
    /// The clock moves before the frame runs, so each frame finds the given seconds already
    /// elapsed.
    /// </summary>
    void Frames(int count, double seconds = 1.0 / 60)
    {
        for (int i = 0; i < count; i++)
        {
            clock.Advance(seconds);
            loop.RunFrame();
        }
    }

    [Fact]
    public void Fixed_steps_keep_pace_with_real_time_at_the_rate_the_driver_sets()
    {
        int steps = 0;
        loop.FixedDeltaTime = 1.0 / 200;
        loop.AddFixedStep(() => steps++);
        // This frame has no elapsed time and adds no fixed step. The 60 that follow cover exactly
        // one second, which is 200 steps of 1/200 s.
        loop.RunFrame();

        Frames(60);

        Assert.Equal(200, steps);
        Near.Equal(1f, (float)loop.FixedTime);
        Near.Equal(1f, (float)loop.Time);
    }

    [Fact]
    public void A_step_too_heavy_for_its_rate_runs_slow_and_the_frames_go_on()
    {
        int steps = 0;
        loop.FixedDeltaTime = 1.0 / 1000;
        // Each step costs 1 ms of real time, so a frame's budget holds about 8 of the 17 due.
        loop.AddFixedStep(() => { steps++; clock.Advance(0.001); });
        int frames = 0;
        loop.AddFrameStep(() => frames++);
        loop.RunFrame();

        Frames(60);

        // The opening frame plus 60: overloaded fixed steps must not cost a single frame.
        Assert.Equal(61, frames);
        // That is 8 to 10 steps a frame, against the thousand or more due in the second. Steps
        // that do not fit are dropped, not saved up, or the backlog would grow with every frame.
        Assert.InRange(steps, 60 * 8, 60 * 10);
        Assert.True(loop.DroppedFixedSteps > 0);
    }

    [Fact]
    public void Routines_resume_each_frame_or_after_their_wait()
    {
        var log = new List<string>();
        IEnumerable<Wait> Steps()
        {
            log.Add($"start {loop.FrameCount}");
            yield return Wait.NextFrame;
            log.Add($"next {loop.FrameCount}");
            yield return Wait.ForSeconds(0.3);
            log.Add($"after 0.3 s {loop.FrameCount}");
            yield return Wait.ForFrames(2);
            log.Add($"two frames on {loop.FrameCount}");
        }
        loop.RunFrame();
        // The routine runs to its first yield inside this call, which is why the log has "start 1"
        // and not "start 2".
        loop.StartRoutine(Steps());
        var stopped = loop.StartRoutine(Forever(log));
        // Stopped while waiting at its first yield, so its log line is never reached. The exact
        // comparison of the log would show it otherwise.
        stopped.Stop();

        Frames(40);

        // 0.3 s after frame 2 is frame 20 at 60 a second.
        Assert.Equal(["start 1", "next 2", "after 0.3 s 20", "two frames on 22"], log);
    }

    static IEnumerable<Wait> Forever(List<string> log)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            log.Add("stopped routine ran");
        }
    }

    [Fact]
    public void Render_on_demand_draws_one_frame_in_each_interval_and_at_once_on_request()
    {
        loop.RenderInterval = 10000;
        Assert.True(loop.RunFrame()); // the first frame is always drawn
        // 600 frames are far fewer than the interval of 10000, so the opening frame remains the
        // only one drawn.
        Frames(600);
        Assert.Equal(1, loop.DrawnFrames);

        loop.RequestDraw();
        clock.Advance(1.0 / 60);
        Assert.True(loop.RunFrame());
        // One request pays for one drawn frame, and the next is skipped again.
        Assert.False(loop.RunFrame());

        loop.RenderInterval = 4;
        // 40 frames at one draw in 4 give 10, on top of the two drawn above.
        Frames(40);
        Assert.Equal(2 + 10, loop.DrawnFrames);
    }

    [Fact]
    public void An_exception_in_a_step_goes_to_the_handler_and_the_frame_goes_on()
    {
        var errors = new List<Exception>();
        int after = 0;
        loop.AddFrameStep(() => throw new InvalidOperationException("broken part"));
        loop.AddFrameStep(() => after++);
        loop.ErrorHandler = errors.Add;

        Frames(3);

        Assert.Equal(3, errors.Count);
        Assert.Equal(3, after);

        // Without a handler the exception leaves RunFrame and reaches the caller.
        loop.ErrorHandler = null;
        Assert.Throws<InvalidOperationException>(() => loop.RunFrame());
    }
}
