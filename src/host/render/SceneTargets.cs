/*
 * Allocates the GL textures, renderbuffers and framebuffers that one view is rendered through, all
 * at a size fixed on construction. The scene is drawn into Draw, then Resolve must run before
 * SceneColor and SceneDepth are read, because with multi-sampling they receive nothing until that
 * copy. Occlusion, outline and bloom images each pair a colour texture with a framebuffer that has
 * no depth. Fits tells whether an existing set still serves a view, and Dispose deletes the GL
 * objects by hand.
 */
using Silk.NET.OpenGL;

namespace Host;

/// <summary>The off-screen images of one post-processed view at its render size: the lit scene (multi-sampled when
/// anti-aliasing), its resolved colour and depth, occlusion, the bloom chain and the outline mask.</summary>
sealed class SceneTargets : IDisposable
{
    public const int Samples = 4;
    public const int BloomLevels = 5;

    readonly GL gl;
    readonly uint multisampleColor, multisampleDepth;

    public SceneTargets(GL gl, int width, int height, bool multisample)
    {
        this.gl = gl;
        Width = width;
        Height = height;
        Multisample = multisample;

        SceneColor = GlTargets.ColorTexture(gl, width, height, InternalFormat.Rgba16f);
        SceneDepth = GlTargets.DepthTexture(gl, width, height);
        Resolved = GlTargets.Framebuffer(gl, SceneColor, SceneDepth);

        if (multisample)
        {
            multisampleColor = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, multisampleColor);
            // Colour and depth take the same sample count, size and, for colour, the same format
            // as SceneColor; unequal sample counts would leave the framebuffer incomplete, and
            // unequal sizes would break the resolve.
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, InternalFormat.Rgba16f, (uint)width, (uint)height);
            multisampleDepth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, multisampleDepth);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, InternalFormat.DepthComponent24, (uint)width, (uint)height);
            Draw = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, Draw);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, multisampleColor);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, multisampleDepth);
            GlTargets.Check(gl);
        }
        else
        {
            // Both names now refer to one framebuffer, so drawing lands directly in the textures
            // and Resolve has nothing to copy.
            Draw = Resolved;
        }

        OcclusionRaw = GlTargets.ColorTexture(gl, width, height, InternalFormat.R8);
        OcclusionRawTarget = GlTargets.Framebuffer(gl, OcclusionRaw, 0);
        Occlusion = GlTargets.ColorTexture(gl, width, height, InternalFormat.R8);
        OcclusionTarget = GlTargets.Framebuffer(gl, Occlusion, 0);

        OutlineMask = GlTargets.ColorTexture(gl, width, height, InternalFormat.Rgba8);
        OutlineTarget = GlTargets.Framebuffer(gl, OutlineMask, 0);

        // Each level halves the one before, rounding down, and the first is already half the
        // render size: 1280 x 800 gives 640 x 400, 320 x 200, 160 x 100, 80 x 50 and 40 x 25. The
        // floor of 1 keeps small views valid: a width of 20 gives 10, 5, 2, 1, 1.
        int w = width, h = height;
        for (int i = 0; i < BloomLevels; i++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            BloomSize[i] = (w, h);
            Bloom[i] = GlTargets.ColorTexture(gl, w, h, InternalFormat.Rgba16f);
            BloomTargets[i] = GlTargets.Framebuffer(gl, Bloom[i], 0);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public int Width { get; }
    public int Height { get; }
    public bool Multisample { get; }

    /// <summary>Where the scene is drawn; the same as <see cref="Resolved"/> without multi-sampling.</summary>
    public uint Draw { get; }
    public uint Resolved { get; }
    public uint SceneColor { get; }
    public uint SceneDepth { get; }

    public uint OcclusionRaw { get; }
    public uint OcclusionRawTarget { get; }
    public uint Occlusion { get; }
    public uint OcclusionTarget { get; }

    public uint OutlineMask { get; }
    public uint OutlineTarget { get; }

    public uint[] Bloom { get; } = new uint[BloomLevels];
    public uint[] BloomTargets { get; } = new uint[BloomLevels];
    public (int Width, int Height)[] BloomSize { get; } = new (int, int)[BloomLevels];

    /// <summary>
    /// Sizes and sampling cannot change after construction, so a false answer calls for a new set.
    /// </summary>
    public bool Fits(int width, int height, bool multisample) => width == Width && height == Height && multisample == Multisample;

    /// <summary>Copies the multi-sampled scene into the single-sampled colour and depth textures the effects read.</summary>
    public void Resolve()
    {
        if (!Multisample)
        {
            return;
        }
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Draw);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, Resolved);
        // GL accepts only nearest filtering when depth is copied, and a multi-sampled source needs
        // equal rectangles on both sides. The depth formats must match too, so the renderbuffer's
        // format and that of SceneDepth have to change together. Resolved stays bound for drawing
        // afterwards.
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height,
            ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Resolved);
        gl.DeleteTexture(SceneColor);
        gl.DeleteTexture(SceneDepth);
        // Without multi-sampling Draw is the framebuffer already deleted as Resolved, and no
        // renderbuffers were made.
        if (Multisample)
        {
            gl.DeleteFramebuffer(Draw);
            gl.DeleteRenderbuffer(multisampleColor);
            gl.DeleteRenderbuffer(multisampleDepth);
        }
        gl.DeleteFramebuffer(OcclusionRawTarget);
        gl.DeleteTexture(OcclusionRaw);
        gl.DeleteFramebuffer(OcclusionTarget);
        gl.DeleteTexture(Occlusion);
        gl.DeleteFramebuffer(OutlineTarget);
        gl.DeleteTexture(OutlineMask);
        for (int i = 0; i < BloomLevels; i++)
        {
            gl.DeleteFramebuffer(BloomTargets[i]);
            gl.DeleteTexture(Bloom[i]);
        }
    }
}
