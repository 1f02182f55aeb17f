using Parts;
using Shell;

namespace Tools;

/// <summary>
/// The touch workspace that opened designs go into: each part is re-created by the tool registered at its tool
/// number, and a design that records no camera is shown from the home view.
/// </summary>
public sealed class DesignWorkspace(MenuOperations shell, CameraControlMobile camera) : IDesignWorkspace
{
    public void CreateFromSaveFile(FileOperations.SaveComponent entry)
    {
        if ((uint)entry.toolID >= MenuOperations.ToolCount || shell.tools[entry.toolID] is not ToolBase tool)
            throw new InvalidDataException($"There is no tool for part kind {entry.toolID}.");
        tool.CreateFromSaveFile(entry.data);
    }

    public void ShowHomeView() => camera.ClickHomeView();
}
