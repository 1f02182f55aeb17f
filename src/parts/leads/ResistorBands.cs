using System.Globalization;
using Platform;

namespace Parts;

/// <summary>
/// The resistor colour code: the colours of the digits 0 to 9 (also the multipliers 10^0 to 10^9) and of the
/// multipliers x0.1 and x0.01, and the rule that reads a resistance as two digit bands and a multiplier band. The
/// resistor's body and the resistor tools' panel both paint from here.
/// </summary>
public static class ResistorBands
{
    /// <summary>Entries 0 to 9: digits and powers of ten; 10: x0.1 (gold); 11: x0.01 (silver).</summary>
    public static readonly Color[] BandColours =
    [
        Color.FromRgb(0x141414), // black
        Color.FromRgb(0x6B3A1E), // brown
        Color.FromRgb(0xD0231E), // red
        Color.FromRgb(0xF07A12), // orange
        Color.FromRgb(0xF6D21C), // yellow
        Color.FromRgb(0x2E9E3E), // green
        Color.FromRgb(0x2451C4), // blue
        Color.FromRgb(0x7B3FB4), // violet
        Color.FromRgb(0x8A8A8A), // grey
        Color.FromRgb(0xF4F4F0), // white
        Color.FromRgb(0xC9A23A), // gold
        Color.FromRgb(0xB8BCC2), // silver
    ];

    public const int tenth = 10;
    public const int hundredth = 11;

    /// <summary>The band of a value the code cannot show: opaque black on all three.</summary>
    public const int black = 12;

    /// <summary>One material per entry, then black; the gold and silver bands are metallic.</summary>
    public static readonly Material[] Materials = MakeMaterials();

    static Material[] MakeMaterials()
    {
        var m = new Material[black + 1];
        for (var i = 0; i < BandColours.Length; i++)
        {
            m[i] = new Material("Band " + i)
            {
                BaseColor = BandColours[i],
                Smoothness = 0.45f,
                Metallic = i >= tenth ? 0.8f : 0f,
            };
        }
        m[black] = new Material("Band none") { BaseColor = new Color(0, 0, 0, 1), Smoothness = 0.45f };
        return m;
    }

    /// <summary>
    /// The entries of the three bands for a resistance in ohms. The value is read to two significant digits (the tools
    /// round to two): a one-digit integer gives black, its digit and x1; two or more integer digits give the first two
    /// and the power of ten of the rest; a value below 10 with one or two decimals gives its two digits and x0.1 or
    /// x0.01. Values with more decimals than that, beyond 99 x 10^9, negative or not finite give three black bands.
    /// </summary>
    public static (int band1, int band2, int multiplier) For(float ohms)
    {
        const int none = black;
        if (!float.IsFinite(ohms) || ohms < 0 || ohms >= 1e11f)
            return (none, none, none);
        var text = TwoSignificant(((decimal)ohms).ToString(CultureInfo.InvariantCulture));
        var point = text.IndexOf('.');
        var i = point < 0 ? text : text[..point];
        var f = point < 0 ? "" : text[(point + 1)..];
        return f.Length switch
        {
            1 => (Digit(i[0]), Digit(f[0]), tenth),
            2 => (Digit(f[0]), Digit(f[1]), hundredth),
            > 2 => (none, none, none),
            _ when i.Length == 1 => (0, Digit(i[0]), 0),
            _ => (Digit(i[0]), Digit(i[1]), i.Length - 2),
        };
    }

    static int Digit(char c) => c - '0';

    // Keeps the first two significant digits of a plain decimal text: the integer digits after them become zeros and
    // the decimals after them go, trailing zeros included. 12.5 reads as 12 and 1.25 as 1.2, not as 1.5 or 0.25.
    static string TwoSignificant(string text)
    {
        var chars = text.ToCharArray();
        var significant = 0;
        var end = chars.Length;
        var point = text.IndexOf('.');
        for (var k = 0; k < chars.Length; k++)
        {
            if (chars[k] == '.')
                continue;
            if (significant > 0 || chars[k] != '0')
                significant++;
            if (significant <= 2)
                continue;
            if (point < 0 || k < point)
            {
                chars[k] = '0';
            }
            else
            {
                end = k;
                break;
            }
        }
        var kept = new string(chars, 0, end);
        if (kept.Contains('.'))
            kept = kept.TrimEnd('0').TrimEnd('.');
        return kept;
    }
}
