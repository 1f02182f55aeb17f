/*
 * Wires display sinks to driven leads and checks the logic values their pins take. One test feeds
 * a seven-segment display from a decoder, the other drives an LED matrix directly. Both require
 * zero voltage sources, since a sink only reads its leads.
 */
namespace Simulation.Tests;

/// <summary>The display sinks carry the levels they are driven with and drive nothing back.</summary>
public class DisplaySinkTests
{
    [Theory]
    [InlineData(4, "bcfg")]
    [InlineData(14, "adefg")]
    public void A_decoder_wired_to_a_display_shows_its_digit_in_the_display_pins(int code, string lit)
    {
        var board = ChipBench.Ideal(new SevenSegDecoderElm()).SetWord(SevenSegDecoderElm.I0, 4, code, -1);
        var display = board.bench.Add(new SevenSegElm());
        // Pairs decoder output A + s with display lead s, which relies on both running from
        // segment a to g.
        for (var s = 0; s < 7; s++)
            board.Pin(SevenSegDecoderElm.A + s).Plug(new Circuit.Lead(display, s));
        // One tick solves the inputs, the next the decoder's outputs, and the third lets the
        // display read them.
        board.bench.Run(3);
        Assert.Equal(0, display.getVoltageSourceCount());
        Assert.Equal(lit, string.Concat("abcdefg".Where((_, s) => display.pins[s].value)));
    }

    [Fact]
    public void An_LED_matrix_carries_its_row_and_column_levels_and_drives_nothing()
    {
        // 3.0 V on C0 + 5 reads high, while 2.5 V on C0 is exactly the threshold and reads low.
        var board = ChipBench.Ideal(new LEDMatrixElm()).Set(LEDMatrixElm.R0 + 2, true).Set(LEDMatrixElm.C0 + 5, 3.0).Set(LEDMatrixElm.C0, 2.5).Settle();
        var matrix = (LEDMatrixElm)board.chip;
        Assert.Equal(0, matrix.getVoltageSourceCount());
        var high = Enumerable.Range(0, 16).Where(i => matrix.pins[i].value);
        Assert.Equal([LEDMatrixElm.R0 + 2, LEDMatrixElm.C0 + 5], high);
        Assert.Equal((false, false, 1.0, 0.0, 0.0), (matrix.negateRows, matrix.negateColumns, matrix.colorR, matrix.colorG, matrix.colorB));
    }
}
