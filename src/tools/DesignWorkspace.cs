using Parts;

namespace Tools;

/// <summary>
/// The touch workspace that opened designs go into: each part is re-created by the tool registered at its tool
/// number, and a design that records no camera is shown from the home view.
/// </summary>
public sealed class DesignWorkspace(ToolContext context) : IDesignWorkspace
{
    public void CreateFromSaveFile(FileOperations.SaveComponent entry) => context.Shell.Tool(entry.toolID).CreateFromSaveFile(entry.data);

    public void ShowHomeView() => context.Camera.ClickHomeView();
}
