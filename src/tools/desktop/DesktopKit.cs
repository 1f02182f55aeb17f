using Platform;

namespace Tools;

/// <summary>What every desktop tool shares: the tools' context, the registry that the desktop shell's tool bar
/// drives, the property box, and the interface root over the workspace (for the code editor).</summary>
public sealed class DesktopKit
{
    public DesktopKit(ToolContext context, UserInterface registry, PropertyBox box, UiRoot? ui)
    {
        Context = context;
        Registry = registry;
        Box = box;
        Ui = ui;
        box.Closed += () => registry.SetTool(0);
    }

    public ToolContext Context { get; }
    public UserInterface Registry { get; }
    public PropertyBox Box { get; }
    public UiRoot? Ui { get; }
}
