using Platform;
using Shell;
using Tools;

namespace App;

/// <summary>The tool bar's buttons, in groups: the pointer tools, boards, supplies, two-lead parts, parts on pins
/// and switches. Labels have no desktop tool of their own: they come from files and are selected, deleted and undone as
/// any part is. Each button activates its tool as the tool's own button does, and the current tool's
/// button is accented.</summary>
static class DesktopToolButtons
{
    static readonly (int toolID, string name, LineIcon icon)[][] Groups =
    [
        [
            (DesktopToolSet.Selection, "Select", Icons.Pointer),
            (DesktopToolSet.Interaction, "Interact", Icons.Hand),
            (DesktopToolSet.Scope, "Scope", Icons.Activity),
        ],
        [
            (DesktopToolSet.Breadboard, "Breadboard", Icons.Breadboard),
            (DesktopToolSet.PowerRail, "Power rail", Icons.Rail),
        ],
        [
            (DesktopToolSet.BenchSupply, "Bench supply", DesktopIcons.BenchSupply),
            (DesktopToolSet.Battery, "9 V battery", Icons.Battery),
        ],
        [
            (DesktopToolSet.JumperWire, "Jumper wire", Icons.Route),
            (DesktopToolSet.Resistor, "Resistor", Icons.Resistor),
            (DesktopToolSet.Capacitor, "Capacitor", Icons.Capacitor),
            (DesktopToolSet.Diode, "Diode", Icons.Diode),
            (DesktopToolSet.LED, "LED", Icons.Led),
            (DesktopToolSet.Inductor, "Inductor", DesktopIcons.Inductor),
            (DesktopToolSet.Potentiometer, "Potentiometer", DesktopIcons.Potentiometer),
        ],
        [
            (DesktopToolSet.Transistor, "Transistor", Icons.Transistor),
            (DesktopToolSet.Chips, "Chips", Icons.Chip),
            (DesktopToolSet.SevenSegment, "Seven-segment display", Icons.Segments),
            (DesktopToolSet.LCD, "LCD", DesktopIcons.Lcd),
            (DesktopToolSet.Buzzer, "Buzzer", Icons.Speaker),
            (DesktopToolSet.Microcontroller, "Microcontroller board", DesktopIcons.Microcontroller),
        ],
        [
            (DesktopToolSet.SlideSwitch, "Slide switch", Icons.Switch),
            (DesktopToolSet.TactileSwitch, "Push button", DesktopIcons.PushButton),
            (DesktopToolSet.DipSwitch4, "DIP switch, 4-way", DesktopIcons.DipSwitch),
            (DesktopToolSet.DipSwitch8, "DIP switch, 8-way", DesktopIcons.DipSwitch),
        ],
    ];

    public static void Fill(ToolBar bar, UserInterface registry, FrameLoop loop)
    {
        var buttons = new Dictionary<DesktopTool, Button>();
        for (var g = 0; g < Groups.Length; g++)
        {
            if (g > 0)
                bar.AddDivider();
            foreach (var (toolID, name, icon) in Groups[g])
            {
                var tool = registry.Find(toolID) ?? throw new InvalidOperationException(name + " has no desktop tool.");
                buttons[tool] = bar.AddTool(name, icon, tool.OnClick);
            }
        }
        loop.AddFrameStep(() => bar.ShowCurrent(registry.tool is { } t ? buttons.GetValueOrDefault(t) : null));
    }
}
