using System.Numerics;

namespace Parts;

/// <summary>
/// The pointer handlers of an in-place control on a part (a knob, a lever), set by the part's template as the owner
/// of the control's node. In the interaction mode the shell casts on the controls' layer and hands the press, each
/// drag and the release to the control whose collider it hits, with the pointer's screen position in pixels.
/// </summary>
public sealed class PointerControl(Action<Vector2> begin, Action<Vector2>? drag = null, Action? end = null)
{
    public void BeginDrag(Vector2 pointer) => begin(pointer);

    public void Drag(Vector2 pointer) => drag?.Invoke(pointer);

    public void EndDrag() => end?.Invoke();

    /// <summary>The control under a hit collider's node, if it is one.</summary>
    public static PointerControl? Of(Platform.SceneObject node) => node.Owner as PointerControl;
}
