using SkiaSharp;

namespace Platform;

/// <summary>
/// A text laid out in lines, with its glyph runs made once and kept until the text, the font, the scale or the width changes,
/// so drawing it each frame makes nothing. Also answers where a character index sits and which index lies under a point.
/// </summary>
public sealed class TextLayout
{
    readonly record struct Line(int Start, int Length, float Width);

    readonly record struct Segment(SKTextBlob Blob, float X, int Line, bool Colored, SKColor Color);

    readonly List<Line> lines = [];
    readonly List<Segment> segments = [];
    readonly List<ColorRun> runs = [];
    string text = "";
    FontKind kind;
    float size;
    bool wrap;
    bool dirty = true;
    float laidScale = 1;
    float laidWidth = float.PositiveInfinity;
    SKFont font = null!;

    public TextLayout(FontKind kind = FontKind.Sans, float size = Theme.FontBody)
    {
        this.kind = kind;
        this.size = size;
    }

    /// <summary>The plain text shown, tags already taken out.</summary>
    public string Text => text;

    public FontKind Font
    {
        get => kind;
        set => Set(ref kind, value);
    }

    /// <summary>Type size in logical units.</summary>
    public float Size
    {
        get => size;
        set => Set(ref size, value);
    }

    /// <summary>Whether long lines break at spaces to fit the width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Shows text exactly as given: tags in it are shown, never read.</summary>
    public void SetText(string value)
    {
        if (runs.Count == 0 && value == text)
            return;
        runs.Clear();
        text = value;
        dirty = true;
    }

    /// <summary>Shows a text with coloured runs of its own, which the text itself does not carry.</summary>
    public void SetText(string value, IReadOnlyList<ColorRun> coloured)
    {
        text = value;
        runs.Clear();
        runs.AddRange(coloured);
        dirty = true;
    }

    /// <summary>Shows text that the system wrote with colour tags, coloured as they say.</summary>
    public void SetMarkup(string markup)
    {
        text = RichText.Parse(markup, runs);
        dirty = true;
    }

    public int LineCount
    {
        get
        {
            Relayout();
            return lines.Count;
        }
    }

    /// <summary>Height of one line in pixels, as last laid out.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Distance from a line's top to its baseline, in pixels.</summary>
    public float Ascent { get; private set; }

    /// <summary>Lays the text out for a width in pixels (used when wrapping) and returns its size in pixels.</summary>
    public SKSize Measure(float maxWidth, float scale)
    {
        Layout(maxWidth, scale);
        var w = 0f;
        foreach (var line in lines)
            w = Math.Max(w, line.Width);
        return new SKSize(MathF.Ceiling(w), MathF.Ceiling(lines.Count * LineHeight));
    }

    /// <summary>Draws the laid-out lines in a box: across by the alignment, down from the top, or centred when they fit.</summary>
    public void Draw(Painter p, SKRect area, SKColor color, TextAlignment align, bool centerVertically)
    {
        Layout(wrap ? area.Width : float.PositiveInfinity, p.Scale);
        var height = lines.Count * LineHeight;
        var top = centerVertically ? area.MidY - height / 2 : area.Top;
        var paint = p.TextPaint;
        foreach (var s in segments)
        {
            var line = lines[s.Line];
            var x = align switch
            {
                TextAlignment.Center => area.MidX - line.Width / 2,
                TextAlignment.Right => area.Right - line.Width,
                _ => area.Left,
            };
            paint.Color = s.Colored ? s.Color.WithAlpha((byte)(s.Color.Alpha * color.Alpha / 255)) : color;
            p.Canvas.DrawText(s.Blob, MathF.Round(x + s.X), MathF.Round(top + s.Line * LineHeight + Ascent), paint);
        }
    }

    /// <summary>The line holding a character index; an index at a wrap belongs to the line it starts.</summary>
    public int LineOf(int index)
    {
        Relayout();
        for (var i = lines.Count - 1; i > 0; i--)
        {
            if (index >= lines[i].Start)
                return i;
        }
        return 0;
    }

    public int LineStart(int line)
    {
        Relayout();
        return lines[line].Start;
    }

    /// <summary>The index just after the last character of a line that a caret can stand before (a line break is not one).</summary>
    public int LineEnd(int line)
    {
        Relayout();
        var l = lines[line];
        var end = l.Start + l.Length;
        if (end == l.Start)
            return end;
        // A line break, or the space a wrapped line broke at, ends the line, and no caret stands after it.
        var last = text[end - 1];
        var wrappedAtSpace = last == ' ' && line + 1 < lines.Count;
        return last == '\n' || wrappedAtSpace ? end - 1 : end;
    }

    /// <summary>Offset in pixels from the line's left edge to a character index.</summary>
    public float XOf(int index)
    {
        Relayout();
        var line = lines[LineOf(index)];
        return font.MeasureText(text.AsSpan(line.Start, Math.Clamp(index - line.Start, 0, line.Length)));
    }

    /// <summary>The character index nearest a point given relative to the text's top left, in pixels.</summary>
    public int IndexAt(float x, float y)
    {
        Relayout();
        var line = (int)Math.Clamp(MathF.Floor(y / LineHeight), 0, lines.Count - 1);
        var start = lines[line].Start;
        var end = LineEnd(line);
        var before = 0f;
        for (var i = start; i < end; i++)
        {
            if (char.IsLowSurrogate(text[i]))
                continue;
            var next = i + (char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1);
            var after = font.MeasureText(text.AsSpan(start, next - start));
            if (x < (before + after) / 2)
                return i;
            before = after;
        }
        return end;
    }

    // Queries after a change answer for the width and scale of the last layout.
    void Relayout() => Layout(laidWidth, laidScale);

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        dirty = true;
    }

    void Layout(float maxWidth, float scale)
    {
        // A box with no room yet (before the first layout) keeps each line whole.
        var width = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;
        if (!dirty && laidScale == scale && laidWidth == width)
            return;
        dirty = false;
        laidScale = scale;
        laidWidth = width;
        font = UiFonts.Get(kind, MathF.Round(size * scale * 2) / 2);
        LineHeight = MathF.Ceiling(font.Spacing);
        var metrics = font.Metrics;
        Ascent = MathF.Round((LineHeight - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent);
        BreakLines(width);
        MakeSegments();
    }

    void BreakLines(float width)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            while (true)
            {
                var length = end - start;
                var fit = float.IsPositiveInfinity(width) ? length : (int)font.BreakText(text.AsSpan(start, length), width);
                if (fit >= length)
                    break;
                var cut = text.LastIndexOf(' ', start + Math.Max(fit, 1) - 1, Math.Max(fit, 1));
                var next = cut > start ? cut + 1 : start + Math.Max(fit, 1);
                lines.Add(new Line(start, next - start, font.MeasureText(text.AsSpan(start, next - start).TrimEnd(' '))));
                start = next;
            }
            var last = end - start;
            lines.Add(new Line(start, newline < 0 ? last : last + 1, font.MeasureText(text.AsSpan(start, last))));
            if (newline < 0)
                break;
            start = newline + 1;
        }
    }

    void MakeSegments()
    {
        foreach (var s in segments)
            s.Blob.Dispose();
        segments.Clear();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var end = line.Start + line.Length;
            var at = line.Start;
            foreach (var run in runs)
            {
                var from = Math.Max(run.Start, line.Start);
                var to = Math.Min(run.Start + run.Length, end);
                if (from >= to)
                    continue;
                AddSegment(i, line.Start, at, from, false, default);
                AddSegment(i, line.Start, from, to, true, run.Color);
                at = to;
            }
            AddSegment(i, line.Start, at, end, false, default);
        }
    }

    void AddSegment(int line, int lineStart, int from, int to, bool colored, SKColor color)
    {
        var span = text.AsSpan(from, to - from).TrimEnd('\n');
        if (span.IsWhiteSpace())
            return;
        var blob = SKTextBlob.Create(span, font);
        if (blob is not null)
            segments.Add(new Segment(blob, font.MeasureText(text.AsSpan(lineStart, from - lineStart)), line, colored, color));
    }
}
