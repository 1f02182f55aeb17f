/*
 * Creates the textures and framebuffers that passes render into. ColorTexture and DepthTexture
 * choose the formats and filtering and share Texture for the GL calls; Framebuffer attaches the
 * resulting handles and has Check verify them. No handle is kept here, so deleting them is up to
 * the caller, and each new object is left bound.
 */
using Silk.NET.OpenGL;

namespace Host;

/// <summary>Small helpers for the framebuffers and textures the passes draw into.</summary>
static unsafe class GlTargets
{
    public static uint Texture(GL gl, int width, int height, InternalFormat format, PixelFormat pixels, PixelType type, bool linear)
    {
        uint t = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, t);
        // The null pointer allocates level 0 without filling it, so the contents are undefined
        // until something is drawn or cleared.
        gl.TexImage2D(TextureTarget.Texture2D, 0, format, (uint)width, (uint)height, 0, pixels, type, null);
        var filter = (int)(linear ? GLEnum.Linear : GLEnum.Nearest);
        // GL's default minifying filter reads mipmaps; with only level 0 present, the texture
        // would be incomplete without this.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        return t;
    }

    /// <summary>
    /// R8 pairs with Red and bytes, Rgba8 with Rgba and bytes; any other format gets Rgba and half
    /// floats.
    /// </summary>
    public static uint ColorTexture(GL gl, int width, int height, InternalFormat format) =>
        Texture(gl, width, height, format, format == InternalFormat.R8 ? PixelFormat.Red : PixelFormat.Rgba,
            format == InternalFormat.Rgba8 || format == InternalFormat.R8 ? PixelType.UnsignedByte : PixelType.HalfFloat, linear: true);

    public static uint DepthTexture(GL gl, int width, int height) =>
        Texture(gl, width, height, InternalFormat.DepthComponent24, PixelFormat.DepthComponent, PixelType.UnsignedInt, linear: false);

    /// <summary>A framebuffer with the given colour texture (or none) and depth texture (or none).</summary>
    public static uint Framebuffer(GL gl, uint color, uint depth)
    {
        uint fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, fbo);
        if (color != 0)
        {
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, color, 0);
        }
        else
        {
            // Without a colour attachment, colour drawing and reading are switched off so that a
            // depth-only framebuffer can be complete.
            gl.DrawBuffer(DrawBufferMode.None);
            gl.ReadBuffer(ReadBufferMode.None);
        }
        if (depth != 0)
        {
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, depth, 0);
        }
        Check(gl);
        return fbo;
    }

    /// <summary>
    /// Tests whichever framebuffer is bound at the moment, so bind the one in question first.
    /// </summary>
    public static void Check(GL gl)
    {
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
        {
            throw new InvalidOperationException($"A render target is incomplete ({status}).");
        }
    }
}
