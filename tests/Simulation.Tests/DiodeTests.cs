/*
 * Checks the diode family at two levels. Whole circuits on a Bench run 500 ticks to reach their
 * operating point, or run until the current rating trips. The junction model, Diode, is also
 * called directly after setup, without any circuit solve, to check its curve and its step
 * limiting.
 */
namespace Simulation.Tests;

public class DiodeTests
{
    [Fact]
    public void A_red_led_behind_220_ohms_on_5_volts_carries_11_754_milliamperes()
    {
        var b = new Bench(5);
        var led = b.LedTo(b.PoweredRow());

        b.Run(500);

        // The resistor drops 0.011754 · 220 = 2.586 V, which leaves about 2.414 V on the LED.
        Near.Relative(0.011754, led.getCurrent(), 1e-4);
        Assert.Null(b.Message);
    }

    [Fact]
    public void A_zener_across_2k2_behind_470_ohms_on_12_volts_holds_5_7167_volts()
    {
        var b = new Bench(12);
        var node = b.Strip();
        b.Resistor(b.PoweredRow(), node, 470);
        var ground = b.GroundedRow();
        b.Resistor(node, ground, 2200);
        // Reverse biased: the cathode is on the node.
        var zener = b.Between(new ZenerElm { I_MAX = 1 }, ground, node);

        b.Run(500);

        // The sign is negative because the anode is on ground. The 470 Ω resistor feeds 13.37 mA,
        // of which the load takes 2.60 mA and the zener the rest.
        Near.Relative(-5.71670, zener.getVoltageDelta(), 1e-4);
    }

    [Theory]
    [InlineData(0.806, 0, 1e-14, 0.806, 1e-3)]
    [InlineData(0.806, 5.6, 5e-6, -5.6, -5e-3)]
    [InlineData(2.2, 0, 1e-14, 2.2, 1e-3)]
    public void The_junction_carries_1_mA_at_its_forward_drop_and_5_mA_at_its_zener_voltage(
        double fw, double zv, double leakage, double volts, double amperes)
    {
        var d = new Diode();
        d.setup(fw, zv, leakage);

        Near.Relative(amperes, d.calculateCurrent(volts), 1e-9);
    }

    [Theory]
    [InlineData(0.0, 5, true)]
    [InlineData(0.85, 0.9, false)]
    [InlineData(-5.6, -10, true)]
    [InlineData(0.0, -3, false)]
    public void Large_junction_steps_are_limited_and_keep_the_tick_iterating(double vold, double vnew, bool limited)
    {
        // The flag starts true, so finding it false afterwards shows that limitStep asked for
        // another sub-iteration.
        var sim = new Circuit { converged = true };
        var d = new Diode();
        d.setup(0.806, 5.6, 5e-6);

        var v = d.limitStep(sim, vnew, vold);

        Assert.Equal(limited, !sim.converged);
        if (limited)
            Assert.InRange(Math.Abs(v - vold), 0, Math.Abs(vnew - vold) * 0.5);
        else
            Assert.Equal(vnew, v, 1e-12);
    }

    [Theory]
    [InlineData("LED", 47, 0, "LED current rating exceeded: 30mA")]
    [InlineData("Diode", 10, 0.1, "Diode current rating exceeded: 100mA")]
    [InlineData("Zener", 10, 0.25, "Diode current rating exceeded: 250mA")]
    public void A_diode_over_its_current_rating_fails_on_the_201st_tick(string kind, double ohms, double rating, string message)
    {
        var b = new Bench(5);
        DiodeElm diode = kind switch
        {
            "LED" => new LEDElement(),
            "Diode" => new DiodeElm { I_MAX = rating },
            _ => new ZenerElm { I_MAX = rating },
        };
        var anode = b.Strip();
        b.Resistor(b.PoweredRow(), anode, ohms);
        b.Between(diode, anode, b.GroundedRow());

        b.FailsAfter(200, message);
        if (diode is LEDElement)
            Assert.Equal(0, diode.getCurrent());
    }
}
