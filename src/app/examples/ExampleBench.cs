using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace App;

/// <summary>
/// Lays out an example design in the open workspace as a user would place it: boards and rails, a supply on the
/// bench, parts seated in holes named by row letter and column number, and labels. Every part is registered under
/// an identity drawn from a fixed seed, so that the same code writes the same file.
/// </summary>
sealed class ExampleBench(Device device, SceneObject parts)
{
    /// <summary>Depth of the near edge of the bench that labels sit on, millimetres from the board's centre.</summary>
    public const float LabelRow = -30;

    readonly Random identities = new(7);
    readonly List<WireRun> runs = [];
    // The chips and the display, boxes on the board that wires pass over; a box round a part with leads or a round
    // body would be far larger than the part.
    readonly List<BaseComponent> standing = [];
    readonly Scene scene = device.Scene;
    readonly BreadboardTemplate boards = new();
    readonly PowerRailTemplate rails = new();
    readonly BenchSupplyTemplate supplies = new();
    readonly BatteryTemplate batteries = new();
    readonly DiodeTemplate diodes = new();
    readonly InductorTemplate inductors = new();
    readonly DIPSwitchTemplate dip8s = new(DipswitchSize.Eight);
    readonly JumperWireTemplate wires = new();
    readonly ResistorTemplate resistors = new();
    readonly CapacitorTemplate capacitors = new();
    readonly LEDTemplate leds = new();
    readonly TactileSwitchTemplate buttons = new();
    readonly SlideSwitchTemplate slides = new();
    readonly PotentiometerTemplate pots = new();
    readonly TransistorTemplate transistors = new();
    readonly DIPSwitchTemplate dips = new(DipswitchSize.Four);
    readonly SevenSegDisplayTemplate displays = new();
    readonly HD44780Template lcds = new(device.Loop);
    readonly ArduinoTemplate arduinos = new(device.Loop);
    readonly BuzzerTemplate buzzers = new(device.Loop, device.Audio);
    readonly LabelTemplate labels = new();

    /// <summary>A breadboard with its centre at a point of the bench.</summary>
    public BreadboardBody Board(float x = 0, float z = 0) => Host(boards.Instantiate(scene, parts), x, z);

    /// <summary>A power rail with its centre at a point of the bench; 22.55 from a board's centre it lies along the board.</summary>
    public PowerRail Rail(float x = 0, float z = 22.55f) => Host(rails.Instantiate(scene, parts), x, z);

    T Host<T>(T host, float x, float z) where T : TiePointHost
    {
        host.ProcessVarData([NextId(), new Vector3(x, 0, z), Quaternion.Identity]);
        return Register(host);
    }

    /// <summary>A hole of a board by its row letter (A to J) and column (1 to 63).</summary>
    public static TiePoint Hole(BreadboardBody board, char row, int column)
    {
        var id = row <= 'E'
            ? BreadboardBody.row * (column - 1) + ('E' - row)
            : BreadboardBody.row * BreadboardBody.col + BreadboardBody.row * (column - 1) + ('J' - row);
        return board.FindTiePoint(id) ?? throw new ArgumentOutOfRangeException(nameof(column), $"No hole {row}{column}.");
    }

    /// <summary>A hole as the examples name it: a board's by row and column, a rail's by its number.</summary>
    public static string Name(TiePoint hole)
    {
        if (hole.parent is not BreadboardBody)
            return "rail hole " + hole.id;
        int half = BreadboardBody.row * BreadboardBody.col, id = hole.id % half;
        return $"{(char)((hole.id < half ? 'E' : 'J') - id % BreadboardBody.row)}{id / BreadboardBody.row + 1}";
    }

    /// <summary>The hole of a rail's positive or negative line nearest along the rail to another hole.</summary>
    public static TiePoint Plus(PowerRail rail, TiePoint beside) => Nearest(rail.nodes![0], beside);

    public static TiePoint Minus(PowerRail rail, TiePoint beside) => Nearest(rail.nodes![1], beside);

    static TiePoint Nearest(Node line, TiePoint beside) =>
        line.tiePoints.MinBy(h => MathF.Abs(h.WorldPosition.X - beside.WorldPosition.X))!;

    /// <summary>The bench supply, switched on at a voltage, its leads in two holes of a rail.</summary>
    public PowerSupply Supply(float volts, TiePoint plus, TiePoint minus, float x = -60, float z = 80) =>
        Ground(supplies.Instantiate(scene, parts), volts, plus, minus, x, z);

    /// <summary>The 9 V battery on the bench, its leads in two holes.</summary>
    public PowerSupply Battery(TiePoint plus, TiePoint minus, float x, float z) => Ground(batteries.Instantiate(scene, parts), 9, plus, minus, x, z);

    PowerSupply Ground(PowerSupply supply, float volts, TiePoint plus, TiePoint minus, float x, float z)
    {
        supply.ProcessVarData([NextId(), new Vector3(x, 0, z), Quaternion.Identity, true, volts, new[] { new TiePointID(plus), new TiePointID(minus) }]);
        return Register(supply);
    }

    /// <summary>A jumper wire from hole to hole, in a colour of the stored wire colours (0 red, 1 black, 2 blue ...),
    /// laid with the others by <see cref="LayWires"/>; it runs straight, or bends over the holes given in turn.</summary>
    public void Wire(TiePoint from, TiePoint to, int colour, params TiePoint[] via) => runs.Add(new WireRun(from, to, colour, via));

    /// <summary>Lays the wires asked for as a careful person lays them on a real board: flat where nothing is in the
    /// way, over the top of a chip they cross, and where two cross, the one that passes over the other's end (or else
    /// the longer) lies a tier above it, so that no wire runs through another.</summary>
    public void LayWires()
    {
        var laid = runs.Select(r => wires.Instantiate(scene, r.Colour, parts)).ToArray();
        if (laid.Length == 0)
            return;
        var (lifts, slopes) = WireLayers.Lay(runs, standing, laid[0].wireHeight);
        for (var i = 0; i < runs.Count; i++)
        {
            var (from, to, colour, via) = runs[i];
            var wire = laid[i];
            var path = Path(wire, from, to);
            var up = Vector3.UnitY * (wire.wireHeight + lifts[i]);
            var course = runs[i].Course.Select(h => h.WorldPosition + up).ToArray();
            // A lifted wire slopes up from an end where nothing is in the way, as a bent wire does, and else rises
            // straight out of the hole.
            course[0] = Slope(course[0], course[1], slopes[2 * i]);
            course[^1] = Slope(course[^1], course[^2], slopes[2 * i + 1]);
            Vector3[] bends = lifts[i] > 0 ? course : course[1..^1];
            path = [path[0], path[1], .. bends, path[2], path[3]];
            Leads(wire, JumperWire.EditRecord(NextId(), path, Holes(from, to), colour, wire.IRating));
        }
        runs.Clear();
    }

    public Resistor Resistor(TiePoint from, TiePoint to, float ohms)
    {
        var resistor = resistors.Instantiate(scene, parts);
        return Leads(resistor, Parts.Resistor.EditRecord(NextId(), Path(resistor, from, to), Holes(from, to), ohms, resistor.maxPower));
    }

    /// <summary>An electrolytic capacitor, its positive lead first.</summary>
    public Capacitor Capacitor(TiePoint plus, TiePoint minus, double farads)
    {
        var capacitor = capacitors.Instantiate(scene, parts);
        var record = Parts.Capacitor.EditRecord(NextId(), Path(capacitor, plus, minus), Holes(plus, minus), farads, capacitor.type, capacitor.trapModel);
        return Leads(capacitor, record);
    }

    /// <summary>An LED of a stored LED colour (0 red, 1 green, 2 yellow, 3 blue, 4 white), anode first.</summary>
    public LED Led(TiePoint anode, TiePoint cathode, int colour = 0)
    {
        var led = leds.Instantiate(scene, colour, parts);
        var record = LED.EditRecord(NextId(), Path(led, anode, cathode), Holes(anode, cathode), led.forwardVoltage, colour, led.maxCurrent);
        return Leads(led, record);
    }

    /// <summary>A rectifier or Zener diode, anode first, with its kind's standard values.</summary>
    public Parts.Diode Diode(TiePoint anode, TiePoint cathode, DiodeType kind)
    {
        var diode = diodes.Instantiate(scene, kind, parts);
        var record = Parts.Diode.EditRecord(NextId(), Path(diode, anode, cathode), Holes(anode, cathode), kind, diode.fV, diode.z, diode.leakage, diode.maxCurrent);
        return Leads(diode, record);
    }

    T Leads<T>(T part, object?[] record) where T : WireComponent
    {
        part.ProcessVarData(record);
        return Register(part);
    }

    // The bend over an end of a lifted wire: a slope's run in plan along the way to the next bend.
    static Vector3 Slope(Vector3 end, Vector3 next, float run)
    {
        var along = next - end;
        along.Y = 0;
        return run > 0 ? end + Vector3.Normalize(along) * run : end;
    }

    // Straight down into each hole and straight across between them, as the tools draw a part from hole to hole.
    static Vector3[] Path(WireComponent part, TiePoint from, TiePoint to)
    {
        Vector3 a = from.WorldPosition, b = to.WorldPosition, up = Vector3.UnitY;
        return [a - up * part.wireDepth, a + up * part.wireHeight, b + up * part.wireHeight, b - up * part.wireDepth];
    }

    static TiePointID[] Holes(TiePoint from, TiePoint to) => [new(from), new(to)];

    public Inductor Inductor(TiePoint firstPin) => Pins(inductors.Instantiate(scene, parts), firstPin);

    /// <summary>A bank of eight switches, all off.</summary>
    public DIPSwitch DipSwitch8(TiePoint firstPin) => Pins(dip8s.Instantiate(scene, parts), firstPin);

    public TactileSwitch Button(TiePoint firstPin) => Pins(buttons.Instantiate(scene, parts), firstPin);

    public SlideSwitch Slide(TiePoint firstPin) => Pins(slides.Instantiate(scene, parts), firstPin);

    /// <summary>A potentiometer of a track resistance, its wiper (pin 1) in the hole and turned to a fraction of
    /// the track.</summary>
    public Potentiometer Potentiometer(TiePoint wiperPin, float wiper, float ohms)
    {
        var pot = pots.Instantiate(scene, parts, wiper);
        pot.maxOhms = ohms;
        pot.SetRatingLabel();
        return Pins(pot, wiperPin);
    }

    public Transistor Transistor(TiePoint firstPin) => Pins(transistors.Instantiate(scene, parts), firstPin);

    /// <summary>A bank of four switches, those numbered (from 1) switched on.</summary>
    public DIPSwitch DipSwitch(TiePoint firstPin, params int[] on)
    {
        var dip = dips.Instantiate(scene, parts);
        foreach (var i in on)
            dip.positions[i - 1] = true;
        return Pins(dip, firstPin);
    }

    public SevenSegDisplay Display(TiePoint firstPin) => Pins(displays.Instantiate(scene, false, parts), firstPin);

    public HD44780 Lcd(TiePoint firstPin) => Pins(lcds.Instantiate(scene, parts), firstPin);

    public Arduino Arduino(TiePoint firstPin) => Pins(arduinos.Instantiate(scene, parts), firstPin);

    public Buzzer Buzzer(TiePoint firstPin, int type) => Pins(buzzers.Instantiate(scene, type, parts), firstPin);

    /// <summary>A chip of the catalogue with its pin 1 in a hole: in row F, a chip straddles the board's channel.</summary>
    public PinComponent Chip(int templateID, TiePoint pin1) => Pins(ChipCatalogue.Template(templateID).Instantiate(scene, parts), pin1);

    /// <summary>A 28C16 holding bytes from address 0 on, the rest blank; wide, it straddles the channel with pin 1 in row G.</summary>
    public EEPROM28C16 Eeprom(TiePoint pin1, ReadOnlySpan<byte> contents)
    {
        var chip = (EEPROM28C16)ChipCatalogue.Template(EepromTemplate).Instantiate(scene, parts);
        contents.CopyTo(chip.eepromData);
        return Pins(chip, pin1);
    }

    /// <summary>The 28C16's place in the chip catalogue.</summary>
    public const int EepromTemplate = 17;

    // The part's first pin goes over the hole; the part's own search then finds a hole for every other pin.
    T Pins<T>(T part, TiePoint firstPin) where T : PinPlacedComponent
    {
        part.node.Position += firstPin.WorldPosition - part.pinRayTrs[0].Position;
        if (!part.PositionValid(firstPin.parent))
            throw new InvalidOperationException($"The {part.componentName} does not fit with its first pin in hole {firstPin.id}.");
        part.CompleteCreate();
        part.identifier = NextId();
        return Register(part);
    }

    /// <summary>A label lying on the bench, its centre at a point.</summary>
    public Label Label(string text, float x = 0, float z = LabelRow)
    {
        var label = labels.Instantiate(scene, parts);
        label.ProcessVarData([NextId(), new Vector3(x, 0, z), Quaternion.Identity, text]);
        return Register(label);
    }

    T Register<T>(T part) where T : BaseComponent
    {
        FileOperations.RegisterComponent(part, part.identifier);
        part.FinishPlacement();
        // A lead sent to a hole that another lead has taken stays out of it; the layout is wrong, not the file.
        if (part.tiePoints is { } holes && Array.IndexOf(holes, null) is var lead and >= 0)
            throw new InvalidOperationException($"Lead {lead} of the {part.componentName} found its hole taken.");
        if (part is PinComponent or SevenSegDisplay)
            standing.Add(part);
        return part;
    }

    Guid NextId()
    {
        Span<byte> bytes = stackalloc byte[16];
        identities.NextBytes(bytes);
        return new Guid(bytes);
    }
}
