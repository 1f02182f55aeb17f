using Parts;

namespace Tools;

/// <summary>
/// Base of the touch tools for the two-lead parts whose values live in the property panel (resistor, capacitor,
/// diode): while one is drawn the bar offers Properties beside the drawing buttons, and on a placed one Properties and
/// Delete, under the part's caption.
/// </summary>
public abstract class PassiveMobileTool : WireBaseMobileTool
{
    readonly Action openProperties;

    protected PassiveMobileTool(ToolContext context, IWireToolBar bar, IPropertyPanel panel) : base(context, bar, panel) =>
        openProperties = OpenProperties;

    /// <summary>The part's name on the bar.</summary>
    protected abstract string Caption { get; }

    /// <summary>Fills the panel from the part being drawn or edited, if there is one, and opens it.</summary>
    public abstract void OpenProperties();

    public override void Initialise()
    {
        base.Initialise();
        bar.ShowPassiveCreate(switchMethod, cancelCurrent, endCreation, openProperties, Caption);
    }

    public override void LoadEdit(BaseComponent part)
    {
        base.LoadEdit(part);
        bar.ShowPassiveEdit(openProperties, delete, Caption);
    }
}
