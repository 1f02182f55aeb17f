namespace Platform;

/// <summary>Where children of a row or column sit across it: stretched over it, or at its start, centre or end.</summary>
public enum CrossAlign
{
    Stretch,
    Start,
    Center,
    End,
}
