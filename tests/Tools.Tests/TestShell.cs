namespace Tools.Tests;

/// <summary>The shell as the tools see it: the current tool, the registry by tool number, and the drag block.</summary>
sealed class TestShell : ITouchShell
{
    public readonly Dictionary<int, ToolBase> tools = [];

    public ToolBase? Current { get; private set; }

    public bool BlockInteraction { get; set; }

    public void SetTool(ToolBase? tool) => Current = tool;

    public ToolBase Tool(int toolID) => tools[toolID];
}
