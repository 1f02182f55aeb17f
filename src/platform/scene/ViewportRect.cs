namespace Platform;

/// <summary>A rectangle in fractions of the screen (0..1), measured from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
