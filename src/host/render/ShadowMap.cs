using System.Numerics;
using Platform;
using Silk.NET.OpenGL;

namespace Host;

/// <summary>The key light's depth map, fitted each frame around what casts shadows near the main view, and drawn again
/// only when what it shows has changed.</summary>
sealed class ShadowMap : IDisposable
{
    readonly GL gl;
    uint texture, framebuffer;

    public ShadowMap(GL gl) => this.gl = gl;

    public int Size { get; private set; }
    public uint Texture => texture;

    /// <summary>The casters the map was last drawn from.</summary>
    public ShadowCasters Contents { get; } = new();

    /// <summary>Light view-projection for OpenGL clip space (row vectors).</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Depth units of one millimetre, to turn the light's bias into the map's terms.</summary>
    public float DepthPerMillimetre { get; private set; }

    public void EnsureSize(int size)
    {
        if (size == Size)
        {
            return;
        }
        Dispose();
        Contents.Forget();
        Size = size;
        texture = GlTargets.DepthTexture(gl, size, size);
        gl.BindTexture(TextureTarget.Texture2D, texture);
        // Compare in the sampler: linear filtering then gives 2 x 2 percentage-closer filtering for free.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)GLEnum.Lequal);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        framebuffer = GlTargets.Framebuffer(gl, 0, texture);
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Size, (uint)Size);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Aims the light at a box in world space, with the box's far side (from the light) and the ground in range.</summary>
    public void Fit(Vector3 lightForward, Bounds box)
    {
        // Include the ground under the casters, where their shadows fall.
        box = new Bounds(new Vector3(box.Min.X, MathF.Min(box.Min.Y, 0f) - 1f, box.Min.Z), box.Max);
        float radius = MathF.Max(box.Extents.Length(), 1f);
        var rotation = SceneObject.LookRotation(lightForward, MathF.Abs(lightForward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var eye = box.Center - lightForward * radius * 2f;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye), out var view);

        // Move the centre in whole texels, so the map does not crawl as the view pans.
        float texel = 2f * radius / Math.Max(Size, 1);
        view.M41 = MathF.Round(view.M41 / texel) * texel;
        view.M42 = MathF.Round(view.M42 / texel) * texel;

        float depthRange = radius * 4f;
        var projection = Matrix4x4.CreateOrthographicLeftHanded(2f * radius, 2f * radius, 0f, depthRange);
        ViewProjection = view * ClipSpace.ToGl(projection);
        DepthPerMillimetre = 1f / depthRange;
    }

    public void Dispose()
    {
        if (Size == 0)
        {
            return;
        }
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(texture);
        Size = 0;
    }
}
