namespace Platform;

/// <summary>Something that sounds: an optional looping clip, scaled by the volume, handed each buffer to an optional
/// callback on the audio thread that may rewrite it.</summary>
/// <remarks>The main thread writes the fields, the audio thread reads them without a lock: each is a single word,
/// and a source reads its own fields once a buffer.</remarks>
public sealed class AudioSource
{
    float[] clip = [];
    int clipPosition;

    /// <summary>Mono samples played in a loop at the mixer's rate; empty for silence before the callback.</summary>
    public float[] Clip
    {
        get => clip;
        set
        {
            clip = value;
            clipPosition = 0;
        }
    }

    /// <summary>0..1, applied to the clip as it is delivered; the callback's own output is mixed as it leaves it.</summary>
    public volatile float Volume = 1f;

    public volatile bool Playing;

    /// <summary>Rewrites a buffer of interleaved samples (all channels) on the audio thread; it must neither block nor allocate.</summary>
    public AudioCallback? Callback { get; set; }

    /// <summary>Fills one buffer: the clip at the volume, then the callback.</summary>
    internal void Render(Span<float> buffer, int channels, int sampleRate)
    {
        var samples = clip;
        float volume = Volume;
        if (samples.Length == 0)
        {
            buffer.Clear();
        }
        else
        {
            int position = clipPosition % samples.Length;
            for (int frame = 0; frame < buffer.Length / channels; frame++)
            {
                float s = samples[position] * volume;
                for (int c = 0; c < channels; c++)
                {
                    buffer[frame * channels + c] = s;
                }
                if (++position == samples.Length)
                {
                    position = 0;
                }
            }
            clipPosition = position;
        }
        Callback?.Invoke(buffer, channels, sampleRate);
    }
}
