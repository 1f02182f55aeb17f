using System.Numerics;
using SkiaSharp;

namespace Platform;

/// <summary>One pointer event as a widget receives it. The root reuses one object, so a handler copies what it keeps.</summary>
public sealed class PointerEvent
{
    /// <summary>The finger or mouse that moved: fingers count from 0, the mouse is <see cref="InputState.MousePointer"/>.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Position in interface pixels, from the top left, as the widgets are laid out.</summary>
    public SKPoint Position { get; internal set; }

    /// <summary>Position in screen pixels from the bottom left, as the rest of the system counts.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the press began, in interface pixels from the top left.</summary>
    public SKPoint PressPosition { get; internal set; }

    /// <summary>Movement since the last pointer event of this pointer, in interface pixels (y down).</summary>
    public SKPoint Delta { get; internal set; }

    /// <summary>1 for a single press, 2 for the second of a double click, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Shift, Control or Alt held with the press.</summary>
    public KeyModifiers Modifiers { get; internal set; }
}
