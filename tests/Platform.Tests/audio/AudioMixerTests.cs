/*
 * Mixes small buffers directly, without a sound device, and checks the samples, the recorded
 * faults and the sample rate. Sources are added to a mixer, and each Mix call then asks the
 * playing ones for samples and overwrites the output buffer. Changes to a source or to the rate
 * take effect at the next Mix.
 */
namespace Platform.Tests;

public class AudioMixerTests
{
    [Fact]
    public void Sources_are_summed_clamped_and_silent_when_stopped()
    {
        var mixer = new AudioMixer { Channels = 2 };
        var tone = new AudioSource { Playing = true, Callback = (buffer, channels, rate) => buffer.Fill(0.7f) };
        // Eight floats on two channels are four frames, so the two-sample clip plays twice. Its
        // level is 0.25 * 0.5 = 0.125.
        var hum = new AudioSource { Playing = true, Clip = [0.25f, -0.25f], Volume = 0.5f };
        var broken = new AudioSource { Playing = true, Callback = (buffer, _, _) => buffer.Fill(float.NaN) };
        mixer.Add(tone);
        mixer.Add(hum);
        var output = new float[8];

        mixer.Mix(output);
        // Frames alternate 0.7 + 0.125 and 0.7 - 0.125, the clip's one sample on both channels.
        Assert.Equal([0.825f, 0.825f, 0.575f, 0.575f, 0.825f, 0.825f, 0.575f, 0.575f], output);

        // A sum near 3 is held at 1.
        tone.Callback = (buffer, _, _) => buffer.Fill(3f);
        mixer.Mix(output);
        Assert.All(output, s => Assert.Equal(1f, s));

        tone.Playing = false;
        hum.Playing = false;
        // The only playing source now yields NaN, which must come out as silence and not reach the
        // output.
        mixer.Add(broken);
        mixer.Mix(output);
        Assert.All(output, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_failing_callback_stops_its_source_and_is_reported_not_thrown_on_the_audio_thread()
    {
        var mixer = new AudioMixer();
        var source = new AudioSource { Playing = true, Callback = (_, _, _) => throw new IndexOutOfRangeException() };
        mixer.Add(source);

        // The exception must not leave Mix; it is kept in Faults and the source is switched off.
        mixer.Mix(new float[16]);

        Assert.False(source.Playing);
        Assert.IsType<IndexOutOfRangeException>(Assert.Single(mixer.Faults));
    }

    [Fact]
    public void The_output_rate_is_settable_and_tells_the_host()
    {
        var mixer = new AudioMixer();
        int reopened = 0;
        mixer.SampleRateChanged += rate => reopened = rate;
        int seen = 0;
        mixer.Add(new AudioSource { Playing = true, Callback = (_, _, rate) => seen = rate });

        mixer.SampleRate = 20000;
        mixer.Mix(new float[4]);

        Assert.Equal(20000, reopened);
        Assert.Equal(20000, seen);
        // Zero is refused by the setter itself, before any mixing.
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SampleRate = 0);
    }
}
