using System.Numerics;
using Parts;
using Platform;
using Tools;

namespace App.Tests.Monkey;

/// <summary>
/// The desktop front end as the monkey drives it, with the mouse and keys on the built app scene: tool bar buttons,
/// clicks on free holes and placed parts, typing into the property box's fields, the menus and their shortcuts (undo,
/// redo, save and open through the plain path dialog), the interaction and scope tools, camera drags, Escape and the
/// window's size.
/// </summary>
sealed class DesktopMonkey : MonkeyScene, IMonkeyFrontEnd
{
    static readonly (int Width, int Height, float Scale)[] windows = [(1280, 800, 1), (1024, 600, 1), (1600, 900, 1), (2560, 1440, 2)];

    static readonly Key[] keys =
    [
        Key.Escape, Key.Escape, Key.Enter, Key.Tab, Key.Backspace, Key.Delete, Key.Delete, Key.Left, Key.Right, Key.Up,
        Key.Down, Key.Home, Key.Space, Key.A, Key.Digit1,
    ];

    // The shortcuts of the menus, with Control held: open, save, save as (with Shift), undo, redo and exit.
    static readonly (Key Key, KeyModifiers Modifiers)[] shortcuts =
    [
        (Key.O, KeyModifiers.Control), (Key.S, KeyModifiers.Control), (Key.S, KeyModifiers.Control | KeyModifiers.Shift),
        (Key.Z, KeyModifiers.Control), (Key.Y, KeyModifiers.Control), (Key.Q, KeyModifiers.Control),
    ];

    static readonly string[] junk =
    [
        "0", "1", "-1", "10", "1k", "4.7", "4,7", "1e40", "-1e-40", "NaN", "Infinity", "1/0", "  ", "Ω", "µ", "abc",
        "00", "ff", "7g", "/../x", "C:\\", "%s{0}", "\t", "😀", new string('9', 40), "#*?<>|", "0x10", "a < b && c > d",
    ];

    static readonly string[] menus = ["File menu", "Edit menu", "View menu"];

    readonly UserInterface registry;
    readonly string folder;

    public DesktopMonkey() : base(FrontEnd.Desktop, 1280, 800, windows)
    {
        registry = UserInterface.inst!;
        folder = device.Device.Data.Root;
        Frames(2);
        Actions =
        [
            new("pick a tool", 14, PickTool),
            new("edit a placed part", 6, EditPart),
            new("open an example", 1, OpenExample),
            new("confirm", 6, Confirm),
            new("click a hole", 24, ClickHole),
            new("click a placed part", 10, PressPart),
            new("click the ground", 4, PressGround),
            new("click a widget", 16, ClickAnyWidget),
            new("drag a widget", 3, DragAnyWidget),
            new("type into a field", 8, TypeJunk),
            new("press a key", 6, PressKey),
            new("a shortcut", 3, PressShortcut),
            new("a shortcut in the middle of something", 2, Interrupt),
            new("a menu entry", 4, ChooseMenu),
            new("work a control", 6, WorkControl),
            new("move the camera", 3, MoveCamera),
            new("run the circuit", 3, RunCircuit),
            new("resize the window", 1, Resize),
        ];
    }

    public IReadOnlyList<MonkeyAction> Actions { get; }

    protected override void Press(Vector2 at) => Click(at);

    protected override string PressVerb => "click";

    protected override bool OnWorkspace(Vector2 at) => Ui.HitTest(at) is null;


    void Click(Vector2 at, MouseButton button = MouseButton.Left)
    {
        device.MouseMove(at);
        Frames(1);
        device.MouseDown(button, at);
        Frames(1);
        device.MouseUp(button, at);
        Frames(1);
    }

    void Drag(Vector2 from, Vector2 to, MouseButton button = MouseButton.Left)
    {
        device.MouseMove(from);
        Frames(1);
        device.MouseDrag(button, from, to, steps: 8);
        Frames(1);
    }

    void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        device.Press(key, modifiers);
        Frames(1);
    }


    string ClickWidget(Widget widget)
    {
        Reveal(widget);
        var at = Ui.ScreenCenter(widget);
        if (!InWindow(at))
            return $"{Describe(widget)} lies outside the window at {At(at)}";
        Click(at);
        return $"click {Describe(widget)} at {At(at)}";
    }

    string ClickIfThere(string name) =>
        Ui.Find(name) is { IsShown: true, IsEnabled: true } widget ? ClickWidget(widget) : $"no {name} to click";

    // The workspace.

    /// <summary>Picks a tool in the tool bar and, most of the time, places a part with it as a user would: a board or
    /// a supply posed on clear ground and confirmed (a supply's leads then plugged into free holes), a pin part after
    /// its values seated where every pin finds a free hole, a two-lead part or a wire from one free hole to another.</summary>
    string PickTool(Random r)
    {
        if (Ui.Find("Tool bar") is not { IsShown: true } bar)
            return "no tool bar";
        var buttons = Descendants(bar).OfType<Button>().Where(b => b.IsShown && b.IsEnabled).ToArray();
        if (buttons.Length == 0)
            return "no tool bar button";
        // Parts need boards to stand in: while there are few, a board or a rail is the likelier choice, and a supply
        // while nothing powers them.
        var boards = buttons.Where(b => b.Name is "Breadboard tool" or "Power rail tool").ToArray();
        var supplies = buttons.Where(b => b.Name is "Bench supply tool" or "9 V battery tool").ToArray();
        var button = Hosts.Count() < 2 && boards.Length > 0 && r.Next(2) == 0 ? boards[r.Next(boards.Length)]
            : !Placed.OfType<PowerSupply>().Any() && supplies.Length > 0 && r.Next(4) == 0 ? supplies[r.Next(supplies.Length)]
            : buttons[r.Next(buttons.Length)];
        var what = ClickWidget(button);
        if (r.Next(6) == 0)
            return what;
        if (registry.tool is GroundPlaneTool)
            return what + PlaceOnGround(r);
        if (registry.tool is BoardMountedTool)
            return what + PlacePinPart(r);
        if (registry.tool is TwoLeadTool)
            return what + DrawLead(r);
        return what;
    }

    // The page that the property box shows, by its name.
    Widget? Page => Ui.Find("Property box pages") is ScrollView { Content: { } column }
        ? column.Children.FirstOrDefault(c => c.IsShown)
        : null;

    Widget? OnPage(string caption) => Page is { } page ? Ui.Find($"{page.Name} {caption}") : null;

    /// <summary>Types a number into a field of the shown page in place of what it holds.</summary>
    string TypeInto(string caption, string text)
    {
        if (OnPage(caption) is not TextField { IsShown: true, IsEnabled: true } field)
            return "";
        ClickWidget(field);
        Press(Key.A, KeyModifiers.Control);
        device.Type(text);
        Press(Key.Enter);
        return $", {caption} {text}";
    }

    /// <summary>Opens a list of the shown page and chooses an entry with the arrow keys and Enter.</summary>
    string ChooseIn(Dropdown choice, Random r)
    {
        if (!choice.IsShown || !choice.IsEnabled || choice.Options.Count == 0)
            return "";
        var what = ", " + ClickWidget(choice);
        var steps = r.Next(choice.Options.Count);
        for (var i = 0; i < steps; i++)
            Press(Key.Down);
        Press(Key.Enter);
        return what + $", {steps} down in the list to {(choice.Selected >= 0 ? choice.Options[choice.Selected] : "nothing")}";
    }

    string ChooseIn(string caption, Random r) => OnPage(caption) is Dropdown choice ? ChooseIn(choice, r) : "";

    string ClickOnPage(string caption) =>
        OnPage(caption) is Button { IsShown: true, IsEnabled: true } button ? ", then " + ClickWidget(button) : $", no {caption}";

    /// <summary>A board or a supply: posed at a spot on a coarse grid until it lies clear (so that parts now and then
    /// land on one another first), then confirmed; a supply's leads then go into two free holes.</summary>
    string PlaceOnGround(Random r)
    {
        var tool = (GroundPlaneTool)registry.tool!;
        var what = ClickOnPage("Add");
        var confirm = tool is SupplyTool ? "Add" : "OK";
        for (var attempt = 0; attempt < 6 && OnPage(confirm) is Button { IsEnabled: false }; attempt++)
        {
            what += TypeInto("X", (r.Next(-4, 5) * 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
            what += TypeInto("Y", (r.Next(-3, 5) * 45).ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (r.Next(4) == 0)
                what += TypeInto("Rotation", (r.Next(4) * 90).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Frames(2);
        }
        if (r.Next(8) == 0)
            return what;
        what += ClickOnPage(confirm);
        if (tool is not SupplyTool { connecting: true } supply)
            return what;
        for (var lead = 0; lead < 2 && supply.connecting; lead++)
        {
            if (FreeHoleInView(r) is not { } hole)
                return what + ", no free hole in view for its lead";
            Click(hole.At);
            what += $", its lead into hole {hole.Hole.id} of {hole.Hole.parent}";
        }
        return what;
    }

    /// <summary>A pin part: its values, Add, and a click where every pin finds a free hole.</summary>
    string PlacePinPart(Random r)
    {
        var what = "";
        if (registry.tool is ICTool)
        {
            // Category, then family, then chip: each list fills the next.
            what += ChooseIn("Category", r);
            if (OnPage("Category") is Dropdown { Selected: 0 } category)
                what += ChooseIn(category, r);
            what += ChooseIn("Family", r) + ChooseIn("Chip", r);
        }
        what += ChooseIn("Type", r);
        if (r.Next(3) == 0)
            what += TypeInto(r.Next(2) == 0 ? "Forward voltage" : "Gain (β)", values[r.Next(values.Length)]);
        what += ClickOnPage("Add");
        return registry.tool is BoardMountedTool { placing: true, component: { } part } ? what + ", " + Seat(r, part) : what;
    }

    /// <summary>Moves the mouse over boards until every pin of the part that follows it finds a free hole, and clicks
    /// there; now and then it gives up and leaves the part following the mouse.</summary>
    string Seat(Random r, BaseComponent part)
    {
        var pins = (part as PinPlacedComponent)?.pinRayTrs;
        for (var attempt = 0; attempt < 10; attempt++)
        {
            if (FreeHoleInView(r, h => h.isBreadboard) is not { } over)
                return "no free hole in view to seat it";
            // Over a board the part takes the board's turn; then the user sees where all its pins fit.
            device.MouseMove(over.At);
            Frames(1);
            var target = part is PinPlacedComponent pinned && RoomFor(r, pinned) is { } room ? room : over;
            // The part follows the mouse by its middle: the mouse goes where that puts the first pin in the hole.
            if (pins is { Length: > 0 })
            {
                var offset = part.node.Position - pins[0].Position;
                if (Screen(target.Hole.WorldPosition + offset) is not { } at || !OnWorkspace(at))
                    continue;
                device.MouseMove(at);
                Frames(1);
                if (!part.validPosition)
                    continue;
                Click(at);
                return $"seated by its first pin in hole {target.Hole.id} of {target.Hole.parent}";
            }
        }
        return "found no place for every pin";
    }

    /// <summary>A two-lead part or a wire: its values now and then, a click on a free hole, now and then a bend, and a
    /// click on a free hole a few holes away.</summary>
    string DrawLead(Random r)
    {
        var what = "";
        if (r.Next(3) == 0 && Page is { } page)
        {
            var fields = Descendants(page).OfType<TextField>().Where(f => f.IsShown && f.IsEnabled).ToArray();
            if (fields.Length > 0)
                what += TypeInto(fields[r.Next(fields.Length)].Name[(page.Name.Length + 1)..], values[r.Next(values.Length)]);
            var lists = Descendants(page).OfType<Dropdown>().ToArray();
            if (lists.Length > 0)
                what += ChooseIn(lists[r.Next(lists.Length)], r);
        }
        if (FreeHoleInView(r) is not { } first)
            return what + ", no free hole in view";
        Click(first.At);
        what += $", click hole {first.Hole.id} of {first.Hole.parent}";
        if (FreeHoleNear(r, first.Hole) is not { } second)
            return what + ", no free hole near it";
        if (r.Next(6) == 0)
        {
            var bend = (first.At + second.At) / 2 + new Vector2(r.Next(-20, 20), r.Next(-20, 20));
            Click(bend, MouseButton.Right);
            what += $", a bend at {At(bend)}";
        }
        Click(second.At);
        return what + $", click hole {second.Hole.id} of {second.Hole.parent}";
    }

    // Values a user types into a part's fields: most are sound, some are at the edges.
    static readonly string[] values = ["220", "1k", "4.7k", "10", "100n", "10u", "0.5", "2", "1.8", "3.3", "0.02", "100", "0", "1e6"];

    /// <summary>Opens a placed part's values with the select tool and changes some: typed values, list choices, a
    /// switch, Move and a new seat, the sketch; then Apply, or leaves it to the way out to revert.</summary>
    string EditPart(Random r)
    {
        var parts = Placed.Where(p => p.finished).ToArray();
        if (parts.Length == 0)
            return "no part to edit";
        var what = registry.tool != Selection ? ClickIfThere("Select tool") + ", then " : "";
        var part = parts[r.Next(parts.Length)];
        if (Screen(Middle(part)) is not { } at || !OnWorkspace(at))
            return what + $"{part} is out of view";
        Click(at);
        what += $"click {part} at {At(at)}";
        if (registry.editTool?.editComponent is not { } edited || Page is not { } page)
            return what;
        for (var i = r.Next(1, 4); i > 0; i--)
        {
            var fields = Descendants(page).Where(w => w.IsShown && w.IsEnabled && w is TextField or Dropdown or Toggle).ToArray();
            // Half the time a value, else Move or the sketch; a page with no values has only those.
            switch (fields.Length == 0 ? 2 : r.Next(4))
            {
                case 0 or 1:
                    var field = fields[r.Next(fields.Length)];
                    what += field switch
                    {
                        TextField t => TypeInto(t.Name[(page.Name.Length + 1)..], values[r.Next(values.Length)]),
                        Dropdown d => ChooseIn(d, r),
                        _ => ", " + ClickWidget(field),
                    };
                    break;
                case 2 when OnPage("Edit sketch") is Button { IsEnabled: true } sketch && r.Next(2) == 0:
                    what += ", " + ClickWidget(sketch) + EditSketch(r);
                    break;
                case 2 when OnPage("Move") is Button { IsEnabled: true } move:
                    what += ", " + ClickWidget(move) + ", " + Seat(r, edited);
                    break;
                default:
                    break;
            }
        }
        return r.Next(3) > 0 ? what + ClickOnPage("Apply") : what;
    }

    static readonly string[] sketches = ["JingleBells", "jinglebells", "", "void loop() {}", "JingleBells\n"];

    /// <summary>Types a sketch into the code editor, and applies it or closes the editor.</summary>
    string EditSketch(Random r)
    {
        if (Ui.Find("Code editor text") is not TextField { IsShown: true } code)
            return ", no code editor";
        ClickWidget(code);
        Press(Key.A, KeyModifiers.Control);
        var text = sketches[r.Next(sketches.Length)];
        device.Type(text);
        Frames(1);
        return $", typed the sketch \"{text}\", then " + ClickIfThere(r.Next(4) > 0 ? "Code editor Apply" : "Close code editor");
    }

    /// <summary>Opens one of the built-in examples from its file through the open dialog, as a user who keeps them
    /// beside their designs would.</summary>
    string OpenExample(Random r)
    {
        var example = Examples.All[r.Next(Examples.All.Length)];
        var path = Path.Combine(folder, "Examples", example.FileName);
        if (!File.Exists(path))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Examples.Bytes(example));
        }
        Press(Key.O, KeyModifiers.Control);
        if (Ui.Find("Open Design path") is not { HasFocus: true })
            return "press Control O: no path field";
        Press(Key.A, KeyModifiers.Control);
        device.Type(path);
        Press(Key.Enter);
        Frames(2);
        return $"open the example {example.FileName}";
    }

    /// <summary>Presses the property box's button that commits what is open: an OK, an Add or an Apply.</summary>
    string Confirm(Random r)
    {
        var buttons = PropertyButtons().Where(b => b.Name.EndsWith(" OK", StringComparison.Ordinal)
            || b.Name.EndsWith(" Add", StringComparison.Ordinal) || b.Name.EndsWith(" Apply", StringComparison.Ordinal)).ToArray();
        return buttons.Length == 0 ? "nothing to confirm" : ClickWidget(buttons[r.Next(buttons.Length)]);
    }

    IEnumerable<Button> PropertyButtons() =>
        Ui.Find("Property box") is { IsShown: true } box ? Descendants(box).OfType<Button>().Where(b => b.IsShown && b.IsEnabled) : [];

    string ClickHole(Random r)
    {
        var hosts = Hosts.ToArray();
        if (hosts.Length == 0)
            return PressGround(r);
        var host = hosts[r.Next(hosts.Length)];
        // Mostly a free hole, now and then a taken one.
        var free = r.Next(5) > 0;
        var holes = host.nodes!.SelectMany(n => n.tiePoints).Where(h => !free || h.IsFree).ToArray();
        if (holes.Length == 0)
            return $"{host} has no free hole";
        var hole = holes[r.Next(holes.Length)];
        if (Screen(hole.WorldPosition) is not { } at)
            return $"hole {hole.id} of {host} is out of view";
        Click(at);
        return $"click hole {hole.id} of {host} at {At(at)}";
    }

    string WorkControl(Random r)
    {
        var controls = Controls;
        if (controls.Length == 0)
            return "no control";
        var what = r.Next(3) > 0 && registry.tool != registry.Find(DesktopToolSet.Interaction) ? ClickIfThere("Interact") + ", then " : "";
        var control = controls[r.Next(controls.Length)];
        if (Screen(control.Position) is not { } at)
            return what + $"{control.Name} is out of view";
        if (r.Next(2) == 0)
        {
            Click(at);
            return what + $"click {control.Name} at {At(at)}";
        }
        var to = at + new Vector2(r.Next(-300, 300), r.Next(-100, 100));
        Drag(at, to);
        return what + $"drag {control.Name} from {At(at)} to {At(to)}";
    }

    string MoveCamera(Random r)
    {
        var size = device.Scene.ScreenSize;
        var from = new Vector2(r.NextSingle() * size.X, r.NextSingle() * size.Y);
        if (r.Next(3) == 0)
        {
            var notches = r.Next(-2, 3);
            device.Wheel(notches, from);
            Frames(1);
            return $"wheel {notches} at {At(from)}";
        }
        var button = r.Next(2) == 0 ? MouseButton.Right : MouseButton.Middle;
        var to = from + new Vector2(r.Next(-200, 200), r.Next(-100, 100));
        Drag(from, to, button);
        return $"{button} drag from {At(from)} to {At(to)}";
    }

    // The interface.

    static bool Pressable(Widget w) => w is Button or Toggle or TextField or Slider or Dropdown or SwatchButton or HexTable or ScrollView;

    List<Widget> Pressables() => Pressables(Pressable);

    string ClickAnyWidget(Random r)
    {
        var widgets = Pressables();
        if (widgets.Count == 0)
            return "no widget";
        var widget = widgets[r.Next(widgets.Count)];
        if (widget is HexTable or ScrollView or Slider)
        {
            var b = widget.Bounds;
            var at = Ui.ToScreen(new SkiaSharp.SKPoint(b.Left + r.NextSingle() * b.Width, b.Top + r.NextSingle() * b.Height));
            Click(at);
            return $"click {Describe(widget)} at {At(at)}";
        }
        return ClickWidget(widget);
    }

    string DragAnyWidget(Random r)
    {
        // Windows move by their title and resize by their corner.
        var widgets = Pressables(w => w is Slider or ScrollView or HexTable or TextField
            || w.Name.EndsWith(" heading", StringComparison.Ordinal) || w.Name.EndsWith(" resize", StringComparison.Ordinal));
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
        var modifiers = r.Next(8) == 0 ? KeyModifiers.Shift : KeyModifiers.None;
        Press(key, modifiers);
        return $"press {modifiers} {key}";
    }

    /// <summary>A shortcut in the middle of something: a part following the mouse, a move, an open edit.</summary>
    string Interrupt(Random r)
    {
        if (registry.tool is not { placing: true } && registry.editTool?.editComponent is null)
            return "nothing to interrupt";
        var (key, modifiers) = shortcuts[r.Next(shortcuts.Length)];
        var what = $"press {modifiers} {key} while {OpenWork}";
        Press(key, modifiers);
        return what;
    }

    string PressShortcut(Random r)
    {
        var (key, modifiers) = shortcuts[r.Next(shortcuts.Length)];
        Press(key, modifiers);
        return $"press {modifiers} {key}";
    }

    string TypeJunk(Random r)
    {
        // Mostly into a field, if one is there to be clicked; now and then with what it held selected first.
        var fields = Pressables().OfType<TextField>().ToList();
        var into = "";
        if (fields.Count > 0 && r.Next(4) > 0 && Ui.Focused is not TextField)
            into = ClickWidget(fields[r.Next(fields.Count)]) + ", ";
        if (r.Next(2) == 0)
            Press(Key.A, KeyModifiers.Control);
        var text = junk[r.Next(junk.Length)];
        device.Type(text);
        Frames(1);
        if (r.Next(2) == 0)
            Press(Key.Enter);
        return $"{into}type \"{text}\"";
    }

    string ChooseMenu(Random r)
    {
        var menu = menus[r.Next(menus.Length)];
        var what = ClickIfThere(menu);
        var entries = Ui.Find(menu.Replace(" menu", " entries")) is { IsShown: true } list
            ? Descendants(list).Where(w => w.IsShown && w.IsEnabled && w.Name.Length > 0 && !w.Name.EndsWith("divider", StringComparison.Ordinal)).ToArray()
            : [];
        return entries.Length == 0 ? what : $"{what}, then {ClickWidget(entries[r.Next(entries.Length)])}";
    }

    // Back to the idle workspace, and the history and files from there.

    DesktopTool Selection => registry.Find(DesktopToolSet.Selection)!;

    BaseComponent? Selected => ((SelectionTool)Selection).selectedComp;

    public bool IsIdle => OpenWork.Length == 0;

    public string OpenWork
    {
        get
        {
            var open = new List<string>();
            if (Ui.Layers.Count > 1)
                open.Add("a dialog");
            if (Ui.WantsKeyboard)
                open.Add($"{Describe(Ui.Focused!)} with the keyboard");
            foreach (var menu in menus)
            {
                if (Shown(menu.Replace(" menu", " entries")))
                    open.Add("the " + menu);
            }
            if (registry.tool is { } tool && (tool != Selection || tool.placing))
                open.Add(tool.GetType().Name + (tool.placing ? " placing" : ""));
            if (registry.editTool?.editComponent is { } edited)
                open.Add($"the edit of {edited}");
            if (Selected is { } selected)
                open.Add($"{selected} selected");
            if (TransformHandle.inst is { Shown: true })
                open.Add("the handle");
            foreach (var panel in new[] { "Property box", "Scope" })
            {
                if (Shown(panel))
                    open.Add(panel);
            }
            return string.Join(", ", open);
        }
    }

    public string? WayOut => NextWayOut()?.What;

    public string? StepTowardIdle()
    {
        if (NextWayOut() is not { } step)
            return null;
        step.Take();
        return step.What;
    }

    // What a user does next to get out of what is open: Escape closes a dialog, a menu or a field's edit; a window
    // closes with its button; Escape leaves a placement and then the tool; a click on bare ground leaves a selection.
    (string What, Action Take)? NextWayOut()
    {
        if (Ui.Layers.Count > 1 || Ui.WantsKeyboard || menus.Any(m => Shown(m.Replace(" menu", " entries"))))
            return ("Escape", () => Press(Key.Escape));
        foreach (var name in new[] { "Close property box", "Close scope" })
        {
            if (Ui.Find(name) is { IsShown: true, IsEnabled: true } button)
                return (name, () => ClickWidget(button));
        }
        // Escape leaves a placement, and then most tools; the tool bar's Select leaves any.
        if (registry.tool is { } tool && (tool != Selection || tool.placing))
        {
            if (tool.placing || tool is not ScopeTool and not InteractionTool)
                return ("Escape", () => Press(Key.Escape));
            if (Ui.Find("Select tool") is { IsShown: true, IsEnabled: true } select)
                return ("the Select tool", () => ClickWidget(select));
        }
        if (Selected is null && registry.editTool?.editComponent is null && TransformHandle.inst is not { Shown: true })
            return null;
        var size = device.Scene.ScreenSize;
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(wayOut.NextSingle() * size.X, wayOut.NextSingle() * size.Y);
            if (Ui.HitTest(at) is null && !device.Scene.Physics.Raycast(app.MainCamera.ScreenPointToRay(at), float.PositiveInfinity, ~0, out _))
                return ($"a click on nothing at {At(at)}", () => Click(at));
        }
        return ("Escape", () => Press(Key.Escape));
    }

    public bool Undo()
    {
        if (UndoRedo.inst is not { CanUndo: true })
            return false;
        Press(Key.Z, KeyModifiers.Control);
        return true;
    }

    public bool Redo()
    {
        if (UndoRedo.inst is not { CanRedo: true })
            return false;
        Press(Key.Y, KeyModifiers.Control);
        return true;
    }

    /// <summary>Types a path into the plain dialog's field in place of what it holds, and presses Enter.</summary>
    void TypePath(string dialog, string path)
    {
        if (Ui.Find(dialog + " path") is not { HasFocus: true })
            throw new InvalidOperationException($"the {dialog} dialog has no path field with the keyboard; open: {OpenWork}");
        Press(Key.A, KeyModifiers.Control);
        device.Type(path);
        Press(Key.Enter);
    }

    public void SaveAndOpen(string name)
    {
        var path = Path.Combine(folder, name + ".vto");
        Press(Key.S, KeyModifiers.Control | KeyModifiers.Shift);
        TypePath("Save Design", path);
        if (Ui.Find("Replace") is { IsShown: true } replace)
            ClickWidget(replace);
        Frames(2);
        if (FileOperations.IsDesignDirty || FileOperations.DesignTitle != name)
            throw new InvalidOperationException($"the design was not saved as {name}: it is titled {FileOperations.DesignTitle}");

        Press(Key.O, KeyModifiers.Control);
        TypePath("Open Design", path);
        Frames(2);
        if (Ui.Layers.Count > 1)
            throw new InvalidOperationException($"opening left a dialog that says: {string.Join(" / ", Descendants(Ui.Layers[^1]).OfType<TextBlock>().Select(t => t.Text))}");
    }
}
