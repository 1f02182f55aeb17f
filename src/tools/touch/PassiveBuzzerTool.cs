using Parts;
using Shell;

namespace Tools;

/// <summary>The pin-part tool for buzzers: one tool for both kinds, the add-component menu naming which (0 passive,
/// sounding at the frequency of its drive; 1 active, sounding its own tone).</summary>
public sealed class PassiveBuzzerTool(ToolContext context, BuzzerTemplate template) : PinBasedMobileTool(context, null), IShellTool
{
    /// <summary>The kind the next buzzer is made as.</summary>
    public int type;

    protected override BaseComponent Instantiate() => template.Instantiate(context.Scene, type, context.BaseArea);

    /// <summary>A new buzzer of the kind: each tile of Add Components makes its own.</summary>
    public void BeginCreate(int type)
    {
        if (component is not null)
            return;
        this.type = type;
        BeginCreate();
    }

    protected override string Name(BaseComponent part) => (((Buzzer)part).IsActive ? "Active " : "Passive ") + part.componentName;
}
