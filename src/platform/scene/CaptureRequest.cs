namespace Platform;

/// <summary>A request to draw a camera (or the whole window with its interface, when null) into an image of the given size
/// and read it back; the host answers by calling <see cref="Done"/> on the main thread after its next drawn frame.
/// A camera's picture that is kept (a part's picture, a design's thumbnail) asks to be drawn at its <see cref="Finest"/>:
/// at full resolution and anti-aliased, whatever the live view gives up for speed.</summary>
public sealed record CaptureRequest(Camera? Camera, int Width, int Height, Action<Texture> Done, bool Finest = false);
