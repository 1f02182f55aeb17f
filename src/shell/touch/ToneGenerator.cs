using Platform;

namespace Shell;

/// <summary>
/// A developer test tone: the space key starts and stops a train of short pulses, one frequency on the left channel
/// and another on the right, that starts over every two seconds. It checks the sound path end to end.
/// </summary>
public sealed class ToneGenerator
{
    /// <summary>The sample rate the pulse trains are computed at, whatever the output's own rate.</summary>
    public const float SampleRate = 44100;

    /// <summary>Seconds after which the pulse trains start over.</summary>
    public const float WaveLengthInSeconds = 2;

    // A pulse lasts while the sine is above this: about 17.7 % of its period.
    const double PulseLevel = 0.85;

    readonly InputState input;
    readonly UiRoot? ui;
    readonly AudioSource source;

    // Sample frames since the tone (re)started; the audio thread owns it while the tone plays.
    int timeIndex;

    /// <summary>Adds a stopped source to the device's sound; <paramref name="ui"/>, when given, keeps the space key for a text field that has the focus.</summary>
    public ToneGenerator(Device device, UiRoot? ui = null)
    {
        input = device.Input;
        this.ui = ui;
        source = new AudioSource { Playing = false, Callback = Fill };
        device.Audio.Add(source);
    }

    /// <summary>Left channel, Hz.</summary>
    public float Frequency1 { get; init; } = 440;

    /// <summary>Right channel, Hz.</summary>
    public float Frequency2 { get; init; } = 660;

    public bool Playing => source.Playing;

    public void Attach(FrameLoop loop) => loop.AddFrameStep(Frame);

    /// <summary>Every frame: the space key toggles the tone.</summary>
    public void Frame()
    {
        if (!input.GetKeyDown(Key.Space) || (ui?.WantsKeyboard ?? false))
            return;
        if (source.Playing)
        {
            source.Playing = false;
            return;
        }
        timeIndex = 0;
        source.Playing = true;
    }

    /// <summary>One sample of a pulse train: 1 while the sine of the frequency at that sample is above 0.85, else 0.</summary>
    public static float PulseSample(float frequency, int index) => SineSample(frequency, index) > PulseLevel ? 1 : 0;

    /// <summary>One sample of a plain sine of the frequency, counted at 44100 samples a second.</summary>
    public static float SineSample(float frequency, int index) => MathF.Sin(2 * MathF.PI * frequency * index / SampleRate);

    // On the audio thread: the pulse trains into the first two channels, frame by frame.
    void Fill(Span<float> buffer, int channels, int sampleRate)
    {
        var wrap = (int)(SampleRate * WaveLengthInSeconds);
        for (var frame = 0; frame + channels <= buffer.Length; frame += channels)
        {
            buffer[frame] = PulseSample(Frequency1, timeIndex);
            if (channels >= 2)
                buffer[frame + 1] = PulseSample(Frequency2, timeIndex);
            if (++timeIndex >= wrap)
                timeIndex = 0;
        }
    }
}
