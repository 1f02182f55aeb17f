/*
 * Checks the 74F189 memory element through its pins: inverted read-back, released outputs, the
 * current limit of a high output, and which events store a word. Each test builds its own Rig,
 * which powers the chip with _CS low and _WE high, so it starts selected and reading. Setting a
 * line only changes a voltage, and the chip sees it when the bench runs, so a Settle must come
 * between a change and the check that depends on it. Rig.Write and Rig.Read include theirs.
 */
using static Simulation._74F189Element;

namespace Simulation.Tests.Chips;

public class StaticRAMTests
{
    /// <summary>
    /// A 74F189 on a breadboard: supply on the rails, a line on every address, data and control pin, and each
    /// output on a 10 kΩ resistor to a pull line that sets where a released output goes.
    /// </summary>
    sealed class Rig
    {
        public readonly _74F189Element chip = new();
        public readonly ChipBench board;
        public readonly Bench bench;
        public readonly VoltageInput pull;

        public Rig()
        {
            board = ChipBench.ByLead(chip, Vcc, GND);
            bench = board.bench;
            foreach (var lead in addressPins.Concat(dataPins))
                board.Set(lead, false);
            board.Set(_CS, false);
            board.Set(_WE, true);
            // At 0 V a released output reads as 0, so a 1 in Outputs has to be driven by the chip.
            pull = bench.Add(new VoltageInput { maxVoltage = 0 });
            var pulls = bench.Strip(pull.lead0);
            foreach (var lead in outputPins)
            {
                var load = bench.Add(new ResistorElement(10_000) { MAXPOWER = 1 });
                pulls.Plug(load.lead0);
                board.Pin(lead).Plug(load.lead1);
            }
            Settle();
        }

        public void Settle() => bench.Run(4);

        public int Outputs => board.Word(outputPins);

        public void Write(int address, int word)
        {
            // Address, word and _WE change before the bench runs, so no tick sees _WE low with the
            // old address or word.
            board.Set(addressPins, address);
            board.Set(dataPins, word);
            board.Set(_WE, false);
            Settle();
            Assert.Equal(0, Outputs);
            // _WE has to return high, both to read again and to give the next write a new falling
            // edge.
            board.Set(_WE, true);
            Settle();
        }

        public int Read(int address)
        {
            board.Set(addressPins, address);
            Settle();
            return Outputs;
        }
    }

    [Fact]
    public void AFreshChipReadsInvertedZerosEverywhere()
    {
        var rig = new Rig();
        foreach (var address in new[] { 0, 5, 10, 15 })
            Assert.Equal(0b1111, rig.Read(address));
    }

    [Fact]
    public void ReadsBackEveryWordInvertedAndDrivesLowWhileWriting()
    {
        var rig = new Rig();
        rig.Write(3, 0b0101);
        Assert.Equal(0b1010, rig.Read(3));

        // 7 is odd, so address * 7 + 3 modulo 16 gives 16 different words: 3, 10, 1 and so on. A
        // word stored at the wrong address then shows.
        for (var address = 0; address < 16; address++)
            rig.Write(address, (address * 7 + 3) & 15);
        // Reading starts after the last write, so a write that disturbed another address shows
        // too. Address 1 holds 1010 and reads 0101.
        for (var address = 0; address < 16; address++)
            Assert.Equal(~(address * 7 + 3) & 15, rig.Read(address));
        Assert.Null(rig.bench.Message);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(5.0)]
    public void ADeselectedChipLetsItsOutputsFollowTheirPull(double pull)
    {
        var rig = new Rig();
        rig.board.Set(_CS, true);
        rig.pull.maxVoltage = pull;
        rig.Settle();
        foreach (var lead in outputPins)
            Assert.InRange(rig.chip.getLeadVoltage(lead), pull - 0.01, pull + 0.01);
    }

    [Fact]
    public void AHighOutputIntoAShortCarriesAtMostItsLimit()
    {
        var rig = new Rig();
        // A fresh chip reads 1 on its outputs, so _O0 is driving high into this 1 Ω path to
        // ground.
        var shunt = rig.bench.Add(new ResistorElement(1) { MAXPOWER = 1 });
        rig.bench.Strip(new Circuit.Lead(rig.chip, _O0), shunt.lead0);
        rig.bench.minus.Plug(shunt.lead1);
        rig.bench.Run(20);
        Near.Relative(SOURCE_MAX, shunt.getCurrent(), 1e-3);
        Near.Relative(SOURCE_MAX, rig.chip.pins[_O0].current, 1e-3);
        Assert.Null(rig.bench.Message);
    }

    [Fact]
    public void NeitherAnAnalysisNorPowerMakesAWrite()
    {
        var rig = new Rig();
        // Stored directly, past the pins. The data lines then hold a different word, so an
        // unwanted write would turn 1010 into 0110.
        rig.chip.data[0] = 0b1010;
        rig.board.Set(dataPins, 0b0110);
        rig.Settle();
        for (var i = 0; i < 3; i++)
        {
            rig.bench.circuit.needAnalyze();
            rig.Settle();
        }

        // Unpowered with _WE low, then powered up with _WE still low.
        rig.bench.supply.maxVoltage = 0;
        rig.board.Set(_WE, false);
        rig.Settle();
        rig.bench.supply.maxVoltage = 5;
        rig.Settle();
        Assert.Equal(0b1010, rig.chip.data[0]);

        // With power on, a high level followed by a fall does write, which shows that the data
        // lines were ready all along.
        rig.board.Set(_WE, true);
        rig.Settle();
        rig.board.Set(_WE, false);
        rig.Settle();
        Assert.Equal(0b0110, rig.chip.data[0]);
    }
}
