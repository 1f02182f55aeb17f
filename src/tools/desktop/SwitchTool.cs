using Parts;
using Platform;

namespace Tools;

/// <summary>Places slide switches and push buttons; the edit page reads the voltage across the switch and the current
/// through it.</summary>
public sealed class SwitchTool : BoardMountedTool
{
    readonly Func<Scene, SceneObject?, BaseComponent> make;
    readonly ElementReadouts readouts;

    public SwitchTool(DesktopKit kit, string heading, Func<Scene, SceneObject?, BaseComponent> make) : base(kit, heading)
    {
        this.make = make;
        readouts = new ElementReadouts(edit);
        AddPages(heading);
    }

    protected override BaseComponent Instantiate() => make(context.Scene, context.BaseArea);

    protected override void Show()
    {
        base.Show();
        if (editComponent is not null)
            readouts.Show(editComponent);
    }
}
