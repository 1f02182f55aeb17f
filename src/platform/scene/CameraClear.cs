namespace Platform;

/// <summary>What a camera wipes before it draws: everything (the main view) or only depth (an overlay over another camera).</summary>
public enum CameraClear
{
    Background,
    DepthOnly,
}
