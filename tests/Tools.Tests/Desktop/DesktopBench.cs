using System.Numerics;
using Parts;
using Platform;
using Shell;

namespace Tools.Tests;

/// <summary>
/// A headless desktop workspace: the camera at its home view, the interface with the property box, the design's
/// registry and history, and every desktop tool at its number; helpers send mouse and key events at world points and
/// at named widgets.
/// </summary>
sealed class DesktopBench : DesignFixture
{
    public readonly HeadlessDevice device = new(links: new RecordingLinks());
    public readonly UiRoot ui = new();
    public readonly CameraControlMobile camera;
    public readonly UserInterface registry;
    public readonly ToolContext context;
    public readonly TransformHandle handle;
    public readonly PropertyBox box;
    public readonly DesktopKit kit;
    public readonly DesktopToolSet tools;
    public readonly TestScopeWindow scope = new();

    public DesktopBench()
    {
        ui.Attach(device.Loop);
        camera = new CameraControlMobile(device.Device, null);
        registry = new UserInterface(device.Device, ui, DesktopToolSet.ToolCount);
        context = new ToolContext(device.Device, camera, registry, new TestEditBar(), new TestWires());
        handle = new TransformHandle(context);
        box = ui.Content.Add(new PropertyBox(device.Loop));
        kit = new DesktopKit(context, registry, box, ui);
        tools = new DesktopToolSet(kit, scope, new AudioMixer());
        IPartTool.Find = id => registry.Find(id);
        files.workspace = new Workspace(registry);
        registry.Start();
        device.Frame();
    }

    public override void Dispose()
    {
        UserInterface.inst = null;
        base.Dispose();
        device.Dispose();
    }

    public int Entries => history.undoStack.Count;

    public int Registered => FileOperations.AllComponents().Count;

    public Vector2 Screen(Vector3 world) => camera.cam.WorldToScreen(world);

    public void MoveTo(Vector3 world)
    {
        device.MouseMove(Screen(world));
        device.Frame();
    }

    /// <summary>The mouse moves to a world point and clicks there.</summary>
    public void Click(Vector3 world, MouseButton button = MouseButton.Left) => Click(Screen(world), button);

    public void Click(Vector2 screen, MouseButton button = MouseButton.Left)
    {
        device.MouseMove(screen);
        device.Frame();
        device.MouseDown(button, screen);
        device.Frame();
        device.MouseUp(button, screen);
        device.Frame();
    }

    public void Click(TiePoint hole) => Click(hole.WorldPosition);

    /// <summary>Clicks a named widget.</summary>
    public void Press(string widget) => Click(HeadlessDevice.PositionOf(ui, widget));

    /// <summary>Clicks a named widget so quickly that the press and the release come in one frame, as a slow window
    /// sees a click.</summary>
    public void QuickPress(string widget)
    {
        var at = HeadlessDevice.PositionOf(ui, widget);
        device.MouseMove(at);
        device.Frame();
        device.MouseDown(MouseButton.Left, at);
        device.MouseUp(MouseButton.Left, at);
        device.Frame();
    }

    /// <summary>Clicks a named field, replaces its text with a typed one and presses Enter.</summary>
    public void Type(string field, string text)
    {
        Press(field);
        device.Press(Key.A, KeyModifiers.Control);
        device.Type(text);
        device.Press(Key.Enter);
    }

    public void Hit(Key key) => device.Press(key);

    public T Widget<T>(string name) where T : Widget => (T)(ui.Find(name) ?? throw new ArgumentException($"No widget is named '{name}'."));

    public bool Enabled(string name) => Widget<Widget>(name).IsEnabled;

    public string Text(string name) => Widget<Widget>(name) switch
    {
        TextField f => f.Text,
        TextBlock t => t.Text,
        var w => throw new ArgumentException($"'{name}' shows no text: {w}."),
    };

    /// <summary>Picks a tool as its tool bar button would.</summary>
    public void Pick(int toolID)
    {
        registry.SetTool(toolID);
        device.Frame();
    }

    /// <summary>A board laid directly at a ground point, registered as if placed.</summary>
    public BreadboardBody Board(Vector3 at)
    {
        var board = new BreadboardTemplate().Instantiate(device.Scene);
        board.node.Position = at;
        FileOperations.RegisterComponent(board);
        board.FinishPlacement();
        context.Scene.Physics.Step(1.0);
        return board;
    }

    /// <summary>Hole <paramref name="row"/> of strip <paramref name="strip"/> of a board.</summary>
    public static TiePoint Hole(BaseComponent board, int strip, int row = 0) => board.nodes![strip].tiePoints[row];

    /// <summary>The middle of a package across a board's channel whose first pin row starts at a column and has the
    /// given number of pins; a wide package's rows sit a hole further out on the near side.</summary>
    public static Vector3 Across(BreadboardBody board, int column, int perRow, bool wide = false) =>
        board.node.TransformPoint(new Vector3(board.E1Pos.X + board.spacing * column + (perRow - 1) * DipPackage.pitch / 2, BoardLook.height,
            wide ? 1.27f : 0));

    /// <summary>A part on pins picked, added with its property box's Add and clicked down over a point of the
    /// workspace (a hole of a board, say).</summary>
    public T Place<T>(int toolID, string heading, Vector3 at) where T : BaseComponent
    {
        Pick(toolID);
        Press(heading + " Add");
        var part = (T)registry.Tool(toolID).component!;
        Click(at);
        return part;
    }

    public T Place<T>(int toolID, string heading, TiePoint at) where T : BaseComponent => Place<T>(toolID, heading, at.WorldPosition);

    /// <summary>A two-lead part drawn with a picked tool from one hole to another.</summary>
    public T Draw<T>(int toolID, TiePoint from, TiePoint to) where T : WireComponent
    {
        if (registry.tool != registry.Find(toolID))
            Pick(toolID);
        Click(from);
        var part = (T)registry.Tool(toolID).component!;
        Click(to);
        return part;
    }

    /// <summary>Opened designs are re-created through the desktop registry.</summary>
    sealed class Workspace(UserInterface registry) : IDesignWorkspace
    {
        public void CreateFromSaveFile(FileOperations.SaveComponent entry) => registry.Tool(entry.toolID).CreateFromSaveFile(entry.data);

        public void ShowHomeView()
        {
        }
    }

    /// <summary>Selects a part with the selection tool, opening its edit.</summary>
    public void Select(BaseComponent part, Vector3? at = null)
    {
        if (registry.tool != registry.Find(0))
            Pick(0);
        Click(at ?? part.node.Position);
    }
}
