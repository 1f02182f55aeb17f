namespace Shell;

/// <summary>The stored preference keys of the graphics choices, each an int; a missing key means the user never chose.</summary>
public static class GraphicsPreferences
{
    /// <summary>Shadow level: 0 high, 1 medium, 2 none.</summary>
    public const string ShadowQuality = "ShadowQ";

    /// <summary>1 for multi-sample anti-aliasing, anything else for none.</summary>
    public const string AntiAliasing = "AA";

    /// <summary>1 for ambient occlusion on.</summary>
    public const string AmbientOcclusion = "AO";

    /// <summary>1 for bloom on.</summary>
    public const string Bloom = "Bloom";

    /// <summary>1 for the reduced render resolution, 0 for full.</summary>
    public const string RenderScale = "RenderScale";

    /// <summary>0 perspective, 1 orthographic.</summary>
    public const string Projection = "Projection";
}
