using System.Numerics;
using SkiaSharp;

namespace Platform;

/// <summary>
/// Sends one interface's pointers to its widgets: a press to the nearest widget that takes presses, a drag to the nearest
/// that takes drags once the pointer has moved far enough, a click when the press ends over where it began, and enter and
/// exit as the mouse moves over widgets. Up to ten pointers are held at once.
/// </summary>
sealed class PointerRouter
{
    const int MaxPointers = 10;

    readonly UiRoot root;
    readonly PointerState[] pointers = new PointerState[MaxPointers];
    readonly PointerEvent pointerEvent = new();
    Widget? lastClickTarget;
    double lastClickTime = double.NegativeInfinity;
    SKPoint lastClickPosition;
    int clickCount;

    public PointerRouter(UiRoot root)
    {
        this.root = root;
        for (var i = 0; i < pointers.Length; i++)
            pointers[i] = new PointerState();
    }

    /// <summary>The widget under the mouse that would take a press, or null.</summary>
    public Widget? Hovered { get; private set; }

    public void Down(int pointerId, Vector2 screen, SKPoint at, Widget? hit, KeyModifiers modifiers)
    {
        var state = Claim(pointerId);
        if (state is null)
            return;
        state.Held = true;
        state.Press = state.Last = at;
        state.Target = Nearest(hit, w => w.WantsPress);
        if (state.Target is { IsEnabled: false })
            state.Target = null;
        state.DragTarget = Nearest(hit, w => w.WantsDrag && w.IsEnabled);
        root.FocusByPointer(Nearest(hit, w => w.Focusable && w.IsEnabled));

        var now = root.Now;
        var repeat = state.Target is not null && state.Target == lastClickTarget && now - lastClickTime <= Theme.DoubleClickTime
            && SKPoint.Distance(at, lastClickPosition) < Theme.DragThreshold * root.Scale;
        clickCount = repeat ? clickCount + 1 : 1;
        lastClickTarget = state.Target;
        lastClickTime = now;
        lastClickPosition = at;

        Fill(state, screen, at, modifiers);
        state.Target?.SetPressed(true);
        state.Target?.OnPointerDown(pointerEvent);
    }

    /// <summary>A pointer moved: a held one presses or drags, a free one (the mouse) hovers. False for a free pointer over nothing.</summary>
    public bool Move(int pointerId, Vector2 screen, SKPoint at, Func<SKPoint, Widget?> hitTest)
    {
        var state = Find(pointerId);
        if (state is null)
        {
            var hit = hitTest(at);
            Hover(Nearest(hit, w => w.WantsPress && w.IsEnabled), screen, at);
            return hit is not null;
        }
        Fill(state, screen, at, KeyModifiers.None);
        state.Last = at;
        var drag = state.DragTarget;
        if (!state.Dragging && drag is not null && SKPoint.Distance(at, state.Press) >= drag.DragThreshold * root.Scale)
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

    /// <summary>A pointer was released: the press ends, a drag ends, and a press that stayed over its widget clicks it.</summary>
    public bool Up(int pointerId, Vector2 screen, SKPoint at, Func<SKPoint, Widget?> hitTest)
    {
        var state = Find(pointerId);
        if (state is null)
            return hitTest(at) is not null;
        Fill(state, screen, at, KeyModifiers.None);
        var target = state.Target;
        var clicked = target is not null && !state.Dragging && target.IsPressed && target.IsEnabled;
        target?.SetPressed(false);
        target?.OnPointerUp(pointerEvent);
        if (state.Dragging)
            state.DragTarget?.OnDragEnd(pointerEvent);
        state.Reset();
        if (clicked)
            target!.OnClick(pointerEvent);
        Hover(Nearest(hitTest(at), w => w.WantsPress && w.IsEnabled), screen, at);
        return true;
    }

    /// <summary>A held pointer was taken away: a drag ends, but nothing is clicked.</summary>
    public void Cancel(int pointerId)
    {
        var state = Find(pointerId);
        if (state is not null)
            End(state);
    }

    /// <summary>Ends every press (and drag) and the hover, as a new layer comes up over them.</summary>
    public void CancelAll()
    {
        foreach (var state in pointers)
        {
            if (state.Held)
                End(state);
        }
        Hover(null, default, default);
    }

    /// <summary>A widget left the tree or was disabled: presses and drags on it and its children end, and it is no longer hovered.</summary>
    public void Release(Widget widget)
    {
        if (Hovered is not null && Hovered.IsWithin(widget))
            Hover(null, default, default);
        foreach (var state in pointers)
        {
            if (state.Held && ((state.Target?.IsWithin(widget) ?? false) || (state.DragTarget?.IsWithin(widget) ?? false)))
                End(state);
        }
    }

    /// <summary>After a layout: presses, drags and the hover on widgets no longer shown end.</summary>
    public void ReleaseHidden()
    {
        if (Hovered is { IsShown: false })
            Hover(null, default, default);
        foreach (var state in pointers)
        {
            if (state.Held && (state.Target is { IsShown: false } || state.DragTarget is { IsShown: false }))
                End(state);
        }
    }

    public void Hover(Widget? widget, Vector2 screen, SKPoint at)
    {
        if (widget == Hovered)
            return;
        pointerEvent.PointerId = InputState.MousePointer;
        pointerEvent.ScreenPosition = screen;
        pointerEvent.Position = at;
        var old = Hovered;
        var shape = root.PointerShape;
        Hovered = widget;
        if (root.PointerShape != shape)
            root.PointerShapeMoved();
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

    // A press that ends without a release: a drag under way is told it ended, so whoever holds it lets go; nothing clicks.
    void End(PointerState state)
    {
        pointerEvent.PointerId = state.Id;
        pointerEvent.Delta = default;
        if (state.Dragging)
            state.DragTarget?.OnDragEnd(pointerEvent);
        state.Target?.SetPressed(false);
        state.Reset();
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
}
