/*
 * Compares capacitor and inductor behaviour over time with known results. The RC and RL tests hand
 * WorstError a reading and the exact exponential, and it ticks the bench while tracking the
 * largest gap. The remaining tests cover a capacitor straight across the supply, charge kept
 * through a re-analysis, and recovery from a failed solve. A bench's time step is set before parts
 * are added, and the tolerances depend on it.
 */
namespace Simulation.Tests;

public class TransientTests
{
    const double volts = 5;

    // Largest deviation over five time constants from the exact step response, as a fraction of full scale.
    static double WorstError(Bench b, Func<double> measured, Func<double, double> exact, double fullScale, double tau)
    {
        var worst = 0.0;
        // With a step of tau / 100 this is 500 ticks. Rounding matters because the division may
        // land just under a whole number, and a plain cast would then drop a tick.
        var ticks = (int)Math.Round(5 * tau / b.circuit.timeStep);
        for (var n = 1; n <= ticks; n++)
        {
            b.Run();
            // Tick n is compared with the exact curve at n steps, so the bench must be fresh: an
            // earlier Run would shift the two apart.
            worst = Math.Max(worst, Math.Abs(measured() - exact(n * b.circuit.timeStep)) / fullScale);
        }
        Assert.Null(b.Message);
        return worst;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RC_step_follows_the_exponential(bool trapezoidal)
    {
        const double r = 1000, c = 1e-6, tau = r * c;
        var b = new Bench(volts) { circuit = { timeStep = tau / 100 } };
        var top = b.Strip();
        var res = b.Add(new ResistorElement(r) { MAXPOWER = 1 });
        var cap = b.Add(new CapacitorElement(c) { isTrapezoidal = trapezoidal });
        b.plus.Plug(res.lead0);
        top.Plug(res.lead1).Plug(cap.lead0);
        b.minus.Plug(cap.lead1);
        var err = WorstError(b, cap.getVoltageDelta, t => volts * (1 - Math.Exp(-t / tau)), volts, tau);
        // 0.4 % of full scale is 20 mV here, and both integration methods must stay within it.
        Assert.True(err < 0.004, $"worst error {err:P3} of full scale");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RL_step_follows_the_exponential(bool trapezoidal)
    {
        const double r = 100, l = 0.1, tau = l / r;
        var b = new Bench(volts) { circuit = { timeStep = tau / 100 } };
        var mid = b.Strip();
        var res = b.Add(new ResistorElement(r) { MAXPOWER = 1 });
        var ind = b.Add(new InductorElm(l) { isTrapezoidal = trapezoidal });
        b.plus.Plug(res.lead0);
        mid.Plug(res.lead1).Plug(ind.leadIn);
        b.minus.Plug(ind.leadOut);
        // The inductor ends up limited by the resistor alone: 5 V / 100 Ω = 50 mA, approached with
        // tau = l / r = 1 ms.
        var full = volts / r;
        var err = WorstError(b, ind.getCurrent, t => full * (1 - Math.Exp(-t / tau)), full, tau);
        Assert.True(err < 0.004, $"worst error {err:P3} of full scale");
    }

    [Fact]
    public void A_trapezoidal_capacitor_across_the_rails_settles_within_a_few_ticks()
    {
        var b = new Bench(volts) { circuit = { timeStep = 1e-4 } };
        var cap = b.Add(new CapacitorElement(100e-6));
        b.plus.Plug(cap.lead0);
        b.minus.Plug(cap.lead1);
        // With no series resistance, the plain trapezoidal rule turns the 5 V step into 2C/h × 5 V
        // = 10 A and then flips the sign of that current on each later tick without decay. The
        // checks after 3 and 103 ticks require that ringing to be gone.
        b.Run(3);
        Assert.True(Math.Abs(cap.getCurrent()) < 1e-9, $"still {cap.getCurrent()} A after 3 ticks");
        b.Run(100);
        Assert.True(Math.Abs(cap.getCurrent()) < 1e-9);
        Near.Relative(volts, cap.getVoltageDelta(), 1e-9);
    }

    [Fact]
    public void A_capacitor_keeps_its_charge_across_a_re_analysis()
    {
        var b = new Bench(volts) { circuit = { timeStep = 1e-4 } };
        var res = b.Add(new ResistorElement(10) { MAXPOWER = 10 });
        var cap = b.Add(new CapacitorElement(1e-6));
        var top = b.Strip(res.lead1, cap.lead0);
        b.plus.Plug(res.lead0);
        b.minus.Plug(cap.lead1);
        // The time constant is 10 Ω × 1 µF = 10 µs, a tenth of one tick, so 50 ticks charge the
        // capacitor fully.
        b.Run(50);
        Near.Relative(volts, cap.getVoltageDelta(), 1e-6);

        // Pull the resistor: the capacitor is left holding its charge.
        b.circuit.elements.Remove(res);
        // The resistor has to leave both the element list and the node mesh before analyze
        // rebuilds the circuit from them.
        b.circuit.nodeMesh.Remove(res.nodeData);
        b.circuit.analyze();
        // Nothing feeds the capacitor now, so a re-analysis that reset its state would show up as
        // a lost 5 V.
        b.Run(5);
        Near.Relative(volts, cap.getVoltageDelta(), 1e-3);
        _ = top;
    }

    [Fact]
    public void A_solve_that_gives_no_numbers_fails_and_the_circuit_recovers_once_the_cause_is_gone()
    {
        var b = new Bench(volts) { circuit = { timeStep = 1e-4 } };
        var res = b.Add(new ResistorElement(1000) { MAXPOWER = 1 });
        var cap = b.Add(new CapacitorElement(1e-6));
        var top = b.Strip(res.lead1, cap.lead0);
        b.plus.Plug(res.lead0);
        b.minus.Plug(cap.lead1);
        // A broken model value: infinite conductance beside the capacitor.
        var bad = b.Add(new ResistorElement(0) { MAXPOWER = 1 });
        top.Plug(bad.lead0);
        var dangling = b.Strip(bad.lead1);
        var errors = 0;
        void Count() => errors++;
        WarningDisplay.StatusError += Count;
        try
        {
            b.Run();
            Assert.Equal("WARNING : Circuit Error: Solve fail", b.Message);
            // One failed tick must raise the error event exactly once.
            Assert.Equal(1, errors);
            // The failed solution must not leak into the elements, since a stored NaN would carry
            // over into later ticks.
            Assert.All(b.circuit.elements, e => Assert.True(double.IsFinite(e.getCurrent())));
            Assert.True(double.IsFinite(cap.getVoltageDelta()));

            bad.resistance = 1e6;
            // The new resistance takes effect through a fresh analysis. The 20 ticks that follow
            // span 2 ms, two time constants of 1 kΩ and 1 µF, enough to charge from empty to about
            // 4.3 V.
            b.circuit.needAnalyze();
            b.Run(20);
            Assert.Null(b.Message);
            Assert.True(cap.getVoltageDelta() > 0.5);
            _ = dangling;
        }
        finally
        {
            // StatusError is static, so a handler left behind would go on counting errors from
            // other tests.
            WarningDisplay.StatusError -= Count;
        }
    }
}
