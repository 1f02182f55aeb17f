using System.Text;

namespace Platform;

/// <summary>The text of a field being edited, with its caret and selection, and the edits that keys and the clipboard make.</summary>
public sealed class TextEditor
{
    public TextEditor(bool multiline) => Multiline = multiline;

    public string Text { get; private set; } = "";

    /// <summary>Character index of the caret, 0 to the text's length.</summary>
    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool Multiline { get; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the whole text and puts the caret at its end.</summary>
    public void SetText(string text)
    {
        Text = Clean(text);
        if (MaxLength > 0 && Text.Length > MaxLength)
            Text = Text[..MaxLength];
        Caret = Anchor = Text.Length;
    }

    /// <summary>Types or pastes text over the selection; true when the text changed.</summary>
    public bool Insert(string typed)
    {
        var text = Clean(typed);
        var room = MaxLength > 0 ? MaxLength - (Text.Length - (SelectionEnd - SelectionStart)) : int.MaxValue;
        if (text.Length > room)
            text = text[..Math.Max(0, room)];
        if (text.Length == 0 && !HasSelection)
            return false;
        var start = SelectionStart;
        Text = string.Concat(Text.AsSpan(0, start), text, Text.AsSpan(SelectionEnd));
        Caret = Anchor = start + text.Length;
        return true;
    }

    /// <summary>Deletes the selection, or what lies before the caret (a character, or a word with <paramref name="word"/>).</summary>
    public bool Backspace(bool word)
    {
        if (!HasSelection)
            Anchor = Previous(Caret, word);
        return Insert("");
    }

    /// <summary>Deletes the selection, or what lies after the caret.</summary>
    public bool Delete(bool word)
    {
        if (!HasSelection)
            Anchor = Next(Caret, word);
        return Insert("");
    }

    /// <summary>Moves the caret; with <paramref name="extend"/> the selection grows or shrinks with it.</summary>
    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend)
            Anchor = Caret;
    }

    /// <summary>One step to the left: a character or a word, or to the selection's start when collapsing it.</summary>
    public void Left(bool word, bool extend) =>
        MoveTo(HasSelection && !extend ? SelectionStart : Previous(Caret, word), extend);

    public void Right(bool word, bool extend) =>
        MoveTo(HasSelection && !extend ? SelectionEnd : Next(Caret, word), extend);

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Selects the word (or the run of spaces or of punctuation) around an index.</summary>
    public void SelectWord(int index)
    {
        index = Math.Clamp(index, 0, Text.Length);
        if (Text.Length == 0)
            return;
        var at = Math.Min(index, Text.Length - 1);
        var kind = Kind(Text[at]);
        var start = at;
        while (start > 0 && Kind(Text[start - 1]) == kind)
            start--;
        var end = at;
        while (end < Text.Length && Kind(Text[end]) == kind)
            end++;
        Anchor = start;
        Caret = end;
    }

    /// <summary>The index a step before another: one character (a surrogate pair counts as one) or back to the start of a word.</summary>
    public int Previous(int index, bool word)
    {
        if (index <= 0)
            return 0;
        if (!word)
            return index >= 2 && char.IsLowSurrogate(Text[index - 1]) && char.IsHighSurrogate(Text[index - 2]) ? index - 2 : index - 1;
        var i = index;
        while (i > 0 && Kind(Text[i - 1]) == 0)
            i--;
        var kind = i > 0 ? Kind(Text[i - 1]) : 0;
        while (i > 0 && Kind(Text[i - 1]) == kind)
            i--;
        return i;
    }

    public int Next(int index, bool word)
    {
        if (index >= Text.Length)
            return Text.Length;
        if (!word)
            return index + 1 < Text.Length && char.IsHighSurrogate(Text[index]) && char.IsLowSurrogate(Text[index + 1]) ? index + 2 : index + 1;
        var i = index;
        var kind = Kind(Text[i]);
        while (i < Text.Length && Kind(Text[i]) == kind && kind != 0)
            i++;
        while (i < Text.Length && Kind(Text[i]) == 0)
            i++;
        return i;
    }

    // 0 white space, 1 letters and digits, 2 anything else: the classes a word step moves over.
    static int Kind(char c) => char.IsWhiteSpace(c) ? 0 : char.IsLetterOrDigit(c) || c == '_' ? 1 : 2;

    // Line ends become \n, or a space in a single-line field; other control characters are dropped.
    string Clean(string text)
    {
        var ok = true;
        foreach (var c in text)
        {
            if (char.IsControl(c) && !(Multiline && (c == '\n' || c == '\t')))
                ok = false;
        }
        if (ok)
            return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                continue;
            if (c is '\r' or '\n')
                sb.Append(Multiline ? '\n' : ' ');
            else if (c == '\t')
                sb.Append(Multiline ? '\t' : ' ');
            else if (!char.IsControl(c))
                sb.Append(c);
        }
        return sb.ToString();
    }
}
