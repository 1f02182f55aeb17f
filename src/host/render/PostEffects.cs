/*
 * Runs the screen-sized passes that turn a resolved scene into the finished view. The renderer
 * calls AmbientOcclusion and Bloom only when camera and settings ask for them, then Composite
 * last, which reads what they left in the SceneTargets. The passes share one empty vertex array
 * and the plain state set by BeginPasses, and Composite switches depth testing and writing back on
 * for the next view.
 */
using System.Numerics;
using Platform;
using Silk.NET.OpenGL;

namespace Host;

/// <summary>The full-screen passes after the lit scene: ambient occlusion, bloom, and the composite that adds the
/// outlines and maps linear light to the display.</summary>
sealed unsafe class PostEffects : IDisposable
{
    /// <summary>Brightness the filmic curve maps to mid grey; tuned with the key light at intensity 1.</summary>
    public const float Exposure = 1.0f;

    readonly GL gl;
    /// <summary>
    /// Core-profile GL needs a vertex array bound to draw at all, so this one, with no attributes,
    /// stands in.
    /// </summary>
    readonly uint emptyVao;
    readonly GlProgram ssao, blur, bloomDown, bloomUp, composite;
    readonly int ssaoProjection, ssaoInverse, ssaoTexel, ssaoRadius, ssaoStrength;
    readonly int blurTexel;
    readonly int downTexel, downThreshold, downClamp, upTexel;
    readonly int useOcclusion, useBloom, useOutline, bloomStrength, exposure, outlineTexel, outlineWidth;

    /// <summary>
    /// Needs a current GL context. Sampler units are set here just once because they are stored in
    /// the program, and each location is valid only for the program it was asked from.
    /// </summary>
    public PostEffects(GL gl)
    {
        this.gl = gl;
        emptyVao = gl.GenVertexArray();

        ssao = new GlProgram(gl, "fullscreen.vert.glsl", "ssao.frag.glsl");
        ssao.BindSampler("uDepth", 0);
        ssaoProjection = ssao.Location("uProjection");
        ssaoInverse = ssao.Location("uInverseProjection");
        ssaoTexel = ssao.Location("uTexel");
        ssaoRadius = ssao.Location("uRadius");
        ssaoStrength = ssao.Location("uStrength");

        blur = new GlProgram(gl, "fullscreen.vert.glsl", "blur.frag.glsl");
        blur.BindSampler("uSource", 0);
        blurTexel = blur.Location("uTexel");

        bloomDown = new GlProgram(gl, "fullscreen.vert.glsl", "bloomdown.frag.glsl");
        bloomDown.BindSampler("uSource", 0);
        downTexel = bloomDown.Location("uTexel");
        downThreshold = bloomDown.Location("uThreshold");
        downClamp = bloomDown.Location("uClampSource");
        bloomUp = new GlProgram(gl, "fullscreen.vert.glsl", "bloomup.frag.glsl");
        bloomUp.BindSampler("uSource", 0);
        upTexel = bloomUp.Location("uTexel");

        composite = new GlProgram(gl, "fullscreen.vert.glsl", "composite.frag.glsl");
        composite.BindSampler("uScene", 0);
        composite.BindSampler("uOcclusion", 1);
        composite.BindSampler("uBloom", 2);
        composite.BindSampler("uOutline", 3);
        useOcclusion = composite.Location("uUseOcclusion");
        useBloom = composite.Location("uUseBloom");
        useOutline = composite.Location("uUseOutline");
        bloomStrength = composite.Location("uBloomStrength");
        exposure = composite.Location("uExposure");
        outlineTexel = composite.Location("uOutlineTexel");
        outlineWidth = composite.Location("uOutlineWidth");
    }

    /// <summary>Full-screen passes replace what they draw over: no depth, no culling, no blending unless a pass asks.</summary>
    void BeginPasses()
    {
        // Composite restores the depth settings but not culling, which the renderer's lit draws
        // set for themselves batch by batch.
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(false);
    }

    /// <summary>
    /// Draws three vertices with no vertex data, over a viewport starting at the origin. The caller
    /// must already have put the program in use, set its uniforms and bound its source texture.
    /// </summary>
    void FullScreen(uint framebuffer, int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.BindVertexArray(emptyVao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    /// <summary>Darkens creases from the resolved depth, then smooths the result.</summary>
    public void AmbientOcclusion(SceneTargets t, Matrix4x4 glProjection, RenderSettings settings)
    {
        BeginPasses();
        Matrix4x4.Invert(glProjection, out var inverse);
        ssao.Use();
        // Sent untransposed: the row-vector matrices of System.Numerics, read column by column by
        // GL, become the column-vector form.
        gl.UniformMatrix4(ssaoProjection, 1, false, (float*)&glProjection);
        gl.UniformMatrix4(ssaoInverse, 1, false, (float*)&inverse);
        gl.Uniform2(ssaoTexel, 1f / t.Width, 1f / t.Height);
        gl.Uniform1(ssaoRadius, settings.AmbientOcclusionRadius);
        gl.Uniform1(ssaoStrength, settings.AmbientOcclusionIntensity);
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, t.SceneDepth);
        FullScreen(t.OcclusionRawTarget, t.Width, t.Height);

        // The blur reads the raw texture and writes a second one, since a pass cannot reliably
        // sample the texture it draws into. Unit 0 is still active from the pass before.
        blur.Use();
        gl.Uniform2(blurTexel, 1f / t.Width, 1f / t.Height);
        gl.BindTexture(TextureTarget.Texture2D, t.OcclusionRaw);
        FullScreen(t.OcclusionTarget, t.Width, t.Height);
    }

    /// <summary>Keeps what is brighter than the threshold, halves it down the chain and adds it back up, so light spreads.</summary>
    public void Bloom(SceneTargets t, RenderSettings settings)
    {
        BeginPasses();
        gl.ActiveTexture(TextureUnit.Texture0);
        bloomDown.Use();
        // The source and its size move along together, because the texel step must match the
        // texture being read, not the smaller one being written: a 1920-wide scene gives 1/1920
        // for level 0, whatever that level's own width.
        uint source = t.SceneColor;
        int sw = t.Width, sh = t.Height;
        for (int i = 0; i < SceneTargets.BloomLevels; i++)
        {
            gl.Uniform2(downTexel, 1f / sw, 1f / sh);
            // Only the first pass filters by brightness; later ones would otherwise cut the light
            // already kept. The floor keeps a setting of 0 at 0.001, distinct from the 0 sent for
            // later levels.
            gl.Uniform1(downThreshold, i == 0 ? MathF.Max(settings.BloomThreshold, 1e-3f) : 0f);
            gl.Uniform1(downClamp, i == 0 && !settings.HighDynamicRange ? 1 : 0);
            gl.BindTexture(TextureTarget.Texture2D, source);
            var (w, h) = t.BloomSize[i];
            FullScreen(t.BloomTargets[i], w, h);
            source = t.Bloom[i];
            sw = w;
            sh = h;
        }
        bloomUp.Use();
        // Additive blending keeps what the downward passes left in each level and adds the smaller
        // level to it.
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
        // Smallest first, so each level has received everything below it before it is passed on.
        // With four levels the steps are 3 to 2, 2 to 1 and 1 to 0, which leaves the sum in level
        // 0, the one Composite reads.
        for (int i = SceneTargets.BloomLevels - 1; i > 0; i--)
        {
            var (w, h) = t.BloomSize[i];
            gl.Uniform2(upTexel, 1f / w, 1f / h);
            gl.BindTexture(TextureTarget.Texture2D, t.Bloom[i]);
            var (tw, th) = t.BloomSize[i - 1];
            FullScreen(t.BloomTargets[i - 1], tw, th);
        }
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>Writes the finished view into a rectangle of the destination framebuffer, stretched from the render size.</summary>
    public void Composite(SceneTargets t, RenderSettings settings, bool occlusion, bool bloom, bool outline,
        uint destination, int x, int y, int width, int height, float pixelScale)
    {
        BeginPasses();
        composite.Use();
        // A skipped pass leaves its texture with old or undefined contents, yet all four are bound
        // below, so these flags must tell truthfully which passes ran for this view.
        gl.Uniform1(useOcclusion, occlusion ? 1 : 0);
        gl.Uniform1(useBloom, bloom ? 1 : 0);
        gl.Uniform1(useOutline, outline ? 1 : 0);
        // The chain sums its levels; dividing by their count makes the intensity the share of light that spreads.
        gl.Uniform1(bloomStrength, settings.BloomIntensity / SceneTargets.BloomLevels);
        gl.Uniform1(exposure, Exposure);
        gl.Uniform2(outlineTexel, 1f / t.Width, 1f / t.Height);
        // About two screen pixels at any render scale and display density.
        gl.Uniform1(outlineWidth, 2f * pixelScale * t.Width / Math.Max(width, 1));
        // The units follow the sampler numbers given in the constructor: scene 0, occlusion 1,
        // bloom 2, outline 3.
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, t.SceneColor);
        gl.ActiveTexture(TextureUnit.Texture1);
        gl.BindTexture(TextureTarget.Texture2D, t.Occlusion);
        gl.ActiveTexture(TextureUnit.Texture2);
        gl.BindTexture(TextureTarget.Texture2D, t.Bloom[0]);
        gl.ActiveTexture(TextureUnit.Texture3);
        gl.BindTexture(TextureTarget.Texture2D, t.OutlineMask);
        // FullScreen is not used here because its viewport starts at the origin, while a camera's
        // rectangle may lie anywhere in the destination.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, destination);
        gl.Viewport(x, y, (uint)width, (uint)height);
        gl.BindVertexArray(emptyVao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        // Later lit draws bind their albedo to whichever unit is active, so unit 0 must be
        // selected again. Depth writes must return too, since GL ignores a depth clear while they
        // are masked off and the next view begins with one.
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.DepthMask(true);
        gl.Enable(EnableCap.DepthTest);
    }

    /// <summary>
    /// Needs the GL context still current. The textures and framebuffers the passes used belong to
    /// SceneTargets and are not released here.
    /// </summary>
    public void Dispose()
    {
        ssao.Dispose();
        blur.Dispose();
        bloomDown.Dispose();
        bloomUp.Dispose();
        composite.Dispose();
        gl.DeleteVertexArray(emptyVao);
    }
}
