namespace Tools;

/// <summary>What the touch tools ask of the touch shell: to become its current tool (which pauses the simulation) or
/// let go of it (which runs it again), the tool of a part kind, and whether a workspace drag blocks taps and drags.</summary>
public interface ITouchShell
{
    /// <summary>Makes the tool the shell's current tool, or none.</summary>
    void SetTool(ToolBase? tool);

    /// <summary>The touch tool registered at a <c>toolID</c>.</summary>
    ToolBase Tool(int toolID);

    /// <summary>True from the first frame of a workspace drag until shortly after it ends.</summary>
    bool BlockInteraction { get; }
}
