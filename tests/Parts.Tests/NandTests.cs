/*
 * Checks the first gate of a 74HC00 against its full truth table, by seating the chip, putting
 * level parts in the strips of its supply and input pins, ticking the solver and reading the
 * output lead.
 */
namespace Parts.Tests;

/// <summary>A 74HC00 seated on a breadboard whose strips carry 5 V, ground and the input levels works as a NAND.</summary>
public sealed class NandTests : IDisposable
{
    readonly Workspace w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Gate_one_drives_its_output_low_only_when_both_inputs_are_high(bool a, bool b, bool y)
    {
        var board = w.Board();
        var chip = PinFixture.Chip(w, board, 0);
        Assert.IsType<_74HC00>(chip);
        var pins = chip.tiePoints!;
        // Indexes start at 0: 13 is pin 14 with the supply, 6 is pin 7 with ground, and 0 and 1
        // are the inputs.
        LevelPart.Beside(w, pins[13]!, 5);
        LevelPart.Beside(w, pins[6]!, null);
        LevelPart.Beside(w, pins[0]!, a ? 5 : 0);
        LevelPart.Beside(w, pins[1]!, b ? 5 : 0);

        for (var i = 0; i < 5; i++)
            Workspace.Circuit.TickCall();

        var output = chip.circElm!.getLeadVoltage(2);
        Assert.True(y ? output > 4.9 : output < 0.1, $"1Y at {output} V");
    }
}
