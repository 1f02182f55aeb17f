/*
 * Loads sample designs with FileOperations.OpenDesign, advances the simulation and compares
 * currents, counts and timing with what the circuit should give. Tick steps the static simulator
 * directly, while one test lets the bench's device run on its own clock instead. Parts are looked
 * up only after the design is open, because opening is what creates them. The simulator and the
 * open design are shared static state, so each test disposes its own DesignBench afterwards.
 */
using System.Numerics;
using Parts;
using Simulation;

namespace Tools.Tests;

/// <summary>Design files from another writer open through the tools and run as their circuits should: an LED lit
/// through 220 ohms, a 555 blinking, and counters that all count the 555's clock.</summary>
public sealed class SampleDesignTests : IDisposable
{
    readonly DesignBench w = new();

    public void Dispose() => w.Dispose();

    static string PathOf(string sample) => Path.Combine(AppContext.BaseDirectory, "samples", sample);

    static void Tick(int times)
    {
        for (var i = 0; i < times; i++)
            CircuitSimulation.Sim.TickCall();
    }

    [Theory]
    [InlineData("led.vto")]
    [InlineData("early.vto")]
    public void An_LED_lights_through_its_resistor_and_the_label_says_so(string sample)
    {
        FileOperations.OpenDesign(PathOf(sample));
        Tick(20);

        var led = Assert.Single(w.Parts<LED>());
        // 11.754 mA through 220 Ω drops about 2.586 V, which leaves about 2.414 V of the 5 V
        // across the LED.
        Near.Equal(11.754e-3f, led.current, 0.001e-3f);
        Assert.Equal("220 Ω at 5 V", Assert.Single(w.Parts<Label>()).labelString);
        Assert.Equal(8, FileOperations.AllComponents().Count);
        // Opening and ticking must not count as edits.
        Assert.False(FileOperations.IsDesignDirty);
    }

    [Fact]
    public void A_design_without_settings_or_camera_runs_at_the_standard_rate_from_the_home_view()
    {
        // The camera is moved away first, so the zero position asserted below can only come from
        // opening the design.
        w.b.camera.pivot.Position = new Vector3(50, 0, 20);

        FileOperations.OpenDesign(PathOf("early.vto"));
        w.b.device.RunFor(1);

        Assert.Equal((200, 0.005f, true), (CircuitSimulation.Frequency, CircuitSimulation.TimeStep, CircuitSimulation.Throttling));
        Near.Equal(Vector3.Zero, w.b.camera.pivot.Position);
    }

    [Fact]
    public void Opening_and_running_analyses_the_whole_circuit_once()
    {
        var analyses = 0;
        // Analyses of an empty circuit are not counted.
        void Count(Circuit c) => analyses += c.elements.Count > 0 ? 1 : 0;
        Circuit.Analyzing += Count;
        try
        {
            FileOperations.OpenDesign(PathOf("counters-4.vto"));
            Tick(3);
        }
        finally
        {
            // The event is static, so a handler left subscribed would outlive this test.
            Circuit.Analyzing -= Count;
        }

        Assert.Equal(1, analyses);
    }

    [Fact]
    public void The_555_blinks_its_LED_with_a_period_of_0_685_s()
    {
        FileOperations.OpenDesign(PathOf("blinker.vto"));
        var led = Assert.Single(w.Parts<LED>());

        var rises = new List<double>();
        var lit = false;
        for (var tick = 0; tick < 1200; tick++)
        {
            Tick(1);
            // Only rising edges are recorded: when the state differs, lit flips and its new value
            // decides. Going from dark to 5 mA sets lit to true and adds a time; going dark again
            // sets it to false and adds nothing.
            if (led.current > 1e-3f != lit && (lit = !lit))
                rises.Add(tick * CircuitSimulation.TimeStep);
        }

        // The first period starts from a discharged capacitor and is longer; the ones after it are the 555's own.
        Assert.True(rises.Count >= 6, $"{rises.Count} flashes in 6 s");
        // Skipping rises[0] drops the first period, so 8 rises leave 6 periods between rises[1]
        // and the last.
        var period = (rises[^1] - rises[1]) / (rises.Count - 2);
        Assert.InRange(period, 0.685 * 0.98, 0.685 * 1.02);
    }

    [Theory]
    [InlineData("counters-4.vto", 4)]
    [InlineData("counters-32.vto", 32)]
    public void Every_counter_counts_each_flash_of_the_blinker(string sample, int counters)
    {
        FileOperations.OpenDesign(PathOf(sample));
        var timer = (LM555Element)w.Parts<PinComponent>().Single(c => c.templateID == 16).circElm!;
        var counts = w.Parts<PinComponent>().Where(c => c.templateID == (int)_74Model._161)
            .Select(c => (_74HC161Element)c.circElm!).ToArray();
        Assert.Equal(counters, counts.Length);

        var flashes = 0;
        var high = false;
        for (var tick = 0; tick < 700; tick++)
        {
            Tick(1);
            if (timer.output != high && (high = !high))
                flashes++;
            // Comparing on every tick also catches a counter that lags the others briefly.
            Assert.All(counts, c => Assert.Equal(counts[0].clockValue, c.clockValue));
        }

        Assert.True(flashes >= 4, $"{flashes} flashes");
        // The count wraps at 16, so 5 flashes read 5 and 18 would read 2.
        Assert.Equal(flashes % 16, counts[0].clockValue);
    }
}
