namespace Simulation.Tests;

/// <summary>The VCO's frequency against its charging current, and the phase comparator's output through a sequence of edges.</summary>
public class OscillatorAndComparatorTests
{
    const double timeStep = 1e-5;

    // A VCO with a 1 µF timing capacitor, R1 through 10 kΩ to ground and R2 through r2 ohms to ground
    // or, at 0, left open: the capacitor current is the sum of the two. Vo drives a 10 kΩ load.
    // Returns the frequency of Vo counted over `seconds`, and the lowest and highest capacitor
    // voltage seen.
    static (double hertz, double low, double high) Oscillate(SolveMethod method, double control, double r2, double seconds)
    {
        var b = ChipBench.Ideal(new VCOElm(), method).Set(VCOElm.Vi, control);
        var vco = (VCOElm)b.chip;
        b.bench.circuit.timeStep = timeStep;
        b.bench.Between(new CapacitorElement(1e-6), b.Pin(VCOElm.C1), b.Pin(VCOElm.C2));
        b.Resistor(b.Pin(VCOElm.R1), b.bench.minus, 10_000);
        b.Resistor(b.Pin(VCOElm.Vo), b.bench.minus, 10_000);
        if (r2 > 0)
            b.Resistor(b.Pin(VCOElm.R2), b.bench.minus, r2);
        var rises = new List<double>();
        double low = double.MaxValue, high = double.MinValue;
        var was = false;
        for (var t = 0; t < seconds / timeStep; t++)
        {
            b.bench.Run();
            var level = b.High(VCOElm.Vo);
            if (level && !was)
                rises.Add(b.bench.circuit.time);
            was = level;
            if (rises.Count > 0)
            {
                var vc = b.Volts(VCOElm.C2) - b.Volts(VCOElm.C1);
                (low, high) = (Math.Min(low, vc), Math.Max(high, vc));
            }
        }
        Assert.Equal(method, b.bench.circuit.activeSolver);
        Assert.Null(b.bench.Message);
        Assert.Equal(was ? -1 : 1, vco.cDir);
        return ((rises.Count - 1) / (rises[^1] - rises[0]), low, high);
    }

    // The capacitor charges from 0.5 V to 4.5 V and back with the current I, less what its 1 MΩ
    // shunt takes (RC = 1 s): each half period is RC ln of the ratio of the distances to I R.
    static double Expected(double current)
    {
        var ir = current * 1e6;
        return 1 / (Math.Log((ir - 0.5) / (ir - 4.5)) + Math.Log((ir + 4.5) / (ir + 0.5)));
    }

    [Theory]
    [InlineData(SolveMethod.Dense, 1, 0)]
    [InlineData(SolveMethod.Sparse, 2, 0)]
    [InlineData(SolveMethod.Dense, 4, 0)]
    [InlineData(SolveMethod.Sparse, 1, 50_000)]
    public void A_VCO_runs_at_a_frequency_that_follows_its_control_voltage(SolveMethod method, double control, double r2)
    {
        var (hertz, low, high) = Oscillate(method, control, r2, 0.5);
        var current = control / 10_000 + (r2 > 0 ? 5 / r2 : 0);
        Near.Relative(Expected(current), hertz, 0.02);
        // The output switches only at the two capacitor levels, within a tick's swing of them.
        var swing = current * timeStep / 1e-6;
        Assert.InRange(low, 0.5 - 2 * swing, 0.5);
        Assert.InRange(high, 4.5, 4.5 + 2 * swing);
    }

    [Theory]
    [MemberData(nameof(ChipBench.Solvers), MemberType = typeof(ChipBench))]
    public void A_phase_comparator_drives_from_an_unpaired_edge_and_floats_once_the_other_input_follows(SolveMethod method)
    {
        // The output sits on a 10 kΩ resistor to a 2 V line, which it shows while it floats.
        var b = ChipBench.Ideal(new PhaseCompElm(), method).Set(PhaseCompElm.I1, false).Set(PhaseCompElm.I2, false);
        var line = b.bench.Add(new VoltageInput { maxVoltage = 2 });
        b.Resistor(b.Pin(PhaseCompElm.O), b.bench.Strip(line.leadPos), 10_000);
        var seen = new List<double>();
        foreach (var (lead, level) in new[]
        {
            (PhaseCompElm.I1, true), (PhaseCompElm.I1, false), (PhaseCompElm.I2, true), (PhaseCompElm.I2, false),
            (PhaseCompElm.I2, true), (PhaseCompElm.I2, false), (PhaseCompElm.I1, true),
        })
            seen.Add(Math.Round(b.Set(lead, level).Settle().Volts(PhaseCompElm.O), 6));
        Assert.Equal([5.0, 5, 2, 2, 0, 0, 2], seen);
        Assert.False(b.chip is PhaseCompElm { ff1: true } or PhaseCompElm { ff2: true });
    }
}
