/*
 * Checks how an LED turns its element's current into the brightness of its lens. Most cases place
 * an LED and call Drive, which writes the current and updates the part without running the solver;
 * the last two build a circuit from terminals and a resistor and run the driver with Tick. The
 * constructor sets the driver's frequency to 1000, so one tick stands for 1 ms in the fading
 * times. xUnit creates the class anew for each case, so no two cases share a bench.
 */
using Simulation;

namespace Parts.Tests;

public sealed class LedGlowTests : IDisposable
{
    readonly LeadBench bench = new();

    public LedGlowTests() => bench.w.driver.freq = 1000;

    public void Dispose() => bench.Dispose();

    // Drives the LED's element with a current and lets the part read it, as after a solver tick.
    static void Drive(LED led, double amperes, int ticks = 1)
    {
        for (var i = 0; i < ticks; i++)
        {
            led.circElm!.current = amperes;
            led.TickUpdate();
        }
    }

    /// <summary>
    /// Full glow is at 30 mA: 15 mA gives 0.015 / 0.03 = 0.5, and more than 30 mA stays at 1.
    /// Exactly 0.05 mA is still dark, 0.051 mA gives 0.0017, and reverse current gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.00005, 0)]
    [InlineData(0.000051, 0.0017)]
    [InlineData(0.015, 0.5)]
    [InlineData(0.03, 1)]
    [InlineData(0.5, 1)]
    [InlineData(-0.02, 0)]
    public void The_glow_is_the_current_over_the_full_glow_current_above_a_threshold(double amperes, float brightness)
    {
        var led = bench.Place(bench.Led(), 0, 20);
        // One tick is enough to reach the value, so brightening is immediate and only fading takes
        // time.
        Drive(led, amperes);
        Assert.Equal(brightness, led.actualVal, 1e-3f);
        Assert.Equal(led.lumCurve.Evaluate(brightness), led.Lens.EmissionIntensity, 1e-3f);
    }

    [Fact]
    public void Short_pulses_fade_slowly_so_a_fast_blinking_led_looks_lit_and_a_slow_one_goes_dark()
    {
        var fast = bench.Place(bench.Led(), 0, 20);
        for (var pulse = 0; pulse < 3; pulse++)
        {
            Drive(fast, 0.03, 5);
            Drive(fast, 0, 15);
        }
        // The numbers fit one over the time lit, in seconds: 5 ticks give 200 here, and 1000 ticks
        // give 1 below. The larger value goes with the slower fade.
        Assert.Equal(200, fast.deltaT, 1e-1f);
        Assert.True(fast.actualVal > 0.8f, $"a 5 ms pulse fades to {fast.actualVal} in 15 ms");

        var slow = bench.Place(bench.Led(), 40, 60);
        Drive(slow, 0.03, 1000);
        Drive(slow, 0, 15);
        Assert.Equal(1, slow.deltaT, 1e-2f);
        Assert.True(slow.actualVal < 0.3f, $"a steady LED switched off still shows {slow.actualVal} after 15 ms");
    }

    [Fact]
    public void In_the_x_ray_view_the_lens_shows_its_current_in_red()
    {
        var led = bench.Place(bench.Led(2), 0, 20);
        var xray = new Platform.Material("X-ray") { Translucent = true };
        led.Analyse(xray, true);
        Drive(led, 0.015);
        // The see-through lens, which is what shows, glows red; the lens's own material keeps its colour for later.
        Assert.Same(led.XRayLens, led.bodyRenderer.Materials[0]);
        Assert.Equal(new Platform.Color(1.5f, 0, 0, 1.5f), led.XRayLens!.EmissionColor);
        Assert.Equal(LedColours.table[2].glow, led.Lens.EmissionColor);
        // Leaving the view must put the LED's own lens back on the renderer, so that the next tick
        // lights a lens that is shown.
        led.Analyse(xray, false);
        Drive(led, 0.015);
        Assert.Same(led.Lens, led.bodyRenderer.Materials[0]);
        Assert.Null(led.XRayLens);
    }

    [Fact]
    public void A_steady_glow_asks_for_no_more_renders()
    {
        var led = bench.Place(bench.Led(), 0, 20);
        var renders = 0;
        void Count() => renders++;
        // The event is static, so the handler has to come off in the finally block, or it would
        // outlive this case.
        BaseComponent.RenderRequested += Count;
        try
        {
            Drive(led, 0.01);
            Assert.True(renders > 0);
            // The first tick changes the brightness and asks for renders; the count restarts so
            // that only steady ticks are measured.
            renders = 0;
            Drive(led, 0.01, 50);
            Assert.Equal(0, renders);
        }
        finally
        {
            BaseComponent.RenderRequested -= Count;
        }
    }

    [Fact]
    public void In_a_circuit_the_led_brightens_as_its_resistor_is_lowered_and_darkens_once_moved()
    {
        // 5 V into strip 0; a resistor on to strip 4; the LED's anode there, its cathode in strip 8 with the ground.
        bench.Terminal(0, 5);
        var r = bench.Place(bench.Resistor(), 1, 20);
        var led = bench.Place(bench.Led(), 21, 40);
        bench.Terminal(41, null);
        bench.Tick(3);
        var dim = led.Lens.EmissionIntensity;
        // The resistor starts at 1000 ohms, so this range means the LED drops between 1.9 and 2.5
        // V of the 5 V.
        Assert.InRange(led.current, 0.0025, 0.0031);
        Assert.True(dim > 0);

        var record = r.VarData();
        record[3] = 150f;
        r.ProcessVarData(record);
        bench.Tick(3);
        Assert.InRange(led.current, 0.015, 0.02);
        Assert.True(led.Lens.EmissionIntensity > dim);

        // A colour change keeps the glow going in the new lens.
        var recolour = led.VarData();
        recolour[4] = 3;
        led.ProcessVarData(recolour);
        // The lens is the LED's own material, since its emission is changed: writing to the shared
        // one would light other LEDs of that colour.
        Assert.NotSame(LedColours.LEDMaterials[3], led.Lens);
        Assert.Equal(LedColours.LEDMaterials[3].BaseColor, led.Lens.BaseColor);
        bench.Tick();
        Assert.Equal(led.lumCurve.Evaluate(led.actualVal), led.Lens.EmissionIntensity, 1e-4f);
        // At least 15 mA over 30 mA is about 0.5, so the glow has not started again from dark.
        Assert.True(led.actualVal > 0.4f);

        led.BeginMove();
        Assert.Equal(0, led.Lens.EmissionIntensity);
    }

    [Fact]
    public void An_led_rated_for_20_mA_fails_above_it()
    {
        bench.Terminal(0, 5);
        var r = bench.Place(bench.Resistor(), 1, 20);
        var record = r.VarData();
        // At 100 ohms even a drop of 2.75 V leaves 22 mA, which is over the 20 mA set below.
        record[3] = 100f;
        r.ProcessVarData(record);
        var led = bench.Led();
        var values = led.VarData();
        values[5] = 0.02f;
        led.ProcessVarData(values);
        bench.Place(led, 21, 40);
        bench.Terminal(41, null);
        Assert.Equal(0.02, led.circElm!.I_MAX, 1e-9);
        bench.Tick(250);
        Assert.True(led.failed);
        Assert.Equal(Status.Error, CircuitSimulation.SimStatus);
    }
}
