namespace Platform;

/// <summary>The faces that text in the scene is drawn in.</summary>
public enum FontFace
{
    /// <summary>Proportional sans serif for captions and print.</summary>
    Sans,
    /// <summary>The same sans serif, heavier, for print that has to carry from afar, such as label tape.</summary>
    SansBold,
    /// <summary>Fixed pitch for readouts and code.</summary>
    Mono,
    /// <summary>The 5 by 8 dot characters of a character LCD (<see cref="DotFont"/>), drawn dot by dot.</summary>
    Dots,
}
