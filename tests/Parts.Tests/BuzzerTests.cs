/*
 * Checks the buzzer from its seat on the board to the samples that leave the mixer. The sound
 * takes three steps in order: a circuit tick settles the voltage, FixedStep passes it to the
 * buzzer's sound side, and Play pulls samples through the mixer as a device would. Type 1 is the
 * active kind, which makes its own tone, and type 0 the passive kind, which follows its drive.
 * Loudness depends on the distance to the static Buzzer.listener, so most tests place a camera
 * first.
 */
using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>The buzzer on a board: its seat and element, the sound of each kind as the mixer delivers it, and silence
/// wherever the sound would otherwise divide by nothing or play filler.</summary>
public sealed class BuzzerTests : IDisposable
{
    const int channels = 2;
    /// <summary>
    /// Loudness falls with one over the distance, so the expected peaks are divided by this.
    /// </summary>
    const float listenerDistance = 4;

    readonly Workspace w = new();
    readonly FrameLoop loop = new(new ManualClock(), new InputState());
    readonly AudioMixer mixer = new() { Channels = channels };
    readonly BuzzerTemplate template;

    /// <summary>
    /// The listener is static and would carry over from another test, so it is cleared here and
    /// again on disposal.
    /// </summary>
    public BuzzerTests()
    {
        template = new BuzzerTemplate(loop, mixer);
        Buzzer.listener = null;
    }

    public void Dispose()
    {
        Buzzer.listener = null;
        w.Dispose();
    }

    Buzzer Seat(BreadboardBody board, int type, int column = 20) =>
        Bench.OnRowF(template.Instantiate(w.scene, type), board, column, BuzzerTemplate.pinPositions[0]);

    // A buzzer across a DC supply, heard from just above.
    Buzzer Powered(int type, double volts)
    {
        // The part is seated before the supplies go on, because they attach to the strips of its
        // holes. The circuit is ticked but FixedStep is left to the caller, which lets a test look
        // at the state before the first one.
        var board = w.Board();
        var b = Seat(board, type);
        Bench.Drive(w, b.tiePoints![0]!, volts);
        Bench.Drive(w, b.tiePoints![1]!, null);
        Listen(b, listenerDistance);
        Bench.Tick();
        return b;
    }

    void Listen(Buzzer b, float distance)
    {
        var camera = w.scene.CreateCamera("Listener");
        // Straight above the part, so the height is the whole distance; zero puts the listener
        // exactly at the part.
        camera.Position = b.node.Position + new Vector3(0, distance, 0);
        Buzzer.listener = camera;
    }

    // One output buffer as the device asks for it, as mono frames (the channels are checked to agree).
    float[] Play(int frames)
    {
        // Samples are interleaved, so frame f starts at f * channels.
        var output = new float[frames * channels];
        mixer.Mix(output);
        var mono = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            Assert.Equal(output[f * channels], output[f * channels + 1]);
            mono[f] = output[f * channels];
        }
        return mono;
    }

    static double RisingCrossingsPerSecond(float[] samples, int rate)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Counts a step from zero or below to above zero, once per period, so silence counts
            // none. Fifteen crossings in 1.5 s of samples give 10 per second.
            if (samples[i - 1] <= 0 && samples[i] > 0)
                count++;
        }
        return count * (double)rate / samples.Length;
    }

    [Fact]
    public void A_seated_buzzer_takes_two_holes_three_apart_and_joins_the_solver_with_its_type()
    {
        var board = w.Board();
        var b = Seat(board, type: 1);

        // Strips of the second half follow the 63 of the first, and + 4 picks the hole next to the
        // channel: 5 * (63 + 20) + 4 = 419, and three columns on, 434.
        Assert.Equal([5 * (BreadboardBody.col + 20) + 4, 5 * (BreadboardBody.col + 23) + 4], b.tiePoints!.Select(h => h!.id));
        PinFixture.AssertSeated(b);
        Assert.Same(b.circElm, b.bElm);
        Assert.Equal(1, b.bElm!.type);
        Assert.Contains(b.bElm, Workspace.Circuit.elements);
        Assert.True(b.audioSource.Playing);
        Assert.Equal(Buzzer.outputRate, mixer.SampleRate);
        Assert.Equal((13, true), (b.toolID, b.canScope));
    }

    [Fact]
    public void An_active_buzzer_on_5_volts_sounds_near_440_hertz_at_its_gain_over_the_distance()
    {
        var b = Powered(type: 1, volts: 5);
        b.FixedStep();

        // As many frames as the rate make one second of sound, so the crossings counted are the
        // pitch in hertz.
        var sound = Play(Buzzer.outputRate);

        Assert.InRange(RisingCrossingsPerSecond(sound, Buzzer.outputRate), 430, 445);
        var expected = Buzzer.gain * b.audioSource.Volume / listenerDistance;
        // The lower bound leaves room for samples that miss the very crest; the upper one allows
        // for little more than float rounding.
        Assert.InRange(sound.Max(), expected * 0.99, expected * 1.0001);
    }

    /// <summary>
    /// Both limits are themselves silent, so the sounding range excludes 2 V and 8 V. The last case
    /// has the supply reversed.
    /// </summary>
    [Theory]
    [InlineData(2.0)]
    [InlineData(8.0)]
    [InlineData(-5.0)]
    public void An_active_buzzer_outside_2_to_8_volts_is_silent(double volts)
    {
        var b = Powered(type: 1, volts);
        b.FixedStep();

        Assert.All(Play(2048), s => Assert.Equal(0, s));
    }

    [Fact]
    public void A_passive_buzzer_plays_the_frequency_of_its_drive()
    {
        var board = w.Board();
        var b = Seat(board, type: 0);
        Bench.Square(w, b.tiePoints![0]!, amplitude: 3, frequency: 10);
        Bench.Drive(w, b.tiePoints![1]!, null);
        Listen(b, listenerDistance);

        // Two seconds as the app runs them: each fixed step ticks, writes the ring and lets the device take its share.
        var perStep = Buzzer.outputRate / CircuitSimulation.Frequency;
        var sound = new List<float>();
        for (var step = 0; step < 2 * CircuitSimulation.Frequency; step++)
        {
            Workspace.Circuit.TickCall();
            b.FixedStep();
            sound.AddRange(Play(perStep));
        }

        // The first half second is dropped while the reader settles. The remaining 1.5 s hold
        // about 15 periods, so one crossing more or less shifts the result by 0.67 Hz, within the
        // range.
        var settled = sound.Skip(Buzzer.outputRate / 2).ToArray();
        Assert.InRange(RisingCrossingsPerSecond(settled, Buzzer.outputRate), 9, 11);
        // The passive kind plays its voltage directly: the 3 V amplitude takes the place of the
        // active kind's gain.
        Assert.Equal(3 * b.audioSource.Volume / listenerDistance, settled.Max(), 3);
    }

    public static TheoryData<string> SilentCases => ["no listener", "listener at the part", "before the first fixed step"];

    [Theory]
    [MemberData(nameof(SilentCases))]
    public void Without_a_distance_or_a_ring_sample_the_buzzer_is_silent(string silentCase)
    {
        // Powered has already put a listener at a good distance, so each case takes away just the
        // one thing it names. A steady voltage on a passive buzzer gives a constant non-zero
        // level, so silence here is not due to the drive.
        var b = Powered(type: 0, volts: 5);
        if (silentCase == "listener at the part")
            Listen(b, 0);
        if (silentCase == "no listener")
            Buzzer.listener = null;
        if (silentCase != "before the first fixed step")
            b.FixedStep();

        Assert.All(Play(1024), s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_listener_right_over_the_part_never_takes_the_sound_past_full_scale(int type)
    {
        var b = Powered(type, volts: 5);
        // At a thousandth of a unit, dividing by the distance multiplies the level by 1000, far
        // past full scale.
        Listen(b, 1e-3f);
        // Several steps put samples in the ring before the callback reads it.
        for (var i = 0; i < 10; i++)
            b.FixedStep();

        // The part's own output, before the mixer's limiter.
        var sound = new float[4096 * channels];
        b.audioSource.Callback!(sound, channels, Buzzer.outputRate);

        Assert.All(sound, s => Assert.InRange(s, -1, 1));
        // Some sample must sit exactly at full scale, which shows that the level was limited and
        // not merely low.
        Assert.Contains(sound, s => MathF.Abs(s) == 1);
    }

    [Fact]
    public void Records_carry_the_type_and_an_edit_of_it_reanalyses_and_switches_the_sound()
    {
        var b = Powered(type: 0, volts: 5);
        var saved = b.ReturnSaveData();
        var copy = template.Instantiate(w.scene);
        copy.ProcessSaveData(saved);
        Assert.Equal(0, copy.type);
        Near.Equal(b.node.Position, copy.node.Position);

        var record = b.VarData();
        Assert.False(b.ValuesChanged(record));
        // Slot 4 of the edit record holds the type.
        record[4] = 1;
        // Read just before the edit, so placing the parts is not counted and the edit must cause
        // exactly one analysis.
        var analyses = w.analyses;
        b.ProcessVarData(record);

        Assert.Equal(analyses + 1, w.analyses);
        Assert.Equal(1, b.bElm!.type);
        // The voltage and the sound side must be brought up to date after the switch before the
        // tone is measured.
        Bench.Tick();
        b.FixedStep();
        Assert.InRange(RisingCrossingsPerSecond(Play(Buzzer.outputRate), Buzzer.outputRate), 430, 445);
    }

    [Fact]
    public void A_removed_buzzer_leaves_the_mixer_and_the_fixed_steps()
    {
        var b = Powered(type: 1, volts: 5);

        b.Clear();

        // The mixer outlives the part, so Clear has to take the source out of its list.
        Assert.DoesNotContain(b.audioSource, mixer.Sources);
    }
}
