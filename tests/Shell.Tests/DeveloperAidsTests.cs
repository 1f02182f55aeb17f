/*
 * Drives the tone generator and the screenshot key on a real Device with a hand-turned clock and
 * no window. Bench owns the device, its throwaway data folder and the clock, and a key press
 * passes through Input to whatever was attached to the frame loop. Results are read where they
 * come out: samples from the mixer, the capture request from the scene, and the PNG from the data
 * folder.
 */
using Platform;
using SkiaSharp;

namespace Shell.Tests;

public class DeveloperAidsTests
{
    sealed class Bench : IDisposable
    {
        public readonly ManualClock Clock = new();
        public readonly Device Device;

        public Bench() =>
            Device = new Device(Clock, new DataFolder(Path.Combine(Path.GetTempPath(), "protobench-aids-" + Guid.NewGuid().ToString("N"))), new Preferences());

        public InputState Input => Device.Input;

        public FrameLoop Loop => Device.Loop;

        /// <summary>
        /// Directory.Delete throws if the folder is missing, so it must exist even after a test
        /// that saved nothing.
        /// </summary>
        public void Dispose() => Directory.Delete(Device.Data.Root, recursive: true);

        /// <summary>
        /// The key is held for one frame and up for the next, so a second Press is a new press and
        /// not a held key.
        /// </summary>
        public void Press(Key key)
        {
            Input.KeyChanged(key, true, KeyModifiers.None);
            Frame();
            Input.KeyChanged(key, false, KeyModifiers.None);
            Frame();
        }

        public void Frame()
        {
            Clock.Advance(1.0 / 60);
            Loop.RunFrame();
        }
    }

    [Fact]
    public void Space_starts_and_stops_a_stereo_pulse_train_that_starts_over_every_two_seconds()
    {
        using var bench = new Bench();
        var mixer = bench.Device.Audio;
        mixer.Channels = 2;
        var tone = new ToneGenerator(bench.Device) { Frequency1 = 440, Frequency2 = 1000 };
        tone.Attach(bench.Loop);
        // Holds 90,000 stereo frames, left and right interleaved, which is 1,800 more than the
        // 88,200-frame period checked below.
        var buffer = new float[2 * 90000];

        mixer.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0, s));

        bench.Press(Key.Space);
        Assert.True(tone.Playing);
        mixer.Mix(buffer);
        for (var i = 0; i < 2000; i++)
        {
            Assert.Equal(ToneGenerator.PulseSample(440, i), buffer[2 * i]);
            Assert.Equal(ToneGenerator.PulseSample(1000, i), buffer[2 * i + 1]);
        }
        Assert.Equal(buffer.AsSpan(0, 200).ToArray(), buffer.AsSpan(2 * 88200, 200).ToArray());
        // Even indices are the left channel, averaged over one whole period.
        var duty = buffer.Where((s, i) => i % 2 == 0 && i < 2 * 88200).Average();
        Assert.InRange(duty, 0.17, 0.185);

        bench.Press(Key.Space);
        Assert.False(tone.Playing);
        // This third press starts the train at sample 0 again. Index 6 is the left sample of frame
        // 3.
        bench.Press(Key.Space);
        mixer.Mix(buffer.AsSpan(0, 200));
        Assert.Equal(ToneGenerator.PulseSample(440, 0), buffer[0]);
        Assert.Equal(ToneGenerator.PulseSample(440, 3), buffer[6]);
    }

    [Fact]
    public void Space_typed_into_a_focused_text_field_leaves_the_tone_alone()
    {
        using var bench = new Bench();
        var ui = UiDriver.Window();
        var field = ui.Content.Add(new TextField { Anchors = Anchors.Center });
        var tone = new ToneGenerator(bench.Device, ui);
        tone.Attach(bench.Loop);

        ui.Focus(field);
        bench.Press(Key.Space);
        Assert.False(tone.Playing);
        ui.Focus(null);
        bench.Press(Key.Space);
        Assert.True(tone.Playing);
    }

    [Fact]
    public void J_saves_the_next_captured_frame_as_shot_png_replacing_the_last()
    {
        using var bench = new Bench();
        var scene = bench.Device.Scene;
        scene.ScreenSize = new System.Numerics.Vector2(64, 32);
        new Screenshot(bench.Device).Attach(bench.Loop);
        foreach (var colour in new[] { Color.FromRgb(0xFF0000), Color.FromRgb(0x00FF00) })
        {
            bench.Press(Key.J);
            // The test stands in for the renderer: it takes the request, fills a texture of the
            // requested size and hands it to Done.
            Assert.True(scene.TryTakeCapture(out var request));
            Assert.False(scene.HasPendingCapture);
            Assert.Null(request.Camera);
            var frame = new Texture("frame", request.Width, request.Height);
            frame.Fill(colour);
            request.Done(frame);

            using var shot = SKBitmap.Decode(bench.Device.Data.Read(Screenshot.FileName));
            Assert.Equal((64, 32), (shot.Width, shot.Height));
            using var expected = frame.ToBitmap();
            Assert.Equal(expected.GetPixel(10, 10), shot.GetPixel(10, 10));
        }
        // Two shots leave one file, so the second replaced the first.
        Assert.Equal([Screenshot.FileName], Directory.GetFiles(bench.Device.Data.Root).Select(Path.GetFileName));
    }
}
