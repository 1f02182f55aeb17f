namespace Platform;

/// <summary>What a texture shows at uvs outside 0..1.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
