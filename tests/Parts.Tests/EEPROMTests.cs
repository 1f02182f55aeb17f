namespace Parts.Tests;

/// <summary>The 28C16's contents: one array shared with its element, copied into edit records, carried by save records.</summary>
public sealed class EEPROMTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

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
        Assert.Equal([0x07, 0x3F, 0x3F], new[] { chip.eepromData[7], chip.eepromData[263], chip.eepromData[519] });
        Assert.All(chip.eepromData[768..1024], b => Assert.Equal(0, b));
    }
}
