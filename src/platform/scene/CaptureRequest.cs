namespace Platform;

/// <summary>A request to draw a camera (or the whole window with its interface, when null) into an image of the given size
/// and read it back; the host answers by calling <see cref="Done"/> on the main thread after its next drawn frame.</summary>
public sealed record CaptureRequest(Camera? Camera, int Width, int Height, Action<Texture> Done);
