/*
 * Checks the formatting of values with SI prefixes, rounding to significant digits, and the
 * conversion between farads and an edit field's number and unit. All of it is pure calculation,
 * except that the text depends on the thread's culture.
 */
using System.Globalization;

namespace Simulation.Tests;

public class SIUnitsTests
{
    /// <summary>
    /// The test framework constructs the class anew for each case, so every case expects a decimal
    /// point whatever the machine's locale.
    /// </summary>
    public SIUnitsTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// The prefix changes exactly at 1000: 999.9 stays bare and 1000 becomes 1K. A value as small
    /// as 5e-15 prints as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(5e-15, "0")]
    [InlineData(0.0025, "2.5m")]
    [InlineData(999.9, "999.9")]
    [InlineData(1000, "1K")]
    [InlineData(-4.7e-6, "-4.7µ")]
    [InlineData(2.2e9, "2.2G")]
    [InlineData(3e-12, "3p")]
    public void Normalize_picks_the_prefix_of_the_magnitude(double v, string expected) =>
        Assert.Equal(expected, SIUnits.Normalize(v));

    /// <summary>
    /// At one digit the ties 25 and 35 go to 20 and 40, the even neighbours. The third argument is
    /// the least result, so 9 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(181, 2, 10, 180)]
    [InlineData(1234, 2, 10, 1200)]
    [InlineData(15, 2, 10, 15)]
    [InlineData(9, 2, 10, 10)]
    [InlineData(25, 1, 0, 20)]
    [InlineData(35, 1, 0, 40)]
    [InlineData(0.5f, 2, 0, 0.5f)]
    public void SignificantDigits_rounds_half_to_even_with_a_floor(float n, float digits, float min, float expected) =>
        Assert.Equal(expected, SIUnits.SignificantDigits(n, digits, min), 5);

    [Fact]
    public void Units_and_ratings()
    {
        Assert.Equal("V", SIUnits.Unit(0, "V"));
        Assert.Equal("", SIUnits.Unit(0, null));
        Assert.Equal("mA", SIUnits.Unit(0.0117, "A"));
        Assert.Equal("2.2KΩ", SIUnits.OhmRating(2200));
        Assert.Equal("4.7µF", SIUnits.FaradRating(4.7e-6));
        Assert.Equal("11.754 mA", SIUnits.Normalize3Decimals(0.011754, "A"));
        Assert.Equal("5.000 V", SIUnits.Normalize3Decimals(5, "V"));
        Assert.Equal("0 A", SIUnits.Normalize3Decimals(0, "A"));
        Assert.Equal("5.0", SIUnits.NormalizeValue3(0.005));
    }

    /// <summary>
    /// Units 1, 2 and 3 stand for micro, nano and pico, and -1 means the value stays in farads.
    /// </summary>
    [Theory]
    [InlineData(4.7e-6, 4.7, 1)]
    [InlineData(2.2, 2.2, -1)]
    [InlineData(100e-12, 100, 3)]
    [InlineData(10e-9, 10, 2)]
    public void FaradReverseConversion_chooses_field_text_and_unit(double f, double number, int unit) =>
        Assert.Equal((number, unit), SIUnits.FaradReverseConversion(f));

    [Fact]
    public void FaradConversion_inverts_the_unit_list() =>
        Assert.Equal(4.7e-6, SIUnits.FaradConversion(4.7, SIUnits.FaradUnits.micro), 12);
}
