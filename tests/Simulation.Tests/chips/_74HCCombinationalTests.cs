/*
 * Checks the combinational 74HC chips against their logic: gates, decoders, a multiplexer, an
 * adder and a bus transceiver. Each test seats a powered chip, sets input pins, lets the bench
 * settle and compares the outputs. Pins are package numbers, and a pin array lists bit 0 first, so
 * position i is bit i both for Set and for Word. Gates with different pinouts share GateTable,
 * which takes the pin table and a reference function. The last test counts single ticks instead of
 * settling, because it depends on when the chip reads DIR.
 */
namespace Simulation.Tests;

public class _74HCCombinationalTests
{
    // Each gate as (input A, input B, output) in package pin numbers; an inverter's B is its A.
    static readonly (int a, int b, int y)[] QuadPinout = [(1, 2, 3), (4, 5, 6), (10, 9, 8), (13, 12, 11)];
    /// <summary>
    /// The 74HC02 has its output ahead of its inputs on the first two gates, so it cannot share the
    /// table above.
    /// </summary>
    static readonly (int a, int b, int y)[] NorPinout = [(2, 3, 1), (5, 6, 4), (8, 9, 10), (12, 11, 13)];
    static readonly (int a, int b, int y)[] HexPinout = [(1, 1, 2), (3, 3, 4), (5, 5, 6), (9, 9, 8), (11, 11, 10), (13, 13, 12)];

    public static TheoryData<string> Gates => ["74HC00", "74HC02", "74HC04", "74HC08", "74HC32", "74HC86"];

    [Theory]
    [MemberData(nameof(Gates))]
    public void EveryGateFollowsItsTruthTable(string model)
    {
        // A name added to Gates needs a case here too, with its element type, pin table and
        // reference function.
        switch (model)
        {
            case "74HC00": GateTable<_74HC00Element>(QuadPinout, (a, b) => !(a && b)); break;
            case "74HC02": GateTable<_74HC02Element>(NorPinout, (a, b) => !(a || b)); break;
            case "74HC04": GateTable<_74HC04Element>(HexPinout, (a, _) => !a); break;
            case "74HC08": GateTable<_74HC08Element>(QuadPinout, (a, b) => a && b); break;
            case "74HC32": GateTable<_74HC32Element>(QuadPinout, (a, b) => a || b); break;
            case "74HC86": GateTable<_74HC86Element>(QuadPinout, (a, b) => a ^ b); break;
        }
    }

    // In round k gate g sees input combination (k + g) mod 4, so neighbouring gates always differ
    // and a crossed output shows.
    static void GateTable<T>((int a, int b, int y)[] gates, Func<bool, bool, bool> f) where T : _74HCBase, new()
    {
        var board = ChipBench.Powered(new T());
        // Four rounds take a gate through all four combinations: gate 1 sees 1, 2, 3 and then 0.
        // Bit 0 of the combination is A and bit 1 is B.
        for (var k = 0; k < 4; k++)
        {
            for (var g = 0; g < gates.Length; g++)
            {
                var combo = (k + g) % 4;
                board.Set(gates[g].a, (combo & 1) != 0);
                // For an inverter both entries name the same pin, and a second Set would overwrite
                // A's level with bit 1.
                if (gates[g].b != gates[g].a)
                    board.Set(gates[g].b, (combo & 2) != 0);
            }
            // All gates have their inputs before this one settle, so each output is checked while
            // its neighbours see other inputs.
            board.Settle();
            for (var g = 0; g < gates.Length; g++)
            {
                var combo = (k + g) % 4;
                var a = (combo & 1) != 0;
                // Mirrors the inputs set above, where an inverter's only pin got bit 0.
                var b = gates[g].a == gates[g].b ? a : (combo & 2) != 0;
                Assert.True(f(a, b) == board.High(gates[g].y), $"{board.chip.GetName()} gate {g + 1}, A {a}, B {b}");
            }
        }
    }

    static readonly int[] DecoderSelect = [1, 2, 3];                         // A, B, C
    static readonly int[] DecoderOutputs = [15, 14, 13, 12, 11, 10, 9, 7];    // Y0..Y7

    [Theory]
    [InlineData(true, false, false, 0, 0b1111_1110)]
    [InlineData(true, false, false, 1, 0b1111_1101)]
    [InlineData(true, false, false, 2, 0b1111_1011)]
    [InlineData(true, false, false, 3, 0b1111_0111)]
    [InlineData(true, false, false, 4, 0b1110_1111)]
    [InlineData(true, false, false, 5, 0b1101_1111)]
    [InlineData(true, false, false, 6, 0b1011_1111)]
    [InlineData(true, false, false, 7, 0b0111_1111)]
    [InlineData(false, false, false, 5, 0b1111_1111)]
    [InlineData(true, true, false, 5, 0b1111_1111)]
    [InlineData(true, false, true, 5, 0b1111_1111)]
    public void The138DecodesItsAddressWhileEnabled(bool g1, bool g2a, bool g2b, int address, int outputs)
    {
        var board = ChipBench.Powered(new _74HC138Element());
        // Pin 6 enables when high, pins 4 and 5 when low. The selected output alone goes low, so
        // address 5 clears bit 5 and gives 1101_1111, while a disabled chip keeps all eight high.
        board.Set(6, g1).Set(4, g2a).Set(5, g2b).Set(DecoderSelect, address).Settle();
        Assert.Equal(outputs, board.Word(DecoderOutputs));
    }

    /// <summary>
    /// A high level on the enable pin switches its half off, leaving that half's four outputs high.
    /// </summary>
    static readonly (int enable, int[] select, int[] outputs)[] Halves139 =
    [
        (1, [2, 3], [4, 5, 6, 7]),
        (15, [14, 13], [12, 11, 10, 9]),
    ];

    [Theory]
    [InlineData(false, 0, false, 3, 0b1110, 0b0111)]
    [InlineData(false, 1, false, 2, 0b1101, 0b1011)]
    [InlineData(false, 2, true, 1, 0b1011, 0b1111)]
    [InlineData(true, 3, false, 0, 0b1111, 0b1110)]
    [InlineData(true, 2, true, 1, 0b1111, 0b1111)]
    public void The139DecodesEachHalfOnItsOwn(bool disable1, int address1, bool disable2, int address2, int outputs1, int outputs2)
    {
        var board = ChipBench.Powered(new _74HC139Element());
        // The halves get different addresses and settle together, so a select or enable line that
        // reached the wrong half would show. In the second row address 1 gives 1101 on the first
        // half and address 2 gives 1011 on the other.
        board.Set(Halves139[0].enable, disable1).Set(Halves139[0].select, address1);
        board.Set(Halves139[1].enable, disable2).Set(Halves139[1].select, address2);
        board.Settle();
        Assert.Equal(outputs1, board.Word(Halves139[0].outputs));
        Assert.Equal(outputs2, board.Word(Halves139[1].outputs));
    }

    /// <summary>
    /// Entries at the same index belong to one channel: pins 2 and 3 feed output 4.
    /// </summary>
    static readonly int[] MuxA = [2, 5, 11, 14], MuxB = [3, 6, 10, 13], MuxY = [4, 7, 9, 12];

    [Theory]
    [InlineData(false, false, 0b0110)]
    [InlineData(true, false, 0b1100)]
    [InlineData(false, true, 0b0000)]
    [InlineData(true, true, 0b0000)]
    public void The157SelectsAOrBAndIsLowWhileDisabled(bool selectB, bool disabled, int outputs)
    {
        var board = ChipBench.Powered(new _74HC157Element());
        // The two words differ in bits 1 and 3, which tells the selected side. Both have bit 2
        // high, so a low there can only come from the disable on pin 15.
        board.Set(MuxA, 0b0110).Set(MuxB, 0b1100).Set(1, selectB).Set(15, disabled).Settle();
        Assert.Equal(outputs, board.Word(MuxY));
    }

    /// <summary>
    /// The package does not lay its bits out in order, so bit 0 is on pins 5, 6 and 4 and bit 1 on
    /// pins 3, 2 and 1.
    /// </summary>
    static readonly int[] AdderA = [5, 3, 14, 12], AdderB = [6, 2, 15, 11], AdderSum = [4, 1, 13, 10];

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(5, 3, false)]
    [InlineData(9, 6, true)]
    [InlineData(7, 8, false)]
    [InlineData(8, 8, false)]
    [InlineData(15, 15, true)]
    public void The283Adds(int a, int b, bool carryIn)
    {
        var board = ChipBench.Powered(new _74HC283Element());
        board.Set(AdderA, a).Set(AdderB, b).Set(7, carryIn).Settle();
        // The sum pins show the low four bits and pin 9 the carry out. 9 + 6 with a carry in is
        // 16, which reads as 0 with the carry high; 7 + 8 is 15 and leaves it low.
        var total = a + b + (carryIn ? 1 : 0);
        Assert.Equal(total & 15, board.Word(AdderSum));
        Assert.Equal(total > 15, board.High(9));
    }

    /// <summary>
    /// The same index in both arrays is one channel, and the B pins run downwards: pin 2 pairs with
    /// 18 and pin 9 with 11.
    /// </summary>
    static readonly int[] BusA = [2, 3, 4, 5, 6, 7, 8, 9], BusB = [18, 17, 16, 15, 14, 13, 12, 11];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The245PassesDataTheWayDirPoints(bool aToB)
    {
        // Only the side that acts as input gets lines, since a line on the other side would fight
        // the chip's outputs.
        var (from, to) = aToB ? (BusA, BusB) : (BusB, BusA);
        var board = ChipBench.Powered(new _74HC245Element());
        board.Set(1, aToB).Set(19, false).Set(from, 0b1010_0101).Settle();
        Assert.Equal(0b1010_0101, board.Word(to));
        // Bits 0, 3, 4 and 7 change here, so the outputs must follow new data without a change on
        // DIR.
        board.Set(from, 0b0011_1100).Settle();
        Assert.Equal(0b0011_1100, board.Word(to));
    }

    [Fact]
    public void A245DisabledByEnReleasesItsOutputsToTheirPullUps()
    {
        var board = ChipBench.Powered(new _74HC245Element());
        var pullUps = BusB.Select(pin =>
        {
            var r = board.bench.Add(new ResistorElement(10_000) { MAXPOWER = 0.25 });
            board.Pin(pin).Plug(r.lead0);
            board.bench.plus.Plug(r.lead1);
            return r;
        }).ToArray();
        // Driving B low against the pull-ups first shows that the outputs are on, so the rise
        // after the disable comes from their release.
        board.Set(1, true).Set(19, false).Set(BusA, 0).Settle();
        Assert.Equal(0, board.Word(BusB));

        // The divider leaves about 4.992 V on a released pin, where one still driven would stay
        // near ground.
        board.Set(19, true).Settle();
        // 10 kΩ up against the disabled output's 6.25 MΩ down.
        foreach (var pin in BusB)
            Near.Relative(5 * 6.25e6 / (6.25e6 + 10_000), board.Volts(pin), 1e-6);
    }

    [Fact]
    public void TurningDirOverSwapsTheDrivingSideAtTheNextTick()
    {
        var board = ChipBench.Powered(new _74HC245Element());
        // B has neither lines nor pull-ups, so it reads high only while the chip drives it.
        board.Set(1, true).Set(19, false).Set(BusA, 0xFF).Settle();
        Assert.Equal(0xFF, board.Word(BusB));

        // The new level reaches the DIR pin with this tick's solve.
        board.Set(1, false).Run(1);
        Assert.False(board.High(1));
        // The tick that reads DIR low still drives B; the next one turns B into inputs, which
        // nothing holds up.
        board.Run(1);
        Assert.Equal(0xFF, board.Word(BusB));
        board.Run(1);
        Assert.Equal(0, board.Word(BusB));
    }
}
