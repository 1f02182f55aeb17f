namespace Platform;

/// <summary>How an image fills its box: whole and centred, covering it, or stretched to it.</summary>
public enum ImageFit
{
    Contain,
    Cover,
    Stretch,
}
