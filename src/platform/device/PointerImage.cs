using System.Numerics;

namespace Platform;

/// <summary>A mouse pointer's picture and its hot spot, the pixel (from the picture's top left) that points.</summary>
public sealed record PointerImage(Texture Image, Vector2 HotSpot);
