namespace Platform;

/// <summary>Rewrites one buffer of interleaved samples (-1..1) of the given channel count at the given rate, on the audio thread.</summary>
public delegate void AudioCallback(Span<float> buffer, int channels, int sampleRate);
