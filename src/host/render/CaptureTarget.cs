/*
 * Bundles a colour and a depth texture of one fixed size behind a framebuffer, all made in the
 * constructor and owned here until Dispose deletes them.
 */
using Silk.NET.OpenGL;

namespace Host;

/// <summary>An off-screen display-ready image with depth, for thumbnails and screenshots of one camera.</summary>
sealed class CaptureTarget : IDisposable
{
    readonly GL gl;
    readonly uint color, depth;

    public CaptureTarget(GL gl, int width, int height)
    {
        this.gl = gl;
        Width = width;
        Height = height;
        color = GlTargets.ColorTexture(gl, width, height, Silk.NET.OpenGL.InternalFormat.Rgba8);
        depth = GlTargets.DepthTexture(gl, width, height);
        Framebuffer = GlTargets.Framebuffer(gl, color, depth);
        // Binding 0 makes the default framebuffer current, so a caller must bind Framebuffer
        // before drawing into this target.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public int Width { get; }
    public int Height { get; }
    public uint Framebuffer { get; }

    /// <summary>
    /// Call while the GL context is still current.
    /// </summary>
    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteTexture(color);
        gl.DeleteTexture(depth);
    }
}
