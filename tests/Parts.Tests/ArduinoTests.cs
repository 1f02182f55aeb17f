/*
 * Checks the microcontroller part on a breadboard with a real circuit behind it. Seat builds a
 * board from the template and places it across the channel, Powered adds a supply, and Run
 * advances the static circuit clock and ticks the solver. Nothing moves by itself, so a test that
 * needs the sketch to progress must call Run, and one that needs a display frame calls
 * loop.RunFrame. The sketch is picked by the text in arduinoCode and runs on the element that
 * seating creates.
 */
using System.Numerics;
using Platform;
using Simulation;

namespace Parts.Tests;

/// <summary>The microcontroller board across the channel: its seat and element, the JingleBells sketch playing on a
/// buzzer, the reset button, restarts at an analysis, and its records through moves and edits.</summary>
public sealed class ArduinoTests : IDisposable
{
    /// <summary>
    /// Also gives the expected holes, so seating and checking work from the same lead layout.
    /// </summary>
    static readonly DipPackage footprint = DipPackage.Of(30, true);

    // Board pin 8, where JingleBells plays, is lead 7 (D5).
    const int melodyLead = 7;

    readonly Workspace w = new();
    /// <summary>
    /// A manual clock keeps frames under the test's control.
    /// </summary>
    readonly FrameLoop loop = new(new ManualClock(), new InputState());
    readonly ArduinoTemplate template;
    readonly BreadboardBody board;

    /// <summary>
    /// CircuitTime is static and keeps its value from one test to the next, so each test starts it
    /// at zero.
    /// </summary>
    public ArduinoTests()
    {
        template = new ArduinoTemplate(loop);
        board = w.Board();
        CircuitSimulation.CircuitTime = 0;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The text is set before the part is confirmed, because confirming creates the element that
    /// reads it.
    /// </summary>
    Arduino Seat(string code = Arduino.defaultCode)
    {
        var a = template.Instantiate(w.scene);
        a.arduinoCode = code;
        return Bench.Across(a, board, 5, footprint);
    }

    // On 9 V at VIN against GND.
    Arduino Powered(string code = Arduino.defaultCode)
    {
        var a = Seat(code);
        // Tie points are indexed by lead number, so the element's lead constants select the holes
        // too.
        Bench.Drive(w, a.tiePoints![ArduinoElm.VIN]!, 9);
        Bench.Drive(w, a.tiePoints![ArduinoElm.GND1]!, null);
        return a;
    }

    // Fixed steps as the driver runs them: the run clock moves on, then the circuit ticks.
    static void Run(double seconds)
    {
        // Rounding matters because the product may land just under a whole number: a request for
        // one step that came out as 0.9999 would truncate to none.
        var steps = (int)Math.Round(seconds * CircuitSimulation.Frequency);
        for (var i = 0; i < steps; i++)
        {
            CircuitSimulation.CircuitTime += 1.0 / CircuitSimulation.Frequency;
            Workspace.Circuit.TickCall();
        }
    }

    [Fact]
    public void A_new_board_straddles_the_channel_and_runs_JingleBells()
    {
        var a = Seat();

        Assert.Equal(Enumerable.Range(0, 30).Select(pin => PinFixture.ExpectedHole(footprint, 5, pin)), a.tiePoints!.Select(h => h!.id));
        PinFixture.AssertSeated(a);
        Assert.Contains(a.arduinoElm, Workspace.Circuit.elements);
        Assert.Equal(Arduino.defaultCode, a.arduinoElm!.CODE);
        Assert.IsType<JingleBells>(a.Sketch);
        Assert.Same(a.arduinoElm, a.Sketch!.arduinoElm);
        Assert.Equal((21, true), (a.toolID, a.interactable));
    }

    [Theory]
    [InlineData("")]
    [InlineData("void setup() {}")]
    [InlineData("jinglebells")]
    public void Any_other_text_runs_no_sketch_and_the_board_only_shows_its_power(string code)
    {
        // The last case differs from the class name JingleBells in letter case, and it still
        // selects no sketch.
        var a = Powered(code);
        Run(0.1);
        // Run ticks the circuit without running a frame, so one is run here before the power light
        // is read.
        loop.RunFrame();

        Assert.Null(a.arduinoElm!.CODEBASE);
        Assert.Equal(code, a.arduinoElm.CODE);
        Assert.True(a.PowerLit);
        Assert.All(a.arduinoElm.pins, p => Assert.False(p.output));
    }

    [Fact]
    public void JingleBells_plays_25_notes_and_a_rest_on_a_buzzer_at_pin_8_and_starts_over()
    {
        var a = Powered();
        var buzzer = new BuzzerTemplate(loop, new AudioMixer()).Instantiate(w.scene);
        // From D5's strip to D8's, which is held at ground: D8 is not one of the sketch's outputs.
        var d5 = a.tiePoints![melodyLead]!.WorldPosition;
        // The buzzer's leads are three holes apart, so its centre lies 1.5 pitches along from D5.
        // Going two pitches outward puts it in free holes of the same strips: lead 7 plus 3 is
        // lead 10, which is D8.
        buzzer.node.SetPositionAndRotation(d5 + new Vector3(1.5f * DipPackage.pitch, 0, -2 * DipPackage.pitch), board.node.Rotation);
        PinFixture.Confirm(buzzer, board);
        Bench.Drive(w, buzzer.tiePoints![1]!, null);
        var sketch = (JingleBells)a.Sketch!;

        var notes = 0;
        var levels = new HashSet<bool>();
        var wasPlaying = false;
        // Length of the tune in seconds, from milliseconds: durations adding up to 10 at a tempo
        // of 100 would give 10 * 2 * 100 / 1000 = 2 s.
        var tune = JingleBells.duration.Sum() * 2 * sketch.tempo / 1000.0;
        for (var step = 0; step < tune * CircuitSimulation.Frequency; step++)
        {
            Run(1.0 / CircuitSimulation.Frequency);
            var playing = a.arduinoElm!.pins[melodyLead].tone;
            // A note is counted when tone goes from off to on, so the loop looks after every
            // single step; a longer stride could miss the gap between two notes.
            if (playing && !wasPlaying)
                notes++;
            // Sampled while a note sounds, so both levels turn up only if the pin really swings
            // across 4 V.
            if (playing)
                levels.Add(buzzer.bElm!.getVoltageDelta() > 4);
            wasPlaying = playing;
        }

        Assert.Equal(25, notes);
        // A hash set has no order; sorting puts false before true.
        Assert.Equal([false, true], levels.Order());
        Assert.True(sketch.i <= 1, $"the tune should have started over, at step {sketch.i}");
    }

    [Fact]
    public void Reset_makes_every_pin_an_undriven_input_until_released_and_then_starts_the_sketch_again()
    {
        var a = Powered();
        Run(0.5);
        Assert.True(a.arduinoElm!.pins[melodyLead].output);

        // The checks that follow come before any tick, so pressing the button must release the
        // pins by itself.
        a.InteractDown();

        Assert.True(a.ResetLit);
        Assert.All(a.arduinoElm.pins, p => Assert.False(p.output || p.tone));
        // Half a second with the button held shows that the sketch does not drive its pins again
        // meanwhile.
        Run(0.5);
        Assert.All(a.arduinoElm.pins, p => Assert.False(p.output));

        a.InteractUp();

        Assert.False(a.ResetLit);
        // Exact equality holds because no step passes after the release: setup runs inside
        // InteractUp.
        Assert.Equal(CircuitSimulation.CircuitTime, a.Sketch!.setupTime);
        Assert.True(a.arduinoElm.pins[melodyLead].output);
    }

    [Fact]
    public void After_an_analysis_the_sketch_sets_its_pins_up_again_and_plays_on()
    {
        var a = Powered();
        Run(0.5);

        Workspace.Circuit.analyze();
        // The clock goes back to zero while the sketch has already run for half a second, so a
        // start time kept from before would lie in the future.
        CircuitSimulation.CircuitTime = 0;
        Run(0.5);

        Assert.True(a.arduinoElm!.pins[melodyLead].output);
        // A single reading could fall in a gap between notes, so tone is sampled every 0.01 s for
        // 0.6 s and one hit is enough.
        Assert.Contains(Enumerable.Range(0, 60).Select(_ =>
        {
            Run(0.01);
            return a.arduinoElm.pins[melodyLead].tone;
        }).ToArray(), playing => playing);
    }

    [Fact]
    public void A_move_is_a_change_and_a_cancelled_edit_keeps_the_one_element()
    {
        var a = Seat();
        var before = a.VarData();
        var element = a.arduinoElm;

        // The user cancels an edit: the record goes back and the placement finishes again.
        a.ProcessVarData(before);
        // Finishing a second time must reuse the element; a new one would leave two in the
        // circuit.
        a.FinishPlacement();
        Assert.Same(element, a.arduinoElm);
        Assert.Single(Workspace.Circuit.elements.OfType<ArduinoElm>());
        Assert.False(a.ValuesChanged(a.VarData()));

        a.BeginMove();
        PinFixture.Hold(a, board, PinFixture.PackageCentre(board, footprint, 30));
        Assert.True(a.PositionValid(board));
        a.CompleteMove();

        // Compared with the record taken at column 5, so the move to column 30 has to show.
        Assert.True(a.ValuesChanged(before));
        Assert.Single(Workspace.Circuit.elements.OfType<ArduinoElm>());
        Assert.IsType<JingleBells>(a.Sketch);
    }

    [Fact]
    public void Records_carry_the_sketch_text_and_a_new_text_reaches_the_element()
    {
        var a = Seat();
        var copy = template.Instantiate(w.scene);
        var saved = a.ReturnSaveData();
        // Slot 4 holds the sketch text, in the saved record here and in the edit record below.
        saved[4] = "";

        copy.ProcessSaveData(saved);
        // The copy takes its place from the record of a, so a must give up those holes before the
        // copy is placed.
        a.Clear();
        copy.FinishPlacement();

        Assert.Equal("", copy.arduinoElm!.CODE);
        Assert.Null(copy.Sketch);

        var edit = copy.VarData();
        edit[4] = Arduino.defaultCode;
        Assert.True(copy.ValuesChanged(edit));
        copy.ProcessVarData(edit);
        copy.FinishPlacement();

        Assert.IsType<JingleBells>(copy.Sketch);
        // No tick has run since the edit, so the new sketch has already set up its pins during
        // placement.
        Assert.True(copy.arduinoElm.pins[melodyLead].output);
    }
}
