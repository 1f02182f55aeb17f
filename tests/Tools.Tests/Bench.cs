using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools.Tests;

/// <summary>
/// A headless workspace with the touch camera at its home view, the design's registry and history, the handle and the
/// board, rail and test-part tools, and helpers that send pointer events at the screen positions of world points and of
/// the handle's grips.
/// </summary>
sealed class Bench : DesignFixture
{
    static readonly BreadboardTemplate boardTemplate = new();
    static readonly PowerRailTemplate railTemplate = new();

    public readonly HeadlessDevice device = new();
    public readonly CameraControlMobile camera;
    public readonly TestShell shell;
    public readonly TestEditBar bar = new();
    public readonly TestWires wires = new();
    public readonly ToolContext context;
    public readonly TransformHandle handle;
    public readonly BreadboardBodyMobileTool boards;
    public readonly PowerRailMobileTool rails;
    public readonly PluggedPartTool parts;

    public Bench()
    {
        shell = new TestShell(device.Input);
        camera = new CameraControlMobile(device.Device, null);
        context = new ToolContext(device.Device, camera, shell, bar, wires);
        handle = new TransformHandle(context);
        boards = new BreadboardBodyMobileTool(context, boardTemplate);
        rails = new PowerRailMobileTool(context, railTemplate);
        parts = new PluggedPartTool(context);
        shell.tools[1] = boards;
        shell.tools[2] = rails;
        shell.tools[PluggedPart.Kind] = parts;
        device.Frame();
    }

    public Scene Scene => device.Scene;

    public override void Dispose()
    {
        base.Dispose();
        device.Dispose();
    }

    public Vector2 Screen(Vector3 world) => camera.cam.WorldToScreen(world);

    public void TapGround(Vector3 world)
    {
        device.Tap(Screen(world));
        device.Frame();
    }

    /// <summary>World position of a grip: the arrows' and the square's objects, and the ring's grip on its near side.</summary>
    public Vector3 Grip(TransformHandle.Grip grip)
    {
        var ring = Named("Handle ring");
        return grip switch
        {
            TransformHandle.Grip.ArrowX => Named("Handle arrow x").Position,
            TransformHandle.Grip.ArrowZ => Named("Handle arrow z").Position,
            TransformHandle.Grip.Square => Named("Handle square").Position,
            _ => ring.TransformPoint(new Vector3(0, 0, -HandleLook.RingRadius)),
        };
    }

    SceneObject Named(string name) => Scene.Objects.First(o => o.Name == name && o.Alive);

    /// <summary>A finger takes a grip and drags it so that it ends over a world point.</summary>
    public void DragGrip(TransformHandle.Grip grip, Vector3 to)
    {
        device.Drag(Screen(Grip(grip)), Screen(to));
        device.Frame();
    }

    /// <summary>A board confirmed at a ground point through its tool.</summary>
    public BreadboardBody PlaceBoard(Vector3 at)
    {
        boards.BeginCreate();
        device.Frame();
        TapGround(at);
        bar.Confirm();
        device.Frame();
        return (BreadboardBody)FileOperations.AllComponents()[^1];
    }

    /// <summary>A test part confirmed into two holes of a host.</summary>
    public PluggedPart Plug(BaseComponent host, int first, int second)
    {
        var part = new PluggedPart(Scene);
        part.ProcessVarData([Guid.Empty, new[] { new TiePointID(host.FindTiePoint(first)!), new TiePointID(host.FindTiePoint(second)!) }]);
        FileOperations.RegisterComponent(part);
        part.FinishPlacement();
        return part;
    }

    public int Registered => FileOperations.AllComponents().Count;
}
