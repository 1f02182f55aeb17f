using System.Text.RegularExpressions;
using Platform;
using SkiaSharp;

namespace Shell;

/// <summary>
/// The colours of the sketch editor's text while it is not being edited: keywords in blue and comparison operators in
/// red. They are laid over the text for the eye only, so the text the board is handed, and the text being typed,
/// stay plain.
/// </summary>
public static partial class InputFieldMod
{
    // Each keyword as a whole word with the blank that ends it, so that a name that only begins or ends with one
    // ("format", "within") stays plain.
    [GeneratedRegex(@"\b(?:and|assert|break|class|continue|def|del|elif|else|except|exec|finally|for|from|global|if|import|in|is|lambda|not|or|pass|print|raise|return|try|while|yield|None|True|False) ")]
    private static partial Regex KeyWords();

    [GeneratedRegex("<=|>=|!=")]
    private static partial Regex Operators();

    /// <summary>The blue of keywords and the red of operators, light enough to read on the dark field.</summary>
    public static readonly SKColor Keyword = Theme.Accent, Operator = Theme.Danger;

    /// <summary>Fills <paramref name="runs"/> with the coloured runs of a text, in order.</summary>
    public static void Highlight(string text, List<ColorRun> runs)
    {
        foreach (var m in KeyWords().EnumerateMatches(text))
            runs.Add(new ColorRun(m.Index, m.Length, Keyword));
        foreach (var m in Operators().EnumerateMatches(text))
            runs.Add(new ColorRun(m.Index, m.Length, Operator));
        runs.Sort((a, b) => a.Start.CompareTo(b.Start));
    }
}
