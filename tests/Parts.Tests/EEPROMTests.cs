/*
 * Follows the byte array of a seated EEPROM28C16 through three uses: its records, the example
 * table and a write made by the circuit. Placed() supplies the chip for each test. The write test
 * puts a Recorder in the static EEPROM28C16.tool, sets levels on the pins and ticks the circuit,
 * then reads back what the recorder saw.
 */
using Simulation;

namespace Parts.Tests;

/// <summary>The 28C16's contents: one array shared with its element, copied into edit records, carried by save records.</summary>
public sealed class EEPROMTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Template 17 is the 28C16, which is what makes the cast hold.
    /// </summary>
    EEPROM28C16 Placed() => (EEPROM28C16)PinFixture.Chip(w, w.Board(), 17);

    [Fact]
    public void The_element_works_on_the_parts_own_array_and_takes_each_new_one()
    {
        var chip = Placed();
        var memory = (Simulation._28C16Element)chip.circElm!;
        Assert.True(chip.created);
        Assert.Same(chip.eepromData, memory.data);

        var record = chip.VarData();
        var contents = (byte[])record[4]!;
        Assert.NotSame(chip.eepromData, contents);
        contents[7] = 0x42;
        // Applying the record hands over its array itself, so the element must be pointed at the
        // new one or it would go on using the old contents.
        chip.ProcessVarData(record);

        Assert.Same(contents, memory.data);
        Assert.Same(chip.eepromData, chip.ReturnSaveData()[4]);
        Assert.Equal(17, chip.VarData()[^1]);
    }

    [Fact]
    public void The_example_table_shows_each_byte_as_three_digits()
    {
        var chip = Placed();
        chip.GenerateExampleEEPROM();

        // 255: ones 5, tens 5, hundreds 2; 7: ones 7, tens and hundreds 0.
        Assert.Equal([0x6D, 0x6D, 0x5B], new[] { chip.eepromData[255], chip.eepromData[511], chip.eepromData[767] });
        // The digits lie in blocks of 256: 7, 256 + 7 = 263 and 512 + 7 = 519 are the ones, tens
        // and hundreds of the same byte.
        Assert.Equal([0x07, 0x3F, 0x3F], new[] { chip.eepromData[7], chip.eepromData[263], chip.eepromData[519] });
        Assert.All(chip.eepromData[768..1024], b => Assert.Equal(0, b));
    }

    sealed class Recorder : IEEPROMTool
    {
        public readonly List<(string, byte)> calls = [];

        /// <summary>
        /// Each call notes byte 5 as it stands at that moment, which is what shows the order of
        /// notice and store.
        /// </summary>
        public void PreviousValues(BaseComponent part) => calls.Add(("before", ((EEPROM28C16)part).eepromData[5]));

        public void EEPROMUpdated(BaseComponent part) => calls.Add(("after", ((EEPROM28C16)part).eepromData[5]));
    }

    [Fact]
    public void A_byte_the_circuit_writes_reaches_the_tool_before_and_after_it_is_stored()
    {
        var chip = Placed();
        var recorder = new Recorder();
        EEPROM28C16.tool = recorder;
        try
        {
            var pins = chip.tiePoints!;
            LevelPart Level(int pin, double? volts) => LevelPart.Beside(w, pins[pin]!, volts);
            Level(_28C16Element.Vcc, 5);
            Level(_28C16Element.GND, null);
            Level(_28C16Element._CE, 0);
            Level(_28C16Element._OE, 5);
            // Address 5, data 0xA5.
            foreach (var (bit, lead) in _28C16Element.addressPins.Select((lead, bit) => (bit, lead)))
                Level(lead, (5 >> bit & 1) * 5.0);
            foreach (var (bit, lead) in _28C16Element.dataPins.Select((lead, bit) => (bit, lead)))
                Level(lead, (0xA5 >> bit & 1) * 5.0);
            var write = (VoltageInput)Level(_28C16Element._WE, 5).circElm!;

            // High, low, high makes one write pulse, with three ticks at each level, and must give
            // one pair of calls.
            foreach (var level in new[] { 5f, 0f, 5f })
            {
                write.maxVoltage = level;
                for (var i = 0; i < 3; i++)
                    Workspace.Circuit.TickCall();
            }

            Assert.Equal([("before", (byte)0), ("after", (byte)0xA5)], recorder.calls);
        }
        finally
        {
            // The tool is static, so left set it would receive the writes of later tests.
            EEPROM28C16.tool = null;
        }
    }
}
