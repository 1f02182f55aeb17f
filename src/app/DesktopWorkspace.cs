using Parts;
using Tools;

namespace App;

/// <summary>The desktop scene as opened designs go into it: each part is re-created by the tool at its number, and the
/// camera stays where the user put it, since desktop files record no view.</summary>
sealed class DesktopWorkspace(Func<int, ToolBase?> tool) : IDesignWorkspace
{
    public void CreateFromSaveFile(FileOperations.SaveComponent entry) =>
        (tool(entry.toolID) ?? throw new InvalidDataException($"There is no tool for part kind {entry.toolID}.")).CreateFromSaveFile(entry.data);

    public void ShowHomeView()
    {
    }
}
