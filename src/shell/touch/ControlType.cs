namespace Shell;

/// <summary>How the camera is moved on the touch front end: by gestures on the workspace (one finger orbits, two pan
/// and pinch), or by on-screen pads, so that workspace drags move no camera. Stored as the preference "Control".</summary>
public enum ControlType
{
    Touch = 0,
    TrackPad = 1,
}
