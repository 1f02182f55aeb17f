using System.Numerics;
using Platform;

namespace Tools;

/// <summary>
/// The desktop front end's tool registry: the desktop tools indexed by the <c>toolID</c> that design files store, the
/// tool the user picked, the tool whose edit is open, and whether the mouse is over an interface panel (where clicks
/// belong to the panel, not to the workspace). Tools with no desktop kind leave their slot empty.
/// </summary>
public sealed class UserInterface : ITouchShell
{
    public static UserInterface? inst;

    readonly DesktopTool?[] tools;
    readonly InputState input;
    readonly UiRoot? ui;

    /// <summary>The current tool, the one picked in the tool bar.</summary>
    public DesktopTool? tool;

    /// <summary>The tool whose edit of a selected part is open.</summary>
    public DesktopTool? editTool;

    public UserInterface(Device device, UiRoot? ui, int toolCount)
    {
        input = device.Input;
        this.ui = ui;
        tools = new DesktopTool?[toolCount];
    }

    public int Count => tools.Length;

    /// <summary>Puts a tool at its number.</summary>
    public void Register(int toolID, DesktopTool desktopTool) => tools[toolID] = desktopTool;

    /// <summary>Makes tool 0, the selection tool, current.</summary>
    public void Start()
    {
        inst = this;
        tool = tools[0] ?? throw new InvalidOperationException("Tool 0 of the desktop registry must be the selection tool.");
        tool.OnClick();
    }

    /// <summary>The tool at a number, or none where the number has no desktop tool.</summary>
    public DesktopTool? Find(int id) => (uint)id < tools.Length ? tools[id] : null;

    public ToolBase Tool(int toolID) =>
        Find(toolID) ?? throw new ArgumentOutOfRangeException(nameof(toolID), toolID, "No desktop tool has this number.");

    /// <summary>The number of a tool, or -1 when it is not registered.</summary>
    public int ToolID(ToolBase t) => Array.IndexOf(tools, t);

    /// <summary>Closes the open edit, resets the previous tool when it is another, and makes tool i current and
    /// activates it.</summary>
    public void SetTool(int i)
    {
        var next = Tool(i) as DesktopTool ?? throw new InvalidOperationException("Only desktop tools are registered.");
        Switch(next);
        next.OnClick();
    }

    /// <summary>Makes a tool current without activating it: called by a tool from its own activation.</summary>
    public void SetTool(DesktopTool next) => Switch(next);

    void ITouchShell.SetTool(ToolBase? t)
    {
        if (t is DesktopTool d)
            Switch(d);
    }

    void Switch(DesktopTool next)
    {
        editTool?.CloseEdit();
        if (tool != next)
            tool?.ResetTool();
        tool = next;
    }

    /// <summary>Opens the edit of a part with the tool that made it, closing any edit open before.</summary>
    public void LoadEdit(Parts.BaseComponent part)
    {
        editTool?.CloseEdit();
        editTool = Find(part.toolID);
        editTool?.LoadEdit(part);
    }

    public void CloseEdit()
    {
        editTool?.CloseEdit();
        editTool = null;
    }

    /// <summary>Ends every open placement, move and edit, as closing them would: before a save, an undo or a redo,
    /// so that no part is recorded or replayed half placed.</summary>
    public void CloseOpenWork()
    {
        CloseEdit();
        foreach (var t in tools)
            t?.ResetMobile();
    }

    /// <summary>The mouse is over an interface panel, or pressed one this frame: a click that opened, folded or
    /// closed a panel is the panel's, whatever now lies under the mouse.</summary>
    public bool OverUI => ui is not null && (ui.TookPressThisFrame || OverPanel(input.MousePosition));

    bool OverPanel(Vector2 screen) => ui?.HitTest(screen) is not null;

    public static bool IsPointerOverUI() => inst?.OverUI ?? false;

    bool ITouchShell.OnWorkspace(Vector2 screen) => !OverPanel(screen);

    /// <summary>The mouse went down on the workspace this frame: a desktop click is seen as a press before any
    /// release, so the press is known in the frame it came.</summary>
    bool ITouchShell.WorkspacePressedThisFrame => input.GetMouseButtonDown(MouseButton.Left) && !OverUI;

    /// <summary>A text field has the keyboard: keys are the field's alone.</summary>
    public bool TextFocused => ui?.WantsKeyboard ?? false;

    bool ITouchShell.BlockInteraction => false;
}
