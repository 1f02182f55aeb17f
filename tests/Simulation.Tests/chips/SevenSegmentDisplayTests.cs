namespace Simulation.Tests;

public class SevenSegmentDisplayTests
{
    /// <summary>Pins of segments a to g and the decimal point, in the order of the element's currents.</summary>
    static readonly int[] segments = [7, 6, 4, 2, 1, 9, 10, 5];

    const int common = 3;

    /// <summary>A display with its common pin on one rail and the given segments fed from the other through a resistor each.</summary>
    static (ChipBench board, SevenSegmentDisplayElement display) Display(bool anode, double ohms, params int[] lit)
    {
        var display = new SevenSegmentDisplayElement { anode = anode };
        var board = new ChipBench(display);
        var b = board.bench;
        b.Wire(board.Pin(common), anode ? b.plus : b.minus);
        foreach (var segment in lit)
            board.Resistor(anode ? b.minus : b.plus, board.Pin(segments[segment]), ohms);
        return (board, display);
    }

    /// <summary>Current (A) of a 1.7 V, 1e-16 A junction fed from 5 V through <paramref name="ohms"/>, by bisection on the diode law.</summary>
    static double SegmentCurrent(double ohms)
    {
        var coef = Math.Log(0.001 / 1e-16 + 1) / 1.7;
        double lo = 0, hi = 5;
        for (var i = 0; i < 200; i++)
        {
            var v = (lo + hi) / 2;
            if (1e-16 * (Math.Exp(coef * v) - 1) > (5 - v) / ohms)
                hi = v;
            else
                lo = v;
        }
        return (5 - lo) / ohms;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_driven_segment_lights_alone_with_the_current_of_its_junction(bool anode)
    {
        var (board, display) = Display(anode, 220, 0);
        board.bench.Run(3);
        Assert.Null(board.bench.Message);
        var currents = display.ReturnCurrents();
        Near.Relative(SegmentCurrent(220), currents[0], 1e-4);
        // An undriven segment's pin floats; only the solver's 1e8 Ω tie to ground leaks a few nanoamperes.
        Assert.All(currents.Skip(1), i => Assert.True(Math.Abs(i) < 1e-7));
    }

    [Fact]
    public void Reversing_the_orientation_takes_effect_at_the_next_analysis()
    {
        var (board, display) = Display(false, 220, 0);
        board.bench.Run(3);
        display.anode = true;
        board.bench.Run(3);
        Near.Relative(SegmentCurrent(220), display.ReturnCurrents()[0], 1e-4);
        board.bench.circuit.needAnalyze();
        board.bench.Run(3);
        Assert.True(Math.Abs(display.ReturnCurrents()[0]) < 1e-9, "a reversed segment stays dark");
    }

    public static TheoryData<int[]> Overdriven => new() { new[] { 0 }, new[] { 7 }, new[] { 0, 6 } };

    [Theory]
    [MemberData(nameof(Overdriven))]
    public void Any_segment_over_its_rating_for_more_than_200_ticks_fails_the_display_once(int[] lit)
    {
        // About 80 mA through each over-driven segment.
        var (board, display) = Display(false, 38, lit);
        var part = new PartProbe();
        display.component = part;
        board.bench.Run(200);
        Assert.All(lit, s => Assert.True(display.ReturnCurrents()[s] > 0.075));
        Assert.Equal(0, part.failures);
        // Only the first segment over its rating counts in a tick, so a second one does not report too.
        board.bench.Run();
        Assert.Equal(1, part.failures);
        Assert.Equal("WARNING : 7 Segment Display current rating exceeded: 70mA", board.bench.Message);
    }
}
