/*
 * Checks the LM555 element as an astable, in reset, on a low supply, when triggered and when over
 * its voltage rating. Timer seats the chip with its supply and a load on OUT, and each test wires
 * the remaining pins it needs before running the bench. Astable adds the classic timing network
 * and is internal, so other tests in the assembly can use it on a seated timer.
 */
namespace Simulation.Tests;

public class TimerTests
{
    /// <summary>
    /// Package pin numbers, counted from 1. The chip's pins array counts from 0, hence pins[DIS -
    /// 1] below.
    /// </summary>
    const int GND = 1, TRIG = 2, OUT = 3, RST = 4, THR = 6, DIS = 7, VCC = 8;

    static ChipBench Timer(double volts = 5) => new ChipBench(new LM555Element(), volts, VCC, GND).Load(OUT);

    /// <summary>Wires a seated 555 as the classic astable: R1 from Vcc to DIS, R2 from DIS to THR and TRIG, C to ground.</summary>
    internal static void Astable(ChipBench timer, double r1, double r2, double c)
    {
        var b = timer.bench;
        b.Wire(timer.Pin(RST), b.plus);
        timer.Resistor(b.plus, timer.Pin(DIS), r1);
        timer.Resistor(timer.Pin(DIS), timer.Pin(THR), r2);
        // THR and TRIG share the capacitor's node, so its voltage ends both the charge and the
        // discharge.
        b.Wire(timer.Pin(THR), timer.Pin(TRIG));
        var timing = b.Add(new CapacitorElement(c));
        timer.Pin(THR).Plug(timing.lead0);
        b.minus.Plug(timing.lead1);
    }

    [Fact]
    public void The_astable_runs_at_its_formula_period_between_a_third_and_two_thirds_of_the_supply()
    {
        var board = Timer();
        var b = board.bench;
        // The period is about 0.72 s, or some 7200 steps, so an edge found one step late stays far
        // inside the 1% tolerance.
        b.circuit.timeStep = 100e-6;
        Astable(board, 10_000, 47_000, 10e-6);

        // The first high time charges from 0 V and is longer; measure the full cycle after it.
        var rises = new List<double>();
        double low = double.MaxValue, high = 0;
        // Starting as high keeps an output that is already high on the first tick from counting as
        // a rise.
        var wasHigh = true;
        // The third rise is due by about 2.4 s, so the 3 s limit only ends the loop for a timer
        // that does not oscillate.
        while (rises.Count < 3 && b.circuit.time < 3)
        {
            b.Run();
            if (board.High(OUT) && !wasHigh)
                rises.Add(b.circuit.time);
            wasHigh = board.High(OUT);
            // Sampling starts at the second rise, which keeps the first charge from 0 V out of the
            // minimum.
            if (rises.Count >= 2)
            {
                low = Math.Min(low, board.Volts(THR));
                high = Math.Max(high, board.Volts(THR));
            }
        }

        Assert.Null(b.Message);
        Assert.Equal(3, rises.Count);
        // 0.693 (R1 + 2 R2) C.
        Near.Relative(0.7209, rises[2] - rises[1], 0.01);
        Near.Relative(5.0 / 3, low, 0.01);
        Near.Relative(10.0 / 3, high, 0.01);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(4.4, true)]
    public void Reset_low_or_a_low_supply_holds_the_output_low_with_the_discharge_on(double volts, bool resetHigh)
    {
        var board = Timer(volts);
        var b = board.bench;
        // The trigger held low would set the output if the timer could run.
        b.Wire(board.Pin(TRIG), b.minus);
        // The first case holds reset low on a good supply; the second leaves reset high, so only
        // the 4.4 V supply can hold the output low.
        b.Wire(board.Pin(RST), resetHigh ? b.plus : b.minus);
        var pullUp = board.Resistor(b.plus, board.Pin(DIS), 1000);
        b.Run(5);
        Assert.False(board.High(OUT));
        // The 10 Ω discharge switch against the 1 kΩ pull-up.
        Near.Relative(volts / 1010, pullUp.getCurrent(), 1e-3);
        // Current into the chip is negative here, while OUT below reports a positive current as it
        // feeds its load.
        Near.Relative(-volts / 1010, ((Chip)board.chip).pins[DIS - 1].current, 1e-3);
    }

    [Fact]
    public void Trigger_sets_the_output_and_opens_the_discharge()
    {
        var board = Timer();
        var b = board.bench;
        b.Wire(board.Pin(TRIG), b.minus);
        b.Wire(board.Pin(RST), b.plus);
        var pullUp = board.Resistor(b.plus, board.Pin(DIS), 1000);
        b.Run(5);
        Assert.True(board.Volts(OUT) > 4.9);
        // With the discharge open nothing draws through the pull-up.
        Assert.True(Math.Abs(pullUp.getCurrent()) < 1e-6);
        var pins = ((Chip)board.chip).pins;
        Near.Relative(board.Volts(OUT) / 10_000, pins[OUT - 1].current, 1e-3);
        Assert.Equal(0, pins[DIS - 1].current);
    }

    [Fact]
    public void A_supply_over_16_volts_fails_the_timer_once_after_200_ticks()
    {
        var board = Timer(16.5);
        var part = new PartProbe();
        board.chip.component = part;
        board.bench.Wire(board.Pin(RST), board.bench.plus);
        board.bench.Run(200);
        Assert.Equal(0, part.failures);
        // Tick 201 is the first one past the allowed 200.
        board.bench.Run();
        Assert.Equal(1, part.failures);
        Assert.Equal("WARNING : LM555 Maximum input voltage exceeded: 16V", board.bench.Message);
        board.bench.Run(200);
        Assert.Equal(1, part.failures);
    }
}
