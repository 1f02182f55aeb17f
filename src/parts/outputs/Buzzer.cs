using System.Numerics;
using Platform;
using Simulation;

namespace Parts;

/// <summary>
/// A buzzer standing on its two pins, positive first. A passive buzzer (type 0) plays the voltage across it as sound;
/// an active one (any other type) sounds its own 440 Hz tone while its supply lies between 2 V and 8 V. The sound
/// is made on the audio thread from what the fixed step writes: the voltage ring of the passive buzzer, the
/// loudness and the listener's distance. Records: [4] the type (int).
/// </summary>
public sealed class Buzzer : PinPlacedComponent
{
    /// <summary>Slots of the passive buzzer's voltage ring: one a fixed step.</summary>
    public const int ringLength = 100_000;

    /// <summary>The audio output rate every buzzer asks for, samples a second.</summary>
    public const int outputRate = 20_000;

    /// <summary>The active buzzer's tone, hertz, and its amplitude at 5 V and unit distance.</summary>
    public const float frequency = 440, gain = 0.05f;

    /// <summary>Supply range of the active buzzer, volts, both ends silent.</summary>
    const double activeMin = 2, activeMax = 8;

    /// <summary>The camera the buzzers are heard from: the front end sets its main camera. Without one, buzzers are
    /// silent.</summary>
    public static Camera? listener;

    /// <summary>Plays what the audio callback writes; its volume scales the sound.</summary>
    public readonly AudioSource audioSource = new();

    readonly FrameLoop loop;
    readonly AudioMixer mixer;
    readonly SceneObject sticker;

    /// <summary>0 passive, any other value active.</summary>
    public int type;

    /// <summary>The output rate the mixer gave when the part was made.</summary>
    public readonly int sampleRate;

    /// <summary>The element the sound reads. It stays set while the part is picked up, so that the sound carries on
    /// from its last voltage until the new element takes over.</summary>
    public BuzzerElm? bElm;

    // Written by the fixed step, read by the audio thread: each a single word, read once a buffer.
    float dist;
    float volume;
    int writePos;
    int readStep;
    int catchUp;

    // The audio thread's own. held counts the output frames the ring sample at readPos has been played for, across
    // buffers, so that every ring sample lasts readStep frames whatever size of buffer the device asks for.
    int readPos;
    int held;
    float phase;

    readonly float[] buffer = new float[ringLength];

    /// <summary>A buzzer of its type from the start, so that its look (an active one's sticker) is right before it is placed.</summary>
    public Buzzer(SceneObject node, MeshRenderer[] outlines, SceneObject[] pins, SceneObject sticker, int type, FrameLoop loop, AudioMixer mixer)
        : base(node, outlines, pins)
    {
        this.sticker = sticker;
        this.type = type;
        this.loop = loop;
        this.mixer = mixer;
        mixer.SampleRate = outputRate;
        sampleRate = mixer.SampleRate;
        audioSource.Callback = Render;
        mixer.Add(audioSource);
        loop.AddFixedStep(FixedStep);
        ShowType();
    }

    protected override bool PackageRules => false;

    public bool IsActive => type != 0;

    protected override CircuitElement CreateElement() => CircuitSimulation.CreateElm<BuzzerElm>(this);

    public override void FinishPlacement()
    {
        base.FinishPlacement();
        if (circElm is BuzzerElm e)
        {
            bElm = e;
            e.type = type;
        }
        audioSource.Playing = true;
        ShowType();
    }

    // An active buzzer wears the sealing sticker over its sound hole, as it leaves the factory.
    void ShowType() => sticker.ActiveSelf = IsActive;

    /// <summary>Edit record: [0] GUID, [1] world position, [2] world rotation, [3] tie-point references, [4] type.</summary>
    public override object?[] VarData() => EditRecord(type);

    /// <summary>Save record: the edit record's layout in stored forms.</summary>
    public override object?[] ReturnSaveData() => SaveRecord(type);

    public override void ProcessVarData(object?[] values)
    {
        ApplyEditRecord(values);
        type = (int)values[4]!;
        ShowType();
        if (circElm is not BuzzerElm e)
            return;
        bElm = e;
        e.type = type;
        CircuitSimulation.Sim.analyze();
    }

    public override void ProcessSaveData(object?[] values)
    {
        ApplySaveRecord(values);
        type = (int)values[4]!;
        ShowType();
    }

    /// <summary>Removes the part and its sound.</summary>
    public override void Clear()
    {
        audioSource.Playing = false;
        mixer.Remove(audioSource);
        loop.RemoveFixedStep(FixedStep);
        base.Clear();
    }

    /// <summary>Every fixed step, whether the circuit runs or not: the listener's distance, the loudness, and for a
    /// passive buzzer the element's voltage into the ring.</summary>
    public void FixedStep()
    {
        dist = listener is null ? 0
            : listener.Projection == Projection.Orthographic ? listener.OrthographicSize
            : Vector3.Distance(listener.Position, node.Position);
        volume = audioSource.Volume;
        if (IsActive)
            return;
        buffer[writePos] = (float)(bElm?.getVoltageDelta() ?? 0);
        var frequency = CircuitSimulation.Frequency;
        readStep = sampleRate / frequency;
        catchUp = frequency / 10;
        Volatile.Write(ref writePos, writePos + 1 == ringLength ? 0 : writePos + 1);
    }

    // The audio callback, on the audio thread. Every channel of a frame takes the same sample, so the pitch does not
    // depend on the channel count. Whatever the state, the output is finite and within -1 to 1.
    void Render(Span<float> output, int channels, int rate)
    {
        var distance = Volatile.Read(ref dist);
        var loudness = Volatile.Read(ref volume) / distance;
        if (!(distance > 0) || !float.IsFinite(loudness))
        {
            output.Clear();
            return;
        }
        if (type != 0)
            Tone(output, channels, rate, loudness);
        else
            Playback(output, channels, loudness);
    }

    void Tone(Span<float> output, int channels, int rate, float loudness)
    {
        var v = bElm?.getVoltageDelta() ?? 0;
        if (!(v > activeMin && v < activeMax))
        {
            output.Clear();
            return;
        }
        var increment = frequency * 2 * MathF.PI / rate;
        var amplitude = (float)(v / 5) * loudness * gain;
        for (var frame = 0; frame < output.Length / channels; frame++)
        {
            phase += increment;
            if (phase > 2 * MathF.PI)
                phase = 0;
            Fill(output, frame, channels, amplitude * MathF.Sin(phase));
        }
    }

    // Each ring sample is held for readStep output frames, counted on from one buffer to the next: a count that began
    // again with each buffer would cut a sample short at every buffer and play sharp by as much. The reader jumps back
    // 0.1 s when it catches the writer and forward 0.1 s when it lags by more than 0.2 s. Before the first fixed step,
    // and in the step in which the ring has just wrapped, there is nothing to play.
    void Playback(Span<float> output, int channels, float loudness)
    {
        var written = Volatile.Read(ref writePos);
        var hold = Volatile.Read(ref readStep);
        var lead = Volatile.Read(ref catchUp);
        if (written <= 0 || hold <= 0)
        {
            output.Clear();
            return;
        }
        var position = readPos;
        for (var frame = 0; frame < output.Length / channels; frame++)
        {
            if (position == written)
                position = written - lead;
            else if (written - position > 2 * lead)
                position += lead;
            if (position < 0)
                position += ringLength;
            Fill(output, frame, channels, buffer[position] * loudness);
            if (++held < hold)
                continue;
            held = 0;
            if (++position == ringLength)
                position = 0;
        }
        readPos = position;
    }

    static void Fill(Span<float> output, int frame, int channels, float sample)
    {
        var s = float.IsFinite(sample) ? Math.Clamp(sample, -1, 1) : 0;
        output.Slice(frame * channels, channels).Fill(s);
    }
}
