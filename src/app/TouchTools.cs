/*
 * Ties the list of part kinds to the tools that place them through one shared tool number. The
 * scene calls the registration once the shell, the tool context and its edit bar exist, and
 * afterwards hands the list to the Add Components panel. A number must therefore agree between the
 * list, the registrations here and those in PinPartTools.
 */
using Parts;
using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>
/// The touch front end's part kinds: what Add Components lists, each with its line picture, and the tool made for each
/// tool number. A kind whose
/// tool is not made here is listed disabled; giving it a tool is one line in <see cref="Register"/>.
/// </summary>
static class TouchTools
{
    /// <summary>
    /// Tool numbers may repeat: Diode and Zener Diode both use 8, Buzzer and Active Buzzer both 13,
    /// and only Variant tells them apart. PartSamples reads the same numbers, so Make(8, 1)
    /// instantiates the diode template with (DiodeType)1.
    /// </summary>
    public static readonly PartKind[] Kinds =
    [
        new("Breadboard", PartGroup.Boards, Icons.Breadboard, 1),
        new("Power Rail", PartGroup.Boards, Icons.Rail, 2),
        new("Bench Supply", PartGroup.Power, Icons.Battery, 3),
        new("9 V Battery", PartGroup.Power, Icons.Battery, 4),
        new("Resistor", PartGroup.Passive, Icons.Resistor, 6),
        new("Capacitor", PartGroup.Passive, Icons.Capacitor, 7),
        new("Inductor", PartGroup.Passive, Icons.Resistor, 10),
        new("Potentiometer", PartGroup.Passive, Icons.Resistor, 11),
        new("Diode", PartGroup.Semiconductors, Icons.Diode, 8),
        new("Zener Diode", PartGroup.Semiconductors, Icons.Diode, 8, Variant: 1),
        new("LED", PartGroup.Semiconductors, Icons.Led, 9),
        new("Transistor", PartGroup.Semiconductors, Icons.Transistor, 12),
        new("Slide Switch", PartGroup.Switches, Icons.Switch, 15),
        new("Push Button", PartGroup.Switches, Icons.Switch, 16),
        new("DIP Switch, 4-way", PartGroup.Switches, Icons.Switch, 17),
        new("DIP Switch, 8-way", PartGroup.Switches, Icons.Switch, 18),
        new("7 Segment Display", PartGroup.DisplaysAndSound, Icons.Segments, 14),
        new("LCD", PartGroup.DisplaysAndSound, Icons.Segments, 20),
        new("Buzzer", PartGroup.DisplaysAndSound, Icons.Speaker, 13),
        new("Active Buzzer", PartGroup.DisplaysAndSound, Icons.Speaker, 13, Variant: 1),
        new("Chips", PartGroup.Chips, Icons.Chip, 19),
        new("Microcontroller Board", PartGroup.Chips, Icons.Chip, 21),
        new("Jumper Wire", PartGroup.Other, Icons.Route, 5),
        new("Label", PartGroup.Other, Icons.Tag, 22),
    ];

    /// <summary>Makes the touch tools and registers each at its tool number.</summary>
    public static void Register(MenuOperations shell, ToolContext context)
    {
        shell.Register(1, new BreadboardBodyMobileTool(context, new BreadboardTemplate()));
        shell.Register(2, new PowerRailMobileTool(context, new PowerRailTemplate()));
        // Each delegate passed below stays bound to its one template, so all parts a tool makes
        // through it come from that instance.
        var bench = new BenchSupplyTemplate();
        var battery = new BatteryTemplate();
        shell.Register(3, new PowerSupplyMobileTool(context, bench.Instantiate, "DC 12V Power Supply"));
        shell.Register(4, new PowerSupplyMobileTool(context, battery.Instantiate, "9V Battery"));
        // The tools below need the bar's Properties as well, so the context must hold an
        // EditButtons; another implementation would throw here, with only tools 1 to 4 registered.
        var bar = (EditButtons)context.EditBar;
        shell.Register(5, new JumperWireMobileTool(context, bar, bar.Properties, new JumperWireTemplate()));
        shell.Register(6, new ResistorMobileTool(context, bar, bar.Properties, new ResistorTemplate()));
        shell.Register(7, new CapacitorMobileTool(context, bar, bar.Properties, new CapacitorTemplate()));
        shell.Register(8, new DiodeMobileTool(context, bar, bar.Properties, new DiodeTemplate()));
        shell.Register(9, new LEDMobileTool(context, bar, bar.Properties, new LEDTemplate()));
        shell.Register(22, new LabelTool(context, new LabelTemplate()));
        // Adds 10 to 18, 20 and 21, which with the numbers registered here covers every kind in
        // the list.
        PinPartTools.Register(shell, context);
        // The workspace must already have a parent, since the byte editor and chip picker are
        // added as its siblings.
        var panels = shell.Workspace.Parent!;
        var bytes = panels.Add(new EEPROMEditor(context.Loop, context.Device.Data, context.Device.Haptics));
        // The initializer runs after the constructor, but the editor was added earlier still, so
        // the picker follows it among the children.
        shell.Register(19, new ICMobileTool(context, bytes) { Picker = panels.Add(new ChipPicker()) });
    }
}
