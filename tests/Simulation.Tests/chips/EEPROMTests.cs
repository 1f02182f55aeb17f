using static Simulation._28C16Element;

namespace Simulation.Tests.Chips;

public class EEPROMTests
{
    /// <summary>
    /// A 28C16 on a breadboard: supply on the rails, a line on every address and control pin, and each data pin
    /// on a 100 kΩ resistor to a line that drives a byte when writing and sits at 0 V when reading.
    /// </summary>
    sealed class Rig
    {
        public readonly _28C16Element chip = new();
        public readonly PartLog part;
        public readonly ChipBench board;
        public readonly Bench bench;

        public Rig(byte fill = 0)
        {
            Array.Fill(chip.data, fill);
            part = new PartLog(() => chip.data);
            chip.component = part;
            board = ChipBench.ByLead(chip, Vcc, GND);
            bench = board.bench;
            foreach (var lead in addressPins)
                board.Set(lead, false);
            board.Set(_CE, false);
            board.Set(_OE, true);
            board.Set(_WE, true);
            foreach (var lead in dataPins)
            {
                var line = bench.Add(new VoltageInput { maxVoltage = 0 });
                var load = bench.Add(new ResistorElement(100_000) { MAXPOWER = 1 });
                bench.Strip(line.lead0, load.lead0);
                board.Pin(lead).Plug(load.lead1);
                dataLines.Add(line);
            }
            Settle();
        }

        readonly List<VoltageInput> dataLines = [];

        // The chip's outputs follow their loads over a few ticks.
        public void Settle() => bench.Run(12);

        public void Drive(int value)
        {
            for (var i = 0; i < dataLines.Count; i++)
                dataLines[i].maxVoltage = (value & (1 << i)) != 0 ? ChipBench.HighVolts : 0;
        }

        public void Controls(bool ce, bool oe, bool we)
        {
            board.Set(_CE, ce);
            board.Set(_OE, oe);
            board.Set(_WE, we);
            Settle();
        }

        /// <summary>A write cycle ended by _WE.</summary>
        public void Write(int address, int value)
        {
            board.Set(addressPins, address);
            Drive(value);
            Controls(ce: false, oe: true, we: true);
            Controls(ce: false, oe: true, we: false);
            Controls(ce: false, oe: true, we: true);
        }

        public int Read(int address)
        {
            board.Set(addressPins, address);
            Drive(0);
            Controls(ce: false, oe: false, we: true);
            return Bus;
        }

        public int Bus => board.Word(dataPins);
    }

    // Addresses that set each of A8, A9 and A10 (pins 23, 22, 19) alone, and the ends of the memory.
    static readonly (int address, int value)[] Bytes =
        [(0x000, 0xA5), (0x001, 0x3C), (0x080, 0x81), (0x100, 0x01), (0x200, 0x80), (0x400, 0xFF), (0x7FF, 0x5A)];

    [Fact]
    public void StoresEachWrittenByteAtItsAddressAndReadsItBack()
    {
        var rig = new Rig();
        foreach (var (address, value) in Bytes)
            rig.Write(address, value);
        foreach (var (address, value) in Bytes)
        {
            Assert.Equal(value, rig.Read(address));
            Assert.Equal(value, rig.chip.data[address]);
        }
        Assert.Equal(Bytes.Length, rig.chip.data.Count(b => b != 0));
        Assert.Null(rig.bench.Message);
    }

    [Fact]
    public void EveryStoredByteIsOneUndoableEditOfThePart()
    {
        var rig = new Rig(fill: 0x11);
        rig.Write(0x123, 0x99);
        var (before, after) = Assert.Single(rig.part.edits);
        Assert.Equal(0x11, before[0x123]);
        Assert.Equal(0x99, after[0x123]);
        after[0x123] = 0x11;
        Assert.Equal(before, after);

        // Undo hands the chip the memory from before the write, and it reads from that at once.
        rig.chip.data = before;
        Assert.Equal(0x11, rig.Read(0x123));
    }

    [Fact]
    public void ChipEnableEndsAWriteWhileWriteEnableIsLow()
    {
        var rig = new Rig();
        rig.board.Set(addressPins, 0x42);
        rig.Drive(0x24);
        rig.Controls(ce: true, oe: true, we: false);
        rig.Controls(ce: false, oe: true, we: false);
        Assert.Empty(rig.part.edits);
        rig.Controls(ce: true, oe: true, we: false);
        Assert.Equal(0x24, rig.chip.data[0x42]);

        rig.Drive(0x25);
        rig.Controls(ce: false, oe: true, we: false);
        rig.Controls(ce: true, oe: true, we: false);
        Assert.Equal(0x25, rig.chip.data[0x42]);
        Assert.Equal(2, rig.part.edits.Count);

        // With _WE high, toggling _CE only selects the chip.
        rig.Drive(0x26);
        rig.Controls(ce: true, oe: true, we: true);
        rig.Controls(ce: false, oe: true, we: true);
        rig.Controls(ce: true, oe: true, we: true);
        Assert.Equal(0x25, rig.chip.data[0x42]);
        Assert.Equal(2, rig.part.edits.Count);
    }

    [Fact]
    public void KeepsDrivingTheLastByteReadUntilAnotherCycle()
    {
        var rig = new Rig();
        rig.chip.data[7] = 0x6D;
        rig.chip.data[8] = 0x12;
        Assert.Equal(0x6D, rig.Read(7));

        rig.board.Set(addressPins, 8);
        rig.Controls(ce: true, oe: false, we: true);
        Assert.Equal(0x6D, rig.Bus);
        rig.Controls(ce: false, oe: false, we: false);
        Assert.Equal(0x6D, rig.Bus);
        Assert.Equal(0x12, rig.chip.data[8]);
        Assert.Empty(rig.part.edits);
    }

    [Fact]
    public void NeitherAnAnalysisNorPowerMakesAWrite()
    {
        // Idle in a write cycle, with a byte on the bus: only the end of a _WE pulse may store it.
        var rig = new Rig(fill: 0x55);
        rig.Drive(0xFF);
        rig.Controls(ce: false, oe: true, we: true);
        for (var i = 0; i < 3; i++)
        {
            rig.bench.circuit.needAnalyze();
            rig.Settle();
        }

        // Power cut and back, once with _WE low through the cut so that it rises after power-up.
        rig.bench.supply.maxVoltage = 0;
        rig.Settle();
        rig.bench.supply.maxVoltage = 5;
        rig.Settle();
        rig.bench.supply.maxVoltage = 0;
        rig.Controls(ce: false, oe: true, we: false);
        rig.Controls(ce: false, oe: true, we: true);
        rig.Controls(ce: false, oe: true, we: false);
        rig.bench.supply.maxVoltage = 5;
        rig.Settle();
        rig.Controls(ce: false, oe: true, we: true);

        Assert.All(rig.chip.data, b => Assert.Equal(0x55, b));
        Assert.Empty(rig.part.edits);

        rig.Write(0, 0xFF);
        Assert.Equal(0xFF, rig.chip.data[0]);
    }

    [Fact]
    public void ReportsASupplyAboveSevenVoltsOnTheTwoHundredAndFirstTick()
    {
        var rig = new Rig();
        rig.bench.supply.maxVoltage = 7.5;
        rig.bench.Run(200);
        Assert.Null(rig.bench.Message);
        rig.bench.Run(1);
        Assert.Equal("WARNING : 28C16 EEPROM Maximum input voltage exceeded: 7V", rig.bench.Message);
        Assert.Equal(1, rig.part.failures);
    }

    [Fact]
    public void RefusesAMemoryOfAnotherSize()
    {
        var chip = new _28C16Element();
        var memory = chip.data;
        Assert.Throws<ArgumentException>(() => chip.data = new byte[1024]);
        Assert.Same(memory, chip.data);
    }
}
