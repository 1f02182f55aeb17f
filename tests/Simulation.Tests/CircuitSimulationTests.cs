/*
 * Checks the driver that runs the circuit at a fixed rate and keeps its panel, settings and status
 * in step. Most tests build a DriverBench, set a panel field or a fake clock, call the driver
 * method that reads it, and compare driver, panel and simulation. Two settings matter throughout:
 * the steps run per second and the circuit time each step covers; their product is the realtime
 * ratio on the panel. The static CircuitSimulation members reach the current driver, so the bench
 * has to be built before they are used.
 */
namespace Simulation.Tests;

public class CircuitSimulationTests
{
    const string mark = "  <color=#FFc80080>(auto throttle)</color>";

    [Fact]
    public void A_started_driver_shows_the_default_settings()
    {
        var b = new DriverBench();

        Assert.Equal("Freq: 200Hz  Step: 5.0ms", b.panel.titleText);
        Assert.Equal("1.000", b.panel.realtimeValueText);
        Assert.Equal(("200", "5.0", "ms"), (b.panel.freqDisplay, b.panel.tStepDisplay, b.panel.tStepDisplayUnit));
        Assert.Equal(0.005f, b.rate.StepLength);
        Assert.True(b.panel.autoThrToggle && CircuitSimulation.Throttling);
        // The step is held as a float, and 0.005f widens to about 0.00499999989, so it is compared
        // to nine decimals and not exactly.
        Assert.Equal(0.005, b.sim.timeStep, 9);
        Assert.Equal(200, CircuitSimulation.freqSliderProfile(b.panel.freqSlider), 0.01);
        Assert.Equal(0.005, CircuitSimulation.tStepSliderProfile(b.panel.tStepSlider), 1e-7);
        Assert.Equal((Status.Running, "RUNNING", "Pause"), (b.panel.status, b.panel.statusText, b.panel.buttonText));
    }

    /// <summary>
    /// The middle of a logarithmic slider is the geometric mean of its ends: √(10 × 10000) ≈
    /// 316.2278 steps a second and √(1e-5 × 0.1) = 1e-3 s. The inverse functions must lead back to
    /// the same position.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1e-5f)]
    [InlineData(0.5f, 316.2278f, 1e-3f)]
    [InlineData(1f, 10_000f, 0.1f)]
    public void The_sliders_sweep_their_ranges_logarithmically(float position, float stepsPerSecond, float seconds)
    {
        Assert.Equal(stepsPerSecond, CircuitSimulation.freqSliderProfile(position), stepsPerSecond * 1e-5);
        Assert.Equal(seconds, CircuitSimulation.tStepSliderProfile(position), seconds * 1e-5);
        Assert.Equal(position, CircuitSimulation.freqSliderProfileInverse(stepsPerSecond), 1e-5);
        Assert.Equal(position, CircuitSimulation.tStepSliderProfileInverse(seconds), 1e-5);
    }

    [Fact]
    public void The_frequency_slider_keeps_the_ratio_and_the_time_step_slider_changes_it()
    {
        var b = new DriverBench();

        // 1234 is rounded to two significant figures, 1200, and the step becomes 1/1200 s so that
        // the ratio stays at 1.
        b.panel.freqSlider = CircuitSimulation.freqSliderProfileInverse(1234);
        b.driver.UpdateFrequency();
        Assert.Equal((1200, 1f / 1200), (b.driver.freq, b.driver.tStep));
        Assert.Equal(1f / 1200, b.rate.StepLength);
        Assert.Equal("1.000", b.panel.realtimeValueText);
        Assert.Equal("Freq: 1200Hz  Step: 833.333µs", b.panel.titleText);

        // 0.0023456 rounds to 0.0023 and the rate is left alone, so the ratio moves to 1200 ×
        // 0.0023 = 2.76.
        b.panel.tStepSlider = CircuitSimulation.tStepSliderProfileInverse(0.0023456f);
        b.driver.UpdateTimeStep();
        Assert.Equal((1200, 0.0023f), (b.driver.freq, b.driver.tStep));
        Assert.Equal("2.760", b.panel.realtimeValueText);
        Assert.Equal(0.0023, b.sim.timeStep, 9);
        Assert.Equal(2, b.settingsChanges);

        // At the longest step and the fastest rate, slowing the rate cannot keep the ratio: the step stays in range.
        b.panel.tStepSlider = 1;
        b.driver.UpdateTimeStep();
        b.panel.freqSlider = 0;
        b.driver.UpdateFrequency();
        // At 1200 Hz and 0.1 s the ratio was 120. Keeping it at 10 Hz would need a 12 s step, so
        // the step stays at 0.1 s and the ratio falls to 1.
        Assert.Equal((10, 0.1f), (b.driver.freq, b.driver.tStep));
        Assert.Equal("1.000", b.panel.realtimeValueText);
        b.panel.tStepSlider = CircuitSimulation.tStepSliderProfileInverse(0.0023456f);
        b.driver.UpdateTimeStep();

        b.panel.autoThrToggle = false;
        b.driver.ToggleThrottle();
        Assert.False(CircuitSimulation.Throttling);
        // The count is still the five slider updates: switching the throttle raises no settings
        // change, while ResetDefaults below raises one.
        Assert.Equal(5, b.settingsChanges);

        b.driver.ResetDefaults();
        Assert.Equal((200, 0.005f, true), (b.driver.freq, b.driver.tStep, b.panel.autoThrToggle));
        Assert.Equal(6, b.settingsChanges);
    }

    /// <summary>
    /// A zero rate or step selects its default, 200 or 0.005. In the second row the zero rate also
    /// turns throttling on although false was passed. The values are applied as given, without
    /// rescaling to hold the ratio: 50 × 0.01 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(50, 0.01f, false, 50, 0.01f, false, "0.500")]
    [InlineData(0, 0.01f, false, 200, 0.01f, true, "2.000")]
    [InlineData(50, 0f, true, 50, 0.005f, true, "0.250")]
    public void Settings_from_a_design_file_apply_without_marking_it_unsaved(
        int f, float t, bool a, int freq, float tStep, bool throttle, string ratio)
    {
        var b = new DriverBench();

        CircuitSimulation.Set(f, t, a);

        Assert.Equal((freq, tStep, throttle), (CircuitSimulation.Frequency, CircuitSimulation.TimeStep, CircuitSimulation.Throttling));
        Assert.Equal(throttle, b.panel.autoThrToggle);
        Assert.Equal(1f / freq, b.rate.StepLength);
        Assert.Equal(ratio, b.panel.realtimeValueText);
        Assert.Equal(tStep, b.sim.timeStep, 9);
        Assert.StartsWith("Freq: " + freq + "Hz", b.panel.titleText);
        Assert.Equal(0, b.settingsChanges);
    }

    /// <summary>
    /// The handler checks the title mark and the ratio at each notch, not just at the end. The
    /// final 10 appears twice because a slow tick at the lowest rate still raises a settings
    /// change.
    /// </summary>
    [Fact]
    public void Slow_ticks_lower_the_rate_a_notch_at_a_time_keeping_the_ratio()
    {
        var b = new DriverBench();
        b.SupplyAcross(100);
        // Every tick takes 150 ms: longer than two time steps even at 10 steps a second.
        b.clock.msPerRead = 150;
        var rates = new List<int>();
        var analyses = 0;
        void Count(Circuit c) => analyses++;
        b.driver.SettingsChanged += () =>
        {
            rates.Add(b.driver.freq);
            Assert.EndsWith(mark, b.panel.titleText);
            Assert.Equal(1, b.driver.tStep * b.driver.freq, 4);
        };
        Circuit.Analyzing += Count;
        try
        {
            // The bound on the loop turns a throttle that stops early into a failed comparison
            // instead of an endless test.
            for (var i = 0; i < 5000 && rates.Count < 28; i++)
                b.driver.FixedUpdate();
        }
        finally
        {
            Circuit.Analyzing -= Count;
        }

        int[] expected = [180, 160, 140, 130, 120, 110, 100, 90, 81, 73, 66, 60, 54, 49, 44, 40, 36, 32, 29, 26, 23, 20, 18, 16, 14, 12, 10, 10];
        Assert.Equal(expected, rates);
        // 28 notches go with 29 analyses: one for each change of settings and one for the first
        // step.
        Assert.Equal(expected.Length, analyses - 1);
        Assert.Equal(0.1f, b.driver.tStep);
        Assert.Equal("Freq: 10Hz  Step: 100.0ms" + mark, b.panel.titleText);
    }

    /// <summary>
    /// The clock is slow only until the first notch, 200 to 180, then reads as instant. The mark
    /// must survive each fast step until circuit time passes 0.5 s, and the step that crosses it
    /// clears the mark. The rate stays lowered, with a step of 1/180 s = 5.556 ms.
    /// </summary>
    [Fact]
    public void The_throttle_mark_stays_until_the_first_measured_step_without_a_throttle()
    {
        var b = new DriverBench();
        b.SupplyAcross(100);
        b.clock.msPerRead = 150;
        while (b.driver.freq == 200)
            b.driver.FixedUpdate();
        b.clock.msPerRead = 0;

        while (CircuitSimulation.CircuitTime <= 0.5)
        {
            Assert.EndsWith(mark, b.panel.titleText);
            b.driver.FixedUpdate();
        }

        Assert.Equal("Freq: 180Hz  Step: 5.556ms", b.panel.titleText);
        Assert.False(b.driver.throttledLast);
    }

    [Fact]
    public void Without_auto_throttling_slow_ticks_keep_the_rate()
    {
        var b = new DriverBench();
        b.SupplyAcross(100);
        b.clock.msPerRead = 150;

        // Setting the panel field alone is not enough; ToggleThrottle is the call that makes the
        // driver take it over.
        b.panel.autoThrToggle = false;
        b.driver.ToggleThrottle();

        b.Steps(500);

        Assert.Equal(200, b.driver.freq);
        Assert.Equal(0, b.settingsChanges);
    }

    [Theory]
    [InlineData(Status.Running, Status.Paused, "PAUSED", "Run")]
    [InlineData(Status.Paused, Status.Running, "RUNNING", "Pause")]
    [InlineData(Status.Error, Status.Running, "RUNNING", "Pause")]
    public void The_status_button_pauses_resumes_and_restarts(Status from, Status to, string text, string label)
    {
        var b = new DriverBench();
        b.SupplyAcross(100);

        CircuitSimulation.SimStatus = from;
        Assert.Equal(from, b.panel.status);
        b.driver.ButtonPressed();

        Assert.Equal((to, to, text, label), (CircuitSimulation.SimStatus, b.panel.status, b.panel.statusText, b.panel.buttonText));
    }

    [Fact]
    public void A_paused_or_unfocused_driver_only_advances_the_run_clock()
    {
        var b = new DriverBench();
        b.SupplyAcross(100);
        // One step first gets the analysis, which restarts the run clock, out of the way of the
        // count below.
        b.Steps(1);
        var time = b.sim.time;

        CircuitSimulation.Pause();
        b.Steps(10);
        Assert.Equal(("PAUSED", "Run"), (b.panel.statusText, b.panel.buttonText));
        // Putting the status back to running leaves the missing focus as the only thing that can
        // hold back the next ten steps.
        CircuitSimulation.Reset();
        b.rate.HasFocus = false;
        b.Steps(10);

        Assert.Equal(time, b.sim.time);
        // The first step's analysis restarted the run clock.
        Assert.Equal(20 * 0.005, CircuitSimulation.CircuitTime, 1e-6);
    }

    /// <summary>
    /// The rating of 0.25 W is what the banner prints as 250mW. 201 steps of 5 ms cover just over
    /// one second, by which time the overload must have failed the part; the five further steps
    /// must leave simulation time untouched.
    /// </summary>
    [Fact]
    public void An_element_failure_shows_the_error_and_stops_the_ticks_until_the_button_restarts()
    {
        var b = new DriverBench();
        var resistor = b.SupplyAcross(1);
        resistor.MAXPOWER = 0.25;

        b.Steps(201);
        Assert.Equal((Status.Error, "ERROR", "Reset"), (b.panel.status, b.panel.statusText, b.panel.buttonText));
        Assert.Equal("WARNING : Resistor power rating exceeded: 250mW", b.banner.text);
        var time = b.sim.time;
        b.Steps(5);
        Assert.Equal(time, b.sim.time);

        b.driver.ButtonPressed();
        b.Steps(1);
        Assert.Equal("RUNNING", b.panel.statusText);
        Assert.True(b.sim.time > time);
    }

    /// <summary>
    /// No step runs after the button is pressed, so the restart itself has to bring up the fault.
    /// The status must still end as running, with the fault shown only on the banner.
    /// </summary>
    [Fact]
    public void Restarting_from_an_error_resumes_even_when_the_analysis_finds_a_fault()
    {
        var b = new DriverBench();
        b.SupplyAcross(100);
        var wire = b.sim.Create<JumperWireElement>();
        CircuitSimulation.ErrorState();

        // Both ends of the wire on one net: a loop of wire with no resistance.
        b.sim.Connect(wire.lead0, wire.lead1);
        b.driver.ButtonPressed();

        Assert.Equal((Status.Running, "RUNNING"), (CircuitSimulation.SimStatus, b.panel.statusText));
        Assert.Equal("WARNING : Voltage source/wire loop with no resistance", b.banner.text);
        Assert.True(b.banner.visible);
    }

    [Theory]
    [InlineData(null, "1.1")]
    [InlineData("1.0", "1.1")]
    [InlineData("1.1", "1.1")]
    public void A_new_app_version_wipes_the_stored_preferences(string? stored, string version)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Control", "1");
        if (stored is not null)
            prefs.SetString("Version", stored);

        // The constructor does the version check, so the instance itself is not needed. Comparing
        // the whole store shows that a missing or different version leaves nothing but the new
        // version, and an equal one keeps the other preference.
        _ = new CircuitSimulation(new SimulationPanel(), new FixedRateStub(), new ManualStopwatch(), prefs, version);

        var expected = new Dictionary<string, string> { ["Version"] = version };
        if (stored == version)
            expected["Control"] = "1";
        Assert.Equal(expected, prefs.values);
    }

    [Fact]
    public void Removing_an_element_analyses_the_circuit_without_it()
    {
        var b = new DriverBench();
        var resistor = b.SupplyAcross(100);
        // The step gets the resistor into an analysed circuit first. None follows the removal, so
        // elmCount must already agree with the shortened list.
        b.Steps(1);

        CircuitSimulation.Remove(resistor);

        Assert.DoesNotContain(resistor, b.sim.elements);
        Assert.DoesNotContain(resistor.nodeData, b.sim.nodeMesh);
        Assert.Equal(b.sim.elements.Count, b.sim.elmCount);
    }

    [Fact]
    public void A_steady_fixed_step_allocates_nothing()
    {
        var b = new DriverBench();
        var sim = b.sim;
        var ground = sim.Create<Ground>();
        var supply = CircuitSimulation.CreateDCSource(null, 5);
        var wire = CircuitSimulation.CreateElm<JumperWireElement>(null);
        var button = CircuitSimulation.CreateElm<SwitchSPST>(null);
        var load = CircuitSimulation.CreateResistorElm(220, null);
        var led = CircuitSimulation.CreateLEDElm(null, 2.2f);
        var baseResistor = CircuitSimulation.CreateResistorElm(10_000, null);
        var q = CircuitSimulation.CreateTransistorElm(null, 0, 100);
        load.MAXPOWER = baseResistor.MAXPOWER = q.I_MAX = 1;
        // The button feeds an LED into the collector and 10 kΩ into the base of a switching transistor.
        sim.Connect(supply.leadPos, wire.lead0);
        sim.Connect(wire.lead1, button.lead0);
        sim.Connect(new Circuit.Lead(button, 2), load.lead0);
        sim.Connect(new Circuit.Lead(button, 2), baseResistor.lead0);
        sim.Connect(load.lead1, led.leadIn);
        sim.Connect(led.leadOut, q.leadCollector);
        sim.Connect(baseResistor.lead1, q.leadBase);
        sim.Connect(ground.lead0, q.leadEmitter);
        // These steps take the first analysis and other one-time allocations out of the
        // measurement. The counter covers the current thread alone, so work on other threads
        // cannot disturb it.
        b.Steps(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        b.Steps(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured circuit was really conducting, since an idle one would prove
        // little. With about 2.2 V across the LED, at most (5 − 2.2) / 220 ≈ 12.7 mA flows, and
        // the transistor's own drop lowers that a little.
        Assert.InRange(led.getCurrent(), 0.01, 0.015);
        Assert.False(b.banner.visible);
    }
}
