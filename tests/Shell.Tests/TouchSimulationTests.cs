/*
 * Runs the circuit simulation with its touch panel and warning banner on a headless device, and
 * checks that the controls, the shown text and the running circuit agree. A Bench builds them
 * together, finds widgets by name and works them with a finger. The driver, the circuit, the
 * status and the banner are reached through static members, so a bench must exist before those
 * calls, and the class shares a collection that does not run in parallel. Circuit time compared
 * before and after running frames tells whether the circuit is really stepping.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Simulation;

namespace Shell.Tests;

[Collection(SimulationDriverSingleton.Name)]
public class TouchSimulationTests
{
    /// <summary>The simulation with its panel and banner on a headless device, worked by a finger as the app is.</summary>
    sealed class Bench : IDisposable
    {
        public readonly HeadlessDevice Device = new(1280, 800);
        public readonly UiRoot Ui = new();
        public readonly TouchSimulation Simulation;
        public readonly TouchSimulationPanel Panel;
        public readonly WarningBanner Banner;

        public Bench()
        {
            // The expected texts use a point for decimals, so the culture is fixed before any text
            // is made.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Ui.Resize(1280, 800, 1);
            Ui.Attach(Device.Loop);
            Simulation = new TouchSimulation(Device.Device, "1.0");
            (Panel, Banner) = Simulation.Show(Ui, Device.Loop);
            // Runs one frame so that the panel is laid out and filled in before a test reads it.
            Device.Frame();
        }

        public CircuitSimulation Driver => Simulation.Driver;

        public Circuit Circuit => CircuitSimulation.Sim;

        public T Find<T>(string name)
            where T : Widget => (T)Ui.Find(name)!;

        public string Text(string name) => Find<TextBlock>(name).Text;

        public void Tap(string name) => Device.Tap(Ui, name);

        /// <summary>A finger presses a slider's knob and moves it to a fraction of the track (past the ends clamps).</summary>
        public void Slide(string name, float to)
        {
            // The drag has to start on the knob, which lies at Fraction of the track's width. A
            // target of 1.2 ends a fifth of the track beyond its right end.
            var slider = Find<Slider>(name);
            var y = Ui.ScreenCenter(slider).Y;
            var b = slider.Bounds;
            Device.Drag(new Vector2(b.Left + slider.Fraction * b.Width, y), new Vector2(b.Left + to * b.Width, y));
        }

        /// <summary>A 5 V supply across a resistor of r ohms rated for a quarter watt.</summary>
        public ResistorElement SupplyAcross(float r)
        {
            var ground = CircuitSimulation.CreateElm<Ground>(null);
            var supply = CircuitSimulation.CreateDCSource(null, 5);
            var resistor = CircuitSimulation.CreateResistorElm(r, null);
            resistor.MAXPOWER = 0.25;
            CircuitSimulation.Connect(supply.leadPos, resistor.lead0);
            CircuitSimulation.Connect(ground.lead0, resistor.lead1);
            return resistor;
        }

        public void Dispose()
        {
            Simulation.Dispose();
            Device.Dispose();
        }
    }

    /// <summary>
    /// Moving the frequency also sets the step to 1 / frequency, so the ratio stays 1: 10,000 Hz
    /// goes with 0.0001 s. Moving the step leaves the frequency at 200, so the ratio is 200 x 0.1 =
    /// 20 or 200 x 0.00001 = 0.002.
    /// </summary>
    [Theory]
    [InlineData("Frequency slider", 1.2f, 10_000, 1e-4f, "100.0", "µs", "1.000")]
    [InlineData("Frequency slider", -0.2f, 10, 0.1f, "100.0", "ms", "1.000")]
    [InlineData("Time step slider", 1.2f, 200, 0.1f, "100.0", "ms", "20.000")]
    [InlineData("Time step slider", -0.2f, 200, 1e-5f, "10.0", "µs", "0.002")]
    public void Moving_a_slider_to_its_end_sets_the_rate_and_step_the_circuit_runs_at(
        string slider, float to, int freq, float tStep, string step, string unit, string ratio)
    {
        using var bench = new Bench();
        bench.SupplyAcross(1000);
        bench.Panel.SettingsOpen = true;
        // The sliders need a layout after the settings open, because Slide reads their bounds.
        bench.Device.Frame();

        bench.Slide(slider, to);

        Assert.Equal(freq, CircuitSimulation.Frequency);
        // The tolerance is a millionth of the expected value, since the steps range over four
        // powers of ten.
        Assert.Equal(tStep, CircuitSimulation.TimeStep, tStep * 1e-6);
        Assert.Equal(1.0 / freq, bench.Device.Loop.FixedDeltaTime, 1e-6 / freq);
        Assert.Equal(tStep, bench.Circuit.timeStep, tStep * 1e-6);
        Assert.Equal((freq.ToString(CultureInfo.InvariantCulture), step, unit, ratio),
            (bench.Text("Frequency readout"), bench.Text("Time step readout"), bench.Text("Time step unit"), bench.Text("Real-time ratio readout")));
        Assert.Equal($"Freq: {freq}Hz  Step: {step}{unit}", bench.Text("Simulation title"));
        // The other slider follows what the driver made of the move.
        Assert.Equal(CircuitSimulation.tStepSliderProfileInverse(tStep), bench.Find<Slider>("Time step slider").Value, 1e-5);
        Assert.Equal(CircuitSimulation.freqSliderProfileInverse(freq), bench.Find<Slider>("Frequency slider").Value, 1e-5);

        // One real second of frames runs one tick a fixed step, each of the new time step.
        var before = bench.Circuit.time;
        bench.Device.RunFor(1);
        // At 10 Hz one tick is a tenth of the expected second, so the 5% tolerance does not let a
        // single missed tick through.
        Assert.Equal(freq * tStep, bench.Circuit.time - before, freq * tStep * 0.05);
    }

    [Fact]
    public void The_throttle_toggle_the_speed_slider_and_the_reset_work_through_the_panel()
    {
        using var bench = new Bench();
        bench.Tap("Simulation settings button");
        Assert.True(bench.Panel.SettingsOpen);
        Assert.Equal("100", bench.Text("Speed readout"));

        bench.Tap("Auto throttle");
        Assert.False(CircuitSimulation.Throttling);
        bench.Slide("Speed slider", 0.5f);
        Assert.Equal(bench.Find<Slider>("Speed slider").Value, bench.Driver.currentSpeed);
        Assert.Equal(bench.Driver.currentSpeed.ToString(CultureInfo.InvariantCulture), bench.Text("Speed readout"));
        // Moves the frequency off its default, so that the reset has something to undo besides the
        // throttle.
        bench.Slide("Frequency slider", 0.9f);
        Assert.NotEqual(200, CircuitSimulation.Frequency);

        bench.Tap("Reset simulation settings");
        // The defaults run in real time: 200 steps a second of 0.005 s each.
        Assert.Equal((200, 0.005f, true), (CircuitSimulation.Frequency, CircuitSimulation.TimeStep, CircuitSimulation.Throttling));
        Assert.True(bench.Find<Toggle>("Auto throttle").IsOn);
        Assert.Equal(CircuitSimulation.freqSliderProfileInverse(200), bench.Find<Slider>("Frequency slider").Value, 1e-5);
        Assert.Equal("Freq: 200Hz  Step: 5.0ms", bench.Text("Simulation title"));

        // The same button opens and closes the settings, and the sliders inside stop being shown
        // with them.
        bench.Tap("Simulation settings button");
        Assert.False(bench.Panel.SettingsOpen);
        Assert.False(bench.Find<Slider>("Frequency slider").IsShown);
    }

    [Fact]
    public void A_throttle_shows_its_mark_in_colour_in_the_title()
    {
        using var bench = new Bench();
        bench.Driver.ThrottleFrequency();
        bench.Device.Frame();
        // One throttle takes a tenth off the frequency, 200 to 180, and the step becomes 1 / 180 s
        // = 5.556 ms, which keeps real time.
        Assert.Equal("Freq: 180Hz  Step: 5.556ms  (auto throttle)", bench.Text("Simulation title"));
        Assert.Equal("180", bench.Text("Frequency readout"));
    }

    [Fact]
    public void The_status_button_pauses_and_runs_the_circuit()
    {
        using var bench = new Bench();
        bench.SupplyAcross(1000);
        bench.Device.Frames(5);

        bench.Tap("Status button");
        Assert.Equal(Status.Paused, CircuitSimulation.SimStatus);
        var paused = bench.Circuit.time;
        bench.Device.RunFor(0.5);
        // Exact equality is meant: a paused circuit takes no step at all.
        Assert.Equal(paused, bench.Circuit.time);

        bench.Tap("Status button");
        Assert.Equal(Status.Running, CircuitSimulation.SimStatus);
        bench.Device.RunFor(0.5);
        Assert.True(bench.Circuit.time > paused);
    }

    [Fact]
    public void Without_the_focus_the_circuit_waits_while_the_run_clock_goes_on()
    {
        using var bench = new Bench();
        bench.SupplyAcross(1000);
        bench.Device.Frames(5);
        bench.Device.Loop.Focused = false;
        var time = bench.Circuit.time;
        // There are two clocks: the circuit's own time, which advances with its steps, and the
        // driver's run clock, which goes on with the frames.
        var clock = CircuitSimulation.CircuitTime;

        bench.Device.RunFor(0.5);
        Assert.Equal(time, bench.Circuit.time);
        // The tolerance is slightly more than one frame of 1/60 s.
        Assert.Equal(clock + 0.5, CircuitSimulation.CircuitTime, 0.02);
    }

    [Fact]
    public void An_overloaded_part_stops_the_circuit_with_its_message_and_the_status_button_analyses_and_resumes()
    {
        using var bench = new Bench();
        var resistor = bench.SupplyAcross(10);
        Assert.False(bench.Banner.Visible);

        // 2.5 W in a quarter-watt resistor: it fails after its 200 ticks over the limit, a second at 200 steps a second.
        bench.Device.RunFor(1.5);
        Assert.True(bench.Banner.IsShown);
        // The message names the resistor's rating of 0.25 W, not the 2.5 W it carries.
        Assert.Equal("WARNING : Resistor power rating exceeded: 250mW", bench.Banner.Text);
        Assert.Equal(("ERROR", "Reset"), (bench.Text("Status text"), bench.Find<Button>("Status button").Text));
        var stopped = bench.Circuit.time;
        bench.Device.RunFor(0.5);
        Assert.Equal(stopped, bench.Circuit.time);

        // At 1000 ohms the load is 25 mW. Without this the resistor would stay overloaded after
        // the reset.
        resistor.resistance = 1000;
        var analyses = 0;
        // The event is static and would outlive the test, so the handler is taken off in the
        // finally even if the tap throws.
        Circuit.Analyzing += Count;
        try
        {
            bench.Tap("Status button");
        }
        finally
        {
            Circuit.Analyzing -= Count;
        }
        // The reset analyses the changed circuit once before it runs on.
        Assert.Equal(1, analyses);
        Assert.Equal(("RUNNING", "Pause"), (bench.Text("Status text"), bench.Find<Button>("Status button").Text));
        Assert.False(bench.Banner.Visible);
        bench.Device.RunFor(0.5);
        Assert.True(bench.Circuit.time > stopped);

        void Count(Circuit c) => analyses++;
    }

    /// <summary>
    /// Three ways into a status from outside the panel. The first text in each row names the cause
    /// and is used as the failure message.
    /// </summary>
    public static TheoryData<string, Action, Status, string, string> StatusChanges => new()
    {
        { "a tool pauses", CircuitSimulation.Pause, Status.Paused, "PAUSED", "Run" },
        { "an element fails", () => WarningDisplay.CircuitError("Diode current rating exceeded"), Status.Error, "ERROR", "Reset" },
        { "the driver errs", CircuitSimulation.ErrorState, Status.Error, "ERROR", "Reset" },
    };

    [Theory]
    [MemberData(nameof(StatusChanges))]
    public void The_status_text_label_and_indicator_follow_every_change_of_status(string cause, Action change, Status status, string text, string label)
    {
        using var bench = new Bench();
        // These calls are static and act on the driver and banner that the bench has just made.
        change();
        bench.Device.Frame();
        Assert.True(CircuitSimulation.SimStatus == status, cause);
        AssertShows(status, text, label);

        // Whoever sets it running again (a tool, the banner's reset), the panel says so.
        WarningDisplay.Reset();
        bench.Device.Frame();
        // The reset brings the circuit back to running from a pause as well as from an error.
        AssertShows(Status.Running, "RUNNING", "Pause");

        void AssertShows(Status s, string t, string l)
        {
            Assert.Equal((t, l), (bench.Text("Status text"), bench.Find<Button>("Status button").Text));
            var indicator = bench.Find<ImageView>("Status indicator");
            // The indicator takes its tint from the status text, so the two must change colour
            // together.
            Assert.Equal(bench.Find<TextBlock>("Status text").Color, indicator.Tint);
            Assert.Equal(s == Status.Running ? Icons.Activity : s == Status.Paused ? Icons.Pause : Icons.Failed, indicator.Icon);
        }
    }

    [Fact]
    public void An_analysis_fault_shows_a_warning_that_leaves_a_paused_circuit_paused()
    {
        using var bench = new Bench();
        CircuitSimulation.Pause();
        // Show displays the warning without touching the status, unlike CircuitError, which puts
        // the circuit in the error state.
        WarningDisplay.Show("Voltage source/wire loop with no resistance");
        bench.Device.Frame();

        Assert.True(bench.Banner.IsShown);
        Assert.Equal("WARNING : Voltage source/wire loop with no resistance", bench.Banner.Text);
        Assert.Equal(WarningDisplay.Picture.Warning, bench.Simulation.Banner.picture);
        Assert.Equal("PAUSED", bench.Text("Status text"));
    }

    [Fact]
    public void A_fault_found_again_at_every_step_does_not_keep_the_interface_drawing()
    {
        using var bench = new Bench();
        // As the analysis does while a fault stays: every fixed step clears the banner and shows the fault again.
        bench.Device.Loop.AddFixedStep(() =>
        {
            WarningDisplay.Reset();
            WarningDisplay.Show("Short Circuit");
        });
        // Lets the banner appear and be painted first, so that the count below starts from a
        // settled picture.
        bench.Device.Frames(3);
        Assert.True(bench.Banner.IsShown);

        var paints = 0;
        bench.Ui.PaintRequested += () => paints++;
        // Half a second at 200 steps a second is about 100 rounds of clearing and showing. Since
        // they end in the same banner as before, no paint may be requested.
        bench.Device.Frames(30);
        Assert.Equal(0, paints);
    }
}
