using System.Numerics;
using SkiaSharp;

namespace Platform;

/// <summary>
/// The interface of one window: its layers of widgets (the content, then dropdown lists and dialogs on top), the held pointers,
/// the hover and the keyboard focus, the display scale, and the flag that tells the frame loop that something must be drawn.
/// </summary>
public sealed class UiRoot
{
    const int MaxPointers = 10;

    readonly List<Widget> layers = [];
    readonly PointerState[] pointers = new PointerState[MaxPointers];
    readonly PointerEvent pointerEvent = new();
    readonly Painter painter = new();
    readonly List<Widget> focusOrder = [];
    Widget? hovered;
    Widget? lastClickTarget;
    double lastClickTime = double.NegativeInfinity;
    SKPoint lastClickPosition;
    int clickCount;
    bool layoutDirty = true;

    public UiRoot(IClipboard? clipboard = null)
    {
        for (var i = 0; i < pointers.Length; i++)
            pointers[i] = new PointerState();
        Clipboard = clipboard ?? new LocalClipboard();
        Content = new Panel { Name = "Content" };
        ShowLayer(Content);
    }

    /// <summary>The main layer, filling the window: the shell puts its bars and panels here.</summary>
    public Panel Content { get; }

    public IReadOnlyList<Widget> Layers => layers;

    public IClipboard Clipboard { get; set; }

    /// <summary>Pixels per logical unit: the display's scale.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The window size in pixels.</summary>
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public Widget? Focused { get; private set; }

    /// <summary>Whether the focus is being moved by keys, so controls show the focus ring; a press with a pointer hides it again.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Whether a text field has the focus, so keys must not also act as shortcuts.</summary>
    public bool WantsKeyboard => Focused is { TakesAllKeys: true };

    /// <summary>The interface clock in seconds, as the frame loop last gave it.</summary>
    public double Now { get; private set; }

    /// <summary>Something visible changed since the last paint.</summary>
    public bool NeedsPaint { get; private set; } = true;

    /// <summary>Raised when the interface first needs a paint after the last one, so a frame loop that draws on demand draws soon.</summary>
    public event Action? PaintRequested;

    public void Resize(int width, int height, float scale)
    {
        if (width == Width && height == Height && scale == Scale)
            return;
        Width = width;
        Height = height;
        Scale = scale;
        RequestLayout();
    }

    /// <summary>Puts a layer over the window, on top of the others; it takes the pointers and keys until it is closed.</summary>
    public void ShowLayer(Widget layer)
    {
        if (layers.Contains(layer))
            return;
        if (layer.Parent is not null)
            throw new InvalidOperationException("A layer cannot have a parent.");
        layers.Add(layer);
        layer.SetLayer(this);
        Focus(null);
        CancelPointers();
        RequestLayout();
    }

    public void CloseLayer(Widget layer)
    {
        if (layer == Content || !layers.Remove(layer))
            return;
        Release(layer);
        layer.SetLayer(null);
        RequestLayout();
    }

    /// <summary>
    /// Binds the interface to a frame loop: every frame it takes the frame's input events and advances its clock,
    /// and whenever it needs a paint it has the loop draw the next frame.
    /// </summary>
    public void Attach(FrameLoop loop)
    {
        loop.AddFrameStep(() =>
        {
            Handle(loop.Input.Events);
            Update(loop.Time);
        });
        PaintRequested += loop.RequestDraw;
    }

    /// <summary>Delivers a frame's input events in order. Only the left mouse button presses widgets; with the mouse standing in for fingers, fingers do.</summary>
    public void Handle(IReadOnlyList<InputEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var pointerOk = e.Pointer != InputState.MousePointer || e.Button == MouseButton.Left;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when pointerOk:
                    PointerDown(e.Pointer, e.Position, e.Modifiers);
                    break;
                case InputEventKind.PointerMove:
                    PointerMove(e.Pointer, e.Position);
                    break;
                case InputEventKind.PointerUp when pointerOk:
                    PointerUp(e.Pointer, e.Position);
                    break;
                case InputEventKind.PointerCancel:
                    PointerCancel(e.Pointer);
                    break;
                case InputEventKind.Wheel:
                    Wheel(e.Position, e.Wheel.Y);
                    break;
                case InputEventKind.KeyDown:
                    KeyDown(e.Key, e.Modifiers);
                    break;
                case InputEventKind.Text when e.Text is not null:
                    TextInput(e.Text);
                    break;
            }
        }
    }

    /// <summary>Advances the interface clock; the focused widget animates (a caret blinks).</summary>
    public void Update(double now)
    {
        Now = now;
        Focused?.OnFocusedFrame(now);
    }

    /// <summary>Lays out what changed since the last layout.</summary>
    public void Layout()
    {
        if (!layoutDirty)
            return;
        layoutDirty = false;
        var window = SKRect.Create(Width, Height);
        foreach (var layer in layers)
            layer.Arrange(layer.Anchors.Place(window, layer.Measure(Width, Scale), Scale), Scale);
        if (Focused is not null && !Focused.IsShown)
            Focus(null);
        if (hovered is not null && !hovered.IsShown)
            Hover(null, default, default);
    }

    /// <summary>Paints every layer over what the canvas already holds (the 3D view).</summary>
    public void Paint(SKCanvas canvas)
    {
        Layout();
        painter.Begin(canvas, Scale);
        foreach (var layer in layers)
            layer.Paint(painter);
        NeedsPaint = false;
    }

    /// <summary>The widget that stops a pointer at a screen position (pixels from the bottom left), or null where the interface is see-through.</summary>
    public Widget? HitTest(Vector2 screen)
    {
        Layout();
        return HitTest(ToCanvas(screen));
    }

    public bool PointerDown(int pointerId, Vector2 screen, KeyModifiers modifiers = KeyModifiers.None)
    {
        Layout();
        var at = ToCanvas(screen);
        var hit = HitTest(at);
        var state = Claim(pointerId);
        if (state is null)
            return hit is not null;
        state.Held = true;
        state.Press = state.Last = at;
        state.Target = Nearest(hit, w => w.WantsPress);
        if (state.Target is { IsEnabled: false })
            state.Target = null;
        state.DragTarget = Nearest(hit, w => w.WantsDrag && w.IsEnabled);
        SetFocusVisible(false);
        var focus = Nearest(hit, w => w.Focusable && w.IsEnabled);
        if (focus != Focused)
            Focus(focus);

        var repeat = state.Target is not null && state.Target == lastClickTarget && Now - lastClickTime <= Theme.DoubleClickTime
            && SKPoint.Distance(at, lastClickPosition) < Theme.DragThreshold * Scale;
        clickCount = repeat ? clickCount + 1 : 1;
        lastClickTarget = state.Target;
        lastClickTime = Now;
        lastClickPosition = at;

        Fill(state, screen, at, modifiers);
        state.Target?.SetPressed(true);
        state.Target?.OnPointerDown(pointerEvent);
        return hit is not null;
    }

    public bool PointerMove(int pointerId, Vector2 screen)
    {
        Layout();
        var at = ToCanvas(screen);
        var state = Find(pointerId);
        if (state is null)
        {
            var hit = HitTest(at);
            Hover(Nearest(hit, w => w.WantsPress && w.IsEnabled), screen, at);
            return hit is not null;
        }
        Fill(state, screen, at, KeyModifiers.None);
        state.Last = at;
        var drag = state.DragTarget;
        if (!state.Dragging && drag is not null && SKPoint.Distance(at, state.Press) >= drag.DragThreshold * Scale)
        {
            state.Dragging = true;
            if (state.Target != drag)
                state.Target?.SetPressed(false);
            drag.OnDragBegin(pointerEvent);
        }
        if (state.Dragging)
            drag?.OnDrag(pointerEvent);
        else
            state.Target?.SetPressed(state.Target.Bounds.Contains(at));
        return true;
    }

    public bool PointerUp(int pointerId, Vector2 screen)
    {
        Layout();
        var at = ToCanvas(screen);
        var state = Find(pointerId);
        if (state is null)
            return HitTest(at) is not null;
        Fill(state, screen, at, KeyModifiers.None);
        var target = state.Target;
        var clicked = target is not null && !state.Dragging && target.IsPressed && target.IsEnabled;
        if (state.Dragging)
            state.DragTarget?.OnDragEnd(pointerEvent);
        target?.SetPressed(false);
        target?.OnPointerUp(pointerEvent);
        state.Reset();
        if (clicked)
            target!.OnClick(pointerEvent);
        var hit = HitTest(at);
        Hover(Nearest(hit, w => w.WantsPress && w.IsEnabled), screen, at);
        return true;
    }

    /// <summary>A held pointer was taken away (the system took a touch): a drag ends, but nothing is clicked.</summary>
    public void PointerCancel(int pointerId)
    {
        var state = Find(pointerId);
        if (state is null)
            return;
        pointerEvent.PointerId = pointerId;
        if (state.Dragging)
            state.DragTarget?.OnDragEnd(pointerEvent);
        state.Target?.SetPressed(false);
        state.Reset();
    }

    /// <summary>The mouse left the window: nothing is hovered any more.</summary>
    public void PointerLeft() => Hover(null, default, default);

    /// <summary>The mouse wheel at a screen position, in notches (positive away from the user); true when over the interface.</summary>
    public bool Wheel(Vector2 screen, float notches)
    {
        Layout();
        var hit = HitTest(ToCanvas(screen));
        for (var w = hit; w is not null; w = w.Parent)
        {
            if (w.IsEnabled && w.OnWheel(notches))
                break;
        }
        return hit is not null;
    }

    /// <summary>A key press; true when the interface used it, so it must not act elsewhere as well.</summary>
    public bool KeyDown(Key key, KeyModifiers modifiers)
    {
        Layout();
        if (key == Key.Tab)
        {
            MoveFocus((modifiers & KeyModifiers.Shift) != 0 ? -1 : 1);
            return true;
        }
        var start = Focused ?? (layers.Count > 1 ? layers[^1] : null);
        for (var w = start; w is not null; w = w.Parent)
        {
            if (w.IsEnabled && w.OnKey(key, modifiers))
            {
                SetFocusVisible(true);
                return true;
            }
        }
        return Focused is { TakesAllKeys: true };
    }

    /// <summary>Typed text (after the keyboard layout and input method); true when a widget took it.</summary>
    public bool TextInput(string text)
    {
        Layout();
        if (Focused is null)
            return false;
        Focused.OnText(text);
        return Focused.TakesAllKeys;
    }

    /// <summary>Gives a widget the keyboard focus, or takes it from every widget with null.</summary>
    public void Focus(Widget? widget)
    {
        if (widget == Focused)
            return;
        var old = Focused;
        Focused = widget;
        old?.OnFocusChanged(false);
        widget?.OnFocusChanged(true);
        RequestPaint();
    }

    /// <summary>The first widget of that name, searching from the top layer down.</summary>
    public Widget? Find(string name)
    {
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var found = Find(layers[i], name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The centre of a widget in screen pixels from the bottom left, where a pointer would press it.</summary>
    public Vector2 ScreenCenter(Widget widget)
    {
        Layout();
        return ToScreen(new SKPoint(widget.Bounds.MidX, widget.Bounds.MidY));
    }

    public Vector2 ToScreen(SKPoint canvas) => new(canvas.X, Height - canvas.Y);

    public SKPoint ToCanvas(Vector2 screen) => new(screen.X, Height - screen.Y);

    internal void RequestPaint()
    {
        if (NeedsPaint)
            return;
        NeedsPaint = true;
        PaintRequested?.Invoke();
    }

    internal void RequestLayout()
    {
        layoutDirty = true;
        RequestPaint();
    }

    /// <summary>A widget left the tree or was disabled: it and its children lose the focus, the hover and any press.</summary>
    internal void Release(Widget widget)
    {
        if (Focused is not null && Focused.IsWithin(widget))
            Focus(null);
        if (hovered is not null && hovered.IsWithin(widget))
        {
            hovered.SetHovered(false);
            hovered = null;
        }
        foreach (var state in pointers)
        {
            if (state.Held && ((state.Target?.IsWithin(widget) ?? false) || (state.DragTarget?.IsWithin(widget) ?? false)))
            {
                state.Target?.SetPressed(false);
                state.Reset();
            }
        }
    }

    Widget? HitTest(SKPoint at)
    {
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var hit = layers[i].HitTest(at);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    void SetFocusVisible(bool visible)
    {
        if (visible == FocusVisible)
            return;
        FocusVisible = visible;
        if (Focused is not null)
            RequestPaint();
    }

    void Hover(Widget? widget, Vector2 screen, SKPoint at)
    {
        if (widget == hovered)
            return;
        pointerEvent.PointerId = 0;
        pointerEvent.ScreenPosition = screen;
        pointerEvent.Position = at;
        var old = hovered;
        hovered = widget;
        if (old is not null)
        {
            old.SetHovered(false);
            old.OnPointerExit(pointerEvent);
        }
        if (widget is not null)
        {
            widget.SetHovered(true);
            widget.OnPointerEnter(pointerEvent);
        }
    }

    void MoveFocus(int step)
    {
        focusOrder.Clear();
        CollectFocusable(layers[^1]);
        if (focusOrder.Count == 0)
            return;
        var at = Focused is null ? -1 : focusOrder.IndexOf(Focused);
        var next = at < 0 ? (step > 0 ? 0 : focusOrder.Count - 1) : (at + step + focusOrder.Count) % focusOrder.Count;
        SetFocusVisible(true);
        Focus(focusOrder[next]);
    }

    void CollectFocusable(Widget w)
    {
        if (!w.Visible || !w.IsEnabled)
            return;
        if (w.Focusable)
            focusOrder.Add(w);
        foreach (var child in w.Children)
            CollectFocusable(child);
    }

    void Fill(PointerState state, Vector2 screen, SKPoint at, KeyModifiers modifiers)
    {
        pointerEvent.PointerId = state.Id;
        pointerEvent.ScreenPosition = screen;
        pointerEvent.Position = at;
        pointerEvent.PressPosition = state.Press;
        pointerEvent.Delta = at - state.Last;
        pointerEvent.ClickCount = clickCount;
        pointerEvent.Modifiers = modifiers;
    }

    void CancelPointers()
    {
        foreach (var state in pointers)
        {
            state.Target?.SetPressed(false);
            state.Reset();
        }
        Hover(null, default, default);
    }

    PointerState? Find(int id)
    {
        foreach (var state in pointers)
        {
            if (state.Held && state.Id == id)
                return state;
        }
        return null;
    }

    PointerState? Claim(int id)
    {
        var state = Find(id);
        if (state is not null)
            return state;
        foreach (var s in pointers)
        {
            if (!s.Held)
            {
                s.Id = id;
                return s;
            }
        }
        return null;
    }

    static Widget? Nearest(Widget? from, Func<Widget, bool> test)
    {
        for (var w = from; w is not null; w = w.Parent)
        {
            if (test(w))
                return w;
        }
        return null;
    }

    static Widget? Find(Widget w, string name)
    {
        if (w.Name == name)
            return w;
        foreach (var child in w.Children)
        {
            var found = Find(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
