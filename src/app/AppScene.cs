using Platform;

namespace App;

/// <summary>A built scene: the platform it runs on, the interface over the workspace, and the main camera.</summary>
sealed record AppScene(Device Device, UiRoot Interface, Camera MainCamera);
