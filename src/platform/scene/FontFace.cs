namespace Platform;

/// <summary>The two typefaces the system draws with.</summary>
public enum FontFace
{
    /// <summary>Proportional sans serif for captions and print.</summary>
    Sans,
    /// <summary>Fixed pitch for readouts and code.</summary>
    Mono,
}
