using System.Numerics;
using SkiaSharp;

namespace Platform;

/// <summary>
/// The interface of one window: its layers of widgets (the content, then dropdown lists and dialogs on top), the held pointers,
/// the hover and the keyboard focus, the display scale, and the flag that tells the frame loop that something must be drawn.
/// </summary>
public sealed class UiRoot
{
    readonly List<Widget> layers = [];
    readonly PointerRouter pointers;
    readonly Painter painter = new();
    readonly List<Widget> focusOrder = [];
    readonly Func<SKPoint, Widget?> hitTest;
    bool layoutDirty = true;

    // The loop the interface is attached to, and its frame in which a press last landed on a widget.
    FrameLoop? loop;
    long pressTakenFrame = -1;

    public UiRoot(IClipboard? clipboard = null)
    {
        pointers = new PointerRouter(this);
        hitTest = HitTest;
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

    /// <summary>Raised when <see cref="WantsKeyboard"/> changes, so the host can start or stop text input (and a screen keyboard).</summary>
    public event Action<bool>? KeyboardWanted;

    /// <summary>The mouse pointer's look for what lies under it.</summary>
    public PointerShape PointerShape => pointers.Hovered?.PointerShape ?? PointerShape.Arrow;

    /// <summary>Raised when <see cref="PointerShape"/> changes.</summary>
    public event Action<PointerShape>? PointerShapeChanged;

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
        pointers.CancelAll();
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
        this.loop = loop;
        loop.AddFrameStep(() =>
        {
            Handle(loop.Input);
            Update(loop.Time);
        });
        PaintRequested += loop.RequestDraw;
    }

    /// <summary>Delivers a frame's input events in order. Only the left mouse button presses widgets; with the mouse standing in for fingers, fingers do.</summary>
    public void Handle(InputState input)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var pointerOk = e.Pointer != InputState.MousePointer || e.Button == MouseButton.Left;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when pointerOk:
                    PointerDown(e.Pointer, e.Position, input.Modifiers);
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
        // A widget may move others while it is placed (a field scrolling its caret into view): lay out again, a few times at most.
        for (var pass = 0; layoutDirty && pass < 4; pass++)
        {
            layoutDirty = false;
            var window = SKRect.Create(Width, Height);
            foreach (var layer in layers)
                layer.Arrange(layer.Anchors.Place(window, layer.Measure(Width, Scale), Scale), Scale);
        }
        if (Focused is not null && !Focused.IsShown)
            Focus(null);
        pointers.ReleaseHidden();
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

    /// <summary>A press this frame landed on the interface. A click that comes and goes within one frame may already
    /// have closed or shrunk what it landed on, so that the spot looks bare to whatever asks after the interface.</summary>
    public bool TookPressThisFrame => loop is not null && pressTakenFrame == loop.FrameCount;

    public bool PointerDown(int pointerId, Vector2 screen, KeyModifiers modifiers = KeyModifiers.None)
    {
        Layout();
        var at = ToCanvas(screen);
        var hit = HitTest(at);
        if (hit is not null && loop is not null)
            pressTakenFrame = loop.FrameCount;
        pointers.Down(pointerId, screen, at, hit, modifiers);
        return hit is not null;
    }

    /// <summary>A pointer moved; true when it is held or over the interface.</summary>
    public bool PointerMove(int pointerId, Vector2 screen)
    {
        Layout();
        return pointers.Move(pointerId, screen, ToCanvas(screen), hitTest);
    }

    public bool PointerUp(int pointerId, Vector2 screen)
    {
        Layout();
        return pointers.Up(pointerId, screen, ToCanvas(screen), hitTest);
    }

    /// <summary>A held pointer was taken away (the system took a touch): a drag ends, but nothing is clicked.</summary>
    public void PointerCancel(int pointerId) => pointers.Cancel(pointerId);

    /// <summary>The mouse left the window: nothing is hovered any more.</summary>
    public void PointerLeft() => pointers.Hover(null, default, default);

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
        // A key a focused widget leaves goes on to the widgets around it; a text field's keys go nowhere else in any case.
        var takesAll = WantsKeyboard;
        var start = Focused ?? (layers.Count > 1 ? layers[^1] : null);
        for (var w = start; w is not null; w = w.Parent)
        {
            if (w.IsEnabled && w.OnKey(key, modifiers))
            {
                SetFocusVisible(true);
                return true;
            }
        }
        return takesAll;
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
        var wanted = WantsKeyboard;
        Focused = widget;
        old?.OnFocusChanged(false);
        widget?.OnFocusChanged(true);
        RequestPaint();
        if (WantsKeyboard != wanted)
            KeyboardWanted?.Invoke(WantsKeyboard);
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
        pointers.Release(widget);
    }

    /// <summary>A press moves the focus to the focusable widget pressed (or clears it), and hides the focus ring.</summary>
    internal void FocusByPointer(Widget? widget)
    {
        SetFocusVisible(false);
        if (widget != Focused)
            Focus(widget);
    }

    internal void PointerShapeMoved() => PointerShapeChanged?.Invoke(PointerShape);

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
