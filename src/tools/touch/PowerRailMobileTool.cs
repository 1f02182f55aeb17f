using Parts;

namespace Tools;

/// <summary>Places, moves and deletes power rails by touch; a rail brought beside a board snaps against its long side.</summary>
public sealed class PowerRailMobileTool(ToolContext context, PowerRailTemplate template) : BoardMobileTool(context, "Power Rail")
{
    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, context.BaseArea);

    // A rail snapped against a board touches it; once placed there it counts as valid.
    protected override void Placed(BaseComponent board)
    {
        if (editComponent == board)
            Physics.Step(1.0);
        board.validPosition = true;
    }
}
