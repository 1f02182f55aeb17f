using Platform;
using Shell;

namespace App;

/// <summary>A built scene: the platform it runs on, the interface over the workspace, and the main camera.</summary>
sealed record AppScene(Device Device, UiRoot Interface, Camera MainCamera)
{
    /// <summary>The design dialogs, which are asked before the window closes.</summary>
    public DesignDialogs? Designs { get; init; }

    /// <summary>Raised when the scene has done what it was started for and the app should quit.</summary>
    public event Action? Finished;

    public void Finish() => Finished?.Invoke();
}
