/*
 * Drives models of the 74HC107, 74HC161, 74HC173 and 74HC273 on a powered bench and compares their
 * output pins with known sequences. A test builds its own board, sets inputs by package pin
 * number, settles the circuit and reads the outputs back as single levels or as a word. The word
 * arrays list pins from the lowest bit up, so data and output arrays of one chip must keep
 * matching order. Chip state carries over from one step to the next, so the steps inside a test
 * can't be reordered. One test wires a counter to a NAND chip and measures allocation instead of
 * levels.
 */
namespace Simulation.Tests;

public class _74HCSequentialTests
{
    // One JK flip-flop of the 74HC107 by package pins: J, K, clock, reset, Q, inverted Q.
    public static TheoryData<int, int, int, int, int, int> JKFlipFlops => new()
    {
        { 1, 4, 12, 13, 3, 2 },
        { 8, 11, 9, 10, 5, 6 },
    };

    // Each step sets clock, J, K and reset, then expects Q and inverted Q.
    static readonly (int cp, int j, int k, int r, int q, int nq)[] JKSequence =
    [
        (1, 0, 0, 1, 0, 0),     // from power-up both outputs are low...
        (0, 0, 0, 1, 0, 1),     // ...until a falling edge settles the flip-flop cleared
        (1, 1, 1, 0, 0, 1),     // held reset
        (0, 1, 1, 0, 0, 1),     // a falling edge during reset is ignored...
        (0, 1, 1, 1, 0, 1),     // ...and not remembered once reset is released
        (1, 1, 1, 1, 0, 1),     // rising edges do nothing
        (0, 1, 1, 1, 1, 0),     // J = K = 1 toggles on each falling edge
        (1, 1, 1, 1, 1, 0),
        (0, 1, 1, 1, 0, 1),
        (1, 1, 0, 1, 0, 1),
        (0, 1, 0, 1, 1, 0),     // J alone sets
        (1, 0, 0, 1, 1, 0),
        (0, 0, 0, 1, 1, 0),     // neither holds
        (1, 0, 1, 1, 1, 0),
        (0, 0, 1, 1, 0, 1),     // K alone clears
        (1, 1, 0, 1, 0, 1),
        (1, 1, 0, 0, 0, 1),
        (0, 1, 0, 0, 0, 1),
    ];

    /// <summary>
    /// Runs once per flip-flop in the package, with a fresh board each time, so the second one also
    /// starts from its power-up state.
    /// </summary>
    [Theory]
    [MemberData(nameof(JKFlipFlops))]
    public void The107FollowsItsJKSequence(int j, int k, int clock, int reset, int q, int notQ)
    {
        var board = ChipBench.Powered(new _74HC107Element());
        for (var s = 0; s < JKSequence.Length; s++)
        {
            // A row continues from the state the previous row left: "neither holds" expects 1 only
            // because "J alone sets" came two rows earlier. Inserting or moving a row changes what
            // the later ones must expect.
            var step = JKSequence[s];
            // The four inputs change together before a single settle, so a row is one event for
            // the chip. The step index in the message tells which row failed, as the loop shares
            // one assertion.
            board.Set(clock, step.cp == 1).Set(j, step.j == 1).Set(k, step.k == 1).Set(reset, step.r == 1).Settle();
            Assert.True(board.High(q) == (step.q == 1) && board.High(notQ) == (step.nq == 1), $"step {s}");
        }
    }

    /// <summary>
    /// Package pins of the 74HC161. Clear and Load act when low, the two enables when high.
    /// </summary>
    const int Clear = 1, Clock = 2, Enp = 7, Load = 9, Ent = 10, Rco = 15;
    /// <summary>
    /// Lowest bit first: a count of 1 raises pin 14 and a count of 8 raises pin 11.
    /// </summary>
    static readonly int[] CounterData = [3, 4, 5, 6], CounterOutputs = [14, 13, 12, 11];

    /// <summary>
    /// Gives a counter at 0 that is ready to count: Clear and Load are held high so neither
    /// interferes, and the clock rests low so that the first pulse brings a rising edge.
    /// </summary>
    static ChipBench Counter(bool ent = true, bool enp = true) =>
        ChipBench.Powered(new _74HC161Element()).Set(Clear, true).Set(Load, true).Set(Ent, ent).Set(Enp, enp).Set(Clock, false)
            .Set(CounterData, 0).Settle();

    /// <summary>
    /// Eighteen pulses go two past the wrap: pulse 15 reads 15, pulse 16 reads 0 and pulse 17 reads
    /// 1, which shows that counting carries on after the wrap.
    /// </summary>
    [Fact]
    public void The161CountsToFifteenAndRaisesRcoAsItWraps()
    {
        var board = Counter();
        Assert.Equal(0, board.Word(CounterOutputs));
        for (var n = 1; n <= 18; n++)
        {
            board.Pulse(Clock);
            Assert.Equal(n % 16, board.Word(CounterOutputs));
            Assert.True(board.High(Rco) == (n == 16), $"RCO after count {n}");
        }
    }

    /// <summary>
    /// Three pulses reach 3 with both enables high; with either one low the count stays at its
    /// starting 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void The161CountsOnlyWithBothEnablesHigh(bool ent, bool enp, int count)
    {
        var board = Counter(ent, enp);
        for (var n = 0; n < 3; n++)
            board.Pulse(Clock);
        Assert.Equal(count, board.Word(CounterOutputs));
    }

    [Fact]
    public void A161ClearOrLoadSetsTheCountItGoesOnFrom()
    {
        var board = Counter();
        for (var n = 0; n < 5; n++)
            board.Pulse(Clock);

        // Clear needs no clock edge: the count falls from 5 to 0 with the clock resting low.
        board.Set(Clear, false).Settle();
        Assert.Equal(0, board.Word(CounterOutputs));
        board.Set(Clear, true).Settle();
        board.Pulse(Clock);
        Assert.Equal(1, board.Word(CounterOutputs));

        // Load does wait for the clock. With 9 on the data pins and Load low the outputs still
        // read 1, until the rising edge below takes the 9.
        board.Set(CounterData, 9).Set(Load, false).Settle();
        Assert.Equal(1, board.Word(CounterOutputs));
        board.Set(Clock, true).Settle();
        Assert.Equal(9, board.Word(CounterOutputs));
        // Load must go high again before the next pulse; left low, that edge would load 9 again
        // instead of counting to 10.
        board.Set(Clock, false).Set(Load, true).Settle();
        board.Pulse(Clock);
        Assert.Equal(10, board.Word(CounterOutputs));
    }

    [Fact]
    public void A161ClockEdgeDuringClearIsNoCount()
    {
        var board = Counter();
        board.Pulse(Clock);
        // The settles between the changes fix their order: Clear is low before the clock rises,
        // and is released while the clock is still high. Merged into one settle, the edge would no
        // longer fall clearly inside the clear.
        board.Set(Clear, false).Settle().Set(Clock, true).Settle().Set(Clear, true).Settle();
        Assert.Equal(0, board.Word(CounterOutputs));
        // The clock has to return low first, or the pulse would have no rising edge to count.
        board.Set(Clock, false).Settle();
        board.Pulse(Clock);
        Assert.Equal(1, board.Word(CounterOutputs));
    }

    [Fact]
    public void A161LosesItsCountWhenTheSupplyDropsBelowTwoVolts()
    {
        var board = Counter();
        for (var n = 0; n < 5; n++)
            board.Pulse(Clock);
        // Just under the 2 V limit. The count of 5 had pins 14 and 12 high, so reading 0 V on all
        // four outputs shows a real change.
        board.bench.supply.maxVoltage = 1.9;
        board.Settle();
        Assert.All(CounterOutputs, pin => Assert.Equal(0, board.Volts(pin), 9));

        // Back at full supply the outputs read 0 and the next pulse gives 1, not 6: the count was
        // lost, not merely hidden while the supply was low.
        board.bench.supply.maxVoltage = 5;
        board.Settle();
        Assert.Equal(0, board.Word(CounterOutputs));
        board.Pulse(Clock);
        Assert.Equal(1, board.Word(CounterOutputs));
    }

    // The block that large boards repeat: a counter whose outputs feed a quad NAND.
    [Fact]
    public void ACountingTickOfA161AndA74HC00AllocatesNothing()
    {
        var board = Counter();
        var nand = board.bench.Add(new _74HC00Element());
        // Lead indices start at 0 and package pins at 1, so leads 6 and 13 are pins 7 and 14, the
        // ground and supply of the 74HC00.
        board.bench.Wire(board.bench.Strip(new Circuit.Lead(nand, 6)), board.bench.minus);
        board.bench.Wire(board.bench.Strip(new Circuit.Lead(nand, 13)), board.bench.plus);
        // The input leads in pairs, one pair per gate. Dividing the index by two puts both inputs
        // of a gate on the same counter output: leads 0 and 1 on pin 14, leads 3 and 4 on pin 13,
        // and so on.
        int[] nandInputs = [0, 1, 3, 4, 8, 9, 11, 12];
        for (var i = 0; i < nandInputs.Length; i++)
            board.Pin(CounterOutputs[i / 2]).Plug(new Circuit.Lead(nand, nandInputs[i]));
        // Warms up first: 20 pulses pass through all 16 counts, so that one-time allocations are
        // over before the measurement starts.
        for (var n = 0; n < 20; n++)
            board.Pulse(Clock);

        // This total covers the current thread only, so the pulses must run on the thread that
        // reads it, with nothing else between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 50; n++)
            board.Pulse(Clock);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Package pins of the 74HC173. The output enables and data enables act when low, the master
    /// reset when high.
    /// </summary>
    const int Oe1 = 1, Oe2 = 2, RegClock = 7, E1 = 9, E2 = 10, MasterReset = 15;
    static readonly int[] RegisterData = [14, 13, 12, 11], RegisterOutputs = [3, 4, 5, 6];

    // Each step sets the data enables, the master reset and the data, gives one clock pulse and
    // expects the outputs.
    [Fact]
    public void The173LoadsOnRisingEdgesWhileBothDataEnablesAreLow()
    {
        var board = ChipBench.Powered(new _74HC173Element());
        // Both output enables stay low throughout, so the pins show the stored word after each
        // pulse.
        board.Set(Oe1, false).Set(Oe2, false).Set(RegClock, false);
        (bool e1, bool e2, bool mr, int data, int q)[] steps =
        [
            (false, false, false, 0b1010, 0b1010),
            (true, false, false, 0b0101, 0b1010),
            (false, true, false, 0b0101, 0b1010),
            (false, false, false, 0b0110, 0b0110),
            (false, false, true, 0b1111, 0b0000),
            (false, false, false, 0b1001, 0b1001),
        ];
        foreach (var (e1, e2, mr, data, q) in steps)
        {
            // Inputs settle before the edge that samples them. The second and third steps offer
            // 0101 with one enable high and expect the 1010 of the first step; the fifth offers
            // 1111 under reset and expects 0000.
            board.Set(E1, e1).Set(E2, e2).Set(MasterReset, mr).Set(RegisterData, data).Settle();
            board.Pulse(RegClock);
            Assert.Equal(q, board.Word(RegisterOutputs));
        }
    }

    [Theory]
    [InlineData(Oe1)]
    [InlineData(Oe2)]
    public void A173WithAnOutputEnableHighFloatsItsOutputsAndStillLoads(int outputEnable)
    {
        var board = ChipBench.Powered(new _74HC173Element());
        foreach (var pin in RegisterOutputs)
        {
            // Without a pull-down a floating output would have no defined level to measure. A
            // driven output still reads high against 10 kΩ.
            var pullDown = board.bench.Add(new ResistorElement(10_000) { MAXPOWER = 0.25 });
            board.Pin(pin).Plug(pullDown.lead0);
            board.bench.minus.Plug(pullDown.lead1);
        }
        board.Set(Oe1, false).Set(Oe2, false).Set(E1, false).Set(E2, false).Set(MasterReset, false).Set(RegClock, false);
        board.Set(RegisterData, 0b1111).Settle();
        board.Pulse(RegClock);
        Assert.Equal(0b1111, board.Word(RegisterOutputs));

        // Raising just one of the two enables must be enough to float the outputs. The divider
        // then leaves about 8 mV of the 5 V on a pin.
        board.Set(outputEnable, true).Settle();
        // A stored 1 leans up through 6.125 MΩ against the 10 kΩ pull-down.
        foreach (var pin in RegisterOutputs)
            Near.Relative(5 * 10_000 / (10_000 + 6.125e6), board.Volts(pin), 1e-6);

        // The new word differs from the stored 1111, so reading 0110 once the outputs are enabled
        // again proves that the load happened while they floated.
        board.Set(RegisterData, 0b0110).Settle();
        board.Pulse(RegClock);
        board.Set(outputEnable, false).Settle();
        Assert.Equal(0b0110, board.Word(RegisterOutputs));
    }

    const int OctalClear = 1, OctalClock = 11;
    /// <summary>
    /// Entries at the same position belong to one flip-flop: data pin 3 feeds output pin 2. The
    /// word 0xA5 sets bits 0, 2, 5 and 7, so output pins 2, 6, 15 and 19 go high.
    /// </summary>
    static readonly int[] OctalData = [3, 4, 7, 8, 13, 14, 17, 18], OctalOutputs = [2, 5, 6, 9, 12, 15, 16, 19];

    [Fact]
    public void The273LoadsOnRisingEdgesAndClearsWhileClearIsLow()
    {
        var board = ChipBench.Powered(new _74HC273Element());
        board.Set(OctalClear, true).Set(OctalClock, false).Set(OctalData, 0xA5).Settle();
        Assert.Equal(0, board.Word(OctalOutputs));
        board.Set(OctalClock, true).Settle();
        Assert.Equal(0xA5, board.Word(OctalOutputs));

        // Data changing while the clock stays high is not taken.
        board.Set(OctalData, 0x3C).Settle();
        Assert.Equal(0xA5, board.Word(OctalOutputs));

        // The clock stays high here, so the outputs fall to 0 without any edge.
        board.Set(OctalClear, false).Settle();
        Assert.Equal(0, board.Word(OctalOutputs));

        // Clear released with the clock high, whether it rose before or during the clear: nothing
        // loads until the next rising edge.
        board.Set(OctalClear, true).Settle();
        Assert.Equal(0, board.Word(OctalOutputs));
        // This time the clock rises while Clear is low, and Clear is released with the clock still
        // high. Separate settles keep these events in that order.
        board.Set(OctalClock, false).Settle().Set(OctalClear, false).Settle().Set(OctalClock, true).Settle().Set(OctalClear, true).Settle();
        Assert.Equal(0, board.Word(OctalOutputs));
        // The data pins have held 0x3C since the earlier change, so a fresh rising edge is all it
        // takes to load it.
        board.Set(OctalClock, false).Settle().Set(OctalClock, true).Settle();
        Assert.Equal(0x3C, board.Word(OctalOutputs));
    }
}
