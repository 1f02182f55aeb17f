/*
 * Extends the headless bench so that designs can be opened by tool number. The constructor makes
 * the templates and tools, stores each tool in the shell's table under its position in the array
 * plus one, and then points IPartTool.Find and the design workspace at that bench. Tests reach the
 * resulting parts through Parts, which filters the shared registry by type.
 */
using Parts;
using Platform;
using Simulation;

namespace Tools.Tests;

/// <summary>
/// The headless workspace with a touch tool at every tool number that places a part, so that designs open through
/// the tools as they do in the app, and helpers that run the circuit by its fixed step.
/// </summary>
sealed class DesignBench : IDisposable
{
    public readonly Bench b = new();
    public readonly PinBench.ByteEditor editor = new();

    public DesignBench()
    {
        var loop = b.device.Loop;
        var wireBar = new TestWireToolBar();
        var panel = new TestPropertyPanel();
        // This context shares the device, camera, shell and wires of b but has its own properties
        // bar; the jumper wire and the two-lead parts below use b.context instead.
        var context = new ToolContext(b.device.Device, b.camera, b.shell, new PropertiesBar(), b.wires);
        // Each template is built once and captured by its tool's lambda, so every part of that
        // kind comes from the same template.
        var bench = new BenchSupplyTemplate();
        var battery = new BatteryTemplate();
        var segments = new SevenSegDisplayTemplate();
        var slide = new SlideSwitchTemplate();
        var button = new TactileSwitchTemplate();
        var dip4 = new DIPSwitchTemplate(DipswitchSize.Four);
        var dip8 = new DIPSwitchTemplate(DipswitchSize.Eight);
        var lcd = new HD44780Template(loop);
        var board = new ArduinoTemplate(loop);
        // The order is the numbering: boards gets 1, rails 2 and ICMobileTool 19. Inserting or
        // moving an entry renumbers those after it, and designs that name tools by number would
        // then open with the wrong ones.
        ToolBase[] tools =
        [
            b.boards,
            b.rails,
            new PowerSupplyMobileTool(context, (s, p) => bench.Instantiate(s, p), "DC 12V Power Supply"),
            new PowerSupplyMobileTool(context, (s, p) => battery.Instantiate(s, p), "9V Battery"),
            new JumperWireMobileTool(b.context, wireBar, panel, new JumperWireTemplate()),
            new ResistorMobileTool(b.context, wireBar, panel, new ResistorTemplate()),
            new CapacitorMobileTool(b.context, wireBar, panel, new CapacitorTemplate()),
            new DiodeMobileTool(b.context, wireBar, panel, new DiodeTemplate()),
            new LEDMobileTool(b.context, wireBar, panel, new LEDTemplate()),
            new InductorTool(context, new InductorTemplate()),
            new PotentiometerTool(context, new PotentiometerTemplate()),
            new TransistorMobileTool(context, new TransistorTemplate()),
            new PassiveBuzzerTool(context, new BuzzerTemplate(loop, new AudioMixer())),
            new PinBasedMobileTool(context, (s, p) => segments.Instantiate(s, false, p)),
            new PinBasedMobileTool(context, (s, p) => slide.Instantiate(s, p)),
            new PinBasedMobileTool(context, (s, p) => button.Instantiate(s, p)),
            new PinBasedMobileTool(context, (s, p) => dip4.Instantiate(s, p)),
            new PinBasedMobileTool(context, (s, p) => dip8.Instantiate(s, p)),
            new ICMobileTool(context, editor),
            new PinBasedMobileTool(context, (s, p) => lcd.Instantiate(s, p)),
            new PinBasedMobileTool(context, (s, p) => board.Instantiate(s, p)),
            new LabelTool(context, new LabelTemplate()),
        ];
        for (var i = 0; i < tools.Length; i++)
            b.shell.tools[i + 1] = tools[i];
        // Find is static, so the bench built last supplies it. A number without a tool, or a tool
        // that is not an IPartTool, gives null.
        IPartTool.Find = id => b.shell.tools.GetValueOrDefault(id) as IPartTool;
        b.files.workspace = new DesignWorkspace(b.context);
    }

    public void Dispose() => b.Dispose();

    /// <summary>The registered parts of a kind, in registry order.</summary>
    public T[] Parts<T>() where T : BaseComponent => [.. FileOperations.AllComponents().OfType<T>()];
}
