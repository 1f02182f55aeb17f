using Platform;

namespace App;

/// <summary>A developer's test tone, toggled with the space key: a train of short pulses at one frequency a channel.</summary>
sealed class ToneGenerator
{
    /// <summary>The pulse formula divides by this rate whatever the device plays at, so the pitch follows the output rate.</summary>
    const double FormulaRate = 44100;
    const double SampleRate = 44100;
    const double WaveLengthInSeconds = 2;

    readonly InputState input;
    readonly AudioSource source = new();
    readonly double frequency1, frequency2;
    int timeIndex;

    public ToneGenerator(Device device, double frequency1 = 440, double frequency2 = 660)
    {
        input = device.Input;
        this.frequency1 = frequency1;
        this.frequency2 = frequency2;
        source.Callback = Fill;
        device.Audio.Add(source);
    }

    public bool Playing => source.Playing;

    /// <summary>The frame step: the space key starts the tone from its beginning or stops it.</summary>
    public void Step()
    {
        if (!input.GetKeyDown(Key.Space))
        {
            return;
        }
        if (source.Playing)
        {
            source.Playing = false;
        }
        else
        {
            // Written only while stopped: once playing, the index belongs to the audio thread.
            timeIndex = 0;
            source.Playing = true;
        }
    }

    /// <summary>One sample of a pulse train: 1 while the sine is above 0.85, else 0.</summary>
    public static float Pulse(double frequency, int index) => Sine(frequency, index) > 0.85 ? 1f : 0f;

    public static float Sine(double frequency, int index) => (float)Math.Sin(2 * Math.PI * frequency * index / FormulaRate);

    /// <summary>Runs on the audio thread.</summary>
    void Fill(Span<float> buffer, int channels, int sampleRate)
    {
        int period = (int)(SampleRate * WaveLengthInSeconds);
        for (int frame = 0; frame + channels <= buffer.Length; frame += channels)
        {
            buffer[frame] = Pulse(frequency1, timeIndex);
            if (channels > 1)
            {
                buffer[frame + 1] = Pulse(frequency2, timeIndex);
            }
            if (++timeIndex >= period)
            {
                timeIndex = 0;
            }
        }
    }
}
