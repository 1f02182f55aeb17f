using SkiaSharp;

namespace Platform;

/// <summary>
/// A field the user types into, on one line or several: a caret, selection by mouse and keys, the clipboard, Tab to move on
/// and Enter to confirm. While it has the focus every key goes to it alone.
/// </summary>
public class TextField : Widget
{
    const float DefaultWidth = 200;
    const float CaretWidth = 1.5f;

    readonly TextEditor editor;
    readonly TextLayout layout;
    readonly TextLayout placeholder;
    int rows = 3;
    float scrollX;
    double blinkFrom;
    bool caretOn;
    bool revealCaret;
    bool editing;
    Action<string, List<ColorRun>>? highlighter;
    readonly List<ColorRun> highlights = [];

    public TextField(bool multiline = false, FontKind font = FontKind.Sans)
    {
        editor = new TextEditor(multiline);
        layout = new TextLayout(font, Theme.FontBody) { Wrap = multiline };
        placeholder = new TextLayout(font, Theme.FontBody) { Wrap = multiline };
        BlocksPointer = true;
    }

    /// <summary>Raised after each edit the user makes, with the new text. Setting <see cref="Text"/> does not raise it.</summary>
    public event Action<string>? TextChanged;

    /// <summary>Raised when Enter confirms a single-line field.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses the focus, by Enter, Tab, Escape or a press elsewhere.</summary>
    public event Action<string>? EditEnded;

    public bool Multiline => editor.Multiline;

    public string Text
    {
        get => editor.Text;
        set
        {
            if (value == editor.Text)
                return;
            editor.SetText(value);
            Changed(notify: false);
        }
    }

    /// <summary>Shown dimmed while the field is empty.</summary>
    public string Placeholder
    {
        get => placeholder.Text;
        set
        {
            placeholder.SetText(value);
            Invalidate();
        }
    }

    /// <summary>The most characters the field takes; 0 for no limit.</summary>
    public int MaxLength
    {
        get => editor.MaxLength;
        set => editor.MaxLength = value;
    }

    /// <summary>The height of a multi-line field, in lines, while its text is shorter.</summary>
    public int Rows
    {
        get => rows;
        set => SetLayout(ref rows, value);
    }

    /// <summary>Colours runs of the text while the field is not being edited (a code editor's keywords); the text
    /// itself stays plain, and so does what is being typed.</summary>
    public Action<string, List<ColorRun>>? Highlighter
    {
        get => highlighter;
        set
        {
            highlighter = value;
            Changed(notify: false);
        }
    }

    /// <summary>The coloured runs shown now; none while the field is being edited.</summary>
    public IReadOnlyList<ColorRun> Highlights => highlights;

    public int Caret => editor.Caret;

    public string SelectedText => editor.SelectedText;

    public void Select(int anchor, int caret)
    {
        editor.MoveTo(anchor, false);
        editor.MoveTo(caret, true);
        Moved();
    }

    public override bool Focusable => true;

    public override PointerShape PointerShape => IsEnabled ? PointerShape.Text : PointerShape.Arrow;

    protected internal override bool TakesAllKeys => true;

    protected override bool HandlesDrag => true;

    // Selecting follows the pointer from the first pixel.
    protected internal override float DragThreshold => 0;

    protected internal override void OnFocusChanged(bool focused)
    {
        base.OnFocusChanged(focused);
        editing = focused;
        if (focused)
        {
            editor.SelectAll();
            Moved();
        }
        else
        {
            editor.MoveTo(editor.Caret, false);
            EditEnded?.Invoke(editor.Text);
        }
        if (highlighter is not null)
            Changed(notify: false);
    }

    protected internal override void OnFocusedFrame(double now)
    {
        var on = (int)Math.Floor((now - blinkFrom) / Theme.CaretBlink) % 2 == 0;
        if (on != caretOn)
        {
            caretOn = on;
            Invalidate();
        }
    }

    protected internal override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        var index = IndexAt(e.Position);
        switch (e.ClickCount)
        {
            case 1:
                editor.MoveTo(index, (e.Modifiers & KeyModifiers.Shift) != 0);
                break;
            case 2:
                editor.SelectWord(index);
                break;
            default:
                editor.SelectAll();
                break;
        }
        Moved();
    }

    protected internal override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        editor.MoveTo(IndexAt(e.Position), true);
        Moved();
    }

    protected internal override void OnText(string text)
    {
        if (editor.Insert(text))
            Changed(notify: true);
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        Relayout();
        var shift = (modifiers & KeyModifiers.Shift) != 0;
        var control = (modifiers & (KeyModifiers.Control | KeyModifiers.Meta)) != 0;
        switch (key)
        {
            case Key.Left:
                editor.Left(control, shift);
                break;
            case Key.Right:
                editor.Right(control, shift);
                break;
            case Key.Home:
                editor.MoveTo(control ? 0 : layout.LineStart(layout.LineOf(editor.Caret)), shift);
                break;
            case Key.End:
                editor.MoveTo(control ? editor.Text.Length : layout.LineEnd(layout.LineOf(editor.Caret)), shift);
                break;
            case Key.Up or Key.Down or Key.PageUp or Key.PageDown:
                MoveLines(key is Key.Up or Key.PageUp ? -1 : 1, key is Key.PageUp or Key.PageDown, shift);
                break;
            case Key.Backspace:
                Edit(editor.Backspace(control));
                return true;
            case Key.Delete:
                Edit(editor.Delete(control));
                return true;
            case Key.Enter when Multiline:
                Edit(editor.Insert("\n"));
                return true;
            // Enter and Escape end the edit and then go on to what holds the field, so a dialog confirms or cancels.
            case Key.Enter:
                Submitted?.Invoke(editor.Text);
                Root?.Focus(null);
                return false;
            case Key.Escape:
                Root?.Focus(null);
                return false;
            case Key.A when control:
                editor.SelectAll();
                break;
            case Key.C when control:
                Copy();
                return true;
            case Key.X when control:
                Copy();
                Edit(editor.Insert(""));
                return true;
            case Key.V when control:
                Edit(editor.Insert(Root?.Clipboard.GetText() ?? ""));
                return true;
            default:
                return true;
        }
        Moved();
        return true;
    }

    protected override SKSize MeasureContent(float maxWidth, float scale)
    {
        var pad = Theme.Space3 * scale;
        var width = float.IsPositiveInfinity(maxWidth) ? DefaultWidth * scale : maxWidth;
        layout.Measure(width - 2 * pad, scale);
        var lines = Multiline ? Math.Max(rows, layout.LineCount) : 1;
        return new SKSize(width, Math.Max(Theme.ControlHeight * scale, lines * layout.LineHeight + 2 * Theme.Space2 * scale));
    }

    // A multi-line field taller than the scroll view around it brings the caret into view once it is placed.
    protected override void ArrangeContent(float scale)
    {
        base.ArrangeContent(scale);
        if (!revealCaret || !HasFocus)
            return;
        revealCaret = false;
        for (var w = Parent; w is not null; w = w.Parent)
        {
            if (w is ScrollView view)
            {
                Relayout();
                var at = CaretPoint(editor.Caret, TextOrigin(Inner(scale)));
                view.ScrollIntoView(SKRect.Create(at.X, at.Y - Theme.Space2 * scale, 1, layout.LineHeight + 2 * Theme.Space2 * scale));
                return;
            }
        }
    }

    protected override void PaintSelf(Painter p)
    {
        p.Fill(Bounds, Theme.Radius, IsEnabled ? Theme.Sunken : Theme.Sunken.WithAlpha(0x80));
        p.Outline(Bounds, Theme.Radius, HasFocus ? Theme.Accent : IsHovered ? Theme.TextMuted : Theme.Border, HasFocus ? 1.5f : Theme.BorderWidth);

        var inner = Inner(p.Scale);
        layout.Measure(inner.Width, p.Scale);
        KeepCaretInView(inner.Width);
        var origin = TextOrigin(inner);

        p.Canvas.Save();
        p.Canvas.ClipRect(SKRect.Inflate(inner, p.Px(CaretWidth), 0));
        if (HasFocus && editor.HasSelection)
            PaintSelection(p, origin);
        var box = SKRect.Create(origin.X, origin.Y, inner.Width, layout.LineCount * layout.LineHeight);
        if (editor.Text.Length == 0)
            placeholder.Draw(p, box, Theme.TextDisabled, TextAlignment.Left, false);
        layout.Draw(p, box, Theme.ControlText(this), TextAlignment.Left, false);
        if (HasFocus && caretOn)
        {
            var at = CaretPoint(editor.Caret, origin);
            p.Fill(SKRect.Create(at.X, at.Y, p.Px(CaretWidth), layout.LineHeight), 0, Theme.Text);
        }
        p.Canvas.Restore();
    }

    void PaintSelection(Painter p, SKPoint origin)
    {
        var first = layout.LineOf(editor.SelectionStart);
        var last = layout.LineOf(editor.SelectionEnd);
        for (var line = first; line <= last; line++)
        {
            var from = line == first ? editor.SelectionStart : layout.LineStart(line);
            var to = line == last ? editor.SelectionEnd : layout.LineEnd(line);
            var a = CaretPoint(from, origin);
            var right = origin.X + layout.XOf(to) + (line == last ? 0 : p.Px(4));
            p.Fill(new SKRect(a.X, a.Y, right, a.Y + layout.LineHeight), 0, Theme.Selection);
        }
    }

    SKRect Inner(float scale)
    {
        var padX = Theme.Space3 * scale;
        var padY = Multiline ? Theme.Space2 * scale : 0;
        return new SKRect(Bounds.Left + padX, Bounds.Top + padY, Bounds.Right - padX, Bounds.Bottom - padY);
    }

    // Where the first line's top left is drawn: scrolled sideways on one line, at the top on several.
    SKPoint TextOrigin(SKRect inner) => Multiline
        ? new SKPoint(inner.Left, inner.Top)
        : new SKPoint(inner.Left - scrollX, inner.MidY - layout.LineHeight / 2);

    SKPoint CaretPoint(int index, SKPoint origin) =>
        new(origin.X + layout.XOf(index), origin.Y + layout.LineOf(index) * layout.LineHeight);

    int IndexAt(SKPoint point)
    {
        Relayout();
        var origin = TextOrigin(Inner(Root?.Scale ?? 1));
        return layout.IndexAt(point.X - origin.X, Multiline ? point.Y - origin.Y : 0);
    }

    void KeepCaretInView(float width)
    {
        if (Multiline)
            return;
        var x = layout.XOf(editor.Caret);
        if (x - scrollX > width)
            scrollX = x - width;
        else if (x < scrollX)
            scrollX = x;
        scrollX = Math.Max(0, Math.Min(scrollX, Math.Max(0, layout.Measure(width, Root?.Scale ?? 1).Width - width)));
    }

    void MoveLines(int direction, bool page, bool extend)
    {
        if (!Multiline)
        {
            editor.MoveTo(direction < 0 ? 0 : editor.Text.Length, extend);
            return;
        }
        var lines = page ? Math.Max(1, (int)(Inner(Root?.Scale ?? 1).Height / layout.LineHeight) - 1) : 1;
        var line = layout.LineOf(editor.Caret) + direction * lines;
        if (line < 0 || line >= layout.LineCount)
        {
            editor.MoveTo(line < 0 ? 0 : editor.Text.Length, extend);
            return;
        }
        editor.MoveTo(layout.IndexAt(layout.XOf(editor.Caret), (line + 0.5f) * layout.LineHeight), extend);
    }

    // Lines and caret places follow the field's present width and the display's scale.
    void Relayout()
    {
        var scale = Root?.Scale ?? 1;
        layout.Measure(Inner(scale).Width, scale);
    }

    void Copy()
    {
        if (editor.HasSelection)
            Root?.Clipboard.SetText(editor.SelectedText);
    }

    void Edit(bool changed)
    {
        if (changed)
            Changed(notify: true);
        else
            Moved();
    }

    void Changed(bool notify)
    {
        highlights.Clear();
        if (highlighter is not null && !editing)
            highlighter(editor.Text, highlights);
        if (highlights.Count > 0)
            layout.SetText(editor.Text, highlights);
        else
            layout.SetText(editor.Text);
        InvalidateLayout();
        Moved();
        if (notify)
            TextChanged?.Invoke(editor.Text);
    }

    // Any caret move shows the caret at once and restarts its blink.
    void Moved()
    {
        blinkFrom = Root?.Now ?? 0;
        caretOn = true;
        if (Multiline)
        {
            revealCaret = true;
            InvalidateLayout();
        }
        Invalidate();
    }
}
