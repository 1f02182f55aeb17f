/*
 * Drives an HD44780Element through its pins and compares the calls that reach a DisplayLog with an
 * expected list. The helpers of Rig build on each other: Command and Text use Send, which makes
 * one or two calls to Transfer, depending on the bus width the controller holds at that moment.
 * The log grows until Take empties it, so many tests call Take first to drop the power-on entry.
 * Levels set on the board take effect only when the bench runs.
 */
using static Simulation.HD44780Element;

namespace Simulation.Tests.Chips;

public class LCDTests
{
    /// <summary>
    /// An LCD module on a breadboard, powered from the rails, with a logic line on RS, RW, E and the data pins: all
    /// eight of them, or only D4 to D7 as a module wired for a 4-bit bus is.
    /// </summary>
    sealed class Rig
    {
        public readonly HD44780Element lcd;
        public readonly DisplayLog display = new();
        public readonly ChipBench board;
        public readonly Bench bench;
        /// <summary>
        /// Lowest bit first; its length, 4 or 8, also sets the shift in Transfer.
        /// </summary>
        readonly int[] bus;

        public Rig(bool fourBitWiring = false)
        {
            // The display is attached before the first ticks, because the PowerOn they cause is
            // the first entry the tests expect.
            lcd = new HD44780Element { hd = display };
            board = ChipBench.ByLead(lcd, VDD, VSS);
            bench = board.bench;
            board.Set(RS, false);
            board.Set(RW, false);
            board.Set(E, false);
            bus = fourBitWiring ? [D4, D5, D6, D7] : [D0, D1, D2, D3, D4, D5, D6, D7];
            foreach (var lead in bus)
                board.Set(lead, false);
            bench.Run(2);
        }

        public List<string> Calls => display.calls;

        /// <summary>One pulse on E with RS and the bus set: D7..D0 from <paramref name="bits"/>, of which a 4-bit bus carries the high half.</summary>
        public void Transfer(bool rs, int bits, bool rw = false)
        {
            board.Set(RS, rs);
            board.Set(RW, rw);
            // With four lines the shift is 4, so 0x28 puts 0x2 on D4 to D7; with eight it is 0 and
            // the whole byte goes out.
            board.Set(bus, bits >> (8 - bus.Length));
            board.Set(E, true);
            // E needs a tick at each level, since the controller acts on the fall from one to the
            // other.
            bench.Run(1);
            board.Set(E, false);
            bench.Run(1);
        }

        /// <summary>A whole byte: one transfer on an 8-bit bus, the high then the low half on a 4-bit one.</summary>
        public void Send(bool rs, int code)
        {
            Transfer(rs, code);
            // Read after the first transfer, so a code that has just switched the bus to 4 bits
            // would be followed by a low half. The tests make that switch with a single Transfer
            // instead.
            if (!lcd._8bit)
                Transfer(rs, code << 4);
        }

        public void Command(params int[] codes)
        {
            foreach (var code in codes)
                Send(false, code);
        }

        public void Text(string text)
        {
            foreach (var c in text)
                Send(true, c);
        }

        /// <summary>The calls made since the last look.</summary>
        public string[] Take()
        {
            // Copied before the clear, which empties the live list.
            var calls = Calls.ToArray();
            Calls.Clear();
            return calls;
        }
    }

    [Fact]
    public void InitialisesOnAnEightBitBusAndWritesText()
    {
        var rig = new Rig();
        rig.Command(0x38, 0x0E, 0x01, 0x06);
        rig.Text("Hi");
        // 0xC0 | 3 is 0xC3: the top bit selects the DDRAM address and the other seven, 0x43, give
        // 67.
        rig.Command(0xC0 | 3, 0x10);
        Assert.Equal(
            ["PowerOn", "FunctionSet(1, 1, 0)", "DisplayControl(1, 1, 0)", "ClearDisplay", "EntryMode(1, 0)",
             "WriteData(H)", "WriteData(i)", "SetDDRAMAddress(67)", "CursorDisplayShift(0, 0)"],
            rig.Calls);
    }

    [Fact]
    public void SwitchesToAFourBitBusAndTakesTheHighHalfFirst()
    {
        var rig = new Rig(fourBitWiring: true);
        // Three resets of the interface and the switch, each one transfer with the low data pins unwired.
        foreach (var code in new[] { 0x30, 0x30, 0x30, 0x20 })
            rig.Transfer(false, code);
        Assert.False(rig.lcd._8bit);
        // Each code now takes two transfers: 0x80 | 0x40 goes out as 0xC and then 0x0, and sets
        // address 64.
        rig.Command(0x28, 0x0C, 0x01, 0x80 | 0x40);
        rig.Text("OK");
        // The 0x20 that switches the width adds no entry; the fourth FunctionSet comes from the
        // two halves of 0x28.
        Assert.Equal(
            ["PowerOn", "FunctionSet(1, 0, 0)", "FunctionSet(1, 0, 0)", "FunctionSet(1, 0, 0)",
             "FunctionSet(0, 1, 0)", "DisplayControl(1, 0, 0)", "ClearDisplay", "SetDDRAMAddress(64)",
             "WriteData(O)", "WriteData(K)"],
            rig.Calls);
    }

    /// <summary>
    /// In 0x1C, binary 11100, bit 4 selects the shift and bits 3 and 2 are its two flags, both 1.
    /// Code 0 has no bit set and expects no call.
    /// </summary>
    [Theory]
    [InlineData(0x00, null)]
    [InlineData(0x01, "ClearDisplay")]
    [InlineData(0x02, "ReturnHome")]
    [InlineData(0x03, "ReturnHome")]
    [InlineData(0x04, "EntryMode(0, 0)")]
    [InlineData(0x07, "EntryMode(1, 1)")]
    [InlineData(0x0D, "DisplayControl(1, 0, 1)")]
    [InlineData(0x1C, "CursorDisplayShift(1, 1)")]
    [InlineData(0x14, "CursorDisplayShift(0, 1)")]
    [InlineData(0x3F, "FunctionSet(1, 1, 0)")]
    [InlineData(0x48, "SetCGRAMAddress(8)")]
    [InlineData(0x80 | 79, "SetDDRAMAddress(79)")]
    [InlineData(0xFF, "SetDDRAMAddress(127)")]
    public void DecodesAnInstructionByItsHighestSetBit(int code, string? call)
    {
        var rig = new Rig();
        rig.Take();
        rig.Command(code);
        Assert.Equal(call == null ? [] : [call], rig.Take());
    }

    [Fact]
    public void LatchesOnlyOnAFallingEdgeOfEnableAndIgnoresReads()
    {
        var rig = new Rig();
        rig.Take();
        rig.board.Set(RS, true);
        rig.board.Set([D0, D1, D2, D3, D4, D5, D6, D7], 'A');
        rig.board.Set(E, true);
        // Neither the rise of E nor three ticks at the high level may write anything.
        rig.bench.Run(3);
        Assert.Empty(rig.Take());
        rig.board.Set(E, false);
        rig.bench.Run(3);
        Assert.Equal(["WriteData(A)"], rig.Take());

        rig.Transfer(rs: true, 'B', rw: true);
        rig.Transfer(rs: false, 0x01, rw: true);
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void FollowsItsSupplyAndStartsEachPoweredPeriodOnAnEightBitBus()
    {
        var rig = new Rig(fourBitWiring: true);
        // Leaves the power-on width, so that the return to 8 bits after the power cut can be seen.
        rig.Transfer(false, 0x20);
        Assert.False(rig.lcd._8bit);
        var supply = rig.bench.supply;
        string[] At(double volts)
        {
            supply.maxVoltage = volts;
            rig.bench.Run(2);
            return rig.Take();
        }

        // Nothing has taken the log since the Rig was built, so this PowerOn is the one from
        // start-up, and the move to 3 V adds no call.
        Assert.Equal(["PowerOn"], At(3));
        Assert.Equal(["PowerOff"], At(2.9));
        // 3 V keeps a powered module on but does not start one that is off; the 5 V below does.
        Assert.Empty(At(3));
        rig.Text("lost");
        Assert.Empty(rig.Take());
        Assert.Equal(["PowerOn"], At(5));
        Assert.True(rig.lcd._8bit);
        // Acts at once as a whole instruction, where a 4-bit bus would wait for a second half.
        rig.Transfer(false, 0x30);
        Assert.Equal(["FunctionSet(1, 0, 0)"], rig.Take());
    }

    [Fact]
    public void AnAnalysisIsNoPowerCutAndKeepsTheBusWidth()
    {
        var rig = new Rig(fourBitWiring: true);
        rig.Transfer(false, 0x20);
        // The first 0x20 switches to 4 bits; this one leaves 0x2 waiting as a high half, which the
        // later 0x80 completes to 0x28.
        rig.Transfer(false, 0x20);
        rig.Take();
        for (var i = 0; i < 3; i++)
        {
            rig.bench.circuit.needAnalyze();
            rig.bench.Run(1);
        }
        Assert.Empty(rig.Take());
        Assert.True(rig.display.powerOn);

        // The high half sent before the analyses still pairs with the next transfer.
        rig.Transfer(false, 0x80);
        Assert.Equal(["FunctionSet(0, 1, 0)"], rig.Take());
    }

    [Fact]
    public void ReportsBacklightCurrentAndContrastVoltage()
    {
        var rig = new Rig();
        rig.board.Set(A, 1.7);
        // K goes straight to the ground rail, which gives the backlight current its return path.
        rig.bench.minus.Plug(new Circuit.Lead(rig.lcd, K));
        rig.board.Set(V0, 4.8);
        rig.bench.Run(3);
        // The backlight carries 1 mA at its forward voltage.
        Near.Relative(1e-3, rig.lcd.backlightCurrent, 1e-6);
        Near.Relative(4.8, rig.lcd.contrastVoltage, 1e-9);
    }

    [Theory]
    [InlineData(12.0, 0.0, "WARNING : HD44780 LCD Display Maximum input voltage exceeded: 11V")]
    [InlineData(5.0, 2.2, "WARNING : HD44780 LCD Display Maximum backlight current exceeded: 30mA")]
    public void ReportsALimitExceededForMoreThanTwoHundredTicks(double vdd, double anode, string message)
    {
        var rig = new Rig();
        var part = new PartLog();
        rig.lcd.component = part;
        rig.board.Set(A, anode);
        rig.bench.minus.Plug(new Circuit.Lead(rig.lcd, K));
        // Each row exceeds one limit only: with 12 V the anode stays at 0 V, and with 2.2 V on the
        // anode the supply stays at 5 V.
        rig.bench.supply.maxVoltage = vdd;
        rig.bench.Run(200);
        Assert.Null(rig.bench.Message);
        // Tick 201 is the first to report, and the part must have failed exactly once.
        rig.bench.Run(1);
        Assert.Equal(message, rig.bench.Message);
        Assert.Equal(1, part.failures);
    }
}
