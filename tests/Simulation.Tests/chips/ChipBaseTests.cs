/*
 * Pins down the electrical rules of the logic chips through small gates on a ChipBench: set input
 * levels, let the board settle, then read pin voltages and currents. Package pins count from 1
 * while the chip's pins array and lead indices count from 0, so pins[2] is pin 3. The last test
 * seats a range of chips with few pins wired and checks only that the solve stays finite.
 */
namespace Simulation.Tests;

/// <summary>What every switched-output chip shares: the input threshold, the power check and outputs that only source.</summary>
public class ChipBaseTests
{
    [Theory]
    [InlineData(2.0, false)]
    [InlineData(2.0001, true)]
    public void An_input_reads_high_only_strictly_above_2_volts(double volts, bool high)
    {
        // Pin 2 is held high, so the AND gate's output on pin 3 simply follows the input under
        // test on pin 1.
        var board = ChipBench.Powered(new IC7408Elm()).Set(1, volts).Set(2, true).Load(3).Settle();
        Assert.Equal(high, board.High(3));
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(5, 2.5, false)]
    public void A_chip_runs_only_with_Vcc_above_and_GND_at_or_below_2_volts(double vcc, double gnd, bool runs)
    {
        // Powered is not used here because the supply pins need levels of their own. With input 1
        // low, a running inverter must drive pin 2 high, so a dead output can only mean the chip
        // is not running.
        var board = new ChipBench(new IC7404Elm()).Set(14, vcc).Set(7, gnd).Set(1, false).Load(2).Settle();
        if (runs)
            Near.Relative(vcc, board.Volts(2), 1e-3);
        else
        {
            Assert.True(board.Volts(2) < 1e-6, $"an unpowered output is not driven, read {board.Volts(2)} V");
            Assert.Equal(0, ((Chip)board.chip).pins[1].current);
        }
    }

    [Fact]
    public void A_low_output_does_not_sink_a_pull_up()
    {
        var board = ChipBench.Powered(new IC7408Elm()).Set(1, false).Set(2, false);
        // Load is left out on purpose: its 10 kΩ pull-down would draw current through the 1 kΩ
        // pull-up and hide whether the output sinks any.
        var pullUp = board.Resistor(board.Pin(3), board.bench.plus, 1000);
        board.Settle();
        Near.Relative(ChipBench.HighVolts, board.Volts(3), 1e-6);
        Assert.True(Math.Abs(pullUp.getCurrent()) < 1e-9);
        Assert.True(Math.Abs(((Chip)board.chip).pins[2].current) < 1e-9);
    }

    [Fact]
    public void A_high_output_sources_through_its_switch_to_Vcc()
    {
        var board = ChipBench.Powered(new IC7432Elm()).Set(1, true).Set(2, false);
        var load = board.Resistor(board.Pin(3), board.bench.minus, 99);
        board.Settle();
        // 1 Ω switch in series with the 99 Ω load.
        Near.Relative(0.05, load.getCurrent(), 1e-6);
        // Current leaving an output counts as positive, so it equals the load's current in sign as
        // well as size.
        Near.Relative(0.05, ((Chip)board.chip).pins[2].current, 1e-6);
    }

    /// <summary>
    /// Half-wired chips, their pins plugged straight into the rails: only the ground pin, every
    /// output shorted to ground, every pin grounded. None may stamp outside the rows it declared.
    /// </summary>
    public static TheoryData<string, int[], int[]> HalfWired => new()
    {
        { "74LS02", [7], [] },
        { "74LS04", [7], [] },
        { "74LS08", [7], [] },
        { "74LS32", [7], [] },
        { "74LS48", [8], [] },
        { "74LS76", [13], [] },
        { "CD4017", [8], [] },
        { "LM555", [1], [] },
        { "7 Segment Display", [3], [] },
        { "74LS04", [7, 2, 4, 6, 8, 10, 12], [14] },
        { "LM555", [1, 2, 3, 4, 5, 6, 7, 8], [] },
    };

    /// <summary>
    /// Builds a new chip for each case from its name, so no state passes between cases. The last
    /// arm serves the seven-segment display, and a mistyped name would also land there without an
    /// error.
    /// </summary>
    static CircuitElement Make(string name) => name switch
    {
        "74LS02" => new IC7402Elm(),
        "74LS04" => new IC7404Elm(),
        "74LS08" => new IC7408Elm(),
        "74LS32" => new IC7432Elm(),
        "74LS48" => new IC7448Elm(),
        "74LS76" => new IC7476Elm(),
        "CD4017" => new IC4017Elm(),
        "LM555" => new LM555Element(),
        _ => new SevenSegmentDisplayElement(),
    };

    [Theory]
    [MemberData(nameof(HalfWired))]
    public void A_half_wired_chip_runs_with_finite_voltages(string name, int[] grounded, int[] supplied)
    {
        // No supply pins are passed, so the rails reach only the pins listed in the row.
        var board = new ChipBench(Make(name));
        foreach (var pin in grounded)
            board.bench.minus.Plug(new Circuit.Lead(board.chip, pin - 1));
        foreach (var pin in supplied)
            board.bench.plus.Plug(new Circuit.Lead(board.chip, pin - 1));
        board.bench.Run(5);
        Assert.Null(board.bench.Message);
        // A singular solve would show up as NaN or infinity on some lead, so every lead is
        // checked, including the unwired ones.
        Assert.All(board.chip.lead_volt, v => Assert.True(double.IsFinite(v)));
    }
}
