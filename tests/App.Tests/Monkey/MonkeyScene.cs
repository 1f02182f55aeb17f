using System.Numerics;
using Parts;
using Platform;

namespace App.Tests.Monkey;

/// <summary>
/// What each front end's monkey does alike on the built app scene: frames that answer the thumbnail captures a save
/// asks for, where world points fall on the screen, the widgets of the top layer, the parts placed, the controls, and
/// running the circuit and resizing the window.
/// </summary>
abstract class MonkeyScene : IDisposable
{
    protected readonly HeadlessDevice device;
    protected readonly AppScene app;
    readonly (int Width, int Height, float Scale)[] windows;

    // Where the way out presses bare ground: apart from the monkey's own choices, so that they stay the seed's.
    protected readonly Random wayOut = new(1);

    protected MonkeyScene(FrontEnd frontEnd, int width, int height, (int Width, int Height, float Scale)[] windows)
    {
        device = new HeadlessDevice(width, height);
        SeenHints.Store(device.Device.Preferences);
        app = Scenes.Build(device.Device, new AppOptions(frontEnd, false));
        this.windows = windows;
    }

    protected UiRoot Ui => app.Interface;

    public void Dispose() => device.Dispose();

    // Frames, answering the thumbnail captures a save asks for as a renderer would.
    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            device.Frame();
            while (device.Scene.TryTakeCapture(out var request))
            {
                var picture = new Texture("Capture", request.Width, request.Height);
                picture.Fill(new Color(0.3f, 0.3f, 0.3f, 1));
                request.Done(picture);
            }
        }
    }

    /// <summary>Where a world point is on the screen; none behind the camera or outside the window.</summary>
    protected Vector2? Screen(Vector3 world)
    {
        var s = app.MainCamera.WorldToScreenPoint(world);
        var size = device.Scene.ScreenSize;
        return s.Z > 0 && s.X >= 0 && s.Y >= 0 && s.X < size.X && s.Y < size.Y ? new Vector2(s.X, s.Y) : null;
    }

    protected static string At(Vector2 p) => $"({p.X:0},{p.Y:0})";

    /// <summary>Whether a screen point is in the window, where a user can press.</summary>
    protected bool InWindow(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < device.Scene.ScreenSize.X && p.Y < device.Scene.ScreenSize.Y;

    protected bool Shown(string name) => Ui.Find(name) is { IsShown: true };

    protected static string Describe(Widget widget) => widget.Name.Length > 0 ? $"'{widget.Name}'" : widget.GetType().Name;

    protected static IEnumerable<Widget> Descendants(Widget w) => w.Children.SelectMany(c => Descendants(c).Prepend(c));

    /// <summary>Every widget that the pointer could press on the top layer, the one that takes the pointer.</summary>
    protected List<Widget> Pressables(Func<Widget, bool> pressable)
    {
        var found = new List<Widget>();
        void Walk(Widget w)
        {
            if (!w.IsShown)
                return;
            if (w.IsEnabled && w.Bounds.Width > 0 && w.Bounds.Height > 0 && pressable(w))
                found.Add(w);
            foreach (var child in w.Children)
                Walk(child);
        }
        Ui.Layout();
        Walk(Ui.Layers[^1]);
        return found;
    }

    protected static IEnumerable<BaseComponent> Placed => FileOperations.AllComponents();

    /// <summary>The front end's plain press at a screen point: a tap by touch, a left click on the desktop.</summary>
    protected abstract void Press(Vector2 at);

    /// <summary>What the action log calls that press.</summary>
    protected abstract string PressVerb { get; }

    /// <summary>Presses a placed part at its middle, or the ground when there is none.</summary>
    protected string PressPart(Random r)
    {
        var parts = Placed.ToArray();
        if (parts.Length == 0)
            return PressGround(r);
        var part = parts[r.Next(parts.Length)];
        if (Screen(Middle(part)) is not { } at)
            return $"{part} is out of view";
        Press(at);
        return $"{PressVerb} {part} at {At(at)}";
    }

    /// <summary>Presses a point of the ground around the bench.</summary>
    protected string PressGround(Random r)
    {
        var world = new Vector3(r.Next(-150, 150), 0, r.Next(-120, 160));
        if (Screen(world) is not { } at)
            return $"the ground at {world} is out of view";
        Press(at);
        return $"{PressVerb} the ground at {world}";
    }

    protected static IEnumerable<BaseComponent> Hosts => Placed.Where(p => p.nodes is not null && p.finished);

    /// <summary>Whether a press at a screen point reaches the workspace, with no panel over it.</summary>
    protected abstract bool OnWorkspace(Vector2 at);

    /// <summary>A free hole that shows on the workspace, of a board or rail the monkey picks, with where it is on the
    /// screen; none when the board it picked has none in view.</summary>
    protected (TiePoint Hole, Vector2 At)? FreeHoleInView(Random r, Func<BaseComponent, bool>? host = null)
    {
        var hosts = Hosts.Where(h => host?.Invoke(h) ?? true).ToArray();
        if (hosts.Length == 0)
            return null;
        var board = hosts[r.Next(hosts.Length)];
        var holes = board.nodes!.SelectMany(n => n.tiePoints).Where(h => h.IsFree).ToArray();
        // A few tries find one in view on a board that lies partly off the screen.
        for (var i = 0; i < 12 && holes.Length > 0; i++)
        {
            var hole = holes[r.Next(holes.Length)];
            if (Screen(hole.WorldPosition) is { } at && OnWorkspace(at))
                return (hole, at);
        }
        return null;
    }

    /// <summary>A free hole in view where a pin part's first pin can go with every other pin over a free hole of the same
    /// board, as the part lies turned now; the pins' spread is the user's eye for where the part fits.</summary>
    protected (TiePoint Hole, Vector2 At)? RoomFor(Random r, PinPlacedComponent part)
    {
        var pins = part.pinRayTrs;
        var spread = pins.Select(p => (p.Position - pins[0].Position) with { Y = 0 }).ToArray();
        var hosts = Hosts.Where(h => h.isBreadboard).ToArray();
        if (hosts.Length == 0)
            return null;
        var board = hosts[r.Next(hosts.Length)];
        var free = board.nodes!.SelectMany(n => n.tiePoints).Where(h => h.IsFree).ToArray();
        bool FreeAt(Vector3 at) => free.Any(h => Vector2.DistanceSquared(new(h.WorldPosition.X, h.WorldPosition.Z), new(at.X, at.Z)) < 0.25f);
        foreach (var hole in free.OrderBy(_ => r.Next()).Take(60))
        {
            if (spread.All(d => FreeAt(hole.WorldPosition + d)) && Screen(hole.WorldPosition) is { } at && OnWorkspace(at))
                return (hole, at);
        }
        return null;
    }

    /// <summary>A free hole near another, a few pitches away on the same board and in another strip, in view: where
    /// the second lead of a two-lead part goes.</summary>
    protected (TiePoint Hole, Vector2 At)? FreeHoleNear(Random r, TiePoint first)
    {
        var near = first.parent.nodes!.SelectMany(n => n.tiePoints)
            .Where(h => h.IsFree && h != first && h.attachedNode != first.attachedNode)
            .Where(h => Vector3.Distance(h.WorldPosition, first.WorldPosition) is > 1 and < 13)
            .ToArray();
        for (var i = 0; i < 8 && near.Length > 0; i++)
        {
            var hole = near[r.Next(near.Length)];
            if (Screen(hole.WorldPosition) is { } at && OnWorkspace(at))
                return (hole, at);
        }
        return null;
    }

    /// <summary>A point of the ground in view on the workspace, near the parts placed so far so that a design grows
    /// together, and away from every board and supply's middle.</summary>
    protected (Vector3 World, Vector2 At)? GroundInView(Random r)
    {
        var grounded = Placed.Where(p => p.nodes is not null || p is PowerSupply).Select(p => p.node.Position).ToArray();
        for (var i = 0; i < 30; i++)
        {
            var world = new Vector3(r.Next(-250, 250), 0, r.Next(-200, 250));
            if (grounded.Any(g => Vector3.Distance(g, world) < 60))
                continue;
            if (Screen(world) is { } at && OnWorkspace(at))
                return (world, at);
        }
        return null;
    }

    /// <summary>Scrolls the list that holds a widget with the wheel until the widget is in view.</summary>
    protected void Reveal(Widget widget)
    {
        var list = widget.Parent;
        while (list is not null and not ScrollView)
            list = list.Parent;
        if (list is null)
            return;
        // Bounds are those of the latest layout, which a frame does not redo on its own.
        Ui.Layout();
        for (var i = 0; i < 40 && (widget.Bounds.Top < list.Bounds.Top || widget.Bounds.Bottom > list.Bounds.Bottom); i++)
        {
            device.Wheel(widget.Bounds.Top < list.Bounds.Top ? 1 : -1, Ui.ScreenCenter(list));
            Frames(1);
            Ui.Layout();
        }
    }

    protected static Vector3 Middle(BaseComponent part) =>
        part is WireComponent { wirePoints: { Length: >= 4 } w } ? (w[1] + w[2]) / 2 : part.node.Position;

    /// <summary>The in-place controls that can be worked now: levers, knobs and buttons on the parts.</summary>
    protected SceneObject[] Controls =>
        device.Scene.Objects.Where(o => o.Alive && o.ActiveInHierarchy && o.Layer == Layers.Control && o.Collider is not null).ToArray();

    protected string RunCircuit(Random r)
    {
        var seconds = 0.1 + r.NextDouble();
        Frames((int)(seconds * 60));
        return $"run for {seconds:0.00} s";
    }

    protected string Resize(Random r)
    {
        var (width, height, scale) = windows[r.Next(windows.Length)];
        device.Scene.ScreenSize = new Vector2(width, height);
        device.Scene.DisplayScale = scale;
        Frames(2);
        return $"resize to {width} x {height} at {scale}x";
    }
}
