using Host;

namespace App.Tests;

/// <summary>One hidden window with a GL context for the renderer tests; without a display they fail, they do not skip.</summary>
public sealed class GlFixture : IDisposable
{
    public GlFixture()
    {
        Window = new HostWindow("Protobench renderer tests", 320, 200);
        Renderer = new SceneRenderer(Window.GetProcAddress);
        Interface = new InterfaceSurface(Window.GetProcAddress);
    }

    public HostWindow Window { get; }
    public SceneRenderer Renderer { get; }
    public InterfaceSurface Interface { get; }

    public void Dispose()
    {
        Interface.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class GlCollection : ICollectionFixture<GlFixture>
{
    public const string Name = "GL";
}
