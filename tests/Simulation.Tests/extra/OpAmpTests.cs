/*
 * Checks an op-amp element in feedback, open-loop and comparator circuits against calculated
 * output voltages. The theories build a board, wire the amplifier's leads, settle five ticks and
 * read the output from lead_volt[2]; the shared gain constant enters the expected values of the
 * two feedback circuits. The comparator test instead steps a bench one tick at a time and records
 * a trace that a second run must reproduce.
 */
namespace Simulation.Tests;

public class OpAmpTests
{
    const double gain = 100000;

    public static IEnumerable<object[]> Inputs => AnalogBoards.WithEachSolve([2.0], [-3.0], [0.25]);

    [Theory]
    [MemberData(nameof(Inputs))]
    public void A_follower_settles_at_its_input_within_the_open_loop_error(SolveMethod solve, double vin)
    {
        var b = AnalogBoards.Board(solve);
        var amp = b.Add(new OpAmp());
        b.Held(vin).Plug(amp.leadPos);
        var output = b.Strip(amp.leadOut, amp.leadNeg);
        var load = b.Resistor(output, b.GroundedRow(), 1000);

        b.Settle(5);

        // Feedback solves vout = gain × (vin − vout), so 2 V settles at about 1.99998 V. The next
        // check bounds that same shortfall, about one part in 100,000, against the input itself.
        Near.Relative(vin * gain / (1 + gain), amp.lead_volt[2], 1e-12);
        Near.Relative(vin, amp.lead_volt[2], 1.00001 / gain);
        // The element's current is the one flowing into the output lead: the load's current, reversed.
        Near.Relative(-load.getCurrent(), amp.getCurrent(), 1e-6);
    }

    // 1 kΩ in, 10 kΩ feedback: a gain of −10, less the loop error, within the ±15 V limits.
    public static IEnumerable<object[]> InvertingInputs => AnalogBoards.WithEachSolve([0.5], [-1.0], [1.2], [2.0], [-2.0]);

    [Theory]
    [MemberData(nameof(InvertingInputs))]
    public void An_inverting_amplifier_multiplies_by_minus_ten_up_to_the_limits(SolveMethod solve, double vin)
    {
        var b = AnalogBoards.Board(solve);
        var amp = b.Add(new OpAmp());
        var inverting = b.Strip(amp.leadNeg);
        var output = b.Strip(amp.leadOut);
        b.Resistor(b.Held(vin), inverting, 1000);
        b.Resistor(inverting, output, 10000);
        b.GroundedRow().Plug(amp.leadPos);

        b.Settle(5);

        // The resistors feed back 1/11 of the output, hence the 11 / gain term. An input of 1.2 V
        // gives about −11.9987 V, while 2 V would give nearly −20 V and is clamped to −15 V.
        Near.Relative(Math.Clamp(-10 * vin / (1 + 11 / gain), -15, 15), amp.lead_volt[2], 1e-5);
    }

    /// <summary>
    /// 1 mV times 100,000 would be 100 V, so the default amplifier saturates; with lowGain the same
    /// input gives 1 V, a gain of 1000.
    /// </summary>
    [Theory]
    [InlineData(false, 1e-3, 15)]
    [InlineData(false, -1e-3, -15)]
    [InlineData(true, 1e-3, 1)]
    [InlineData(true, 0.1, 15)]
    [InlineData(true, -0.1, -15)]
    public void Open_loop_the_output_is_the_gain_times_the_input_within_the_limits(bool lowGain, double vd, double vout)
    {
        foreach (var solve in AnalogBoards.solves)
        {
            var b = AnalogBoards.Board(solve);
            var amp = b.Add(new OpAmp(lowGain));
            b.Held(vd).Plug(amp.leadPos);
            b.GroundedRow().Plug(amp.leadNeg);
            b.Resistor(b.Strip(amp.leadOut), b.GroundedRow(), 10000);

            b.Settle(5);

            Near.Relative(vout, amp.lead_volt[2], 1e-5);
        }
    }

    // A comparator on a square wave: at every edge its input changes sign, and the generator decides
    // in how many sub-iterations the output reaches the other limit. Each tick's output and sub-iteration count.
    static List<(double, int)> CompareSquare()
    {
        var b = new Bench { circuit = { timeStep = 1e-4 } };
        var amp = b.Add(new OpAmp());
        b.Wave(WaveType.SQUARE, 1, 50).Plug(amp.leadPos);
        b.GroundedRow().Plug(amp.leadNeg);
        b.Resistor(b.Strip(amp.leadOut), b.GroundedRow(), 10000);
        var trace = new List<(double, int)>();
        // At 0.1 ms a tick, 400 ticks span two periods of 50 Hz.
        for (var i = 0; i < 400; i++)
        {
            b.Settle(1);
            var vin = amp.lead_volt[1];
            Near.Relative(15 * Math.Sign(vin), amp.lead_volt[2], 1e-5);
            trace.Add((amp.lead_volt[2], b.circuit.subIterations));
        }
        return trace;
    }

    [Fact]
    public void A_comparator_follows_the_sign_of_its_input_and_runs_repeat_exactly()
    {
        var first = CompareSquare();
        // The second call builds a fresh bench, and the comparison has no tolerance: a different
        // voltage or sub-iteration count at one tick fails it.
        Assert.Equal(first, CompareSquare());
    }
}
