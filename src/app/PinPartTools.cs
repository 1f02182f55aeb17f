using Parts;
using Platform;
using Shell;
using Simulation;
using Tools;

namespace App;

/// <summary>
/// The touch tools of the parts that stand on pins, other than the chips: each at its tool number, with its template.
/// Parts without a property panel (the switches, the push button, the microcontroller board) are served by the pin
/// tool itself.
/// </summary>
static class PinPartTools
{
    public static void Register(MenuOperations shell, ToolContext context)
    {
        var device = context.Device;
        shell.Register(10, new InductorTool(context, new InductorTemplate()));
        shell.Register(11, new PotentiometerTool(context, new PotentiometerTemplate()));
        shell.Register(12, new TransistorMobileTool(context, new TransistorTemplate()));
        shell.Register(13, new PassiveBuzzerTool(context, new BuzzerTemplate(device.Loop, device.Audio)));
        shell.Register(14, new SSDTool(context, new SevenSegDisplayTemplate()));
        shell.Register(15, Plain(context, new SlideSwitchTemplate().Instantiate));
        shell.Register(16, Plain(context, new TactileSwitchTemplate().Instantiate));
        shell.Register(17, Plain(context, new DIPSwitchTemplate(DipswitchSize.Four).Instantiate));
        shell.Register(18, Plain(context, new DIPSwitchTemplate(DipswitchSize.Eight).Instantiate));
        shell.Register(20, new HD44780Tool(context, new HD44780Template(device.Loop)));
        shell.Register(21, Plain(context, new ArduinoTemplate(device.Loop).Instantiate));
    }

    static PinBasedMobileTool Plain(ToolContext context, Func<Scene, SceneObject?, BaseComponent> make) => new(context, make);
}
