using System.Collections.Concurrent;

namespace Platform;

/// <summary>Mixes the playing sources into the output buffers that the host's audio device asks for, clamped to -1..1.</summary>
public sealed class AudioMixer
{
    volatile AudioSource[] sources = [];
    float[] scratch = new float[4096];
    int sampleRate = 48000;

    /// <summary>Samples a second of the output; the host reopens the device when it changes.</summary>
    public int SampleRate
    {
        get => sampleRate;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 8000);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 192000);
            if (value != sampleRate)
            {
                sampleRate = value;
                SampleRateChanged?.Invoke(value);
            }
        }
    }

    public event Action<int>? SampleRateChanged;

    /// <summary>Interleaved channels of the output, as the host opened it.</summary>
    public int Channels { get; set; } = 2;

    /// <summary>Failures of callbacks on the audio thread; the failing source stops, the main thread reports them.</summary>
    public ConcurrentQueue<Exception> Faults { get; } = new();

    public IReadOnlyList<AudioSource> Sources => sources;

    public void Add(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources = [.. sources, source];
        }
    }

    public void Remove(AudioSource source) => sources = [.. sources.Where(s => s != source)];

    /// <summary>Fills an output buffer of interleaved samples; called on the audio thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        int channels = Math.Max(1, Channels);
        int rate = sampleRate;
        if (scratch.Length < output.Length)
        {
            scratch = new float[output.Length];
        }
        var buffer = scratch.AsSpan(0, output.Length);
        foreach (var source in sources)
        {
            if (!source.Playing)
            {
                continue;
            }
            try
            {
                source.Render(buffer, channels, rate);
            }
            catch (Exception e)
            {
                source.Playing = false;
                Faults.Enqueue(e);
                continue;
            }
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += buffer[i];
            }
        }
        for (int i = 0; i < output.Length; i++)
        {
            // A callback's NaN would otherwise reach the device as noise.
            float v = output[i];
            output[i] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
    }
}
