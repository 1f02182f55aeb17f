using SkiaSharp;

namespace Platform;

/// <summary>What the root remembers of one held pointer: where the press began and which widgets it went to.</summary>
sealed class PointerState
{
    public int Id;
    public bool Held;

    /// <summary>The widget the press went to (pressed look, up and click), or null.</summary>
    public Widget? Target;

    /// <summary>The widget that takes a drag from this press, or null.</summary>
    public Widget? DragTarget;

    public bool Dragging;
    public SKPoint Press;
    public SKPoint Last;

    public void Reset()
    {
        Held = false;
        Target = null;
        DragTarget = null;
        Dragging = false;
    }
}
