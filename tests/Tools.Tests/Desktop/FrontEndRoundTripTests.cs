/*
 * Carries one design through the open and save code of both front ends and compares the files that
 * come out. EveryKind.Lay places the parts, Save writes whatever FileOperations holds at that
 * moment, and Entries turns a saved file into one line of hex per part for comparison. The benches
 * share the static FileOperations and CircuitSimulation, so each bench is disposed before the next
 * one is made, and only the files in the temporary folder pass from one stage to the next.
 */
using System.Numerics;
using Parts;
using Platform;
using Simulation;

namespace Tools.Tests;

/// <summary>A design that holds every kind of part, each away from its defaults, saved by the touch front end, opened
/// and saved by the desktop one, then opened and saved by touch again: every file is the same, byte for byte.</summary>
public sealed class FrontEndRoundTripTests
{
    [Fact]
    public void A_design_with_every_part_kind_goes_touch_desktop_touch_unchanged()
    {
        var folder = Directory.CreateTempSubdirectory("round-trip-").FullName;
        try
        {
            string laid = Path.Combine(folder, "laid.pbd"), touch = Path.Combine(folder, "touch.pbd"),
                desktop = Path.Combine(folder, "desktop.pbd"), again = Path.Combine(folder, "again.pbd");
            using (var t = new DesignBench())
            {
                EveryKind.Lay(t.b.device.Device);
                // The laid file is opened again before the touch file is written, so the baseline
                // has itself come out of a load. The laid file is not part of the comparisons
                // below.
                Save(laid);
                FileOperations.OpenDesign(laid);
                Save(touch);
            }
            // Guards the comparisons against an incomplete design: the distinct tool IDs, sorted,
            // must be exactly 1, 2, 3 and so on up to DesktopToolSet.Label. A kind numbered within
            // that range but not laid out by EveryKind fails here, as does one numbered above it
            // that is laid.
            var kinds = DesignFile.Read(touch).components.Select(c => c.toolID).Distinct().Order();
            Assert.Equal(Enumerable.Range(1, DesktopToolSet.Label), kinds);

            using (var d = new DesktopBench())
            {
                FileOperations.OpenDesign(touch);
                // Seating is checked before the save, because a part that opened without finding
                // its holes could still write out a plausible record.
                Assert.All(FileOperations.AllComponents(), p => Assert.True(p.finished, $"{p.componentName} is not seated"));
                Assert.All(FileOperations.AllComponents(), p => Assert.NotNull(d.registry.Find(p.toolID)));
                // Lets the simulation run before saving, so that any value a tick changes and the
                // file stores would show up as a difference.
                for (var tick = 0; tick < 20; tick++)
                    CircuitSimulation.Sim.TickCall();
                Save(desktop);
            }
            using (new DesignBench())
            {
                FileOperations.OpenDesign(desktop);
                Save(again);
            }

            // The records are compared before the whole files, so a failure names the tool ID that
            // differs. The desktop file is compared by its records only; the byte comparison is
            // between the two touch saves.
            var expected = Entries(touch);
            Assert.Equal(expected, Entries(desktop));
            Assert.Equal(expected, Entries(again));
            Assert.Equal(File.ReadAllBytes(touch), File.ReadAllBytes(again));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The design name is the same constant for each save, so it cannot make two files differ.
    /// </summary>
    static void Save(string path) => DesignFile.Write(path, new FileOperations.SaveData(FileOperations.AllComponents(), "every kind"));

    // Each part's record on its own, so that a difference names the part kind.
    static string[] Entries(string path) =>
        [.. DesignFile.Read(path).components.Select(c =>
            $"{c.toolID}: {Convert.ToHexString(DesignFile.Encode(new FileOperations.SaveData("one", [c])))}")];

    /// <summary>Lays out one part of every kind, seated in holes as a user would place it, each with values that are
    /// not its kind's defaults.</summary>
    static class EveryKind
    {
        public static void Lay(Device device)
        {
            var scene = device.Scene;
            var loop = device.Loop;
            var pins = scene.CreateObject("Every kind");
            // Boards and rail come first because Hole looks up their tie points, and those
            // positions decide where the later parts go. The three boards lie 70 apart along z.
            BreadboardBody first = Board(0), second = Board(70), third = Board(140);
            var rail = Register(new PowerRailTemplate().Instantiate(scene, pins), TiePointHost.EditRecord(Guid.NewGuid(), new Vector3(0, 0, 162.55f), Quaternion.Identity));

            var dip8 = new DIPSwitchTemplate(DipswitchSize.Eight).Instantiate(scene, pins);
            dip8.positions[2] = true;
            // Hole F1 works out as index BreadboardBody.row * BreadboardBody.col + 4: rows F to J
            // use the second half of the board's tie points, and within a column J is 0 and F is
            // 4. Rows A to E use the first half, with E as 0 and A as 4.
            Seat(dip8, Hole(first, 'F', 1));
            Seat(ChipCatalogue.Template((int)_74Model._00).Instantiate(scene, pins), Hole(first, 'F', 10));
            Seat(ChipCatalogue.Template(16).Instantiate(scene, pins), Hole(first, 'F', 18));
            Seat(ChipCatalogue.Template(23).Instantiate(scene, pins), Hole(first, 'F', 23));
            var eeprom = (EEPROM28C16)ChipCatalogue.Template(17).Instantiate(scene, pins);
            // One changed byte is enough to tell this memory from an untouched one after the round
            // trip.
            eeprom.eepromData[7] = 0x5A;
            Seat(eeprom, Hole(first, 'G', 33));
            Seat(new SevenSegDisplayTemplate().Instantiate(scene, true, pins), Hole(first, 'G', 47));
            var dip4 = new DIPSwitchTemplate(DipswitchSize.Four).Instantiate(scene, pins);
            dip4.positions[0] = true;
            Seat(dip4, Hole(first, 'F', 55));
            Seat(new InductorTemplate().Instantiate(scene, pins), Hole(first, 'A', 2));
            Seat(new PotentiometerTemplate().Instantiate(scene, pins, 0.3f), Hole(first, 'A', 20));

            Seat(new ArduinoTemplate(loop).Instantiate(scene, pins), Hole(second, 'G', 10));
            Seat(new TactileSwitchTemplate().Instantiate(scene, pins), Hole(second, 'F', 30));
            Seat(new BuzzerTemplate(loop, new AudioMixer()).Instantiate(scene, 1, pins), Hole(second, 'I', 40));
            var transistor = new TransistorTemplate().Instantiate(scene, pins);
            transistor.type = 1;
            Seat(transistor, Hole(second, 'A', 50));
            var slide = new SlideSwitchTemplate().Instantiate(scene, pins);
            slide.pos = 1;
            Seat(slide, Hole(second, 'A', 56));
            Seat(new HD44780Template(loop).Instantiate(scene, pins), Hole(third, 'A', 5));

            // Leads works out the identifier, the path points and the two hole IDs; the lambda
            // adds the values that belong to this kind and returns the record in the order its
            // EditRecord gives.
            Leads(new ResistorTemplate().Instantiate(scene, pins), Hole(third, 'J', 30), Hole(third, 'J', 34),
                (id, p, h) => Resistor.EditRecord(id, p, h, 4700, 0.5f));
            Leads(new CapacitorTemplate().Instantiate(scene, pins), Hole(third, 'J', 36), Hole(third, 'J', 38),
                (id, p, h) => Capacitor.EditRecord(id, p, h, 4.7e-9, 1, true));
            Leads(new DiodeTemplate().Instantiate(scene, DiodeType.Zener, pins), Hole(third, 'J', 40), Hole(third, 'J', 44),
                (id, p, h) => Parts.Diode.EditRecord(id, p, h, DiodeType.Zener, 0.7f, 3.3f, 1e-6f, 0.5f));
            Leads(new LEDTemplate().Instantiate(scene, 3, pins), Hole(third, 'J', 46), Hole(third, 'J', 48),
                (id, p, h) => LED.EditRecord(id, p, h, 3.1f, 3, 0.02f));
            // This wire joins two different hosts, a board and the rail, so its record holds tie
            // points with different parents.
            Leads(new JumperWireTemplate().Instantiate(scene, 5, pins), Hole(third, 'J', 50), Hole(rail, 0, 40),
                (id, p, h) => JumperWire.EditRecord(id, p, h, 5, 2));

            // One supply is on at 7.5 V and the other off at 9 V, so both states of the switch go
            // through the files.
            Supply(new BenchSupplyTemplate().Instantiate(scene, pins), new Vector3(-60, 0, 230), true, 7.5f, Hole(rail, 0, 2), Hole(rail, 1, 2));
            Supply(new BatteryTemplate().Instantiate(scene, pins), new Vector3(60, 0, 230), false, 9, Hole(third, 'H', 60), Hole(third, 'H', 62));
            // The text includes a comma and an angle bracket, so those characters have to survive
            // saving and loading too.
            Register(new LabelTemplate().Instantiate(scene, pins), [Guid.NewGuid(), new Vector3(0, 0, -40), Quaternion.Identity, "Every kind, a < b"]);

            BreadboardBody Board(float z) =>
                Register(new BreadboardTemplate().Instantiate(scene, pins), TiePointHost.EditRecord(Guid.NewGuid(), new Vector3(0, 0, z), Quaternion.Identity));
        }

        static T Register<T>(T part, object?[] record) where T : BaseComponent
        {
            // The record goes in first: this method assigns no identifier itself, so the one it
            // registers the part under has to come from the record, whose first entry is a new
            // Guid.
            part.ProcessVarData(record);
            FileOperations.RegisterComponent(part, part.identifier);
            part.FinishPlacement();
            return part;
        }

        // The first pin goes over the hole; the part's own search finds a hole for every other pin.
        static T Seat<T>(T part, TiePoint firstPin) where T : PinPlacedComponent
        {
            // Moves the whole part by the gap between the hole and the first pin, leaving its
            // rotation alone. With the pin at x = 4 and the hole at x = 10, the node moves by 6.
            part.node.Position += firstPin.WorldPosition - part.pinRayTrs[0].Position;
            Assert.True(part.PositionValid(firstPin.parent), $"The {part.componentName} does not fit with its first pin in hole {firstPin.id}.");
            part.CompleteCreate();
            // No record is applied on this path, so the identifier is assigned by hand, and before
            // registration, which takes it as the key.
            part.identifier = Guid.NewGuid();
            FileOperations.RegisterComponent(part, part.identifier);
            part.FinishPlacement();
            return part;
        }

        // Straight down into each hole and across between them, as the tools draw a part from hole to hole.
        static void Leads(WireComponent part, TiePoint from, TiePoint to, Func<Guid, Vector3[], TiePointID?[], object?[]> record)
        {
            Vector3 a = from.WorldPosition, b = to.WorldPosition, up = Vector3.UnitY;
            // Four points make the path: below the first hole, above it, above the second, below
            // the second. For holes at height 0 with depth d and height h, the y values are -d, h,
            // h, -d. The hole IDs follow the same order as the path ends.
            Register(part, record(Guid.NewGuid(), [a - up * part.wireDepth, a + up * part.wireHeight, b + up * part.wireHeight, b - up * part.wireDepth],
                [new TiePointID(from), new TiePointID(to)]));
        }

        /// <summary>
        /// The entries are positional: identifier, position, rotation, switch state, voltage, then
        /// the two hole IDs with plus before minus. Swapping any of them would feed the wrong value
        /// to ProcessVarData.
        /// </summary>
        static void Supply(PowerSupply supply, Vector3 at, bool on, float volts, TiePoint plus, TiePoint minus) =>
            Register(supply, [Guid.NewGuid(), at, Quaternion.Identity, on, volts, new[] { new TiePointID(plus), new TiePointID(minus) }]);

        // A board hole by its row letter (A to J) and column (1 to 63).
        static TiePoint Hole(BreadboardBody board, char row, int column) => board.FindTiePoint(row <= 'E'
            ? BreadboardBody.row * (column - 1) + ('E' - row)
            : BreadboardBody.row * (BreadboardBody.col + column - 1) + ('J' - row))!;

        // A hole of a rail's line (0 positive, 1 negative).
        static TiePoint Hole(PowerRail rail, int line, int index) => rail.nodes![line].tiePoints[index];
    }
}
