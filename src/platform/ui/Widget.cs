using SkiaSharp;

namespace Platform;

/// <summary>A node of the interface tree: placed by its anchors or by its parent's row or column, painted with Skia, and told of pointer and key events.</summary>
public abstract class Widget
{
    readonly List<Widget> children = [];
    UiRoot? layerOf;
    Anchors anchors = Anchors.Fill;
    float width = float.NaN;
    float height = float.NaN;
    float flex;
    float keepAbove = float.NaN;
    float keepBelow = float.NaN;
    float keepLeftOf = float.NaN;
    bool visible = true;
    bool enabled = true;

    public Widget? Parent { get; private set; }

    public WidgetChildren Children => new(children);

    /// <summary>The root this widget is shown in, or null while it is not part of a shown tree.</summary>
    public UiRoot? Root => Parent is null ? layerOf : Parent.Root;

    /// <summary>A name to find the widget by, in tests and in the code that binds the shell to it.</summary>
    public string Name { get; set; } = "";

    public Anchors Anchors
    {
        get => anchors;
        set => SetLayout(ref anchors, value);
    }

    /// <summary>Fixed width in logical units; NaN takes the width of the content.</summary>
    public float Width
    {
        get => width;
        set => SetLayout(ref width, value);
    }

    /// <summary>Fixed height in logical units; NaN takes the height of the content.</summary>
    public float Height
    {
        get => height;
        set => SetLayout(ref height, value);
    }

    /// <summary>In a row or column, this widget's share of the space its siblings leave; 0 keeps its own size.</summary>
    public float Flex
    {
        get => flex;
        set => SetLayout(ref flex, value);
    }

    /// <summary>For a widget hung from the top of the window: logical units above the window's bottom edge at which its
    /// box must end, whatever its content would take (a scroll view inside it then scrolls); NaN sets no limit.</summary>
    public float KeepAbove
    {
        get => keepAbove;
        set => SetLayout(ref keepAbove, value);
    }

    /// <summary>For a widget standing on the bottom of the window: logical units below the window's top edge at which
    /// its box must start, whatever its content would take (a scroll view inside it then scrolls); NaN sets no limit.</summary>
    public float KeepBelow
    {
        get => keepBelow;
        set => SetLayout(ref keepBelow, value);
    }

    /// <summary>For a widget hung from the left of the window: logical units before the window's right edge at which its
    /// box must end, however wide it would be; NaN sets no limit.</summary>
    public float KeepLeftOf
    {
        get => keepLeftOf;
        set => SetLayout(ref keepLeftOf, value);
    }

    public bool Visible
    {
        get => visible;
        set => SetLayout(ref visible, value);
    }

    /// <summary>A disabled widget is drawn dimmed and ignores pointers and keys, and so are its children.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!IsEnabled)
                Root?.Release(this);
            Invalidate();
        }
    }

    public bool IsEnabled => enabled && (Parent?.IsEnabled ?? true);

    /// <summary>Whether the widget and every parent is visible.</summary>
    public bool IsShown => visible && (Parent?.IsShown ?? layerOf is not null);

    /// <summary>Whether a pointer over this widget stops here rather than reaching what lies behind it.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The widget's box in interface pixels from the top left, as last laid out.</summary>
    public SKRect Bounds { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>A pointer went down on the widget and is still held over it.</summary>
    public bool IsPressed { get; private set; }

    public bool HasFocus => Root?.Focused == this;

    /// <summary>Whether to draw the focus ring: the widget has the focus and the user is moving it with keys.</summary>
    public bool ShowsFocus => HasFocus && Root is { FocusVisible: true };

    /// <summary>The mouse pointer's look while it is over this widget.</summary>
    public virtual PointerShape PointerShape => PointerShape.Arrow;

    /// <summary>Whether Tab and a click give this widget the keyboard focus.</summary>
    public virtual bool Focusable => false;

    public event Action<PointerEvent>? PointerDown;
    public event Action<PointerEvent>? PointerUp;
    public event Action<PointerEvent>? Click;
    public event Action<PointerEvent>? DragBegin;
    public event Action<PointerEvent>? Drag;
    public event Action<PointerEvent>? DragEnd;
    public event Action<PointerEvent>? PointerEnter;
    public event Action<PointerEvent>? PointerExit;

    /// <summary>Adds a child at the end (drawn last, so on top) and returns it.</summary>
    public T Add<T>(T child)
        where T : Widget => Insert(children.Count, child);

    /// <summary>Adds a child at a place among the others: drawn after, and so over, the ones before it.</summary>
    public T Insert<T>(int index, T child)
        where T : Widget
    {
        if (child.Parent is not null || child.layerOf is not null)
            throw new InvalidOperationException("The widget already has a parent.");
        children.Insert(index, child);
        child.Parent = this;
        InvalidateLayout();
        return child;
    }

    public void Remove(Widget child)
    {
        if (!children.Remove(child))
            return;
        Root?.Release(child);
        child.Parent = null;
        InvalidateLayout();
    }

    public void Clear()
    {
        for (var i = children.Count - 1; i >= 0; i--)
            Remove(children[i]);
    }

    /// <summary>Asks for the widget to be drawn again soon: its look changed.</summary>
    public void Invalidate() => Root?.RequestPaint();

    /// <summary>Asks for the tree to be laid out and drawn again: a size or position may have changed.</summary>
    public void InvalidateLayout() => Root?.RequestLayout();

    /// <summary>The widget's size in pixels: its fixed size where it has one, else its content's, given the width available.</summary>
    public SKSize Measure(float maxWidth, float scale)
    {
        var fixedWidth = !float.IsNaN(width);
        var w = fixedWidth ? width * scale : maxWidth;
        var narrowed = !float.IsNaN(keepLeftOf) && Root is not null;
        if (narrowed)
            w = Math.Clamp(Root!.Width - (anchors.Left + keepLeftOf) * scale, 0, w);
        var content = fixedWidth && !float.IsNaN(height) ? default : MeasureContent(w, scale);
        var h = float.IsNaN(height) ? content.Height : height * scale;
        if (!float.IsNaN(keepAbove) && Root is { } root)
            h = Math.Clamp(root.Height - (anchors.Top + keepAbove) * scale, 0, h);
        if (!float.IsNaN(keepBelow) && Root is { } window)
            h = Math.Clamp(window.Height - (anchors.Bottom + keepBelow) * scale, 0, h);
        return new SKSize(fixedWidth ? w : narrowed ? Math.Min(content.Width, w) : content.Width, h);
    }

    /// <summary>Gives the widget its box and lays out its children in it.</summary>
    public void Arrange(SKRect bounds, float scale)
    {
        // Whole pixels keep edges and one-pixel borders crisp.
        Bounds = new SKRect(MathF.Round(bounds.Left), MathF.Round(bounds.Top), MathF.Round(bounds.Right), MathF.Round(bounds.Bottom));
        ArrangeContent(scale);
    }

    /// <summary>The size the content needs, in pixels. Plain widgets need nothing and are sized by their anchors or fixed size.</summary>
    protected virtual SKSize MeasureContent(float maxWidth, float scale) => default;

    /// <summary>Places the children; by default each by its own anchors inside this box.</summary>
    protected virtual void ArrangeContent(float scale)
    {
        foreach (var child in children)
        {
            if (child.visible)
                child.Arrange(child.anchors.Place(Bounds, child.Measure(Bounds.Width, scale), scale), scale);
        }
    }

    internal void Paint(Painter p)
    {
        if (!visible)
            return;
        PaintSelf(p);
        PaintChildren(p);
    }

    protected virtual void PaintSelf(Painter p)
    {
    }

    protected virtual void PaintChildren(Painter p)
    {
        foreach (var child in children)
            child.Paint(p);
    }

    /// <summary>The deepest visible widget under the point that blocks pointers, or null.</summary>
    internal virtual Widget? HitTest(SKPoint point)
    {
        if (!visible)
            return null;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = children[i].HitTest(point);
            if (hit is not null)
                return hit;
        }
        return BlocksPointer && Bounds.Contains(point) ? this : null;
    }

    /// <summary>Whether the widget acts on clicks: buttons and the like, or anything the shell bound a click to.</summary>
    protected virtual bool HandlesClick => false;

    /// <summary>Whether the widget takes drags: sliders, scroll views, text selection, or anything the shell bound a drag to.</summary>
    protected virtual bool HandlesDrag => false;

    /// <summary>Pointer travel in logical units before a press on this widget becomes a drag.</summary>
    protected internal virtual float DragThreshold => Theme.DragThreshold;

    internal bool WantsClick => HandlesClick || Click is not null;

    internal bool WantsDrag => HandlesDrag || DragBegin is not null || Drag is not null || DragEnd is not null;

    internal bool WantsPress => WantsClick || WantsDrag || Focusable || PointerDown is not null || PointerUp is not null;

    protected internal virtual void OnPointerDown(PointerEvent e) => PointerDown?.Invoke(e);

    protected internal virtual void OnPointerUp(PointerEvent e) => PointerUp?.Invoke(e);

    protected internal virtual void OnClick(PointerEvent e) => Click?.Invoke(e);

    protected internal virtual void OnDragBegin(PointerEvent e) => DragBegin?.Invoke(e);

    protected internal virtual void OnDrag(PointerEvent e) => Drag?.Invoke(e);

    protected internal virtual void OnDragEnd(PointerEvent e) => DragEnd?.Invoke(e);

    protected internal virtual void OnPointerEnter(PointerEvent e) => PointerEnter?.Invoke(e);

    protected internal virtual void OnPointerExit(PointerEvent e) => PointerExit?.Invoke(e);

    /// <summary>The mouse wheel over the widget, in notches (positive away from the user); true when the widget used it.</summary>
    protected internal virtual bool OnWheel(float notches) => false;

    /// <summary>A key for the focused widget; true when it used the key.</summary>
    protected internal virtual bool OnKey(Key key, KeyModifiers modifiers) => false;

    /// <summary>Whether every key goes to this widget while it has the focus, used or not (text fields).</summary>
    protected internal virtual bool TakesAllKeys => false;

    /// <summary>Typed text for the focused widget.</summary>
    protected internal virtual void OnText(string text)
    {
    }

    protected internal virtual void OnFocusChanged(bool focused) => Invalidate();

    /// <summary>Called every frame while the widget has the focus, with the interface clock in seconds.</summary>
    protected internal virtual void OnFocusedFrame(double now)
    {
    }

    internal void SetLayer(UiRoot? root) => layerOf = root;

    internal void SetHovered(bool hovered)
    {
        if (IsHovered == hovered)
            return;
        IsHovered = hovered;
        Invalidate();
    }

    internal void SetPressed(bool pressed)
    {
        if (IsPressed == pressed)
            return;
        IsPressed = pressed;
        Invalidate();
    }

    /// <summary>Whether this widget is the given one or lies inside it.</summary>
    public bool IsWithin(Widget ancestor)
    {
        for (var w = this; w is not null; w = w.Parent)
        {
            if (w == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Sets a field that changes the layout, and asks for a new layout when it changed.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        InvalidateLayout();
    }

    /// <summary>Sets a field that changes only the look, and asks for a new paint when it changed.</summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }
}
