namespace Platform;

/// <summary>The two typefaces the system draws with.</summary>
public enum FontFace
{
    /// <summary>Proportional sans serif for captions and print.</summary>
    Sans,
    /// <summary>The same sans serif, heavier, for print that has to carry from afar, such as label tape.</summary>
    SansBold,
    /// <summary>Fixed pitch for readouts and code.</summary>
    Mono,
}
