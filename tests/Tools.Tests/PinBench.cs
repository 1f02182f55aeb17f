using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Tools.Tests;

/// <summary>
/// The headless workspace with one board and the tools of every pin part (chips, transistor, inductor, potentiometer,
/// buzzer, seven-segment display, switches, LCD, microcontroller board) and of the supply, battery and label, on an
/// edit bar with Properties, and helpers that move the part under the handle by dragging the handle's square.
/// </summary>
sealed class PinBench : IDisposable
{
    public readonly Bench b = new();
    public readonly PropertiesBar bar = new();
    public readonly ToolContext context;
    public readonly ICMobileTool chips;
    public readonly TransistorMobileTool transistors;
    public readonly InductorTool inductors;
    public readonly PotentiometerTool potentiometers;
    public readonly PassiveBuzzerTool buzzers;
    public readonly SSDTool displays;
    public readonly HD44780Tool lcds;
    public readonly PinBasedMobileTool slides, buttons, dip4, dip8, boards;
    public readonly PowerSupplyMobileTool supplies, batteries;
    public readonly LabelTool labels;
    public readonly ByteEditor editor = new();
    public readonly BreadboardBody board;

    /// <summary>The bench with the stand-in byte editor, or with the one that <paramref name="byteEditor"/> makes.</summary>
    public PinBench(Func<Bench, IByteEditor>? byteEditor = null)
    {
        context = new ToolContext(b.device.Device, b.camera, b.shell, bar, b.wires);
        chips = new ICMobileTool(context, byteEditor?.Invoke(b) ?? editor);
        transistors = new TransistorMobileTool(context, new TransistorTemplate());
        inductors = new InductorTool(context, new InductorTemplate());
        potentiometers = new PotentiometerTool(context, new PotentiometerTemplate());
        buzzers = new PassiveBuzzerTool(context, new BuzzerTemplate(b.device.Loop, new AudioMixer()));
        displays = new SSDTool(context, new SevenSegDisplayTemplate());
        lcds = new HD44780Tool(context, new HD44780Template(b.device.Loop));
        slides = new PinBasedMobileTool(context, new SlideSwitchTemplate().Instantiate);
        buttons = new PinBasedMobileTool(context, new TactileSwitchTemplate().Instantiate);
        dip4 = new PinBasedMobileTool(context, new DIPSwitchTemplate(DipswitchSize.Four).Instantiate);
        dip8 = new PinBasedMobileTool(context, new DIPSwitchTemplate(DipswitchSize.Eight).Instantiate);
        boards = new PinBasedMobileTool(context, new ArduinoTemplate(b.device.Loop).Instantiate);
        var bench = new BenchSupplyTemplate();
        var battery = new BatteryTemplate();
        supplies = new PowerSupplyMobileTool(context, (s, p) => bench.Instantiate(s, p), "DC 12V Power Supply");
        batteries = new PowerSupplyMobileTool(context, (s, p) => battery.Instantiate(s, p), "9V Battery");
        labels = new LabelTool(context, new LabelTemplate());
        b.shell.tools[19] = chips;
        b.shell.tools[10] = inductors;
        b.shell.tools[11] = potentiometers;
        b.shell.tools[12] = transistors;
        b.shell.tools[13] = buzzers;
        b.shell.tools[14] = displays;
        b.shell.tools[15] = slides;
        b.shell.tools[16] = buttons;
        b.shell.tools[17] = dip4;
        b.shell.tools[18] = dip8;
        b.shell.tools[20] = lcds;
        b.shell.tools[21] = boards;
        b.shell.tools[3] = supplies;
        b.shell.tools[4] = batteries;
        b.shell.tools[22] = labels;
        IPartTool.Find = id => b.shell.tools.GetValueOrDefault(id) as IPartTool;
        board = b.PlaceBoard(new Vector3(0, 0, 0));
    }

    public void Dispose() => b.Dispose();

    public int Entries => b.history.undoStack.Count;

    /// <summary>A point of the board's top, from its local x and z.</summary>
    public Vector3 OnBoard(float x, float z) => board.node.TransformPoint(new Vector3(x, BoardLook.height, z));

    /// <summary>The centre of a narrow package whose pin 1 is in the column (0 for column 1), across the channel.</summary>
    public Vector3 ChipCentre(DipPackage package, int column) =>
        OnBoard(board.E1Pos.X + board.spacing * column + (package.pinCount / 2 - 1) * DipPackage.pitch / 2, 0);

    /// <summary>The centre of a wide package whose pin 1 is in the column, across the channel in rows G and C.</summary>
    public Vector3 WideChipCentre(DipPackage package, int column) => ChipCentre(package, column) + new Vector3(0, 0, 1.27f);

    /// <summary>The hole that pin i of a narrow package takes with pin 1 in the column: the near row left to right,
    /// then the far row right to left.</summary>
    public int ChipHole(DipPackage package, int column, int pin)
    {
        var perRow = package.pinCount / 2;
        return pin < perRow ? 5 * (BreadboardBody.col + column + pin) + 4 : 5 * (column + perRow - 1 - (pin - perRow));
    }

    /// <summary>A finger drags the handle's square so that the part's origin ends near a world point. The handle
    /// keeps its square under the finger at the square's own height; a second drag corrects for the drop onto the
    /// board.</summary>
    public void MoveTo(BaseComponent part, Vector3 to)
    {
        b.device.Frame();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var delta = (to - part.node.Position) with { Y = 0 };
            if (delta.Length() < 0.6f)
                return;
            b.DragGrip(TransformHandle.Grip.Square, b.Grip(TransformHandle.Grip.Square) + delta);
        }
    }

    public TiePoint Hole(int id) => board.FindTiePoint(id)!;

    /// <summary>The byte editor: records the chip it was opened on, and writes bytes into it as a user would.</summary>
    public sealed class ByteEditor : IByteEditor
    {
        EEPROM28C16? chip;
        ICMobileTool? tool;

        public void DisplayEditor(EEPROM28C16 chip, ICMobileTool tool) => (this.chip, this.tool) = (chip, tool);

        public void Write(int address, byte value)
        {
            chip!.eepromData[address] = value;
            tool!.EEPROMUpdated();
        }
    }
}
