using System.Text;

namespace Parts;

/// <summary>
/// The names under which designs and content files are saved in the data folder. Only ASCII letters, digits and
/// spaces survive, so a name can neither leave the folder nor make a file that other systems cannot hold.
/// </summary>
public static class StoredName
{
    /// <summary>The name filtered for saving: white space (line breaks and tabs too) becomes a space, every other
    /// character but ASCII letters and digits is removed, and the ends are trimmed. None when nothing is left.</summary>
    public static string? Filter(string name)
    {
        var kept = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (char.IsAsciiLetterOrDigit(c))
                kept.Append(c);
            else if (char.IsWhiteSpace(c))
                kept.Append(' ');
        }
        var filtered = kept.ToString().Trim();
        return filtered.Length == 0 ? null : filtered;
    }

    /// <summary>The path of a file in the folder under a name that the user typed or a file carried.</summary>
    public static string PathIn(string folder, string name, string extension) =>
        Path.Combine(folder, (Filter(name) ?? throw new StoredFileException("A name needs at least one letter or digit."))
            + "." + extension);
}
