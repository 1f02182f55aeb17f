/*
 * Tests behaviour common to the fixed-level chips, first closely on a half adder and then on a
 * whole list of chips. The half adder shows the threshold, the one-solve delay, the current into a
 * load and what reset clears. The list test gets rows from EveryChip, builds each chip by name
 * through Make, and runs it with changing inputs. Names in those two methods must match, and the
 * number beside each name is its expected count of outputs and voltage sources.
 */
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

    // The outputs are plugged into nothing: each still shows exactly its own level on a node of its own.
    [Theory]
    [MemberData(nameof(HalfAdderTable))]
    public void A_half_adder_adds_its_inputs_at_the_threshold(SolveMethod method, double in0, double in1, bool sum, bool carry)
    {
        var b = ChipBench.Ideal(new HalfAdder(), method).Set(HalfAdder.In0, in0).Set(HalfAdder.In1, in1).Settle();
        // Confirms that the requested solve really ran, as otherwise a row could pass without
        // testing its method.
        Assert.Equal(method, b.bench.circuit.activeSolver);
        Assert.Equal((sum, carry), (b.High(HalfAdder.Out1), b.High(HalfAdder.Out2)));
    }

    [Fact]
    public void An_input_change_reaches_the_outputs_one_solve_later()
    {
        var b = ChipBench.Ideal(new HalfAdder()).Set(HalfAdder.In0, true).Set(HalfAdder.In1, false).Settle();
        Assert.True(b.High(HalfAdder.Out1));
        // In this tick the chip still reads In1 low from the solve before, so the sum stays high.
        // The second tick reads both inputs high and the sum drops.
        b.Set(HalfAdder.In1, true).bench.Run();
        Assert.True(b.High(HalfAdder.Out1));
        b.bench.Run();
        Assert.False(b.High(HalfAdder.Out1));
    }

    [Fact]
    public void An_output_drives_a_load_with_its_full_level_and_reports_the_current_until_a_reset()
    {
        var b = ChipBench.Ideal(new HalfAdder()).Set(HalfAdder.In0, true);
        // 5 V across 1000 ohms gives the 5 mA expected below, and 25 mW in the resistor, far under
        // its rating.
        var load = b.bench.Add(new ResistorElement(1000) { MAXPOWER = 100 });
        b.Pin(HalfAdder.Out1).Plug(load.lead0);
        b.bench.minus.Plug(load.lead1);
        b.Settle();
        Near.Relative(5, b.Volts(HalfAdder.Out1), 1e-12);
        var chip = (HalfAdder)b.chip;
        Near.Relative(0.005, chip.pins[HalfAdder.Out1].current, 1e-9);
        Assert.Equal(0, chip.pins[HalfAdder.Out2].current);
        // No tick follows the reset, so the zeros must come from the reset itself and not from a
        // new solve.
        chip.reset();
        Assert.All(chip.pins, p => Assert.Equal((false, 0.0), (p.value, p.current)));
        Assert.All(chip.lead_volt, v => Assert.Equal(0, v));
    }

    /// <summary>
    /// Optional pins are switched on here so that the busy run covers them too. Any name without
    /// its own arm falls to SRAMElm, which is how the "SRAM" row gets its chip.
    /// </summary>
    static FixedLevelChip Make(string name) => name switch
    {
        "Half Adder" => new HalfAdder(),
        "Full Adder" => new FullAdder(),
        "Multiplexer" => new MultiplexerElm(),
        "Demultiplexer" => new DeMultiplexerElm(),
        "Seven Segment LED Decoder" => new SevenSegDecoderElm(),
        "7-segment driver/display" => new SevenSegElm(),
        "LED Matrix" => new LEDMatrixElm(),
        "D flip-flop" => new DFlipFlop { hasResetPin = true, hasSetPin = true },
        "T flip-flop" => new TFlipFlopElm { hasResetPin = true, hasSetPin = true },
        "JK flip-flop" => new JKFlipFlopElm { hasResetPin = true },
        "Counter" => new CounterElm(5) { hasEnable = true },
        "Latch" => new LatchElm(),
        "PISO shift register" => new PisoShiftElm(),
        "SIPO shift register" => new SipoShiftElm(),
        "Sequence generator" => new SeqGenElm { Bit1set = true, Bit4Set = true },
        _ => new SRAMElm(),
    };

    public static TheoryData<string, SolveMethod, int> EveryChip()
    {
        var data = new TheoryData<string, SolveMethod, int>();
        (string, int)[] chips =
        [
            ("Half Adder", 2), ("Full Adder", 2), ("Multiplexer", 1), ("Demultiplexer", 4),
            ("Seven Segment LED Decoder", 7), ("7-segment driver/display", 0), ("LED Matrix", 0),
            ("D flip-flop", 2), ("T flip-flop", 2), ("JK flip-flop", 2), ("Counter", 5), ("Latch", 4),
            ("PISO shift register", 1), ("SIPO shift register", 8), ("Sequence generator", 1), ("SRAM", 8),
        ];
        // Adds each chip once per solve, so a new entry in the list is tested by both.
        foreach (var (name, outputs) in chips)
        {
            data.Add(name, SolveMethod.Dense, outputs);
            data.Add(name, SolveMethod.Sparse, outputs);
        }
        return data;
    }

    /// <summary>
    /// Every chip with each input on a square wave of its own frequency, so that clocks and selects
    /// keep changing, and every other output loaded while the rest stay open: the chip declares every
    /// row it stamps, keeps its outputs at the two levels, and its steady ticks allocate nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryChip))]
    public void Every_chip_has_one_source_an_output_and_runs_busy_without_allocating(string name, SolveMethod method, int outputs)
    {
        var chip = Make(name);
        // The source count, the pins marked as outputs and the listed number must all agree.
        Assert.Equal(outputs, chip.getVoltageSourceCount());
        Assert.Equal(outputs, chip.pins.Count(p => p.output));
        Assert.Equal(chip.getLeadCount(), chip.leadCount);
        var b = ChipBench.Ideal(chip, method);
        b.bench.circuit.timeStep = 1e-3;
        for (var lead = 0; lead < chip.leadCount; lead++)
        {
            if (!chip.pins[lead].output)
            {
                // An amplitude of 2.5 V around a 2.5 V bias swings between 0 and 5 V. Lead 0 gets
                // 7 Hz, lead 1 gets 14 Hz, so inputs change at different times.
                var wave = b.bench.Add(new VoltageInput(WaveType.SQUARE) { maxVoltage = 2.5, bias = 2.5, frequency = 7 * (lead + 1) });
                b.Pin(lead).Plug(wave.leadPos);
            }
            else if (lead % 2 == 0)
                b.Resistor(b.Pin(lead), b.bench.minus, 1000);
        }
        // Lets first-use allocations happen before anything is measured.
        b.bench.Run(20);
        var allocated = 0L;
        // 200 ticks of 1 ms make 0.2 s, more than one full period of even the slowest wave at 7
        // Hz.
        for (var i = 0; i < 200; i++)
        {
            // The counter is read tightly around Run, so whatever the assertions below allocate is
            // left out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            b.bench.Run();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var lead = 0; lead < chip.leadCount; lead++)
            {
                if (chip.pins[lead].output)
                    Assert.Equal(chip.pins[lead].value ? FixedLevelChip.HighVolts : 0, b.Volts(lead), 6);
            }
        }
        Assert.Equal(0, allocated);
        Assert.Null(b.bench.Message);
        Assert.Equal(method, b.bench.circuit.activeSolver);
    }
}
