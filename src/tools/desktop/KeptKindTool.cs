using Parts;
using Platform;

namespace Tools;

/// <summary>The desktop's tool for a kind it does not place (the label): parts of the kind open from design files,
/// run, and can be selected, deleted and undone, as the records that the other front end made them with say.</summary>
public sealed class KeptKindTool(DesktopKit kit, Func<Scene, SceneObject?, BaseComponent> make) : DesktopTool(kit)
{
    protected override BaseComponent Instantiate() => make(context.Scene, context.BaseArea);
}
