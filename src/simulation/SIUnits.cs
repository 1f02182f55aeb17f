using System.Globalization;

namespace Simulation;

/// <summary>Formats electrical values with SI prefixes and rounds settings to significant digits.</summary>
public static class SIUnits
{
    // Factors that turn a base value into the prefixed number.
    public const double pico = 1e12;
    public const double nano = 1e9;
    public const double micro = 1e6;
    public const double milli = 1000;
    public const double kilo = 0.001;
    public const double mega = 1e-6;
    public const double giga = 1e-9;
    public const double tera = 1e-12;

    /// <summary>Magnitudes below this count as zero.</summary>
    const double Zero = 1e-14;

    /// <summary>Capacitance units, in the order of the unit list beside capacitance fields.</summary>
    public enum FaradUnits { milli = 0, micro = 1, nano = 2, pico = 3 }

    // Upper bound of each magnitude band, its scale factor and its prefix, tested in order.
    static readonly (double below, double scale, string prefix)[] Prefixes =
    [
        (1e-9, pico, "p"),
        (1e-6, nano, "n"),
        (0.001, micro, "µ"),
        (1, milli, "m"),
        (1000, 1, ""),
        (1e6, kilo, "K"),
        (1e9, mega, "M"),
        (1e12, giga, "G"),
        (double.PositiveInfinity, tera, "T"),
    ];

    static (double scale, string prefix) Band(double v)
    {
        var a = Math.Abs(v);
        foreach (var (below, scale, prefix) in Prefixes)
        {
            if (a < below)
                return (scale, prefix);
        }
        return (tera, "T");
    }

    static bool IsZero(double v) => Math.Abs(v) < Zero;

    static string Text(double v) => v.ToString(CultureInfo.CurrentCulture);

    static string Format(string pattern, double v) => string.Format(CultureInfo.CurrentCulture, pattern, v);

    /// <summary>The value scaled into its prefix band (0 below 1e-14).</summary>
    public static double Convert(double v) => IsZero(v) ? 0 : v * Band(v).scale;

    /// <summary>The prefix of the value's magnitude followed by the unit.</summary>
    public static string Unit(double v, string? u)
    {
        u ??= "";
        return IsZero(v) ? u : Band(v).prefix + u;
    }

    public static string Normalize(double v)
    {
        if (IsZero(v))
            return "0";
        var (scale, prefix) = Band(v);
        return Text(v * scale) + prefix;
    }

    public static string Normalize(double v, string u) => Normalize(v) + u;

    public static string Normalize3Decimals(double v, string u)
    {
        if (IsZero(v))
            return "0 " + u;
        var (scale, prefix) = Band(v);
        return Format("{0:0.000}", v * scale) + " " + prefix + u;
    }

    public static string NormalizeValue(double v, int d = 0) => Format("{0:0.000}", Convert(v));

    /// <summary>The form of the time-step readouts.</summary>
    public static string NormalizeValue3(double v, int d = 0) => Format("{0:0.0##}", Convert(v));

    public static string NormalizeRound1Place(double v) => Format("{0:0.0}", Convert(v));

    public static string NormalizeValue2Places(double v) => Format("{0:0.00}", Convert(v));

    public static string NormalizeRounded(float v) =>
        Text(MathF.Round((float)Convert(v), MidpointRounding.ToEven));

    public static string NormalizeRounded(double v, int d) => Normalize(Math.Round(v, d, MidpointRounding.ToEven));

    public static string NormalizeRounded(double v, int d, string u) => NormalizeRounded(v, d) + u;

    public static string Voltage(double v) => Normalize(v) + "V";

    public static string Current(double i) => Normalize(i) + "A";

    public static string VoltageRounded(double v, int d) => NormalizeRounded(v, d, "V");

    public static string CurrentRounded(double i, int d) => NormalizeRounded(i, d, "A");

    public static string VoltageABS(double v) => Normalize(Math.Abs(v)) + "V";

    public static string CurrentABS(double i) => Normalize(Math.Abs(i)) + "A";

    public static string OhmRating(double r) =>
        Text(Math.Round(Convert(r), 3, MidpointRounding.ToEven)) + Unit(r, "Ω");

    public static string FaradRating(double f)
    {
        var (number, _) = FaradReverseConversion(f);
        return Text(number) + Unit(f, "F");
    }

    /// <summary>The farads for a number typed in the given unit.</summary>
    public static double FaradConversion(double v, FaradUnits u) => v / MathF.Pow(1000f, (int)u + 1);

    /// <summary>
    /// The number and unit index with which a capacitance field shows f: the unit is
    /// pico 3, nano 2, micro 1, milli 0, or -1 for a farad or more (shown unscaled).
    /// </summary>
    public static (double number, int unit) FaradReverseConversion(double f)
    {
        var a = Math.Abs(f);
        var (scale, unit) = a < 1e-9 ? (pico, 3) : a < 1e-6 ? (nano, 2) : a < 0.001 ? (micro, 1) : a < 1 ? (milli, 0) : (1, -1);
        return (Math.Round(f * scale, 3, MidpointRounding.ToEven), unit);
    }

    /// <summary>N rounded to n significant digits, and at least minV; all in single precision. A number that is not
    /// finite has no digits to round and comes back as it is.</summary>
    public static float SignificantDigits(float N, float n, float minV)
    {
        if (!float.IsFinite(N))
            return N;
        var a = 0;
        for (var x = N; x >= 1; x /= 10)
            a++;
        var p = MathF.Pow(10, n - a);
        var result = MathF.Round(p * N, MidpointRounding.ToEven) / p;
        return result < minV ? minV : result;
    }
}
