/*
 * Checks a potentiometer as a loaded divider, the reverse-voltage limit of a polarized capacitor,
 * and the values a capacitor refuses. The first two run on a Bench, and the last needs no circuit.
 */
namespace Simulation.Tests;

public class PassiveTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.25)]
    [InlineData(1.0)]
    public void A_potentiometer_divides_along_its_track(double pos)
    {
        var b = new Bench(10);
        var pot = b.Add(new PotentiometerElement { pos = pos, maxOhms = 10_000 });
        b.plus.Plug(pot.leadIn);
        b.minus.Plug(pot.leadVoltage);
        var wiper = b.Strip(pot.leadOut);
        b.Run();
        // Wiper to lead 2: maxOhms·pos + 1 Ω, to lead 1: maxOhms·(1 − pos) + 1 Ω, each beside 1 MΩ.
        static double Par(double a, double r) => a * r / (a + r);
        var toLow = Par(10_000 * pos + 1, 1e6);
        var toHigh = Par(10_000 * (1 - pos) + 1, 1e6);
        // At pos 0.25 the two sides are about 2494.8 Ω and 7445.2 Ω, which puts the wiper at 2.51
        // V instead of an ideal 2.5 V.
        Near.Relative(10 * toLow / (toLow + toHigh), pot.getLeadVoltage(0), 1e-6);
        _ = wiper;

        // The wiper moves at the next tick, with no analysis.
        pot.pos = 0.5;
        b.Run();
        Near.Relative(5, pot.getLeadVoltage(0), 1e-6);
    }

    [Fact]
    public void A_polarized_capacitor_fails_after_201_ticks_in_reverse()
    {
        // The unpolarized capacitor is the control: same wiring, same ticks, no message.
        foreach (var polarized in new[] { true, false })
        {
            var b = new Bench(5);
            var c = b.Add(new CapacitorElement(1e-6) { polarized = polarized });
            var r = b.Add(new ResistorElement(100) { MAXPOWER = 1 });
            // Lead 0 on the negative rail and lead 1 fed from the positive one put the capacitor
            // in reverse.
            b.minus.Plug(c.lead0);
            b.Strip(c.lead1, r.lead0);
            b.plus.Plug(r.lead1);
            b.Run(200);
            Assert.Null(b.Message);
            b.Run();
            Assert.Equal(polarized ? "WARNING : Polarized Capacitor maximum reverse voltage exceeded!" : null, b.Message);
        }
    }

    [Fact]
    public void A_capacitance_that_is_not_positive_is_ignored()
    {
        var c = new CapacitorElement(2e-6) { capacitance = 0 };
        c.capacitance = -1;
        Assert.Equal(2e-6, c.capacitance);
        // The constructor refuses 0 too, and the default of 1e-5 F remains.
        Assert.Equal(1e-5, new CapacitorElement(0).capacitance);
    }
}
