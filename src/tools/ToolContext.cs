using Parts;
using Platform;
using Shell;

namespace Tools;

/// <summary>
/// What every tool of one front end shares: the platform, the main camera, the shell, the edit bar and the wire meshes,
/// and the list of its tools, so that an undo or a redo first closes whatever a tool has open.
/// </summary>
public sealed class ToolContext(Device device, CameraControlMobile camera, ITouchShell shell, IEditBar editBar, IWireMeshes wires)
{
    readonly List<ToolBase> tools = [];

    public Device Device { get; } = device;
    public Scene Scene => Device.Scene;
    public FrameLoop Loop => Device.Loop;
    public InputState Input => Device.Input;
    public CameraControlMobile Camera { get; } = camera;
    public ITouchShell Shell { get; } = shell;
    public IEditBar EditBar { get; } = editBar;
    public IWireMeshes Wires { get; } = wires;

    /// <summary>Parent of every part the tools make; the scene's root when none.</summary>
    public SceneObject? BaseArea { get; init; }

    /// <summary>The tools of this front end, in the order they were made.</summary>
    public IReadOnlyList<ToolBase> Tools => tools;

    internal void Add(ToolBase tool) => tools.Add(tool);

    /// <summary>Cancels every open placement and edit, so no tool, handle or edit bar is left on a part that an undo, a
    /// redo or the menu is about to remove or change.</summary>
    public void CloseOpenWork()
    {
        foreach (var tool in tools)
            tool.ResetMobile();
    }

    /// <summary>The user's Undo: open work is cancelled first, then the newest group is undone.</summary>
    public void Undo()
    {
        CloseOpenWork();
        UndoRedo.inst?.Undo();
    }

    /// <summary>The user's Redo: open work is cancelled first.</summary>
    public void Redo()
    {
        CloseOpenWork();
        UndoRedo.inst?.Redo();
    }
}
