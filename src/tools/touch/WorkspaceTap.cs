using System.Numerics;

namespace Tools;

/// <summary>Tells a tap on the workspace from a drag: a press and release close together, on the workspace itself,
/// away from the handle, and not while the shell's camera drag blocks interaction.</summary>
sealed class WorkspaceTap(ToolContext context)
{
    /// <summary>How far a finger may wander and still tap, in points.</summary>
    const float slop = 12f;

    Vector2? start;

    /// <summary>Called every frame; true on the frame a tap ends, with its screen position.</summary>
    public bool Tapped(out Vector2 at)
    {
        var input = context.Input;
        at = input.PointerPosition;
        if (TransformHandle.Pressed(input))
        {
            var onHandle = TransformHandle.inst is { Shown: true } h && h.HitTest(at) != TransformHandle.Grip.None;
            start = onHandle || context.Shell.BlockInteraction || !context.Shell.OnWorkspace(at) ? null : at;
            return false;
        }
        if (start is not { } from || !TransformHandle.Released(input))
            return false;
        start = null;
        return !context.Shell.BlockInteraction && Vector2.Distance(from, at) <= slop * context.Scene.DisplayScale;
    }

    public void Reset() => start = null;
}
