using Parts;
using Platform;

namespace Tools;

/// <summary>Places buzzers, passive (they sound the tone they are driven with) or active (their own tone); a placed
/// buzzer keeps its type.</summary>
public sealed class BuzzerTool : BoardMountedTool
{
    static readonly string[] types = ["Passive", "Active"];

    readonly BuzzerTemplate template;
    readonly Dropdown cre_typeDrop, edit_typeDrop;

    public BuzzerTool(DesktopKit kit, BuzzerTemplate template) : base(kit, "Buzzer")
    {
        this.template = template;
        cre_typeDrop = create.Choice("Type", types);
        edit_typeDrop = edit.Choice("Type", types);
        edit_typeDrop.Enabled = false;
        AddPages("Buzzer");
    }

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, cre_typeDrop.Selected, context.BaseArea);

    protected override void FillEdit(BaseComponent part) => edit_typeDrop.SetWithoutNotify(((Buzzer)part).type);
}
