/*
 * Checks what the 74HC chips share: the input threshold, the current limit of an output, the
 * behaviour on a low or excessive supply, and partly wired chips. Inverters serve for the levels
 * and loads, since one input pin fully decides one output pin. Most tests seat the chip with
 * ChipBench.Powered, but the half-wired cases build a plain Bench so that they can leave supply
 * pins open or reverse them.
 */
namespace Simulation.Tests;

public class _74HCBaseTests
{
    [Theory]
    [InlineData(3.5, true)]
    [InlineData(3.51, false)]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void AnInputReadsHighOnlyAbove3Point5Volts(double input, bool output)
    {
        var board = ChipBench.Powered(new _74HC04Element());
        // Pin 2 is the inverse of pin 1, so a low output means the input was read as high. Exactly
        // 3.5 V still reads low.
        board.Set(1, input).Settle();
        Assert.Equal(output, board.High(2));
    }

    // An output's resistance to its rail is its last drop / 25 mA + 1 Ω; against a load R the
    // drop d settles where d (R + d / 0.025 + 1) = 5 (d / 0.025 + 1).
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 100)]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    [InlineData(false, 100)]
    public void AnOutputIntoALoadIsLimitedTo25Milliamperes(bool high, double load)
    {
        const double limit = 0.025, supply = 5;
        var board = ChipBench.Powered(new _74HC04Element());
        board.Set(1, !high);
        // The load goes to the opposite rail, so a high output has to source current and a low one
        // has to sink it.
        var rail = high ? board.bench.minus : board.bench.plus;
        CircuitElement sink;
        if (load == 0)
            sink = board.bench.Wire(board.Pin(2), rail);
        else
        {
            sink = board.bench.Add(new ResistorElement(load) { MAXPOWER = 1 });
            board.Pin(2).Plug(sink.lead0);
            rail.Plug(sink.lead1);
        }
        // The output's resistance follows its previous drop, so the current approaches its final
        // value over many ticks.
        board.Run(100);

        // The balance above is the quadratic d² / limit + b d - supply = 0, and the positive root
        // is the drop. With no load b is 1 - 200 = -199, the root of 39601 + 800 is 201, the drop
        // is 400 / 80 = 5 V and the current 5 / 201 A, about 24.9 mA.
        var b = load + 1 - supply / limit;
        var drop = (-b + Math.Sqrt(b * b + 4 * supply / limit)) / (2 / limit);
        var expected = drop / (drop / limit + 1);
        Near.Relative(expected, Math.Abs(sink.getCurrent()), 1e-4);
        // Compared without Abs: the pin reports a positive current whether it sources or sinks.
        Near.Relative(expected, ((_74HCBase)board.chip).pins[1].current, 1e-4);
    }

    [Fact]
    public void BelowTwoVoltsEveryOutputSitsAtGround()
    {
        var board = ChipBench.Powered(new _74HC04Element(), 1.9);
        // Low inputs would make outputs 2 and 4 high on a normal supply, so 0 V there comes from
        // the low supply.
        board.Set(1, false).Set(3, false).Settle();
        Assert.All(new[] { 2, 4, 6, 8, 10, 12 }, pin => Assert.Equal(0, board.Volts(pin), 9));
    }

    [Fact]
    public void AnOverVoltageSupplyFailsAfter200TicksAndCountsAgain()
    {
        // Exactly 7 V is within the rating, so even 300 ticks report nothing.
        var board = ChipBench.Powered(new _74HC00Element(), 7);
        var part = new PartProbe();
        board.chip.component = part;
        board.Run(300);
        Assert.Equal(0, part.failures);

        board.bench.supply.maxVoltage = 7.01;
        board.Run(200);
        Assert.Equal(0, part.failures);
        board.Run(1);
        Assert.Equal(1, part.failures);
        Assert.Equal("WARNING : 74HC00 Maximum input voltage exceeded: 7V", board.bench.Message);

        // The count starts over after a report, so the second failure takes another 201 ticks.
        board.Run(200);
        Assert.Equal(1, part.failures);
        board.Run(1);
        Assert.Equal(2, part.failures);
    }

    public static TheoryData<string> HalfWirings => ["GND only", "Vcc only", "supply reversed", "GND to Vcc", "every pin to ground"];

    // Every pin left floating is a node of its own, tied to ground. With every pin on ground the
    // supply rows hold nothing but constants, which the solver folds away unless the chip declares them.
    // None of these may throw, leave a value unsolved or show a message.
    [Theory]
    [MemberData(nameof(HalfWirings))]
    public void AHalfWiredChipRunsQuietly(string wiring)
    {
        var bench = new Bench();
        var chip = bench.Add(new _74HC00Element());
        // Leads count from 0: lead 6 is pin 7, GND, and lead 13 is pin 14, Vcc.
        var gnd = bench.Strip(new Circuit.Lead(chip, 6));
        var vcc = bench.Strip(new Circuit.Lead(chip, 13));
        switch (wiring)
        {
            case "GND only": bench.Wire(gnd, bench.minus); break;
            case "Vcc only": bench.Wire(vcc, bench.plus); break;
            case "supply reversed": bench.Wire(gnd, bench.plus); bench.Wire(vcc, bench.minus); break;
            case "GND to Vcc": bench.Wire(gnd, bench.minus); bench.Wire(gnd, vcc); break;
            case "every pin to ground":
                // GND and Vcc already have strips from above, which are reused here; the other
                // leads get new ones.
                for (var lead = 0; lead < 14; lead++)
                    bench.Wire(lead == 6 ? gnd : lead == 13 ? vcc : bench.Strip(new Circuit.Lead(chip, lead)), bench.minus);
                break;
        }
        bench.Run(20);
        Assert.Null(bench.Message);
        Assert.All(chip.lead_volt, v => Assert.True(double.IsFinite(v)));
    }
}
