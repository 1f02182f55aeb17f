using System.Numerics;
using Parts;
using Platform;
using Shell;
using Tools;

namespace App.Tests.Monkey;

/// <summary>
/// The touch front end as the monkey drives it, with fingers and keys on the built app scene: parts chosen in Add
/// Components, taps on free holes and placed parts, the handle dragged onto holes, controls worked in Interaction
/// mode, any button or field, typed junk, the design menu, undo, redo, the camera and the window's size.
/// </summary>
sealed class TouchMonkey : MonkeyScene, IMonkeyFrontEnd
{
    // The window sizes the interface is made for, from the smallest to 4K at double scale.
    static readonly (int Width, int Height, float Scale)[] windows = [(1280, 800, 1), (1024, 600, 1), (1600, 900, 1), (1024, 1400, 1), (2560, 1440, 2)];

    static readonly Key[] keys =
    [
        Key.Escape, Key.Enter, Key.Tab, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End,
        Key.Space, Key.A, Key.Z, Key.Digit1,
    ];

    static readonly string[] junk =
    [
        "0", "1", "-1", "10", "1k", "4.7", "4,7", "1e40", "-1e-40", "NaN", "Infinity", "∞", "1/0", "  ", "Ω", "µ", "abc",
        "00", "ff", "FF", "7g", "/../x", "C:\\", "%s{0}", "\t", "😀", "名前", new string('9', 40), "#*?<>|", "0x10",
    ];

    static readonly string[] menuEntries = ["New Design", "Open", "Save", "Save As", "Quit"];

    readonly ChipPicker? picker;

    public TouchMonkey(int width = 1280, int height = 800) : base(FrontEnd.Touch, width, height, windows)
    {
        picker = (MenuOperations.Tool(19) as ICMobileTool)?.Picker;
        Frames(2);
        Actions =
        [
            new("choose a part", 12, ChoosePart),
            new("tap a hole", 22, TapHole),
            new("drag the handle onto a hole", 10, DragHandleToHole),
            new("drag by the handle", 3, DragNearHandle),
            new("tap a placed part", 9, PressPart),
            new("edit a placed part", 5, EditPart),
            new("tap the ground", 3, PressGround),
            new("tap a widget", 16, TapAnyWidget),
            new("drag a widget", 2, DragAnyWidget),
            new("press a key", 5, PressKey),
            new("type", 5, TypeJunk),
            new("confirm", 8, r => TapIfThere("Confirm")),
            new("cancel", 2, r => TapIfThere("Cancel")),
            new("undo", 5, r => TapIfThere("Undo")),
            new("redo", 3, r => TapIfThere("Redo")),
            new("the design menu", 3, ChooseMenu),
            new("change the mode", 4, r => TapIfThere("Mode")),
            new("work a control", 8, WorkControl),
            new("move the camera", 3, MoveCamera),
            new("run the circuit", 3, RunCircuit),
            new("resize the window", 1, Resize),
        ];
    }

    public IReadOnlyList<MonkeyAction> Actions { get; }

    protected override void Press(Vector2 at) => Tap(at);

    protected override string PressVerb => "tap";

    protected override bool OnWorkspace(Vector2 at) => Ui.HitTest(at) == MenuOperations.inst!.Workspace;



    void Tap(Vector2 at)
    {
        device.Tap(at);
        Frames(2);
    }

    void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        device.Drag(from, to, steps);
        Frames(2);
    }

    void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        device.Press(key, modifiers);
        Frames(1);
    }


    /// <summary>Taps a widget where it shows, scrolling its list with the wheel until it is in view.</summary>
    string TapWidget(Widget widget)
    {
        Reveal(widget);
        var at = Ui.ScreenCenter(widget);
        if (!InWindow(at))
            return $"{Describe(widget)} lies outside the window at {At(at)}";
        Tap(at);
        return $"tap {Describe(widget)} at {At(at)}";
    }

    /// <summary>Whether a press on the middle of a widget reaches it, and not something drawn over it.</summary>
    bool Uncovered(Widget widget) => Uncovered(widget, Ui.ScreenCenter(widget));

    bool Uncovered(Widget widget, Vector2 at) => InWindow(at) && Ui.HitTest(at) is { } hit && (hit == widget || hit.IsWithin(widget));

    string TapIfThere(string name) =>
        Ui.Find(name) is { IsShown: true, IsEnabled: true } widget ? TapWidget(widget) : $"no {name} to tap";

    // The workspace.

    static TiePoint? AnyHole(Random r, IEnumerable<BaseComponent> hosts, bool free)
    {
        var all = hosts.ToArray();
        if (all.Length == 0)
            return null;
        var host = all[r.Next(all.Length)];
        var holes = host.nodes!.SelectMany(n => n.tiePoints).Where(h => !free || h.IsFree).ToArray();
        return holes.Length == 0 ? null : holes[r.Next(holes.Length)];
    }

    string ChoosePart(Random r)
    {
        if (!Shown("Add Components"))
        {
            if (Ui.Find("Add Components button") is not { IsShown: true, IsEnabled: true } button)
                return "no Add Components button";
            TapWidget(button);
        }
        if (!Shown("Add Components"))
            return "Add Components did not open";
        // Parts need boards to stand in: while there are few, a board or a rail is the likelier choice.
        var kinds = TouchTools.Kinds;
        var kind = Hosts.Count() < 2 && r.Next(2) == 0 ? kinds[r.Next(2)] : kinds[r.Next(kinds.Length)];
        var tile = ((AddComponentsPanel)Ui.Find("Add Components")!).Tiles.First(t => t.Kind == kind);
        var what = TapWidget(tile.Choose);
        if (kind.ToolID == 19 && picker is { IsShown: true })
        {
            // The memory chip, one of many, is chosen more often than its share, so that its bytes get typed.
            var memory = picker.Tiles.FirstOrDefault(t => t.Choose.Name == "Chip 28C16");
            var chip = memory is not null && r.Next(4) == 0 ? memory : picker.Tiles[r.Next(picker.Tiles.Count)];
            what += ", then " + TapWidget(chip.Choose);
        }
        // Most of the time the user then puts the part where it belongs.
        return r.Next(6) == 0 ? what : what + Place(r);
    }

    /// <summary>Puts the part just chosen where it belongs: a board on clear ground, a supply there too with its
    /// leads in free holes, a pin part by its first pin in a free hole where the board has room, a two-lead part from
    /// a free hole to another a few holes away; then confirms it, most of the time.</summary>
    string Place(Random r)
    {
        var tool = MenuOperations.inst!.currentTool;
        var part = (tool as ToolBase)?.component;
        switch (tool)
        {
            case BoardMobileTool when part is not null:
                var what = "";
                for (var attempt = 0; attempt < 6 && (attempt == 0 || !part.validPosition); attempt++)
                {
                    if (GroundInView(r) is not { } ground)
                        return ", no clear ground in view";
                    Tap(ground.At);
                    what = $", tap the ground at {ground.World}";
                }
                return r.Next(8) == 0 ? what : what + ", " + TapIfThere("Confirm");
            case PowerSupplyMobileTool supply when part is not null:
                what = PoseOnGround(r, part);
                if (r.Next(8) == 0)
                    return what;
                what += ", " + TapIfThere("Confirm");
                for (var lead = 0; lead < 2 && supply.step is PowerSupplyMobileTool.PositiveLead or PowerSupplyMobileTool.NegativeLead; lead++)
                {
                    if (FreeHoleInView(r) is not { } hole)
                        return what + ", no free hole in view for its lead";
                    Tap(hole.At);
                    what += $", its lead into hole {hole.Hole.id} of {hole.Hole.parent}";
                }
                return supply.step == PowerSupplyMobileTool.Connected ? what + ", " + TapIfThere("Confirm") : what;
            case LabelTool when part is not null:
                what = PoseOnGround(r, part);
                return r.Next(8) == 0 ? what : what + ", " + TapIfThere("Confirm");
            case PinBasedMobileTool when part is not null:
                return SeatPinPart(r, part);
            case WireBaseMobileTool:
                if (FreeHoleInView(r) is not { } first)
                    return ", no free hole in view";
                Tap(first.At);
                what = $", tap hole {first.Hole.id} of {first.Hole.parent}";
                if (FreeHoleNear(r, first.Hole) is not { } second)
                    return what + ", no free hole near it";
                Tap(second.At);
                return what + $", tap hole {second.Hole.id} of {second.Hole.parent}";
            default:
                return "";
        }
    }

    /// <summary>Drags the handle until the part lies on clear ground, a few tries at most.</summary>
    string PoseOnGround(Random r, BaseComponent part)
    {
        var what = "";
        for (var attempt = 0; attempt < 5 && (attempt == 0 || !part.validPosition); attempt++)
        {
            if (GroundInView(r) is not { } ground)
                return ", no clear ground in view";
            DragPartTo(part, ground.World);
            what = $", drag it to {ground.World}";
        }
        return what;
    }

    /// <summary>Drags a pin part's handle so that its first pin comes over a free hole, until every pin finds one;
    /// then confirms it, most of the time.</summary>
    string SeatPinPart(Random r, BaseComponent part)
    {
        var pins = (part as PinPlacedComponent)?.pinRayTrs;
        for (var attempt = 0; attempt < 16; attempt++)
        {
            // Half the tries go where the pins, as the part lies turned now, all come over free holes.
            var room = part is PinPlacedComponent pinned && attempt % 2 == 0 ? RoomFor(r, pinned) : null;
            if ((room ?? FreeHoleInView(r, h => h.isBreadboard)) is not { } target)
                return ", no free hole in view to seat it";
            var offset = pins is { Length: > 0 } ? part.node.Position - pins[0].Position : Vector3.Zero;
            DragPartTo(part, target.Hole.WorldPosition + offset);
            if (!part.validPosition)
                continue;
            var what = $", seat it by its first pin in hole {target.Hole.id} of {target.Hole.parent}";
            return r.Next(8) == 0 ? what : what + ", " + TapIfThere("Confirm");
        }
        return ", found no place for every pin";
    }

    /// <summary>Drags the handle's square so that the part under it moves to a point of the ground plane; a second
    /// drag corrects what the first left.</summary>
    void DragPartTo(BaseComponent part, Vector3 target)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var delta = (target - part.node.Position) with { Y = 0 };
            if (delta.Length() < 0.3f || TransformHandle.inst is not { Shown: true } || Screen(Square) is not { } from || Screen(Square + delta) is not { } to)
                break;
            Drag(from, to);
        }
    }

    static readonly string[] hexDigits = ["00", "ff", "3F", "a5", "7", "g1", "12", "c0"];

    /// <summary>Taps a placed part and works its values: its properties (a typed value, a list), or a memory chip's
    /// bytes typed in the byte editor; then leaves it to the way out or confirms.</summary>
    string EditPart(Random r)
    {
        var parts = Placed.Where(p => p.finished).ToArray();
        if (parts.Length == 0 || MenuOperations.inst!.currentTool is not null)
            return "no part to edit";
        // Memory chips are few among the parts: now and then the user goes for one to type its bytes.
        var memories = parts.Where(p => p.eeprom).ToArray();
        var part = memories.Length > 0 && r.Next(3) == 0 ? memories[r.Next(memories.Length)] : parts[r.Next(parts.Length)];
        if (Screen(Middle(part)) is not { } at || !OnWorkspace(at))
            return $"{part} is out of view";
        Tap(at);
        var what = $"tap {part} at {At(at)}";
        if (Ui.Find("Properties") is { IsShown: true, IsEnabled: true } properties)
            what += ", then " + TapWidget(properties);
        if (Shown("Byte editor"))
        {
            for (var i = r.Next(1, 4); i > 0; i--)
            {
                var bytes = Pressables().Where(w => w.Name.StartsWith("Byte ", StringComparison.Ordinal) && w is TextField).ToArray();
                if (bytes.Length == 0)
                    break;
                what += ", " + TapWidget(bytes[r.Next(bytes.Length)]);
                var digits = hexDigits[r.Next(hexDigits.Length)];
                device.Type(digits);
                Frames(1);
                what += $", type \"{digits}\"";
            }
        }
        else if (Shown("Property panel"))
        {
            var fields = Pressables().Where(w => w is TextField or Dropdown or Toggle && w.IsWithin(Ui.Find("Property panel")!)).ToArray();
            for (var i = r.Next(1, 3); i > 0 && fields.Length > 0; i--)
            {
                var field = fields[r.Next(fields.Length)];
                what += ", " + TapWidget(field);
                if (field is TextField)
                {
                    Press(Key.A, KeyModifiers.Control);
                    var value = values[r.Next(values.Length)];
                    device.Type(value);
                    Press(Key.Enter);
                    what += $", type \"{value}\"";
                }
                else if (Ui.Layers.Count > 1)
                {
                    for (var down = r.Next(4); down > 0; down--)
                        Press(Key.Down);
                    Press(Key.Enter);
                }
            }
        }
        return r.Next(2) == 0 ? what + ", " + TapIfThere("Close properties") + ", " + TapIfThere("Confirm") : what;
    }

    // Values a user types into a part's fields: most are sound, some are at the edges.
    static readonly string[] values = ["220", "1k", "4.7k", "10", "100n", "10u", "0.5", "2", "1.8", "3.3", "0.02", "100", "0", "1e6"];

    string TapHole(Random r)
    {
        // Mostly a free hole, now and then a taken one.
        if (AnyHole(r, Hosts, free: r.Next(5) > 0) is not { } hole)
            return PressGround(r);
        if (Screen(hole.WorldPosition) is not { } at)
            return $"hole {hole.id} of {hole.parent} is out of view";
        Tap(at);
        return $"tap hole {hole.id} of {hole.parent} at {At(at)}";
    }

    Vector3 Square => device.Scene.Objects.First(o => o.Name == "Handle square" && o.Alive).Position;

    /// <summary>Drags the handle's square so that the part under it moves onto a hole (or beside one, or onto the
    /// ground near the boards); a second drag corrects what the first left.</summary>
    string DragHandleToHole(Random r)
    {
        if (TransformHandle.inst is not { Shown: true, attachedComp: { } part })
            return "no handle";
        var target = AnyHole(r, Hosts.Where(h => h != part), free: true) is { } hole && r.Next(4) > 0
            ? hole.WorldPosition + new Vector3(r.Next(3) * 1.27f, 0, r.Next(3) * 1.27f)
            : new Vector3(r.Next(-150, 150), 0, r.Next(-100, 150));
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var delta = (target - part.node.Position) with { Y = 0 };
            if (delta.Length() < 0.3f || Screen(Square) is not { } from || Screen(Square + delta) is not { } to)
                break;
            Drag(from, to);
            if (!TransformHandle.inst.Shown)
                break;
        }
        return $"drag {part} to {target}";
    }

    string DragNearHandle(Random r)
    {
        if (TransformHandle.inst is not { Shown: true } handle || Screen(handle.Centre) is not { } centre)
            return "no handle in view";
        var from = centre + new Vector2(r.Next(-90, 90), r.Next(-90, 90));
        var to = from + new Vector2(r.Next(-200, 200), r.Next(-200, 200));
        Drag(from, to);
        return $"drag from {At(from)} to {At(to)} by the handle";
    }

    string WorkControl(Random r)
    {
        var controls = Controls;
        if (controls.Length == 0)
            return "no control";
        var control = controls[r.Next(controls.Length)];
        if (Screen(control.Position) is not { } at)
            return $"{control.Name} is out of view";
        if (r.Next(2) == 0)
        {
            Tap(at);
            return $"tap {control.Name} at {At(at)}";
        }
        var to = at + new Vector2(r.Next(-300, 300), r.Next(-100, 100));
        Drag(at, to);
        return $"drag {control.Name} from {At(at)} to {At(to)}";
    }

    string MoveCamera(Random r)
    {
        var size = device.Scene.ScreenSize;
        var from = new Vector2(r.NextSingle() * size.X, r.NextSingle() * size.Y);
        switch (r.Next(3))
        {
            case 0:
                var to = from + new Vector2(r.Next(-60, 60), r.Next(-30, 30));
                Drag(from, to);
                return $"drag from {At(from)} to {At(to)}";
            case 1:
                var notches = r.Next(-2, 3);
                device.Wheel(notches, from);
                Frames(1);
                return $"wheel {notches} at {At(from)}";
            default:
                var spread = new Vector2(60, 0);
                var pinch = r.Next(-40, 40);
                device.Drag([from - spread, from + spread], [from - spread * (1 + pinch / 100f), from + spread * (1 + pinch / 100f)], 6);
                Frames(2);
                return $"pinch {pinch}% at {At(from)}";
        }
    }

    // The interface.

    static bool Pressable(Widget w) =>
        w is Button or Toggle or TextField or Slider or Dropdown or SwatchButton or HexTable or OpenDesignTemplate or ScrollView
        || w.Name.Length > 0;

    List<Widget> Pressables() => Pressables(w => Pressable(w) && w.Name != "Workspace");

    string TapAnyWidget(Random r)
    {
        var widgets = Pressables();
        if (widgets.Count == 0)
            return "no widget";
        var widget = widgets[r.Next(widgets.Count)];
        if (widget is HexTable or ScrollView or Slider)
        {
            Reveal(widget);
            var b = widget.Bounds;
            var at = Ui.ToScreen(new SkiaSharp.SKPoint(b.Left + r.NextSingle() * b.Width, b.Top + r.NextSingle() * b.Height));
            Tap(at);
            return $"tap {Describe(widget)} at {At(at)}";
        }
        return TapWidget(widget);
    }

    string DragAnyWidget(Random r)
    {
        // The scope moves where a finger takes it.
        var widgets = Pressables().Where(w => w is Slider or ScrollView or HexTable or TextField || w.Name == "Scope").ToList();
        if (widgets.Count == 0)
            return "no widget to drag";
        var widget = widgets[r.Next(widgets.Count)];
        var from = Ui.ScreenCenter(widget);
        var to = from + new Vector2(r.Next(-300, 300), r.Next(-300, 300));
        Drag(from, to);
        return $"drag {Describe(widget)} from {At(from)} to {At(to)}";
    }

    string PressKey(Random r)
    {
        var key = keys[r.Next(keys.Length)];
        var modifiers = r.Next(4) == 0 ? KeyModifiers.Control : r.Next(6) == 0 ? KeyModifiers.Shift : KeyModifiers.None;
        Press(key, modifiers);
        return $"press {modifiers} {key}";
    }

    string TypeJunk(Random r)
    {
        // Mostly into a field, if one is there to be tapped.
        var fields = Pressables().OfType<TextField>().ToList();
        var into = "";
        if (fields.Count > 0 && r.Next(3) > 0 && Ui.Focused is not TextField)
            into = TapWidget(fields[r.Next(fields.Count)]) + ", ";
        var text = junk[r.Next(junk.Length)];
        device.Type(text);
        Frames(1);
        if (r.Next(2) == 0)
            Press(Key.Enter);
        return $"{into}type \"{text}\"";
    }

    string ChooseMenu(Random r)
    {
        if (Ui.Find("Design menu button") is not { IsShown: true, IsEnabled: true } button)
            return "no design menu button";
        TapWidget(button);
        Frames(DesignBench.MenuFrames);
        var entry = menuEntries[r.Next(menuEntries.Length)];
        return $"open the design menu, then {TapIfThere("Menu " + entry)}";
    }

    // Back to the idle workspace, and the history and files from there.

    static readonly string[] panelCloses =
    [
        "Close byte editor", "Close properties", "Close chip picker", "Close information", "Close Add Components",
        "Close graphics settings", "Close scope",
    ];

    public bool IsIdle =>
        OpenWork.Length == 0;

    public string OpenWork
    {
        get
        {
            var open = new List<string>();
            if (Ui.Layers.Count > 1)
                open.Add("a dialog");
            if (Ui.WantsKeyboard)
                open.Add($"{Describe(Ui.Focused!)} with the keyboard");
            if (Shown("Design menu"))
                open.Add("the design menu");
            if (MenuOperations.inst!.currentTool is { } tool)
                open.Add(tool.GetType().Name + (tool.Placing ? " placing" : ""));
            if (MenuOperations.inst.selectedComp is { } selected)
                open.Add($"{selected} selected");
            if (TransformHandle.inst is { Shown: true })
                open.Add("the handle");
            if (Ui.Find("Edit bar") is { IsShown: true } bar)
            {
                var buttons = Descendants(bar).OfType<Button>().Where(b => b.IsShown).Select(b => b.Name + (b.IsEnabled ? "" : " (disabled)"));
                open.Add($"the edit bar with {string.Join(", ", buttons)}");
            }
            foreach (var panel in new[] { "Add Components", "Chip picker", "Property panel", "Byte editor", "Information", "Graphics settings", "Scope" })
            {
                if (Shown(panel))
                    open.Add(panel);
            }
            if (open.Count > 0 && covered is not null)
                open.Add(covered);
            return string.Join(", ", open);
        }
    }

    // The latest way out that something drawn over it hid.
    string? covered;

    bool MenuOut => Ui.Find("Design menu") is DesignMenu { Shown: true };

    public string? WayOut => NextWayOut()?.What;

    public string? StepTowardIdle()
    {
        if (NextWayOut() is not { } step)
            return null;
        step.Take();
        return step.What;
    }

    // What a user does next to get out of what is open: Escape closes a dialog, the design menu or a field's edit; a
    // panel closes with its button; the edit bar cancels, or confirms where there is nothing to cancel yet; a tap on
    // bare ground leaves a selection.
    (string What, Action Take)? NextWayOut()
    {
        covered = null;
        if (Ui.Layers.Count > 1 || Ui.WantsKeyboard)
            return ("Escape", () => Press(Key.Escape));
        if (MenuOut)
        {
            // Escape closes the menu unless a tool has it; the menu's button always does.
            var busy = MenuOperations.inst!.currentTool is not null;
            return (busy ? "the design menu button" : "Escape", () =>
            {
                if (busy)
                    TapNeeded("Design menu button");
                else
                    Press(Key.Escape);
                Frames(DesignBench.MenuFrames);
            }
            );
        }
        if (Shown("Design menu"))
            return ("waiting for the menu to slide away", () => Frames(DesignBench.MenuFrames));
        // A Cancel that reads Undo takes back what the tool made; the way out of such a tool is its Finish.
        var cancelUndoes = Ui.Find("Cancel") is Button { Text: "Undo" };
        foreach (var name in panelCloses.Concat(cancelUndoes ? ["Confirm", "Cancel"] : ["Cancel", "Confirm"]))
        {
            if (Ui.Find(name) is not { IsShown: true, IsEnabled: true } button)
                continue;
            if (Uncovered(button))
                return (name, () => TapWidget(button));
            covered = InWindow(Ui.ScreenCenter(button)) && Ui.HitTest(Ui.ScreenCenter(button)) is { } over
                ? $"{name} lies under {Describe(over)} in a {Ui.Width} x {Ui.Height} window"
                : $"{name} lies outside the {Ui.Width} x {Ui.Height} window";
        }
        // The simulation settings, open, reach over the panels below them on a low window: folded, they uncover them.
        if (covered is not null && Shown("Speed slider") && Ui.Find("Simulation settings button") is { } fold && Uncovered(fold))
            return ("folding the simulation settings", () => TapWidget(fold));
        // The scope, dragged where its close button went under another control or out of the window, or over another
        // panel's: a drag by the part of it in view takes it back to the top left.
        if (covered is not null && Ui.Find("Scope") is { IsShown: true } scope)
        {
            var window = new SkiaSharp.SKRect(0, 0, Ui.Width, Ui.Height);
            var inView = SkiaSharp.SKRect.Intersect(scope.Bounds, window);
            var grip = Ui.ToScreen(new SkiaSharp.SKPoint(inView.MidX, inView.Top + 4));
            if (!inView.IsEmpty && Uncovered(scope, grip) && Vector2.Distance(grip, Ui.ToScreen(new SkiaSharp.SKPoint(40, 120))) > 20)
                return ("dragging the scope back to the top left", () => Drag(grip, Ui.ToScreen(new SkiaSharp.SKPoint(40, 120))));
        }
        if (MenuOperations.inst!.selectedComp is null && MenuOperations.inst.currentTool is null)
            return null;
        var size = device.Scene.ScreenSize;
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(wayOut.NextSingle() * size.X, wayOut.NextSingle() * size.Y);
            if (Ui.HitTest(at) == MenuOperations.inst.Workspace
                && !device.Scene.Physics.Raycast(app.MainCamera.ScreenPointToRay(at), float.PositiveInfinity, MenuOperations.inst.compMask, out _))
                return ($"a tap on nothing at {At(at)}", () => Tap(at));
        }
        // Parts fill the view: a pinch draws the camera back until bare ground shows between them.
        var middle = size / 2;
        var apart = new Vector2(size.X / 4, 0);
        return ("a pinch to see more of the bench", () =>
        {
            device.Drag([middle - apart, middle + apart], [middle - apart / 3, middle + apart / 3], 6);
            Frames(2);
        }
        );
    }

    public bool Undo()
    {
        if (Ui.Find("Undo") is not { IsShown: true, IsEnabled: true } undo)
            return false;
        TapWidget(undo);
        return true;
    }

    public bool Redo()
    {
        if (Ui.Find("Redo") is not { IsShown: true, IsEnabled: true } redo)
            return false;
        TapWidget(redo);
        return true;
    }

    void TapNeeded(string name)
    {
        if (Ui.Find(name) is not { IsShown: true, IsEnabled: true } widget)
            throw new InvalidOperationException($"there is no '{name}' to tap; open: {OpenWork}");
        TapWidget(widget);
    }

    public void SaveAndOpen(string name)
    {
        TapNeeded("Design menu button");
        Frames(DesignBench.MenuFrames);
        TapNeeded("Menu Save As");
        Press(Key.A, KeyModifiers.Control);
        device.Type(name);
        Frames(1);
        TapNeeded("Save");
        if (Shown("Replace Design?"))
            TapNeeded("Replace");
        Frames(2);
        if (FileOperations.IsDesignDirty || FileOperations.DesignTitle != name)
            throw new InvalidOperationException($"the design was not saved as {name}: it is titled {FileOperations.DesignTitle}");

        TapNeeded("Design menu button");
        Frames(DesignBench.MenuFrames);
        TapNeeded("Menu Open");
        TapNeeded("My Designs");
        var entry = Ui.Find(name) ?? throw new InvalidOperationException($"the open dialog does not list {name}");
        TapWidget(entry);
        if (Shown("Unsaved Changes"))
            TapNeeded("Discard and Open");
        Frames(2);
        if (Shown("Open Design"))
            throw new InvalidOperationException("the open dialog stayed open");
    }
}
