/*
 * Looks up the lit program's uniform locations as the object is constructed, so drawing code
 * passes stored integers instead of searching by name. The locations hold for that one program,
 * which must be the one in use when values are written through them.
 */
namespace Host;

/// <summary>The lit shader's uniform locations, looked up once after linking.</summary>
sealed class LitUniforms(GlProgram p)
{
    public readonly int ViewProjection = p.Location("uViewProjection");
    public readonly int LightViewProjection = p.Location("uLightViewProjection");
    public readonly int CameraPosition = p.Location("uCameraPosition");
    public readonly int LightDirection = p.Location("uLightDirection");
    public readonly int LightColor = p.Location("uLightColor");
    public readonly int SkyAmbient = p.Location("uSkyAmbient");
    public readonly int GroundAmbient = p.Location("uGroundAmbient");
    /// <summary>
    /// SetUpLit sends 0 for no shadows, 2 for soft ones and 1 for other modes.
    /// </summary>
    public readonly int ShadowMode = p.Location("uShadowMode");
    public readonly int ShadowTexel = p.Location("uShadowTexel");
    public readonly int ShadowBias = p.Location("uShadowBias");
    public readonly int ShadowStrength = p.Location("uShadowStrength");
    /// <summary>
    /// Unlike its neighbours, this is rewritten for each batch, by DrawRun.
    /// </summary>
    public readonly int HasAlbedo = p.Location("uHasAlbedo");
    public readonly int ToDisplay = p.Location("uToDisplay");
    public readonly int Exposure = p.Location("uExposure");
    public readonly int Haze = p.Location("uHaze");
    public readonly int HazeColor = p.Location("uHazeColor");
}
