using System.Numerics;

namespace Tools;

/// <summary>Tells a tap on the workspace from a drag: a press and release close together, on the workspace itself,
/// away from the handle, and not while the shell's camera drag blocks interaction. It also says when such a press
/// begins and ends, for tools that act on a finger resting on the workspace.</summary>
sealed class WorkspaceTap(ToolContext context)
{
    /// <summary>How far a finger may wander and still tap, in points.</summary>
    const float slop = 12f;

    Vector2? start;

    /// <summary>A press on the workspace began this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>A press that began on the workspace ended this frame, as a tap or after a drag.</summary>
    public bool Up { get; private set; }

    /// <summary>Called every frame; true on the frame a tap ends, with its screen position.</summary>
    public bool Tapped(out Vector2 at)
    {
        var input = context.Input;
        var shell = context.Shell;
        at = input.PointerPosition;
        Down = Up = false;
        var released = TransformHandle.Released(input);
        // A quick click can come and go within one frame, after the interface has already acted on it (a tile that
        // closed its panel and chose this tool): it is the workspace's only if the workspace itself took the press.
        if (TransformHandle.Pressed(input) || (released && shell.WorkspacePressedThisFrame))
        {
            var onHandle = TransformHandle.inst is { Shown: true } h && h.HitTest(at) != TransformHandle.Grip.None;
            var onWorkspace = released ? shell.WorkspacePressedThisFrame : shell.OnWorkspace(at);
            start = onHandle || shell.BlockInteraction || !onWorkspace ? null : at;
            Down = start is not null;
            if (!released)
                return false;
        }
        if (start is not { } from || !released)
            return false;
        start = null;
        Up = true;
        return !shell.BlockInteraction && Vector2.Distance(from, at) <= slop * context.Scene.DisplayScale;
    }

    public void Reset() => start = null;
}
