namespace Simulation.Tests;

/// <summary>The static RAM on a data bus: every data pin is driven from outside through a resistor, as on a breadboard.</summary>
public class SRAMTests
{
    const double busOhms = 1000;

    sealed class Board
    {
        public readonly SRAMElm ram = new();
        public readonly ChipBench bench;
        readonly VoltageInput[] drivers = new VoltageInput[8];

        public Board(SolveMethod method = SolveMethod.Auto)
        {
            bench = ChipBench.Ideal(ram, method).SetWord(SRAMElm.A0, 8, 0, -1).Set(SRAMElm.R, false).Set(SRAMElm.W, false);
            for (var i = 0; i < 8; i++)
            {
                drivers[i] = bench.bench.Add(new VoltageInput { maxVoltage = 0 });
                bench.Resistor(bench.bench.Strip(drivers[i].leadPos), bench.Pin(SRAMElm.D0 - i), busOhms);
            }
            bench.Settle();
        }

        /// <summary>Puts a word on the bus drivers, bit i on D(i).</summary>
        public Board Drive(int word)
        {
            for (var i = 0; i < 8; i++)
                drivers[i].maxVoltage = (word >> i & 1) != 0 ? FixedLevelChip.HighVolts : 0;
            return this;
        }

        public Board Write(int address, int word)
        {
            bench.SetWord(SRAMElm.A0, 8, address, -1);
            Drive(word);
            bench.Pulse(SRAMElm.W);
            return this;
        }

        /// <summary>The word the RAM drives onto the bus while R is high.</summary>
        public int Read(int address)
        {
            bench.SetWord(SRAMElm.A0, 8, address, -1).Set(SRAMElm.R, true).Settle();
            var word = bench.Word(SRAMElm.D0, 8, -1);
            bench.Set(SRAMElm.R, false).Settle();
            return word;
        }
    }

    [Theory]
    [MemberData(nameof(ChipBench.Solvers), MemberType = typeof(ChipBench))]
    public void Words_written_from_the_bus_read_back_at_their_addresses(SolveMethod method)
    {
        var board = new Board(method).Write(0, 0xA5).Write(255, 0x3C).Write(128, 0x01).Write(1, 0xFF);
        Assert.Equal(method, board.bench.bench.circuit.activeSolver);
        Assert.Equal(
            [0xA5, 0x3C, 0x01, 0xFF, 0x00],
            new[] { 0, 255, 128, 1, 2 }.Select(board.Read));
        Assert.Equal(0x3C, board.ram.data[255]);
    }

    [Fact]
    public void While_W_is_high_the_data_pins_float_at_the_level_driven_on_them()
    {
        var board = new Board().Write(7, 0x0F);
        board.Drive(0xF0);
        board.bench.SetWord(SRAMElm.A0, 8, 7, -1).Set(SRAMElm.R, true).Settle();
        // Read: the RAM drives its word against the bus drivers.
        Assert.Equal(0x0F, board.bench.Word(SRAMElm.D0, 8, -1));
        board.bench.Set(SRAMElm.W, true).Settle();
        // R and W high reads too, but the pins let go: they sit at the drivers' levels and carry no current.
        for (var i = 0; i < 8; i++)
        {
            var lead = SRAMElm.D0 - i;
            Assert.Equal(i >= 4 ? FixedLevelChip.HighVolts : 0, board.bench.Volts(lead), 6);
            Assert.Equal(0, board.ram.pins[lead].current, 12);
            Assert.Equal(i < 4, board.ram.pins[lead].value);
        }
        Assert.Equal(0x0F, board.ram.data[7]);
    }

    [Fact]
    public void The_words_survive_a_new_analysis()
    {
        var board = new Board().Write(42, 0x5A);
        board.bench.bench.circuit.needAnalyze();
        Assert.Equal(0x5A, board.Read(42));
    }
}
