using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Platform;

/// <summary>
/// Reads the colour tags that the system writes into texts it builds, such as &lt;color=#FFC80080&gt;…&lt;/color&gt;
/// (#RRGGBB or #RRGGBBAA, or a plain colour name). Only text the system composes goes through here: what a user types never does.
/// </summary>
public static class RichText
{
    static readonly (string name, SKColor color)[] Named =
    [
        ("red", new SKColor(0xFF, 0x00, 0x00)),
        ("green", new SKColor(0x00, 0x80, 0x00)),
        ("blue", new SKColor(0x00, 0x00, 0xFF)),
        ("yellow", new SKColor(0xFF, 0xFF, 0x00)),
        ("orange", new SKColor(0xFF, 0xA5, 0x00)),
        ("white", new SKColor(0xFF, 0xFF, 0xFF)),
        ("black", new SKColor(0x00, 0x00, 0x00)),
        ("grey", new SKColor(0x80, 0x80, 0x80)),
        ("cyan", new SKColor(0x00, 0xFF, 0xFF)),
        ("magenta", new SKColor(0xFF, 0x00, 0xFF)),
    ];

    const string Open = "<color=";
    const string CloseTag = "</color>";

    /// <summary>The text without its tags, and its coloured runs in order. A tag that cannot be read stays in the text as written.</summary>
    public static string Parse(string markup, List<ColorRun> runs)
    {
        runs.Clear();
        var plain = new StringBuilder(markup.Length);
        var colors = new Stack<SKColor>();
        var runStart = 0;

        // Ends the run in the innermost open colour at the current end of the plain text.
        void Flush()
        {
            if (colors.Count > 0 && plain.Length > runStart)
                runs.Add(new ColorRun(runStart, plain.Length - runStart, colors.Peek()));
            runStart = plain.Length;
        }

        var i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                if (colors.Count > 0 && string.CompareOrdinal(markup, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    Flush();
                    colors.Pop();
                    i += CloseTag.Length;
                    continue;
                }
                var end = markup.IndexOf('>', i);
                if (end > 0 && string.CompareOrdinal(markup, i, Open, 0, Open.Length) == 0
                    && TryColor(markup.AsSpan(i + Open.Length, end - i - Open.Length), out var color))
                {
                    Flush();
                    colors.Push(color);
                    i = end + 1;
                    continue;
                }
            }
            plain.Append(markup[i]);
            i++;
        }
        Flush();
        return plain.ToString();
    }

    static bool TryColor(ReadOnlySpan<char> value, out SKColor color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
                return false;
            color = hex.Length == 6
                ? new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
                : new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        foreach (var (name, c) in Named)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = c;
                return true;
            }
        }
        return false;
    }
}
