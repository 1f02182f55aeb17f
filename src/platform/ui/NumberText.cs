using System.Globalization;

namespace Platform;

/// <summary>Numbers as people read and type them: shown with the user's decimal separator, read back with that or a point.</summary>
public static class NumberText
{
    /// <summary>A number in a format; one that the format rounds to zero shows as zero, without a sign ("0.00", not
    /// "-0.00" for a board at the origin, whose typed y is its negated depth).</summary>
    public static string Format(double value, string format)
    {
        var culture = CultureInfo.CurrentCulture;
        var text = value.ToString(format, culture);
        var minus = culture.NumberFormat.NegativeSign;
        return text.StartsWith(minus, StringComparison.Ordinal) && text.AsSpan(minus.Length).IndexOfAnyInRange('1', '9') < 0
            ? text[minus.Length..]
            : text;
    }

    /// <summary>Reads a typed number; a point always serves as the decimal separator, as does the user's own.</summary>
    public static bool TryParse(string text, out double value)
    {
        var culture = CultureInfo.CurrentCulture;
        var separator = culture.NumberFormat.NumberDecimalSeparator;
        var t = text.Trim();
        if (separator != "." && t.Contains('.') && !t.Contains(separator, StringComparison.Ordinal))
            t = t.Replace(".", separator, StringComparison.Ordinal);
        const NumberStyles Styles = NumberStyles.Float;
        if (double.TryParse(t, Styles, culture, out value) && double.IsFinite(value))
            return true;
        value = 0;
        return false;
    }

    /// <summary>Reads a typed number as a single; one beyond its range is no number either.</summary>
    public static bool TryParseSingle(string text, out float value)
    {
        value = TryParse(text, out var typed) ? (float)typed : float.NaN;
        if (float.IsFinite(value))
            return true;
        value = 0;
        return false;
    }
}
