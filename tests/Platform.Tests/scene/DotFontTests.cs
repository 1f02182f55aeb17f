/*
 * Checks the dot-matrix font by counting and comparing the dots of its glyphs. Dots does the
 * counting for both tests: characters of the set must have some, others none.
 */
namespace Platform.Tests;

public class DotFontTests
{
    /// <summary>
    /// A glyph is a run of row values with one bit for each dot, so the set bits add up to the
    /// dots.
    /// </summary>
    static int Dots(char c)
    {
        int n = 0;
        foreach (var row in DotFont.Glyph(c))
            n += System.Numerics.BitOperations.PopCount(row);
        return n;
    }

    [Fact]
    public void Every_character_of_the_set_has_dots_and_leaves_the_cursor_row_to_the_underscore_and_the_block()
    {
        // The range stops at '}', so it leaves out the space and '~', which the test below expects
        // to be blank.
        var set = Enumerable.Range('!', '}' - '!' + 1).Select(c => (char)c).Concat(['\u2192', '\u2190', '\u00B0', '\u2588']);
        foreach (var c in set)
        {
            Assert.True(Dots(c) > 0, $"'{c}' has no dots");
            bool bottom = DotFont.Glyph(c)[DotFont.Rows - 1] != 0;
            Assert.True(bottom == (c is '_' or '\u2588'), $"'{c}' {(bottom ? "takes" : "leaves")} the cursor row");
        }
        Assert.Equal(DotFont.Columns * DotFont.Rows, Dots('\u2588'));
        // Letters are told apart by their dots.
        Assert.Equal(26, Enumerable.Range('A', 26).Select(c => Convert.ToHexString(DotFont.Glyph((char)c))).Distinct().Count());
    }

    [Theory]
    [InlineData(' ')]
    [InlineData('\u00A0')]
    [InlineData('~')]
    [InlineData('\u00E9')]
    public void Blanks_and_characters_outside_the_set_show_an_empty_cell(char c) => Assert.Equal(0, Dots(c));
}
