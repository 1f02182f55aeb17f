using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform;
using SDL;
using static SDL.SDL3;

namespace Host;

/// <summary>Plays the platform's mixer on the default sound device: SDL's audio thread asks for samples, the mixer makes them.</summary>
/// <remarks>Without a sound device nothing opens and the app runs in silence. A change of the mixer's rate only changes
/// what the stream is fed; SDL converts to the device's own rate.</remarks>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    const int Channels = 2;

    readonly AudioMixer mixer;
    readonly GCHandle self;
    SDL_AudioStream* stream;
    float[] buffer = new float[4096];

    SdlAudioOutput(AudioMixer mixer)
    {
        this.mixer = mixer;
        self = GCHandle.Alloc(this);
    }

    /// <summary>Opens the default output for a mixer; null (and silence) when there is no sound device.</summary>
    public static SdlAudioOutput? Open(AudioMixer mixer, TextWriter log)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.WriteLine($"Protobench: no sound device ({SDL_GetError()}); carrying on in silence.");
            return null;
        }
        mixer.Channels = Channels;
        var output = new SdlAudioOutput(mixer);
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = mixer.SampleRate };
        output.stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Fill, GCHandle.ToIntPtr(output.self));
        if (output.stream == null)
        {
            log.WriteLine($"Protobench: the sound device would not open ({SDL_GetError()}); carrying on in silence.");
            output.Dispose();
            return null;
        }
        mixer.SampleRateChanged += output.ChangeRate;
        SDL_ResumeAudioStreamDevice(output.stream);
        return output;
    }

    void ChangeRate(int rate)
    {
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = rate };
        SDL_SetAudioStreamFormat(stream, &spec, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (additionalBytes <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioOutput output)
        {
            return;
        }
        // Whole sample frames only; the stream asks again for any remainder.
        int samples = additionalBytes / sizeof(float) / Channels * Channels;
        if (output.buffer.Length < samples)
        {
            output.buffer = new float[samples];
        }
        var span = output.buffer.AsSpan(0, samples);
        output.mixer.Mix(span);
        fixed (float* data = span)
        {
            SDL_PutAudioStreamData(stream, (nint)data, samples * sizeof(float));
        }
    }

    public void Dispose()
    {
        mixer.SampleRateChanged -= ChangeRate;
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
        self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
