/*
 * Tests the buffer in two settings: one chip with a 1 kΩ load, its enable and input levels varied
 * around 2.5 V, and two chips whose outputs meet on one bus strip. The first test sets its levels
 * before Settle and then reads the solved state. The second keeps one circuit and changes only the
 * enable voltages between runs.
 */
namespace Simulation.Tests;

/// <summary>The tri-state buffer drives its output through a small resistance while enabled and lets go of it while not.</summary>
public class TriStateBufferTests
{
    [Theory]
    [InlineData(SolveMethod.Dense, 5, 5, 0.1)]
    [InlineData(SolveMethod.Sparse, 2.5, 5, 0.1)]
    [InlineData(SolveMethod.Dense, 2.4999, 5, 1e10)]
    [InlineData(SolveMethod.Sparse, 5, 2.5, 0.1)]
    [InlineData(SolveMethod.Dense, 0, 0, 1e10)]
    public void The_enable_input_chooses_the_output_resistance(SolveMethod method, double enable, double input, double ohms)
    {
        var b = ChipBench.Ideal(new TriStateBuffer(), method).Set(TriStateBuffer.Enable, enable).Set(TriStateBuffer.In, input);
        var buffer = (TriStateBuffer)b.chip;
        b.Resistor(b.Pin(TriStateBuffer.Out), b.bench.minus, 1000);
        b.Settle();
        // At exactly 2.5 V the two inputs differ: the enable input counts it as on, while the
        // signal input still gives 0 V. The driver follows the signal even while the output is
        // open, so the row with 2.4999 V on enable expects 5 V here.
        var driven = input > 2.5 ? 5 : 0;
        Assert.Equal(ohms, buffer.resistance);
        Assert.Equal(driven, buffer.getLeadVoltage(TriStateBuffer.Driver), 9);
        Assert.Equal(ohms > 1, buffer.open);
        // A divider of the output resistance and the 1 kΩ load; the current is the load's.
        Near.Relative(driven * 1000 / (1000 + ohms), b.Volts(TriStateBuffer.Out), 1e-6);
        Near.Relative(driven / (1000 + ohms), buffer.getCurrent(), 1e-6);
    }

    [Theory]
    [MemberData(nameof(ChipBench.Solvers), MemberType = typeof(ChipBench))]
    public void Two_buffers_share_a_bus_and_only_the_enabled_one_drives_it(SolveMethod method)
    {
        var bench = new Bench { circuit = { solveMethod = method } };
        var high = bench.Add(new TriStateBuffer());
        var low = bench.Add(new TriStateBuffer());
        var bus = bench.Strip(high.leadOut, low.leadOut);
        bench.Resistor(bus, bench.minus, 10_000);
        bench.plus.Plug(high.leadIn);
        bench.minus.Plug(low.leadIn);
        var enableHigh = bench.Add(new VoltageInput());
        var enableLow = bench.Add(new VoltageInput());
        bench.Strip(enableHigh.leadPos, high.leadGate);
        bench.Strip(enableLow.leadPos, low.leadGate);

        var bus_volts = new List<double>();
        // With both buffers off, the 10 kΩ resistor holds the bus near ground: 5 V through 1e10 Ω
        // leaves about 5 µV, which rounds to 0 at three decimals.
        foreach (var (h, l) in new[] { (5.0, 0.0), (0, 5), (0, 0) })
        {
            enableHigh.maxVoltage = h;
            enableLow.maxVoltage = l;
            bench.Run(3);
            bus_volts.Add(Math.Round(high.getLeadVoltage(TriStateBuffer.Out), 3));
        }
        Assert.Equal([5.0, 0, 0], bus_volts);
        Assert.Null(bench.Message);
    }
}
