using Parts;

namespace Tools;

/// <summary>Places, moves and deletes breadboards by touch.</summary>
public sealed class BreadboardBodyMobileTool(ToolContext context, BreadboardTemplate template) : BoardMobileTool(context, "Breadboard Body")
{
    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);
}
