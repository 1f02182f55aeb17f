/*
 * Exercises voltage sources and the ground element: wave shapes, the frequency limit, setting
 * units, and when a changed value takes effect. Some tests tick a solved circuit, either the
 * two-lead source that Loaded wires across a resistor or the one-lead supply of a Bench. Others
 * read a Voltage object directly, with the circuit's time set by hand where it matters.
 */
namespace Simulation.Tests;

public class SourceTests
{
    // A source across a resistor on its own (its lead 0 becomes ground).
    static (Circuit, Voltage) Loaded(WaveType wave, double step)
    {
        var c = new Circuit { timeStep = step };
        var v = c.AddElement(new Voltage(wave) { maxVoltage = 1 });
        var r = c.AddElement(new ResistorElement(1000) { MAXPOWER = 1 });
        c.Connect(v.lead0, r.lead0);
        c.Connect(v.lead1, r.lead1);
        return (c, v);
    }

    [Fact]
    public void A_square_wave_is_held_to_eight_ticks_a_period_and_keeps_its_phase_when_the_step_shrinks()
    {
        var (c, v) = Loaded(WaveType.SQUARE, 0.005);
        var levels = new List<double>();
        for (var i = 0; i < 80; i++)
        {
            c.TickCall();
            levels.Add(v.getVoltageDelta());
        }
        // Eight ticks of 5 ms make a 40 ms period, so the requested 40 Hz is cut to 1 / 0.04 = 25
        // Hz.
        Assert.Equal(25, v._frequency);
        Assert.Contains(1.0, levels);
        Assert.Contains(-1.0, levels);
        // 80 ticks of 5 ms are 0.4 s: ten periods at 25 Hz, sixteen at 40 Hz.
        var rises = levels.Zip(levels.Skip(1)).Count(p => p.First < 0 && p.Second > 0);
        // 80 levels give only 79 neighbouring pairs, so a rise at either end of the run can go
        // uncounted.
        Assert.InRange(rises, 9, 10);

        var phase = 2 * Math.PI * v._frequency * (c.time - v.freqTimeZero);
        c.timeStep = 0.001;
        // Passing the requested frequency, not the limited _frequency, lets the limit be worked
        // out afresh: at 1 ms it is 125 Hz, so 40 Hz fits. For the phase to match, freqTimeZero
        // has to move so that the elapsed time shrinks by 25/40.
        v.setFrequency(v.frequency, c.timeStep, c.time);
        Assert.Equal(40, v._frequency);
        Assert.Equal(phase, 2 * Math.PI * v._frequency * (c.time - v.freqTimeZero), 9);
    }

    [Theory]
    [InlineData(WaveType.DC, 0.0, 1.0)]
    [InlineData(WaveType.AC, 0.25, 1.0)]
    [InlineData(WaveType.AC, 0.75, -1.0)]
    [InlineData(WaveType.SQUARE, 0.4, 1.0)]
    [InlineData(WaveType.SQUARE, 0.6, -1.0)]
    [InlineData(WaveType.TRIANGLE, 0.25, 0.0)]
    [InlineData(WaveType.TRIANGLE, 0.5, 1.0)]
    [InlineData(WaveType.SAWTOOTH, 0.75, 0.5)]
    [InlineData(WaveType.PULSE, 0.1, 1.0)]
    [InlineData(WaveType.PULSE, 0.2, 0.0)]
    [InlineData(WaveType.VAR, 0.3, 0.0)]
    public void Waveforms_over_one_period(WaveType wave, double fraction, double volts)
    {
        // 1 Hz, far below the tick limit, with the phase origin at 0.
        var c = new Circuit { timeStep = 0.001 };
        var v = new Voltage(wave) { frequency = 1, maxVoltage = 1 };
        c.time = 0;
        // The result is dropped; the source is evaluated once at time 0 before the clock jumps. At
        // 1 Hz the fraction of a period is also the time in seconds.
        v.getVoltage(c);
        c.time = fraction;
        Assert.Equal(volts, v.getVoltage(c), 9);
    }

    [Fact]
    public void Waveform_settings_and_their_units()
    {
        var v = new Voltage(WaveType.AC) { bias = 2, dutyCycle = 25, phaseShift = 90 };
        Assert.Equal(0.25, v._dutyCycle);
        Assert.Equal(25, v.dutyCycle, 12);
        Assert.Equal(Math.PI / 2, v._phaseShift, 12);
        v.waveform = WaveType.SQUARE;
        Assert.Equal(2, v.bias);
        // Going from AC to SQUARE kept the bias, but selecting DC clears it.
        v.waveform = WaveType.DC;
        Assert.Equal(0, v.bias);
    }

    [Fact]
    public void A_one_lead_supply_takes_a_new_value_at_the_next_tick_a_two_lead_one_at_the_next_analysis()
    {
        var b = new Bench(5);
        var r = b.Add(new ResistorElement(1000) { MAXPOWER = 1 });
        b.plus.Plug(r.lead0);
        b.minus.Plug(r.lead1);
        b.Run();
        b.supply.maxVoltage = 9;
        b.Run();
        Near.Relative(9, r.getLeadVoltage(0), 1e-9);

        var (c, v) = Loaded(WaveType.DC, 0.005);
        c.TickCall();
        v.maxVoltage = 3;
        c.TickCall();
        // Still the 1 V that Loaded set; the 3 V shows only once needAnalyze has forced a new
        // analysis.
        Near.Relative(1, v.getVoltageDelta(), 1e-9);
        c.needAnalyze();
        c.TickCall();
        Near.Relative(3, v.getVoltageDelta(), 1e-9);
    }

    [Fact]
    public void The_ground_element_holds_its_lead_at_0_V_and_reports_the_current_into_ground()
    {
        var b = new Bench(5);
        var r = b.Add(new ResistorElement(500) { MAXPOWER = 1 });
        b.plus.Plug(r.lead0);
        b.minus.Plug(r.lead1);
        b.Run();
        // The lead sits on a node other than 0, so its exact 0 V comes from the solve and not from
        // being the reference node.
        Assert.NotEqual(0, b.ground.getLeadNode(0));
        Assert.Equal(0, b.ground.getLeadVoltage(0));
        Assert.Equal(0, b.ground.getVoltageDelta());
        Near.Relative(0.01, b.ground.getCurrent(), 1e-6);
        Near.Relative(5, b.supply.getVoltageDelta(), 1e-12);
    }
}
