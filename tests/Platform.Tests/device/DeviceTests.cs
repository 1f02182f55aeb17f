/*
 * Runs the device without a display and checks how its main loop ties together fixed steps,
 * physics, audio faults and routines, along with the store fallback and the link filter. The tests
 * set up a scene or register callbacks, then advance time by calling Frames. The order inside a
 * frame matters to several of them, so they count calls or look at what one step sees of another.
 */
using System.Numerics;

namespace Platform.Tests;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// The test framework creates this class anew for each test, so every test gets its own device
    /// and disposes it afterwards.
    /// </summary>
    readonly HeadlessDevice headless = new();

    public void Dispose() => headless.Dispose();

    [Fact]
    public void Without_a_store_both_review_calls_report_an_error_at_once()
    {
        var store = headless.Device.Store;

        var flow = store.RequestReviewFlow();
        var launch = store.LaunchReviewFlow(flow);

        Assert.True(flow.IsDone && launch.IsDone);
        Assert.False(flow.Succeeded || launch.Succeeded);
        Assert.Equal(NoStore.Error, flow.Error);
        // An operation that has already finished can't be completed a second time.
        Assert.Throws<InvalidOperationException>(() => flow.Complete());
    }

    /// <summary>
    /// Counts the physics steps in which the trigger reports a contact, to be compared with the
    /// fixed steps.
    /// </summary>
    sealed class Counter : IContactHandler
    {
        public int Persisting;
        public void ContactPersists(Collider own, Collider other) => Persisting++;
    }

    [Fact]
    public void Each_fixed_step_is_followed_by_a_physics_step_that_sees_what_it_moved()
    {
        var scene = headless.Scene;
        var chip = scene.CreateObject("chip");
        var trigger = scene.Physics.AddBox(chip, Vector3.Zero, Vector3.One);
        trigger.IsTrigger = true;
        var counter = new Counter();
        trigger.Contacts = counter;
        var board = scene.CreateObject("board");
        // The boxes start 100 apart, so there is no contact until the fixed step moves the chip.
        board.Position = new Vector3(0f, 0f, 100f);
        scene.Physics.AddBox(board, Vector3.Zero, Vector3.One);
        int stepsSeen = 0;
        headless.Loop.FixedDeltaTime = 0.01;
        headless.Loop.AddFixedStep(() =>
        {
            stepsSeen++;
            // The first fixed step puts the chip on the board; its own physics step already finds the contact.
            chip.Position = board.Position;
        });

        headless.Frames(60);

        // If physics ran before the fixed step, the first contact would come one step late and the
        // counts would differ by one.
        Assert.Equal(stepsSeen, counter.Persisting);
        Assert.InRange(stepsSeen, 98, 100); // 100 a second, give or take the rounding of 60 frame times
    }

    [Fact]
    public void A_sound_source_that_fails_on_the_audio_thread_is_reported_on_the_main_thread()
    {
        var errors = new List<Exception>();
        headless.Loop.ErrorHandler = errors.Add;
        var audio = headless.Device.Audio;
        audio.Add(new AudioSource { Playing = true, Callback = (_, _, _) => throw new DivideByZeroException() });

        // Stands in for the audio thread. The fault is only stored here; the next frame passes it
        // to the error handler, wrapped in another exception.
        audio.Mix(new float[64]);
        headless.Frame();

        Assert.IsType<DivideByZeroException>(Assert.Single(errors).InnerException);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var scene = headless.Scene;
        var camera = scene.CreateCamera("main");
        for (int i = 0; i < 50; i++)
        {
            var node = scene.CreateObject($"part {i}");
            node.Position = new Vector3(i * 10f, 0f, 0f);
            scene.Physics.AddBox(node, Vector3.Zero, Vector3.One).IsTrigger = i % 2 == 0;
        }
        var routineFrames = 0;
        headless.Loop.StartRoutine(Forever());
        headless.Loop.AddFrameStep(() => scene.Physics.Raycast(camera.ScreenPointToRay(headless.Input.PointerPosition), 1000f, Layers.All, out _));
        headless.Loop.RenderInterval = 4;
        // Warm-up with the same load, so that one-time allocations happen before the measurement;
        // the finger then stays down through the measured frames.
        headless.Frames(120);
        headless.FingerDown(0, new Vector2(100f, 100f));
        headless.Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        headless.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Less than one byte a frame: even one small object allocated per frame would exceed it.
        Assert.True(allocated < 120, $"120 steady frames allocated {allocated} bytes");
        // Of 250 frames in all, more than 200 must have resumed the routine, so the measurement
        // covers a running one.
        Assert.True(routineFrames > 200);

        IEnumerable<Wait> Forever()
        {
            while (true)
            {
                routineFrames++;
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// Only http and https pass. The bare path has no web scheme, and RelativeOrAbsolute lets it
    /// become a Uri without throwing, so the check itself has to refuse it.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/datasheets/74hc00.pdf", true)]
    [InlineData("http://example.com/lm555", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Only_web_links_may_be_handed_to_the_system(string link, bool allowed) =>
        Assert.Equal(allowed, ILinkOpener.IsWebLink(new Uri(link, UriKind.RelativeOrAbsolute)));
}
