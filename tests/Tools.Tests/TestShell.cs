using System.Numerics;
using Platform;

namespace Tools.Tests;

/// <summary>The shell as the tools see it: the current tool, the registry by tool number, a bar along the bottom of
/// the screen that covers the workspace, and the drag block.</summary>
sealed class TestShell(InputState input) : ITouchShell
{
    public readonly Dictionary<int, ToolBase> tools = [];

    public ToolBase? Current { get; private set; }

    public bool BlockInteraction { get; set; }

    public bool TextFocused { get; set; }

    /// <summary>Height of the bar along the bottom of the screen, in pixels.</summary>
    public float barHeight;

    public bool OnWorkspace(Vector2 screen) => screen.Y >= barHeight;

    public bool WorkspacePressedThisFrame => input.Events.Any(e => e.Kind == InputEventKind.PointerDown && OnWorkspace(e.Position));

    public void SetTool(ToolBase? tool) => Current = tool;

    public ToolBase Tool(int toolID) => tools[toolID];
}
