/*
 * Builds the desktop tools around one shared kit and registers each under its fixed number, all in
 * the constructor. Most tools are reachable afterwards only through the registry; those that other
 * code needs directly are also kept in properties. Part templates are made once here and handed to
 * their tool, either whole or as a delegate that makes a part from a scene and a parent.
 */
using Parts;
using Platform;
using Simulation;

namespace Tools;

/// <summary>
/// Makes every desktop tool and registers it at the <c>toolID</c> that design files store, the same number the touch
/// front end gives the same part kind, so that a design opens in both. The desktop shell binds its tool bar buttons
/// to <see cref="UserInterface.SetTool(int)"/> with these numbers.
/// </summary>
public sealed class DesktopToolSet
{
    /// <summary>
    /// Changing a number breaks stored designs, because CompleteCreate writes it into each new
    /// part's toolID. Selection must stay 0: the kit and the tools return to it with a literal
    /// SetTool(0).
    /// </summary>
    public const int Selection = 0, Breadboard = 1, PowerRail = 2, BenchSupply = 3, Battery = 4, JumperWire = 5, Resistor = 6,
        Capacitor = 7, Diode = 8, LED = 9, Inductor = 10, Potentiometer = 11, Transistor = 12, Buzzer = 13, SevenSegment = 14,
        SlideSwitch = 15, TactileSwitch = 16, DipSwitch4 = 17, DipSwitch8 = 18, Chips = 19, LCD = 20, Microcontroller = 21,
        Label = 22, Interaction = 23, Scope = 24;

    /// <summary>
    /// One more than the highest number, as the numbers run from 0 to 24 without a gap.
    /// </summary>
    public const int ToolCount = 25;

    public DesktopToolSet(DesktopKit kit, IScopeWindow scopeWindow, AudioMixer mixer)
    {
        var registry = kit.Registry;
        var loop = kit.Context.Loop;
        // The assignment inside the call stores the tool in its property and registers that same
        // instance.
        registry.Register(Selection, SelectionTool = new SelectionTool(kit));
        var breadboards = new BreadboardTemplate();
        var rails = new PowerRailTemplate();
        var benchSupplies = new BenchSupplyTemplate();
        var batteries = new BatteryTemplate();
        // Both board tools run the same code and differ in heading and delegate; BoardTool passes
        // the scene and the base area as s and p.
        registry.Register(Breadboard, new BoardTool(kit, "Breadboard", (s, p) => breadboards.Instantiate(s, p)));
        registry.Register(PowerRail, new BoardTool(kit, "Power rail", (s, p) => rails.Instantiate(s, p)));
        registry.Register(BenchSupply, new SupplyTool(kit, "Bench supply", (s, p) => benchSupplies.Instantiate(s, p)));
        registry.Register(Battery, new SupplyTool(kit, "9 V battery", (s, p) => batteries.Instantiate(s, p)));
        registry.Register(JumperWire, new WiringTool(kit, new JumperWireTemplate()));
        registry.Register(Resistor, new ResistorTool(kit, new ResistorTemplate()));
        registry.Register(Capacitor, new CapacitorTool(kit, new CapacitorTemplate()));
        registry.Register(Diode, new DiodeTool(kit, new DiodeTemplate()));
        registry.Register(LED, new LEDTool(kit, new LEDTemplate()));
        // The template is created once, when the delegate is formed, so each inductor comes from
        // the same template instance.
        registry.Register(Inductor, Plain(kit, "Inductor", new InductorTemplate().Instantiate));
        var potentiometers = new PotentiometerTemplate();
        registry.Register(Potentiometer, Plain(kit, "Potentiometer", (s, p) => potentiometers.Instantiate(s, p)));
        registry.Register(Transistor, new TransistorTool(kit, new TransistorTemplate()));
        registry.Register(Buzzer, new BuzzerTool(kit, new BuzzerTemplate(loop, mixer)));
        registry.Register(SevenSegment, new SevenSegmentTool(kit, new SevenSegDisplayTemplate()));
        registry.Register(SlideSwitch, new SwitchTool(kit, "Slide switch", new SlideSwitchTemplate().Instantiate));
        registry.Register(TactileSwitch, new SwitchTool(kit, "Push button", new TactileSwitchTemplate().Instantiate));
        registry.Register(DipSwitch4, Plain(kit, "DIP switch, 4-way", new DIPSwitchTemplate(DipswitchSize.Four).Instantiate));
        registry.Register(DipSwitch8, Plain(kit, "DIP switch, 8-way", new DIPSwitchTemplate(DipswitchSize.Eight).Instantiate));
        registry.Register(Chips, ChipTool = new ICTool(kit));
        registry.Register(LCD, Plain(kit, "LCD", new HD44780Template(loop).Instantiate));
        // The editor has to exist before the microcontroller tool, which takes it as an argument.
        // Without an interface root it is still created and passed on, but is added to no panel.
        CodeEditor = new CodeEditor();
        kit.Ui?.Content.Add(CodeEditor);
        registry.Register(Microcontroller, new ArduinoTool(kit, new ArduinoTemplate(loop), CodeEditor));
        registry.Register(Label, new KeptKindTool(kit, new LabelTemplate().Instantiate));
        registry.Register(Interaction, InteractionTool = new InteractionTool(kit));
        registry.Register(Scope, ScopeTool = new ScopeTool(kit, scopeWindow));
    }

    /// <summary>
    /// For kinds that need no settings of their own: BoardMountedTool is used directly, with only a
    /// heading and a delegate.
    /// </summary>
    static BoardMountedTool Plain(DesktopKit kit, string heading, Func<Scene, SceneObject?, BaseComponent> make) => new(kit, heading, make);

    public SelectionTool SelectionTool { get; }
    public ICTool ChipTool { get; }
    public CodeEditor CodeEditor { get; }
    public InteractionTool InteractionTool { get; }
    public ScopeTool ScopeTool { get; }
}
