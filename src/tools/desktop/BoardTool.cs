using Parts;
using Platform;

namespace Tools;

/// <summary>Places and edits a kind of board (breadboards, power rails) on the ground: Add makes one at the typed pose,
/// OK confirms it where it overlaps no other board.</summary>
public sealed class BoardTool : GroundPlaneTool
{
    readonly Func<Scene, SceneObject?, BaseComponent> make;
    readonly Button cre_okButton;

    public BoardTool(DesktopKit kit, string heading, Func<Scene, SceneObject?, BaseComponent> make) : base(kit, heading)
    {
        this.make = make;
        cre_okButton = AddPages(heading, "Add", "OK", "Cancel")[1];
        cre_okButton.Clicked += CompleteCreate;
    }

    protected override BaseComponent Instantiate() => make(context.Scene, context.BaseArea);

    protected override Button ConfirmButton => cre_okButton;

    protected override void Idle()
    {
        base.Idle();
        cre_okButton.Enabled = false;
    }
}
