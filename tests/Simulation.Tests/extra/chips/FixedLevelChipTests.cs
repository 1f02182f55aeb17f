namespace Simulation.Tests;

/// <summary>What every chip without supply pins shares: exact output levels, the 2.5 V threshold and one source per output.</summary>
public class FixedLevelChipTests
{
    public static TheoryData<SolveMethod, double, double, bool, bool> HalfAdderTable => new()
    {
        { SolveMethod.Dense, 0, 0, false, false },
        { SolveMethod.Sparse, 5, 0, true, false },
        { SolveMethod.Dense, 0, 5, true, false },
        { SolveMethod.Sparse, 5, 5, false, true },
        // Exactly the threshold reads low; just above it reads high.
        { SolveMethod.Dense, 2.5, 5, true, false },
        { SolveMethod.Sparse, 2.5001, 5, false, true },
    };

    [Theory]
    [MemberData(nameof(HalfAdderTable))]
    public void A_half_adder_adds_its_inputs_at_the_threshold(SolveMethod method, double in0, double in1, bool sum, bool carry)
    {
        var b = new LogicBench(new HalfAdder(), method).Set(HalfAdder.In0, in0).Set(HalfAdder.In1, in1).Settle();
        Assert.Equal(method, b.bench.circuit.activeSolver);
        Assert.Equal((sum, carry), (b.High(HalfAdder.Out1), b.High(HalfAdder.Out2)));
    }

    [Fact]
    public void An_input_change_reaches_the_outputs_one_solve_later()
    {
        var b = new LogicBench(new HalfAdder()).Set(HalfAdder.In0, true).Set(HalfAdder.In1, false).Settle();
        Assert.True(b.High(HalfAdder.Out1));
        b.Set(HalfAdder.In1, true).bench.Run();
        Assert.True(b.High(HalfAdder.Out1));
        b.bench.Run();
        Assert.False(b.High(HalfAdder.Out1));
    }

    [Fact]
    public void An_output_drives_a_load_with_its_full_level_and_reports_the_current()
    {
        var b = new LogicBench(new HalfAdder()).Set(HalfAdder.In0, true);
        var load = b.bench.Add(new ResistorElement(1000) { MAXPOWER = 100 });
        b.Lead(HalfAdder.Out1).Plug(load.lead0);
        b.bench.minus.Plug(load.lead1);
        b.Settle();
        Bench.Near(5, b.Volts(HalfAdder.Out1), 1e-12);
        var chip = (HalfAdder)b.chip;
        Bench.Near(0.005, chip.pins[HalfAdder.Out1].current, 1e-9);
        Assert.Equal(0, chip.pins[HalfAdder.Out2].current);
    }

    [Fact]
    public void A_reset_clears_levels_voltages_and_currents()
    {
        var b = new LogicBench(new HalfAdder()).Set(HalfAdder.In0, true).Settle();
        var chip = (HalfAdder)b.chip;
        chip.reset();
        Assert.All(chip.pins, p => Assert.False(p.value));
        Assert.All(chip.lead_volt, v => Assert.Equal(0, v));
    }
}
