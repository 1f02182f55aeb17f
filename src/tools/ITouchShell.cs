using System.Numerics;

namespace Tools;

/// <summary>What the touch tools ask of the touch shell: to become its current tool (which pauses the simulation) or
/// let go of it (which runs it again), the tool of a part kind, whether a press is on the workspace, and whether a
/// workspace drag blocks taps and drags.</summary>
public interface ITouchShell
{
    /// <summary>Makes the tool the shell's current tool, or none.</summary>
    void SetTool(ToolBase? tool);

    /// <summary>The touch tool registered at a <c>toolID</c>.</summary>
    ToolBase Tool(int toolID);

    /// <summary>Whether a screen point lies on the workspace itself, not on a panel or a button over it.</summary>
    bool OnWorkspace(Vector2 screen);

    /// <summary>The workspace itself took a press this frame. A click that comes and goes within one frame is seen
    /// only as released, after the interface may already have hidden what was under it.</summary>
    bool WorkspacePressedThisFrame { get; }

    /// <summary>A text field has the keyboard, so keys are not the tools' to act on.</summary>
    bool TextFocused { get; }

    /// <summary>True from the first frame of a workspace drag until shortly after it ends.</summary>
    bool BlockInteraction { get; }
}
