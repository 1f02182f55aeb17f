using Parts;

namespace Tools.Tests;

/// <summary>The tool of the test part: what re-creates it when its board's deletion is undone.</summary>
sealed class PluggedPartTool(ToolContext context) : ToolBase(context)
{
    protected override BaseComponent Instantiate() => new PluggedPart(context.Scene);
}
