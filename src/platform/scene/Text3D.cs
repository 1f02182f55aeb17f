namespace Platform;

/// <summary>Text drawn in the scene, in its node's x-y plane, read from the node's -z side; the renderer rasterises it.</summary>
/// <remarks>Lines break at '\n'. The first line's middle lies at the node's origin, aligned as <see cref="Alignment"/> says;
/// further lines run down (-y).</remarks>
public sealed class Text3D
{
    string text = "";

    public string Text
    {
        get => text;
        set
        {
            if (value != text)
            {
                text = value;
                Version++;
            }
        }
    }

    /// <summary>The height of one line (the font's em size) in millimetres.</summary>
    public float FontSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.Black;
    public FontFace Font { get; set; } = FontFace.Sans;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Glowing text (a readout) ignores lighting and adds this much emission.</summary>
    public float EmissionIntensity { get; set; }

    /// <summary>Increases whenever the text changes, so the renderer lays it out again only then.</summary>
    public int Version { get; private set; }
}
