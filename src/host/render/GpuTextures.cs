using Platform;
using Silk.NET.OpenGL;
using Texture = Platform.Texture;

namespace Host;

/// <summary>The scene's textures on the GPU, uploaded again whenever their version moves, with mipmaps and anisotropic filtering.</summary>
sealed unsafe class GpuTextures : IDisposable
{
    // From EXT_texture_filter_anisotropic, which Silk's core enums leave out.
    const GLEnum MaxAnisotropy = (GLEnum)0x84FF;
    const GLEnum TextureMaxAnisotropy = (GLEnum)0x84FE;

    readonly GL gl;
    readonly Dictionary<Texture, Entry> textures = [];
    readonly float anisotropy;
    int nextId = 1;

    /// <summary>One texture's GL copy: its handle, the version it holds, its sort id and the frame it was last drawn in.</summary>
    sealed class Entry(uint handle, int id)
    {
        public readonly uint Handle = handle;
        public readonly int Id = id;
        public int Version = -1;
        public long LastUsed;
    }

    public GpuTextures(GL gl)
    {
        this.gl = gl;
        if (gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic") || gl.IsExtensionPresent("GL_ARB_texture_filter_anisotropic"))
        {
            gl.GetFloat(MaxAnisotropy, out float max);
            anisotropy = Math.Min(max, 8f);
        }
    }

    /// <summary>The frame number that marks what is in use.</summary>
    public long Frame { get; set; }

    /// <summary>The textures that have a GPU copy.</summary>
    public int Count => textures.Count;

    /// <summary>Uploads so far: a texture is uploaded when first drawn and again only when its version moves.</summary>
    public long Uploads { get; private set; }

    /// <summary>The GL handle and a small stable id (for sorting draws) of a texture, uploading it first if it changed.</summary>
    public (uint Handle, int Id) Get(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = new Entry(gl.GenTexture(), nextId++);
            textures[texture] = entry;
        }
        if (entry.Version != texture.Version)
        {
            Upload(entry.Handle, texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = Frame;
        return (entry.Handle, entry.Id);
    }

    void Upload(uint handle, Texture texture)
    {
        Uploads++;
        gl.BindTexture(TextureTarget.Texture2D, handle);
        var format = texture.Srgb ? InternalFormat.Srgb8Alpha8 : InternalFormat.Rgba8;
        fixed (uint* pixels = texture.Pixels)
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, format, (uint)texture.Width, (uint)texture.Height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }
        var wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
        bool smooth = texture.Filter == TextureFilter.Smooth;
        var minify = !smooth ? GLEnum.Nearest : texture.Mipmaps ? GLEnum.LinearMipmapLinear : GLEnum.Linear;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minify);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)(smooth ? GLEnum.Linear : GLEnum.Nearest));
        if (smooth && texture.Mipmaps)
        {
            gl.GenerateMipmap(TextureTarget.Texture2D);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, texture.MipBias);
            if (anisotropy > 1f)
            {
                gl.TexParameter(TextureTarget.Texture2D, TextureMaxAnisotropy, anisotropy);
            }
        }
    }

    /// <summary>Frees the textures not drawn since the given frame: the scene let go of them.</summary>
    public void Release(long unusedSince)
    {
        foreach (var (texture, entry) in textures)
        {
            if (entry.LastUsed < unusedSince)
            {
                gl.DeleteTexture(entry.Handle);
                textures.Remove(texture);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            gl.DeleteTexture(entry.Handle);
        }
        textures.Clear();
    }
}
