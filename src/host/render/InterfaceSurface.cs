using SkiaSharp;

namespace Host;

/// <summary>Skia drawing straight into the window's framebuffer, on the same GL context as the 3D renderer.</summary>
public sealed class InterfaceSurface : IDisposable
{
    readonly GRContext context;
    GRBackendRenderTarget? target;
    SKSurface? surface;
    int width, height;

    public InterfaceSurface(Func<string, nint> getProcAddress)
    {
        // Skia probes for EGL entry points too; answering them on a GLX context makes it pick the wrong loader.
        using var gl = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : getProcAddress(name))
            ?? throw new HostStartException("Protobench could not draw its interface on this OpenGL context.");
        context = GRContext.CreateGl(gl) ?? throw new HostStartException("Protobench could not draw its interface on this OpenGL context.");
    }

    /// <summary>The canvas for this frame, sized to the framebuffer; call after the renderer has finished with GL.</summary>
    public SKCanvas Begin(int pixelWidth, int pixelHeight)
    {
        if (surface == null || pixelWidth != width || pixelHeight != height)
        {
            surface?.Dispose();
            target?.Dispose();
            width = pixelWidth;
            height = pixelHeight;
            target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat()));
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException("The window framebuffer refused a Skia surface.");
        }
        // Our own GL calls changed state behind Skia's back.
        context.ResetContext();
        return surface.Canvas;
    }

    public void End() => context.Flush();

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        context.Dispose();
    }
}
