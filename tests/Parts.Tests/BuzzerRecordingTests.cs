using System.Diagnostics;
using System.Numerics;
using Host;
using Platform;
using SDL;
using Simulation;

namespace Parts.Tests;

/// <summary>
/// A buzzer on a board heard through the app's real sound output, with SDL's disk driver standing in for the sound
/// card: what reaches the file is what a speaker would play. The circuit steps at its rate on the wall clock, since the
/// driver takes samples in real time.
/// </summary>
public sealed class BuzzerRecordingTests : IDisposable
{
    const double seconds = 2;

    readonly Workspace w = new();
    readonly FrameLoop loop = new(new ManualClock(), new InputState());
    readonly AudioMixer mixer = new();
    readonly BuzzerTemplate template;
    readonly string recording = Path.Combine(Path.GetTempPath(), "protobench-buzzer-" + Guid.NewGuid().ToString("N") + ".raw");

    public BuzzerRecordingTests() => template = new BuzzerTemplate(loop, mixer);

    public void Dispose()
    {
        Buzzer.listener = null;
        File.Delete(recording);
        w.Dispose();
    }

    [Theory]
    [InlineData(1, 0.0, 440)]
    [InlineData(0, 10.0, 10)]
    [InlineData(0, 20.0, 20)]
    public void The_recorded_sound_has_the_buzzers_pitch(int type, double drive, double pitch)
    {
        var board = w.Board();
        var buzzer = Bench.OnRowF(template.Instantiate(w.scene, type), board, 20, BuzzerTemplate.pinPositions[0]);
        // The active buzzer on a steady 5 V; the passive one on a 3 V square wave of the drive's frequency.
        if (type == 1)
            Bench.Drive(w, buzzer.tiePoints![0]!, 5);
        else
            Bench.Square(w, buzzer.tiePoints![0]!, amplitude: 3, drive);
        Bench.Drive(w, buzzer.tiePoints![1]!, null);
        var listener = w.scene.CreateCamera("Listener");
        listener.Position = buzzer.node.Position + new Vector3(0, 4, 0);
        Buzzer.listener = listener;

        var (sound, rate) = Record(buzzer);

        // The first part is the reader settling behind the ring; the rest is the steady tone. The reader's jumps of 0.1 s
        // keep the phase of drives of 10 and 20 Hz.
        var settled = sound[(sound.Length / 3)..];
        Assert.True(settled.Length > rate / 2, $"only {sound.Length} frames were recorded");
        Assert.InRange(Pitch(settled, rate), pitch * 0.98, pitch * 1.02);
        Assert.True(settled.Max() > 0.01f, $"the recording peaks at {settled.Max()}");
    }

    // Opens the host's sound output on the disk driver, steps the circuit and the buzzer at the circuit's rate for a
    // while, and returns the recorded left channel.
    (float[] left, int rate) Record(Buzzer buzzer)
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "disk");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, recording);
        // The device takes 32-bit floats, so the file holds them as they are.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_FORMAT, "F32");
        var log = new StringWriter();
        SDL_AudioSpec device;
        using (var output = SdlAudioOutput.Open(mixer, log) ?? throw new InvalidOperationException(log.ToString()))
        {
            // SDL converts the mixer's rate to the device's own, at which the file is written.
            device = DeviceFormat();
            var clock = Stopwatch.StartNew();
            var steps = 0;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                for (var due = (int)(clock.Elapsed.TotalSeconds * CircuitSimulation.Frequency); steps < due; steps++)
                {
                    Workspace.Circuit.TickCall();
                    buzzer.FixedStep();
                }
                Thread.Sleep(1);
            }
        }
        Assert.Equal(SDL_AudioFormat.SDL_AUDIO_F32LE, device.format);
        var bytes = File.ReadAllBytes(recording);
        var frames = bytes.Length / sizeof(float) / device.channels;
        var left = new float[frames];
        for (var f = 0; f < frames; f++)
            left[f] = BitConverter.ToSingle(bytes, f * device.channels * sizeof(float));
        return (left, device.freq);
    }

    static unsafe SDL_AudioSpec DeviceFormat()
    {
        SDL_AudioSpec spec;
        int frames;
        Assert.True(SDL3.SDL_GetAudioDeviceFormat(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &frames), SDL3.SDL_GetError());
        return spec;
    }

    // The pitch from the first and last rising zero crossings and the periods between them, which a count of crossings
    // in a whole number of seconds would round.
    static double Pitch(float[] samples, int rate)
    {
        int first = -1, last = -1, periods = -1;
        for (var i = 1; i < samples.Length; i++)
        {
            if (!(samples[i - 1] <= 0 && samples[i] > 0))
                continue;
            if (first < 0)
                first = i;
            last = i;
            periods++;
        }
        Assert.True(periods >= 2, $"the recording crosses zero rising {periods + 1} times");
        return periods * (double)rate / (last - first);
    }
}
